using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// The physics-interaction effects layer: the game describes an interaction at a ray hit and this
/// layer answers with a sound and a puff of particles for the interaction's tag, when it has them.
/// Every interaction is also remembered (the last <see cref="HistorySize"/> and a count per tag).
/// </summary>
public sealed class InteractionEffects(Runtime runtime) : IFrameSystem
{
    public const int HistorySize = 64;

    private readonly InteractionRecord[] ring = new InteractionRecord[HistorySize];
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TagEffect> effects = new(StringComparer.Ordinal);
    private int next;
    private GameObject? player;
    private AudioSource? audio;
    private ParticleEffect? puff;

    public static InteractionEffects Current =>
        Runtime.Require().GetSystem<InteractionEffects>() ?? throw new InvalidOperationException("The runtime has no interaction effects layer.");

    public int TotalCount { get; private set; }

    /// <summary>How many interactions of this tag arrived in this run.</summary>
    public int CountOf(string tag) => counts.TryGetValue(tag, out int n) ? n : 0;

    /// <summary>How many of the remembered interactions can be read with <see cref="Recent"/>.</summary>
    public int RecentCount => Math.Min(TotalCount, HistorySize);

    /// <summary>The <paramref name="index"/>-th latest interaction (0 = the last one).</summary>
    public InteractionRecord Recent(int index)
    {
        if ((uint)index >= (uint)RecentCount) throw new ArgumentOutOfRangeException(nameof(index));
        int at = (next - 1 - index + HistorySize * 2) % HistorySize;
        return ring[at];
    }

    /// <summary>The sound (and optional puff colour) played for a tag; the sound's loudness follows the hit's speed.</summary>
    public void SetEffect(string tag, AudioClip? sound, float volume = 1f, Color? puffColor = null, int puffParticles = 6) =>
        effects[tag] = new TagEffect(sound, volume, puffColor, puffParticles);

    public void Interaction(Vector3 point, Vector3 normal, Vector3 velocity, float compositionValue, int priorityOverride,
        GameObject? source, string tag, bool useMaterialComposition)
    {
        tag ??= "";
        ring[next] = new InteractionRecord(point, normal, velocity, compositionValue, priorityOverride, source, tag, useMaterialComposition,
            runtime.Clock.FrameCount);
        next = (next + 1) % HistorySize;
        TotalCount++;
        counts[tag] = CountOf(tag) + 1;

        if (!effects.TryGetValue(tag, out var effect)) return;
        EnsurePlayer();
        if (effect.Sound is not null)
        {
            float loudness = Math.Clamp(velocity.Length(), 0.2f, 1f);
            audio!.Priority = priorityOverride;
            audio.PlayOneShot(effect.Sound, effect.Volume * loudness * Math.Clamp(compositionValue, 0f, 1f));
        }
        if (effect.PuffColor is { } color && effect.PuffParticles > 0)
        {
            puff!.StartColor = color;
            puff.EndColor = color.WithAlpha(0f);
            puff.Transform.Rotation = Mathx.LookRotation(normal.LengthSquared() > 1e-8f ? normal : Vector3.UnitY, Vector3.UnitY);
            puff.Emit(point + normal * 0.02f, effect.PuffParticles);
        }
    }

    /// <summary>A hidden whole-run object carries the shared sound source and puff.</summary>
    private void EnsurePlayer()
    {
        if (player.Alive() && audio.Alive() && puff.Alive()) return;
        runtime.MakeCurrent();
        player = new GameObject("InteractionEffects");
        player.SetActive(false);
        GameObject.DontDestroyOnLoad(player);
        audio = player.AddComponent<AudioSource>();
        puff = player.AddComponent<ParticleEffect>();
        puff.PlayOnAwake = false;
        puff.Looping = false;
        puff.EmissionRate = 0f;
        puff.Lifetime = 0.4f;
        puff.StartSpeed = 1.2f;
        puff.StartSize = 0.06f;
        puff.SpreadAngle = 60f;
        puff.Gravity = 0.3f;
        puff.MaxParticles = 64;
        player.SetActive(true);
    }

    private readonly record struct TagEffect(AudioClip? Sound, float Volume, Color? PuffColor, int PuffParticles);
}
