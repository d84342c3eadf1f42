/*
 * Shows a banner, an interstitial and a rewarded video on one canvas, and times the two
 * full-screen ones against the unscaled clock. The show methods build the canvas and its hidden
 * panels on demand, record the start time and activate a panel; OnFrameEnd then updates the
 * countdown and, at zero, enables the close button or ends the video. Both full-screen adverts
 * share one start time and one displayed second, which works because each refuses to open while
 * either is up. Whether an advert is showing is read from its panel's active flag, not kept
 * separately.
 */
using System.Numerics;

namespace Roadside.Engine;

/// <summary>The advertising layer's state for one runtime; builds its panels the first time they are needed.</summary>
internal sealed class AdvertService(Runtime runtime) : IFrameSystem
{
    public const int CanvasSortOrder = 30000;
    private const string Headline = "Roadside Car Care";
    private const string BannerLine = "Roadside Car Care — visit the shop!";

    /// <summary>
    /// Indexed by whole seconds left, so a 3 second delay gives four entries: index 0 is blank and
    /// the last one is the text for a full countdown. Building them once spares a string per tick.
    /// </summary>
    private static readonly string[] CloseCountdown = Countdown("You can close this advert in ", (int)Adverts.InterstitialCloseDelay);
    private static readonly string[] RewardCountdown = Countdown("Your reward in ", (int)Adverts.RewardedVideoLength);

    private Canvas? canvas;
    private GameObject? banner;
    private GameObject? interstitial;
    private Text? interstitialCountdown;
    private Button? interstitialClose;
    private GameObject? rewarded;
    private Text? rewardedCountdown;
    /// <summary>
    /// Held only for the video now running: set when it is shown and cleared by EndRewarded before
    /// the call goes out.
    /// </summary>
    private Action<bool>? rewardCallback;
    private double shownAt;
    /// <summary>
    /// The second the label was last written for; -1 matches no real second, so the first tick
    /// after StartTiming writes the label.
    /// </summary>
    private int shownSecond = -1;

    public bool Initialized { get; private set; }
    public bool BannerShown => banner.Alive() && banner.ActiveSelf;
    public bool InterstitialShowing => interstitial.Alive() && interstitial.ActiveSelf;
    public bool RewardedShowing => rewarded.Alive() && rewarded.ActiveSelf;

    public float SecondsLeft
    {
        get
        {
            // With no full-screen advert up the length is 0, so the clamp below returns 0 however
            // old shownAt is.
            float length = InterstitialShowing ? Adverts.InterstitialCloseDelay : RewardedShowing ? Adverts.RewardedVideoLength : 0f;
            return MathF.Max(0f, length - (float)Elapsed);
        }
    }

    private double Elapsed => runtime.Clock.UnscaledTime - shownAt;

    public void Initialize()
    {
        Initialized = true;
        runtime.Log.Write(LogLevel.Info, "Adverts: initialised (house adverts, offline)");
    }

    public void ShowBanner()
    {
        EnsureInitialized();
        EnsureCanvas();
        banner!.SetActive(true);
        runtime.Log.Write(LogLevel.Info, "Adverts: banner shown at the top");
    }

    public void HideBanner()
    {
        // Also covers a banner that was never built or has been destroyed, so hiding does not
        // create the canvas.
        if (!BannerShown) return;
        banner!.SetActive(false);
        runtime.Log.Write(LogLevel.Info, "Adverts: banner hidden");
    }

    public bool ShowInterstitial()
    {
        EnsureInitialized();
        if (InterstitialShowing || RewardedShowing)
        {
            runtime.Log.Write(LogLevel.Info, "Adverts: interstitial not shown, another advert is up");
            return false;
        }
        EnsureCanvas();
        StartTiming();
        // The panel is reused, so the button may still be enabled from the previous showing. It
        // and the label are reset before the panel becomes visible.
        interstitialClose!.Interactable = false;
        interstitialCountdown!.Content = CloseCountdown[^1];
        interstitial!.SetActive(true);
        runtime.Log.Write(LogLevel.Info, "Adverts: interstitial shown");
        return true;
    }

    public bool CloseInterstitial()
    {
        if (!InterstitialShowing) return false;
        // Refuses early calls from code as well as from the button. The tolerance is the one Tick
        // uses, so the button is not enabled at a moment when this check would still say no.
        if (Elapsed < Adverts.InterstitialCloseDelay - 1e-6) return false;
        interstitial!.SetActive(false);
        runtime.Log.Write(LogLevel.Info, "Adverts: interstitial closed");
        return true;
    }

    public bool ShowRewardedVideo(Action<bool> onClosed)
    {
        EnsureInitialized();
        if (InterstitialShowing || RewardedShowing)
        {
            runtime.Log.Write(LogLevel.Info, "Adverts: rewarded video not shown, another advert is up");
            // A refused request still gets its answer: the callback runs with false before this
            // method returns, and the running video's own callback stays untouched.
            Report(onClosed, false);
            return false;
        }
        EnsureCanvas();
        StartTiming();
        rewardCallback = onClosed;
        rewardedCountdown!.Content = RewardCountdown[^1];
        rewarded!.SetActive(true);
        runtime.Log.Write(LogLevel.Info, "Adverts: rewarded video shown");
        return true;
    }

    public void CloseRewardedVideo() => EndRewarded(false);

    void IFrameSystem.OnFrameEnd()
    {
        if (InterstitialShowing) Tick(CloseCountdown, Adverts.InterstitialCloseDelay, interstitialCountdown!);
        if (RewardedShowing) Tick(RewardCountdown, Adverts.RewardedVideoLength, rewardedCountdown!);
    }

    private void Tick(string[] texts, float length, Text label)
    {
        double left = length - Elapsed;
        // Rounds up, so 2.4 seconds left shows 3 and the label reaches 0 only when the time is up.
        // The small tolerance absorbs rounding in the clock: 2.0000005 left counts as 2, not 3.
        int second = left <= 1e-6 ? 0 : (int)Math.Ceiling(left - 1e-6);
        // Touches the label only when the whole second changes, not every frame.
        if (second != shownSecond)
        {
            shownSecond = second;
            label.Content = texts[Math.Clamp(second, 0, texts.Length - 1)];
        }
        if (second > 0) return;
        // Only one of the two can be up, so this check tells which advert the tick was for. The
        // video ends by itself; the interstitial stays until it is closed.
        if (RewardedShowing) EndRewarded(true);
        else interstitialClose!.Interactable = true;
    }

    private void StartTiming()
    {
        shownAt = runtime.Clock.UnscaledTime;
        shownSecond = -1;
    }

    private void EndRewarded(bool watched)
    {
        // Makes a second close harmless: a skip after the video has ended neither logs nor reports
        // again.
        if (!RewardedShowing) return;
        rewarded!.SetActive(false);
        runtime.Log.Write(LogLevel.Info, watched ? "Adverts: rewarded video watched to the end" : "Adverts: rewarded video closed early");
        // The panel is hidden and the field cleared before the callback runs, so the callback may
        // start another video. Clearing afterwards would wipe out the callback that new video had
        // just stored.
        var callback = rewardCallback;
        rewardCallback = null;
        if (callback is not null) Report(callback, watched);
    }

    private void Report(Action<bool> callback, bool watched)
    {
        try
        {
            callback(watched);
        }
        catch (Exception ex)
        {
            // An exception from the caller's callback is logged and goes no further unless the
            // runtime asks for rethrowing; the advert's own state is already settled by then.
            runtime.Log.Write(LogLevel.Error, $"{ex.GetType().Name} in a rewarded video's callback: {ex.Message}\n{ex.StackTrace}");
            if (runtime.RethrowExceptions) throw;
        }
    }

    private void EnsureInitialized()
    {
        if (!Initialized) Initialize();
    }

    // Panels -------------------------------------------------------------------------------

    private void EnsureCanvas()
    {
        // The panels are children of this canvas and are built with it, so one check covers them
        // all, and the null-forgiving uses in the show methods rely on it. If the canvas has been
        // destroyed, everything is built afresh and starts hidden.
        if (canvas.Alive()) return;
        runtime.MakeCurrent();
        canvas = UiFactory.CreateCanvas("Adverts", CanvasSortOrder);
        BuildBanner(canvas.Transform);
        BuildInterstitial(canvas.Transform);
        BuildRewarded(canvas.Transform);
        // Keeps the canvas through scene loads, so an advert that is up is not lost with the
        // scene.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
    }

    private void BuildBanner(Transform parent)
    {
        var strip = UiFactory.CreateImage(parent, "Banner", Color.Rgb(0x1d, 0x4e, 0x89));
        strip.RectTransform!.TopStrip(72f);
        var tag = UiFactory.CreateText(strip.Transform, "Tag", "AD", 18f, TextAlignment.MiddleCenter, Color.Yellow);
        tag.Bold = true;
        tag.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(60f, 40f), new Vector2(12f, 0f), new Vector2(0f, 0.5f));
        var line = UiFactory.CreateText(strip.Transform, "Line", BannerLine, 30f, TextAlignment.MiddleCenter, Color.White);
        line.RectTransform!.Stretch(80f, 0f, 80f, 0f);
        var click = strip.GameObject.AddComponent<Button>();
        click.OnClick.AddListener(() => runtime.Log.Write(LogLevel.Info, "Adverts: banner tapped"));
        banner = strip.GameObject;
        banner.SetActive(false);
    }

    private void BuildInterstitial(Transform parent)
    {
        var panel = FullScreenPanel(parent, "Interstitial", "Full service, fair prices, fresh coffee — visit the shop!");
        interstitialCountdown = Countdown(panel.Transform);
        interstitialClose = UiFactory.CreateButton(panel.Transform, "Close", "Close", Color.White, 28f);
        interstitialClose.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(220f, 64f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        // Goes through the same timed check as a call from code; the lambda only drops the bool
        // result, which the listener has no use for.
        interstitialClose.OnClick.AddListener(() => CloseInterstitial());
        interstitial = panel;
        interstitial.SetActive(false);
    }

    private void BuildRewarded(Transform parent)
    {
        var panel = FullScreenPanel(parent, "RewardedVideo", "Watch to the end for your reward.");
        rewardedCountdown = Countdown(panel.Transform);
        var skip = UiFactory.CreateButton(panel.Transform, "Skip", "Skip (no reward)", Color.White, 24f);
        skip.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(260f, 64f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        skip.OnClick.AddListener(CloseRewardedVideo);
        rewarded = panel;
        rewarded.SetActive(false);
    }

    /// <summary>
    /// Builds the backdrop, title and body that both full-screen adverts share. The panel is
    /// returned still active; the caller adds its own controls and then hides it.
    /// </summary>
    private static GameObject FullScreenPanel(Transform parent, string name, string body)
    {
        var panel = UiFactory.CreateImage(parent, name, new Color(0.05f, 0.07f, 0.12f, 0.96f));
        panel.RectTransform!.Stretch();
        var title = UiFactory.CreateText(panel.Transform, "Title", Headline, 64f, TextAlignment.MiddleCenter, Color.Yellow);
        title.Bold = true;
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(1000f, 100f), new Vector2(0f, -140f), new Vector2(0.5f, 1f));
        var text = UiFactory.CreateText(panel.Transform, "Body", body, 34f, TextAlignment.MiddleCenter, Color.White);
        text.RectTransform!.Center(1000f, 120f, 0f, 20f);
        return panel.GameObject;
    }

    private static Text Countdown(Transform parent)
    {
        var text = UiFactory.CreateText(parent, "Countdown", "", 26f, TextAlignment.MiddleCenter, new Color(0.8f, 0.8f, 0.8f));
        text.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(800f, 40f), new Vector2(0f, 150f), new Vector2(0.5f, 0f));
        return text;
    }

    /// <summary>
    /// Fills index i with the text for i seconds left; the extra slot at 0 is what lets Tick use
    /// the second directly as an index.
    /// </summary>
    private static string[] Countdown(string prefix, int seconds)
    {
        var texts = new string[seconds + 1];
        texts[0] = "";
        for (int i = 1; i <= seconds; i++) texts[i] = prefix + i;
        return texts;
    }
}
