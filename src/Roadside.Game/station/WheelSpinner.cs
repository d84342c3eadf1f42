namespace Roadside.Game.Station;

/// <summary>Turns a wheel about its axle every frame while enabled; a stopped car disables it.</summary>
public sealed class WheelSpinner : Component
{
    /// <summary>Degrees per second about the local x axis (the axle).</summary>
    public float DegreesPerSecond = 360f;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(DegreesPerSecond * Time.DeltaTime, 0f, 0f));
    }
}
