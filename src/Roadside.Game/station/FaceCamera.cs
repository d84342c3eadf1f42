namespace Roadside.Game.Station;

/// <summary>Keeps a world-space board turned towards the player's camera, so a timer ring reads from any side.</summary>
public sealed class FaceCamera : Component
{
    /// <summary>Nearer than this the board shrinks with the distance, so up close it keeps the size it has here; 0: never.</summary>
    public float NearDistance;

    [NotCopied] private Vector3 fullScale;
    [NotCopied] private bool scaleKnown;

    protected override void LateUpdate()
    {
        var camera = GameManager.INSTANCE?.MainCamera;
        if (camera is null) return;
        var away = Transform.Position - camera.Transform.Position;
        if (away.LengthSquared() > 1e-6f) Transform.Rotation = Mathx.LookRotation(away, Vector3.UnitY);
        if (NearDistance <= 0f) return;
        if (!scaleKnown)
        {
            fullScale = Transform.LocalScale;
            scaleKnown = true;
        }
        float distance = away.Length();
        Transform.LocalScale = distance < NearDistance ? fullScale * MathF.Max(0.05f, distance / NearDistance) : fullScale;
    }
}
