namespace Roadside.Game.MiniGame;

/// <summary>The shopping round's screenshot poses (launch option --pose): the one place of the mini-game that reads the pose, handed the round's canvas.</summary>
internal static class ShopPoseHook
{
    public static void Attach(GameObject canvas)
    {
        if (Application.StartPose is { } pose) canvas.AddComponent<ShopScreenshotPose>().Mode = pose;
    }
}
