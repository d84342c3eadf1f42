namespace Roadside.Game.Station;

/// <summary>
/// Shows what a sale brought in ("+40 $" beside the cash) for a moment whenever the saved cash
/// rises: a paid fill, a handed-over order, binned litter; each with the till's ring.
/// </summary>
public sealed class CashGain : Component
{
    public Text? Label;
    public float ShowSeconds = 2.5f;
    /// <summary>Rings the till for every gain.</summary>
    public AudioSource? Sound;

    [NotCopied] private int last = int.MinValue;
    [NotCopied] private float hideAt = -1f;

    protected override void Update()
    {
        var save = SaveData.Instance;
        if (save is null || Label is null) return;
        int now = save.Coins;
        if (last != int.MinValue && now > last)
        {
            Label.Content = Money.Gain(now - last);
            Sound?.PlayOneShot(Sound.Clip);
            hideAt = (float)Time.TimeSinceLevelLoad + ShowSeconds;
        }
        last = now;
        if (hideAt >= 0f && Time.TimeSinceLevelLoad >= hideAt)
        {
            hideAt = -1f;
            Label.Content = "";
        }
    }
}
