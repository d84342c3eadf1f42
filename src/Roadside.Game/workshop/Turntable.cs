namespace Roadside.Game.Workshop;

/// <summary>Turns the showroom's stand steadily about the vertical, in game time.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 24f;

    /// <summary>The stand's heading now; the scene sets where it starts.</summary>
    public float Degrees;

    protected override void Update()
    {
        Degrees = (Degrees + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Mathx.Euler(0f, Degrees, 0f);
    }
}
