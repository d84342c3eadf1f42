namespace Roadside.Engine;

/// <summary>
/// A full-screen colour over everything, for cut scenes. <see cref="FadeIn"/> brings the colour in
/// (the picture goes dark), <see cref="FadeOut"/> takes it away again. Fades queue up and play one
/// after the other on real time; between them the screen holds where the last one ended.
/// </summary>
public sealed class ScreenFader : Component
{
    public Color Color = Color.Black;
    /// <summary>Raised each time a queued fade ends.</summary>
    public GameEvent FadeFinished = new();

    [NotCopied] private readonly Queue<Step> queue = new(4);
    [NotCopied] private float alpha;
    [NotCopied] private bool running;
    [NotCopied] private Step currentStep;
    [NotCopied] private float from;
    [NotCopied] private float elapsed;

    /// <summary>0 clear, 1 fully covered; what the renderer draws.</summary>
    public float Alpha => alpha;
    public bool IsFading => running || queue.Count > 0;
    public int QueuedFades => queue.Count + (running ? 1 : 0);

    /// <summary>The first shown fader, for code that does not hold one.</summary>
    public static ScreenFader? Current
    {
        get
        {
            var list = Runtime.Current?.GetSystem<RenderRegistry>()?.Faders;
            return list is { Count: > 0 } ? list[0] : null;
        }
    }

    /// <summary>The shown fader, or a new one on an object of its own in the current scene.</summary>
    public static ScreenFader Ensure() => Current ?? new GameObject("ScreenFader").AddComponent<ScreenFader>();

    public void FadeIn(float seconds) => queue.Enqueue(new Step(1f, seconds));

    public void FadeOut(float seconds) => queue.Enqueue(new Step(0f, seconds));

    /// <summary>Drops the queue and sets the cover at once.</summary>
    public void SetAlpha(float value)
    {
        queue.Clear();
        running = false;
        alpha = Mathx.Clamp01(value);
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(this).Faders, this);

    protected internal override void OnDisable() => RenderRegistry.Of(this).Faders.Remove(this);

    protected internal override void Update() => Advance(Time.UnscaledDeltaTime);

    private void Advance(float dt)
    {
        while (true)
        {
            if (!running)
            {
                if (queue.Count == 0) return;
                currentStep = queue.Dequeue();
                from = alpha;
                elapsed = 0f;
                running = true;
            }
            float length = currentStep.Seconds;
            float left = length - elapsed;
            if (length > 0f && dt < left - 1e-6f)
            {
                elapsed += dt;
                alpha = Mathx.Lerp(from, currentStep.Target, elapsed / length);
                return;
            }
            // This fade ends inside the frame; the rest of the frame goes to the next one.
            dt = Math.Max(0f, dt - Math.Max(0f, left));
            alpha = currentStep.Target;
            running = false;
            FadeFinished.Invoke();
            if (dt <= 0f) return;
        }
    }

    private readonly record struct Step(float Target, float Seconds);
}
