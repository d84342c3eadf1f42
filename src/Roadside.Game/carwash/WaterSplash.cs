/*
 * Emits particles from the hit point of the first enabled painter that has one, at a pace
 * independent of frame rate.
 */
namespace Roadside.Game.CarWash;

/// <summary>Spray bouncing off wherever the running jet meets something.</summary>
public sealed class WaterSplash : Component
{
    public SurfacePainter[] Painters = [];
    public ParticleEffect? Effect;
    public float PerSecond = 90f;

    /// <summary>
    /// Fraction of a particle carried between frames: at 60 frames a second 1.5 fall due, emitting
    /// 1, then 2.
    /// </summary>
    [NotCopied] private float debt;

    protected override void LateUpdate()
    {
        if (Effect is null) return;
        for (int i = 0; i < Painters.Length; i++)
        {
            var p = Painters[i];
            if (!p.IsActiveAndEnabled || !p.HasHitPoint) continue;
            debt += PerSecond * Time.DeltaTime;
            int n = (int)debt;
            if (n <= 0) return;
            debt -= n;
            // A normal nearly parallel to Y can't use Y as up, so Z replaces it.
            Effect.Transform.Rotation = Mathx.LookRotation(p.HitNormal, MathF.Abs(p.HitNormal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            Effect.Emit(p.HitPoint + p.HitNormal * 0.03f, n);
            return;
        }
    }
}
