namespace Roadside.Game.CarWash;

/// <summary>
/// A level's countdown. It takes off the game time that really passed between two of its
/// cycles, shows whole minutes and seconds of the time rounded once, and at the end opens the
/// extra-time offer, whose ring fills in <see cref="OfferSeconds"/> of game time and stands still
/// while the game is paused or an advert plays.
/// </summary>
public sealed class TimerScript : Component
{
    public const string Prefix = "Time Left: ";

    public Text? timerText;
    public float time = 1200f;
    public bool stopTimer;
    public bool stopSpinner;
    /// <summary>Long enough to read the offer and decide; its own countdown shows what is left.</summary>
    public const float DefaultOfferSeconds = 10f;

    /// <summary>How long the offer waits for an answer before the level fails.</summary>
    public float OfferSeconds = DefaultOfferSeconds;

    [NotCopied] private Coroutine? cycle;
    [NotCopied] private int shownSeconds = int.MinValue;

    protected override void Start() => BeginCycle();

    /// <summary>Starts a countdown cycle unless one is running.</summary>
    public void BeginCycle()
    {
        if (cycle is not null && !cycle.IsDone) return;
        cycle = StartCoroutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        double last = Time.TimeSeconds;
        while (!stopTimer)
        {
            yield return Tick;
            double now = Time.TimeSeconds;
            time -= (float)(now - last);
            last = now;
            ShowTime();
        }
        cycle = null;
    }

    private static readonly WaitForSeconds Tick = new(0.01f);

    /// <summary>The label for a remaining time: "Time Left: 01:15" at 75.4 s, "Time Left: 01:00" at 59.6 s.</summary>
    public static string Format(float seconds)
    {
        int total = WholeSeconds(seconds);
        return Prefix + (total / 60).ToString("00") + ":" + (total % 60).ToString("00");
    }

    private static int WholeSeconds(float seconds) => Math.Max(0, (int)MathF.Round(seconds, MidpointRounding.AwayFromZero));

    /// <summary>The offer's advert: the ring stands still while it plays, and the time is granted only if it was watched.</summary>
    public static void WatchAdvert(TimerScript? timer, Action granted)
    {
        if (timer is not null) timer.stopSpinner = true;
        Adverts.ShowRewardedVideo(watched =>
        {
            if (watched) granted();
            else if (timer is not null) timer.stopSpinner = false;
        });
    }

    /// <summary>Extra time from the offer: the countdown and the ring run again from the longer time.</summary>
    public void Extend(float seconds)
    {
        time += seconds;
        stopTimer = false;
        stopSpinner = false;
        ShowTime();
        BeginCycle();
    }

    public void ShowTime()
    {
        if (timerText is null) return;
        int total = WholeSeconds(time);
        if (total != shownSeconds)
        {
            shownSeconds = total;
            timerText.Content = Format(time);
        }
        if (time >= 10f) return;
        timerText.Color = Palette.Red;
        Captions.Say(CaptionLines.TimeRunningOut);
    }

    protected override void LateUpdate()
    {
        var gsh = GameplayScript_Handlers.gsh;
        if (time <= 0.5f && !stopTimer)
        {
            stopTimer = true;
            gsh?.rewardedAd?.SetActive(true);
        }
        if (!stopTimer || gsh is null) return;
        bool paused = gsh.pauseScreen is { ActiveSelf: true };
        if (stopSpinner || paused || gsh.spinnerImage is null) return;
        gsh.spinnerImage.FillAmount += Time.DeltaTime / MathF.Max(0.01f, OfferSeconds);
        if (gsh.spinnerImage.FillAmount > 0.99f)
        {
            gsh.rewardedAd?.SetActive(false);
            gsh.levelFail_CompleteStatusEvent(false);
            GameObject.SetActive(false);
        }
    }

    private static class Palette
    {
        public static readonly Color Red = Color.Rgb(0xff, 0x3b, 0x30);
    }
}
