namespace Roadside.Game.Station;

/// <summary>Turns the bin's lid on its hinge while the bin's animator is in its open state, with a clunk as it opens.</summary>
public sealed class BinLid : Component
{
    public const string OpenState = "Open";

    public Animator? Animator;
    public Transform? Hinge;
    public AudioSource? LidSound;
    public float OpenAngle = -105f;
    public float SwingSeconds = 0.35f;

    [NotCopied] private bool wasOpen;

    protected override void OnEnable()
    {
        wasOpen = false;
        if (Hinge is not null) Hinge.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (Animator is null || Hinge is null) return;
        bool open = Animator.IsInState(OpenState);
        if (open && !wasOpen) LidSound?.Play();
        wasOpen = open;
        float share = open ? Mathx.Clamp01(Animator.StateTime / SwingSeconds) : 0f;
        Hinge.LocalRotation = Mathx.Euler(OpenAngle * share, 0f, 0f);
    }
}
