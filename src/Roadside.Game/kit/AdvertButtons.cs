
namespace Roadside.Game.Kit;

/// <summary>The "watch an advert" button: a rewarded video that pays 50 into the save record's cash, or an interstitial.</summary>
internal static class AdvertButtons
{
    public const string RewardCaption = "Watch an advert: +50 " + MoneyNames.CashSign;

    public static Button Create(Transform parent, float x, float y, float width = 320f, float height = 52f, bool rewarded = true,
        string caption = RewardCaption, float fontSize = 22f)
    {
        var button = Buttons.Create("ButtonAdvert", parent, x, y, width, height, Palette.Accent, caption, fontSize, Color.Rgb(0x2a, 0x2a, 0x34));
        button.GameObject.AddComponent<ShowInterstitialRewardedAd>().IsRewardedAd = rewarded;
        return button;
    }
}
