namespace Roadside.Game.Frontend;

/// <summary>
/// A level tile's look by its state, read as the list opens: done (a tick, the colour dimmed), the
/// one to play next (full colour, "Next") or locked (the list's lock cover). A press on a locked
/// tile shakes it and says which level opens it.
/// </summary>
public sealed class LevelTile : Component
{
    private const float ShakeSeconds = 0.4f;

    public int Level;
    public bool IsWash;
    public Image? Face;
    public Color Open;
    public GameObject? DoneBadge;
    public GameObject? NextBadge;
    public RectTransform? Body;
    /// <summary>The list's line under the tiles, where the lock's answer shows.</summary>
    public Text? Message;

    [NotCopied] private float shakeLeft;
    [NotCopied] private float restX;
    [NotCopied] private bool resting;

    public int Unlocked => PlayerPrefs.GetInt(IsWash ? PrefKeys.TotalLevelsUnlockedWash : PrefKeys.TotalLevelsUnlocked, 0);

    public bool IsLocked => Level > Unlocked;

    protected override void OnEnable()
    {
        int unlocked = Unlocked;
        bool done = Level < unlocked;
        if (Face is not null) Face.Color = done ? new Color(Open.R * 0.62f, Open.G * 0.62f, Open.B * 0.62f, Open.A) : Open;
        DoneBadge?.SetActive(done);
        NextBadge?.SetActive(Level == unlocked);
    }

    /// <summary>Bound after the list's own handler: a locked tile answers instead of doing nothing.</summary>
    public void Pressed()
    {
        if (!IsLocked) return;
        if (Message is not null) Message.Content = "Level " + (Level + 1) + " is locked: finish level " + (Unlocked + 1) + " first.";
        if (Body is null) return;
        if (!resting)
        {
            restX = Body.AnchoredPosition.X;
            resting = true;
        }
        shakeLeft = ShakeSeconds;
    }

    protected override void Update()
    {
        if (shakeLeft <= 0f || Body is null) return;
        shakeLeft = MathF.Max(0f, shakeLeft - Time.UnscaledDeltaTime);
        float t = ShakeSeconds - shakeLeft;
        float swing = shakeLeft <= 0f ? 0f : MathF.Sin(t * 50f) * 10f * (shakeLeft / ShakeSeconds);
        Body.AnchoredPosition = new Vector2(restX + swing, Body.AnchoredPosition.Y);
    }
}
