namespace Roadside.Game.Core;

/// <summary>An advert button: an interstitial, or with <see cref="IsRewardedAd"/> a rewarded video that pays 50 into the save record's cash.</summary>
public sealed class ShowInterstitialRewardedAd : Component
{
    public const int Reward = 50;

    public bool IsRewardedAd;

    [NotCopied] private Action<bool>? complete;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(this, static ad => ad.ShowAd());

    public void ShowAd()
    {
        if (!IsRewardedAd)
        {
            Adverts.ShowInterstitial();
            return;
        }
        complete ??= CompleteMethod;
        Adverts.ShowRewardedVideo(complete);
    }

    public void CompleteMethod(bool val)
    {
        if (!val || SaveData.Instance is null) return;
        SaveData.Instance.Coins = Saturating.Add(SaveData.Instance.Coins, Reward);
        QBX_SaveLoad.SaveProgress();
    }
}
