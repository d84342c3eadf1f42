namespace Roadside.Game.Station;

/// <summary>Keeps a world-space board turned towards the player's camera, so a timer ring reads from any side.</summary>
public sealed class FaceCamera : Component
{
    protected override void LateUpdate()
    {
        var camera = GameManager.INSTANCE?.MainCamera;
        if (camera is null) return;
        var away = Transform.Position - camera.Transform.Position;
        if (away.LengthSquared() > 1e-6f) Transform.Rotation = Mathx.LookRotation(away, Vector3.UnitY);
    }
}
