namespace Roadside.Game.CarWash;

/// <summary>
/// Water running down a wetted side and dripping off its lower edge for a few seconds after the
/// jet has passed. The spots are a fixed ring, overwritten oldest first, so nothing is made while
/// washing; a roof or a bonnet hit from above sheds no runs. Reduced motion keeps a few drips.
/// </summary>
public sealed class WaterDrips : Component
{
    private const int SpotCount = 12;

    /// <summary>How long a wetted spot goes on dripping, fading out.</summary>
    public float Seconds = 3f;
    /// <summary>Beads a second sliding down from a fresh spot, and drops falling off below it.</summary>
    public float RunsPerSecond = 6f, DropsPerSecond = 5f;
    /// <summary>How often the jet leaves a new spot while it plays over a side.</summary>
    public float SpotEvery = 0.2f;
    public SurfacePainter[] Painters = [];
    /// <summary>Beads sliding down the side below the spot.</summary>
    public ParticleEffect? Runs;
    /// <summary>Drops falling from the side's lower edge.</summary>
    public ParticleEffect? Drops;

    [NotCopied] private readonly Vector3[] tops = new Vector3[SpotCount];
    [NotCopied] private readonly Vector3[] edges = new Vector3[SpotCount];
    [NotCopied] private readonly float[] ages = new float[SpotCount];
    [NotCopied] private readonly float[] runDebt = new float[SpotCount];
    [NotCopied] private readonly float[] dropDebt = new float[SpotCount];
    [NotCopied] private int next;
    [NotCopied] private float sinceSpot = float.MaxValue;
    [NotCopied] private bool started;

    /// <summary>Spots still dripping.</summary>
    public int Dripping
    {
        get
        {
            int n = 0;
            for (int i = 0; i < SpotCount; i++) if (ages[i] < Seconds) n++;
            return n;
        }
    }

    protected override void Awake() => Array.Fill(ages, float.MaxValue);

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (!started)
        {
            // Both fall straight down, whatever way the effects' object faces.
            var down = Mathx.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
            if (Runs is not null) Runs.Transform.Rotation = down;
            if (Drops is not null) Drops.Transform.Rotation = down;
            started = true;
        }
        sinceSpot += dt;
        if (sinceSpot >= SpotEvery) TakeSpot();
        float share = WaterSplash.MotionShare();
        for (int i = 0; i < SpotCount; i++)
        {
            if (ages[i] >= Seconds) continue;
            ages[i] += dt;
            float left = MathF.Max(0f, 1f - ages[i] / Seconds);
            if (Runs is not null)
            {
                runDebt[i] += RunsPerSecond * left * share * dt;
                int n = (int)runDebt[i];
                runDebt[i] -= n;
                for (int k = 0; k < n; k++) Runs.Emit(Vector3.Lerp(tops[i], edges[i], RandomSource.Range(0f, 0.8f)), 1);
            }
            if (Drops is not null)
            {
                dropDebt[i] += DropsPerSecond * left * share * dt;
                int n = (int)dropDebt[i];
                dropDebt[i] -= n;
                if (n > 0) Drops.Emit(edges[i], n);
            }
        }
    }

    // Where the jet plays over an upright side now: the spot, and below it the side's lower edge.
    private void TakeSpot()
    {
        for (int i = 0; i < Painters.Length; i++)
        {
            var p = Painters[i];
            if (!p.IsActiveAndEnabled || p.LastHit is null || !p.HasHitPoint) continue;
            if (p.HitNormal.Y > 0.6f) return;
            var solid = p.LastHit.GetComponent<Collider>();
            if (solid is null) return;
            float bottom = solid.Bounds.Min.Y;
            var off = p.HitNormal * 0.04f;
            tops[next] = p.HitPoint + off;
            edges[next] = new Vector3(p.HitPoint.X, bottom, p.HitPoint.Z) + off;
            ages[next] = 0f;
            runDebt[next] = 0f;
            dropDebt[next] = 0f;
            next = (next + 1) % SpotCount;
            sinceSpot = 0f;
            return;
        }
    }
}
