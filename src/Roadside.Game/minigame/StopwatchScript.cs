namespace Roadside.Game.MiniGame;

/// <summary>
/// The on-screen clock of a game: two turning hands and whole seconds counting up (or down from a
/// start value). It counts only the time the player can use: it stands still while one of
/// <see cref="StandsStillBehind"/> is shown (the opening "Let's go shopping!" pop-up, the help).
/// </summary>
public sealed class StopwatchScript : Component
{
    public GameObject? longPin;
    public GameObject? shortPin;
    public Text? timerText;
    public float speed = 6f;
    public float startingTime;
    public bool countdown;
    /// <summary>Seconds already played in an earlier run of this round (a resumed round).</summary>
    public float Carried;
    public List<GameObject> StandsStillBehind = new();

    public static bool stopTimer;
    public static int finishTime;

    // Seconds are cached as texts so the label is only rewritten when the number changes; an hour
    // of them, so a long round's clock makes no garbage either (about 100 KB, made once).
    private static readonly string[] Seconds = MakeSeconds(3600);
    [NotCopied] private int shown = int.MinValue;
    [NotCopied] private float elapsed;

    /// <summary>Seconds counted so far.</summary>
    public float Elapsed => elapsed;

    private static string[] MakeSeconds(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    protected override void Start()
    {
        stopTimer = false;
        finishTime = 0;
        elapsed = 0f;
    }

    private bool Held()
    {
        for (int i = 0; i < StandsStillBehind.Count; i++)
        {
            if (StandsStillBehind[i].Alive() && StandsStillBehind[i].ActiveInHierarchy) return true;
        }
        return false;
    }

    protected override void FixedUpdate()
    {
        if (stopTimer || Held()) return;
        float step = Time.FixedDeltaTime;
        longPin?.Transform.Rotate(new Vector3(0f, 0f, -60f * speed * step));
        shortPin?.Transform.Rotate(new Vector3(0f, 0f, -speed * step));
    }

    protected override void Update()
    {
        if (stopTimer) return;
        if (!Held()) elapsed += Time.DeltaTime;
        if (countdown)
        {
            int remaining = (int)(startingTime - Carried - elapsed);
            Show(remaining);
            if (remaining <= 0) stopTimer = true;
        }
        else
        {
            finishTime = (int)(Carried + elapsed);
            Show(finishTime);
        }
    }

    private void Show(int value)
    {
        if (value == shown || timerText is null) return;
        shown = value;
        // As unsigned, a negative value becomes huge, so one test sends both negatives and 600 or
        // more to ToString.
        timerText.Content = (uint)value < (uint)Seconds.Length ? Seconds[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
