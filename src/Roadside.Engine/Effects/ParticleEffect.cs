using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// A small emitter: particles leave the object's position in a cone around its forward axis,
/// fall with gravity, fade to <see cref="EndColor"/> and die. The pool is fixed at
/// <see cref="MaxParticles"/>; nothing is allocated while it runs. Runs on scaled time.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const float MaxStep = 1f / 30f;
    private const float GravityAcceleration = 9.81f;

    public float EmissionRate = 20f;
    /// <summary>Particles emitted at once when the effect starts.</summary>
    public int Burst;
    public float Lifetime = 1f;
    public float StartSpeed = 2f;
    public float StartSize = 0.15f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    /// <summary>Multiple of the engine's gravity; 0 floats, 1 falls like a stone.</summary>
    public float Gravity;
    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float SpreadAngle = 25f;
    public bool Looping = true;
    /// <summary>Seconds of emission of one cycle; a non-looping effect stops emitting after it.</summary>
    public float Duration = 5f;
    public bool PlayOnAwake = true;
    public int MaxParticles = 200;

    [NotCopied] private Particle[] pool = [];
    [NotCopied] private int count;
    [NotCopied] private bool playing;
    [NotCopied] private bool emitting;
    [NotCopied] private float time;
    [NotCopied] private float emitDebt;
    [NotCopied] private Rng? rng;
    [NotCopied] private List<ParticleEffect>? family;

    public bool IsPlaying => playing;
    public bool IsEmitting => playing && emitting;
    /// <summary>Seconds since the effect started (or was restarted).</summary>
    public float Time => time;
    public int ParticleCount => count;

    /// <summary>The live particles, oldest first; valid until the effect next moves.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    /// <summary>Showing the object starts the effect afresh when it plays on awake.</summary>
    protected internal override void OnEnable()
    {
        RenderRegistry.Add(RenderRegistry.Of(this).ParticleEffects, this);
        if (PlayOnAwake) Play(false);
    }

    /// <summary>Hiding the object ends the effect and its particles.</summary>
    protected internal override void OnDisable()
    {
        RenderRegistry.Of(this).ParticleEffects.Remove(this);
        playing = false;
        emitting = false;
        count = 0;
    }

    protected internal override void Update()
    {
        if (playing) Advance(Engine.Time.DeltaTime);
    }

    /// <summary>Starts emitting from the start of a cycle; an effect already emitting goes on.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            ForFamily(static (p, _) => p.Play(false), 0f);
            return;
        }
        EnsurePool();
        if (playing && emitting) return;
        // A stopped cycle starts over; particles still alive from it stay.
        time = 0f;
        emitDebt = 0f;
        playing = true;
        emitting = true;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren)
        {
            ForFamily(clear ? static (p, _) => p.Stop(false, true) : static (p, _) => p.Stop(false, false), 0f);
            return;
        }
        emitting = false;
        if (clear) Clear(false);
        if (count == 0) playing = false;
    }

    public void Clear(bool withChildren = true)
    {
        if (withChildren)
        {
            ForFamily(static (p, _) => p.Clear(false), 0f);
            return;
        }
        count = 0;
    }

    /// <summary>
    /// Moves the effect on by <paramref name="seconds"/> at once, whatever the time scale (a sparkle kept
    /// moving during a pause). A stopped effect starts; <paramref name="restart"/> begins from nothing.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (withChildren)
        {
            ForFamily(restart ? static (p, s) => p.Simulate(s, false, true) : static (p, s) => p.Simulate(s, false, false), seconds);
            return;
        }
        EnsurePool();
        if (restart)
        {
            count = 0;
            playing = false;
        }
        if (!playing) Play(false);
        Advance(seconds);
    }

    /// <summary>Emits <paramref name="n"/> particles now at the object's position.</summary>
    public void Emit(int n) => Emit(Transform.Position, n);

    /// <summary>Emits <paramref name="n"/> particles now at a world point (a puff at a hit).</summary>
    public void Emit(Vector3 worldPosition, int n)
    {
        EnsurePool();
        var rotation = Transform.Rotation;
        for (int i = 0; i < n; i++) Spawn(worldPosition, rotation);
        if (n > 0) playing = true;
    }

    private void Advance(float seconds)
    {
        if (seconds <= 0f) return;
        while (seconds > 0f)
        {
            float dt = MathF.Min(seconds, MaxStep);
            seconds -= dt;
            Step(dt);
        }
    }

    private void Step(float dt)
    {
        var gravity = new Vector3(0f, -GravityAcceleration * Gravity, 0f);
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            var p = pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.NormalizedAge);
            pool[alive++] = p;
        }
        count = alive;

        if (emitting)
        {
            float emitTime = dt;
            if (!Looping && time + dt > Duration) emitTime = MathF.Max(0f, Duration - time);
            emitDebt += EmissionRate * emitTime;
            int n = (int)emitDebt;
            emitDebt -= n;
            if (n > 0)
            {
                var position = Transform.Position;
                var rotation = Transform.Rotation;
                for (int i = 0; i < n; i++) Spawn(position, rotation);
            }
        }
        time += dt;
        if (Looping && Duration > 0f && time >= Duration) time -= Duration;
        if (!Looping && time >= Duration) emitting = false;
        if (!emitting && count == 0) playing = false;
    }

    private void Spawn(Vector3 position, Quaternion rotation)
    {
        if (count >= pool.Length) return;
        rng ??= new Rng(GameObject.Runtime.Random.NextUInt());
        // A direction inside the cone around +z, turned by the emitter.
        float spread = SpreadAngle * Mathx.Deg2Rad;
        float cosMax = MathF.Cos(spread);
        float z = cosMax + (1f - cosMax) * rng.Value;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float a = rng.Value * MathF.Tau;
        var dir = Vector3.Transform(new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z), rotation);
        pool[count++] = new Particle
        {
            Position = position,
            Velocity = dir * StartSpeed,
            Size = StartSize,
            Color = StartColor,
            Age = 0f,
            Lifetime = Lifetime,
        };
    }

    private void EnsurePool()
    {
        int capacity = Math.Max(1, MaxParticles);
        if (pool.Length != capacity)
        {
            var next = new Particle[capacity];
            count = Math.Min(count, capacity);
            Array.Copy(pool, next, Math.Min(pool.Length, count));
            pool = next;
        }
    }

    private void ForFamily(Action<ParticleEffect, float> call, float seconds)
    {
        family ??= new List<ParticleEffect>(4);
        family.Clear();
        GameObject.GetComponentsInChildren(family);
        for (int i = 0; i < family.Count; i++) call(family[i], seconds);
        family.Clear();
    }
}
