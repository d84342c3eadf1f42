namespace Roadside.Game.CarWash;

/// <summary>The loading screen's percentage: the progress times 100, cut toward zero, then "%".</summary>
internal static class ProgressTexts
{
    private static readonly string[] Texts = MakeTexts();

    public static string Percent(float progress) => Texts[Math.Clamp((int)(progress * 100f), 0, 100)];

    private static string[] MakeTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i + "%";
        return texts;
    }
}
