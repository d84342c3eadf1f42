namespace Roadside.Game.Workshop;

/// <summary>Turns the showroom's stand steadily about the vertical, in game time.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 24f;

    private float yaw;

    protected override void Update()
    {
        yaw = (yaw + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
    }
}
