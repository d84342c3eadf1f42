namespace Roadside.Game.Frontend;

/// <summary>Fades its object's canvas group in on real time; bound to the loader's transition button.</summary>
public sealed class PanelFade : Component
{
    public float Seconds = 0.35f;

    [NotCopied] private CanvasGroup? group;
    [NotCopied] private float elapsed = -1f;

    public void Play()
    {
        group ??= GetComponent<CanvasGroup>() ?? AddCanvasGroup();
        elapsed = 0f;
        group.Alpha = 0f;
    }

    protected override void Update()
    {
        if (elapsed < 0f || group is null) return;
        elapsed += Time.UnscaledDeltaTime;
        float k = Seconds > 0f ? Math.Min(1f, elapsed / Seconds) : 1f;
        group.Alpha = k;
        if (k >= 1f) elapsed = -1f;
    }

    private CanvasGroup AddCanvasGroup() => UiFactory.AddCanvasGroup(GameObject);
}
