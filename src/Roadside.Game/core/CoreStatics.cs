namespace Roadside.Game.Core;

/// <summary>Puts every static of this subsystem back to its initial value, as a fresh process would have it.</summary>
internal static class CoreStatics
{
    public static void Reset()
    {
        SaveData.Instance = null;
        SaveDataStudio.Instance = null;
        StoreScriptHandler.storeScript = null;
        SaveFiles.Reset();
        SavePreferences.Reset();
        SceneLoader.SCENELOADER = null;
        SoundManager._SoundManager = null;
    }
}
