namespace Roadside.Game.Frontend;

/// <summary>Slow motion on and off.</summary>
public sealed class SlowmoToggler : Component
{
    public void Slowmo(bool slowmo) => Time.TimeScale = slowmo ? 0.25f : 1f;
}
