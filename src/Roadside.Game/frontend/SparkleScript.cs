namespace Roadside.Game.Frontend;

/// <summary>Keeps its particle effect moving on real time while the game crawls at a pause's time scale.</summary>
public sealed class SparkleScript : Component
{
    public ParticleEffect? ps;

    protected override void Start() => ps = GetComponent<ParticleEffect>();

    protected override void Update()
    {
        if (ps is not null && Time.TimeScale < 0.1f) ps.Simulate(Time.UnscaledDeltaTime, true, false);
    }
}
