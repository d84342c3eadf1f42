namespace Roadside.Game.Core;

/// <summary>Hides its object <see cref="DisbleTime"/> scaled seconds after each time it is shown.</summary>
public sealed class TimedHide : Component
{
    public float DisbleTime = 5f;

    [NotCopied] private Action? hide;

    protected override void OnEnable()
    {
        // A delayed call rather than a sequence: banners show every few seconds and this makes no garbage.
        hide ??= Hide;
        Invoke(hide, DisbleTime);
    }

    protected override void OnDisable()
    {
        // Hiding ends the wait, so a later show always starts a fresh one.
        if (hide is not null && !GameObject.ActiveInHierarchy) CancelInvoke(hide);
    }

    private void Hide() => GameObject.SetActive(false);
}
