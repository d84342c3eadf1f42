namespace Roadside.Game.Workshop;

/// <summary>The offer wall: hidden at start, closed once its rewarded video has run to the end.</summary>
public sealed class QBX_OfferWall : Component
{
    /// <summary>Configured; nothing reads it.</summary>
    public bool EnabeOfferWall;

    public GameObject? OfferWall;

    protected override void Start()
    {
        if (OfferWall.Alive()) OfferWall.SetActive(false);
    }

    public void RewardedVideoCompleted()
    {
        GameManagers.Instance.SessionAd = true;
        if (OfferWall.Alive()) OfferWall.SetActive(false);
    }
}
