namespace Roadside.Game.Core;

/// <summary>
/// The one way every loading screen words its progress: the share times 100, cut toward zero, then "%".
/// The 101 texts are made once, so a loading screen refreshing every frame makes no garbage.
/// </summary>
public static class ProgressText
{
    private static readonly string[] Texts = MakeTexts();

    /// <summary>The whole percent of a progress from 0 to 1, cut toward zero (0.899 is 89).</summary>
    public static int Percent(float progress)
    {
        // NaN and values outside 0…1 come from nowhere sensible; show them as the nearest end.
        if (!(progress > 0f)) return 0;
        if (progress >= 1f) return 100;
        return (int)(progress * 100f);
    }

    public static string Of(float progress) => Texts[Percent(progress)];

    /// <summary>Sets the label only when the shown value changes; a missing label is skipped.</summary>
    public static void Show(Text? label, float progress)
    {
        if (label is null) return;
        string text = Of(progress);
        if (!ReferenceEquals(label.Content, text)) label.Content = text;
    }

    /// <summary>Fills a bar with the progress; a missing bar is skipped.</summary>
    public static void Fill(Image? bar, float progress)
    {
        if (bar is null) return;
        bar.FillAmount = Math.Clamp(progress, 0f, 1f);
    }

    /// <summary>A scene's own loading screen following its load: the percentage and the bar until the load is done.</summary>
    public static IEnumerator Follow(AsyncOperation? load, Text? label, Image? bar)
    {
        while (load is not null && !load.IsDone)
        {
            Show(label, load.Progress);
            Fill(bar, load.Progress);
            yield return null;
        }
    }

    private static string[] MakeTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
