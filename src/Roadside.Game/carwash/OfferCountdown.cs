namespace Roadside.Game.CarWash;

/// <summary>The extra-time offer's own countdown: the whole seconds left to decide, inside its ring.</summary>
public sealed class OfferCountdown : Component
{
    public Image? Spinner;
    public Text? Seconds;
    public float OfferSeconds = TimerScript.DefaultOfferSeconds;

    private static readonly string[] Numbers = MakeNumbers(100);
    [NotCopied] private int shown = -1;

    private static string[] MakeNumbers(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>Whole seconds left for a ring filled this far: 10 when it starts, 1 in its last second.</summary>
    public static int SecondsLeft(float offerSeconds, float fill) => Math.Max(0, (int)MathF.Ceiling(offerSeconds * (1f - Math.Clamp(fill, 0f, 1f)) - 0.001f));

    protected override void LateUpdate()
    {
        if (Spinner is null || Seconds is null) return;
        int left = Math.Min(SecondsLeft(OfferSeconds, Spinner.FillAmount), Numbers.Length - 1);
        if (left == shown) return;
        shown = left;
        Seconds.Content = Numbers[left];
    }
}
