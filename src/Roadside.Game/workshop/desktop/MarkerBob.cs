namespace Roadside.Game.Workshop;

/// <summary>Bobs and turns a finish point's arrow so the next job catches the eye.</summary>
public sealed class MarkerBob : Component
{
    public float height = 0.12f;
    public float speed = 2.2f;

    [NotCopied] private Vector3 home;
    [NotCopied] private float turned;

    protected override void Awake() => home = Transform.LocalPosition;

    protected override void Update()
    {
        float t = (float)Time.TimeSeconds;
        Transform.LocalPosition = home + new Vector3(0f, MathF.Sin(t * speed) * height, 0f);
        turned = Mathx.Wrap360(turned + 90f * Time.DeltaTime);
        Transform.LocalRotation = Mathx.Euler(180f, turned, 0f);
    }
}
