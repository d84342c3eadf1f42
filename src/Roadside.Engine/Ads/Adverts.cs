namespace Roadside.Engine;

/// <summary>
/// The advertising layer: offline house adverts for the game's own business, drawn on a canvas
/// above everything else. A banner strip at the top; an interstitial that can be closed once it
/// has been up for <see cref="InterstitialCloseDelay"/> seconds of real time; a rewarded video
/// that counts down <see cref="RewardedVideoLength"/> real seconds and reports whether it was
/// watched to the end. Real time means unscaled time: pausing the game does not speed an advert up.
/// </summary>
public static class Adverts
{
    public const float InterstitialCloseDelay = 3f;
    public const float RewardedVideoLength = 5f;

    private static AdvertService Service
    {
        get
        {
            var runtime = Runtime.Require();
            return runtime.GetSystem<AdvertService>() ?? runtime.AddSystem(new AdvertService(runtime));
        }
    }

    public static bool IsInitialized => Runtime.Current?.GetSystem<AdvertService>()?.Initialized ?? false;
    public static bool IsBannerShown => Runtime.Current?.GetSystem<AdvertService>()?.BannerShown ?? false;
    public static bool IsInterstitialShowing => Runtime.Current?.GetSystem<AdvertService>()?.InterstitialShowing ?? false;
    public static bool IsRewardedVideoShowing => Runtime.Current?.GetSystem<AdvertService>()?.RewardedShowing ?? false;

    /// <summary>Real seconds left before the interstitial may close, or before the video's reward (0 when none shows).</summary>
    public static float SecondsLeft => Runtime.Current?.GetSystem<AdvertService>()?.SecondsLeft ?? 0f;

    public static void Initialize() => Service.Initialize();

    public static void ShowBanner() => Service.ShowBanner();

    public static void HideBanner() => Service.HideBanner();

    /// <summary>False (and nothing new shows) while another full-screen advert is up.</summary>
    public static bool ShowInterstitial() => Service.ShowInterstitial();

    /// <summary>What the close button does: false, and the advert stays, before the delay has passed.</summary>
    public static bool CloseInterstitial() => Service.CloseInterstitial();

    /// <summary>
    /// Shows the video; <paramref name="onClosed"/> gets true when it ran to its end, false when it
    /// was closed early. While another full-screen advert is up nothing shows and the callback gets false at once.
    /// </summary>
    public static bool ShowRewardedVideo(Action<bool> onClosed) => Service.ShowRewardedVideo(onClosed);

    /// <summary>What the skip button does: closes the video early (the callback gets false).</summary>
    public static void CloseRewardedVideo() => Service.CloseRewardedVideo();
}
