namespace Roadside.Game.CarWash;

/// <summary>
/// Spray bouncing off wherever the running jet meets something: droplets thrown back off the
/// surface and a softer mist about the spot. Reduced motion keeps a few of them.
/// </summary>
public sealed class WaterSplash : Component
{
    public SurfacePainter[] Painters = [];
    public ParticleEffect? Effect;
    /// <summary>The soft cloud of fine spray at the spot, if any.</summary>
    public ParticleEffect? Mist;
    public float PerSecond = 90f;
    public float MistPerSecond = 24f;

    [NotCopied] private float debt;
    [NotCopied] private float mistDebt;

    /// <summary>The share of the spray that plays under reduced motion.</summary>
    public const float ReducedShare = 0.3f;

    public static float MotionShare() => GameOptions.Current?.ReducedMotion ?? false ? ReducedShare : 1f;

    protected override void LateUpdate()
    {
        if (Effect is null) return;
        for (int i = 0; i < Painters.Length; i++)
        {
            var p = Painters[i];
            if (!p.IsActiveAndEnabled || !p.HasHitPoint) continue;
            float share = MotionShare();
            var at = p.HitPoint + p.HitNormal * 0.03f;
            var facing = Mathx.LookRotation(p.HitNormal, MathF.Abs(p.HitNormal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            if (Mist is not null)
            {
                mistDebt += MistPerSecond * share * Time.DeltaTime;
                int m = (int)mistDebt;
                mistDebt -= m;
                Mist.Transform.Rotation = facing;
                Mist.Emit(at, m);
            }
            debt += PerSecond * share * Time.DeltaTime;
            int n = (int)debt;
            if (n <= 0) return;
            debt -= n;
            Effect.Transform.Rotation = facing;
            Effect.Emit(at, n);
            return;
        }
    }
}
