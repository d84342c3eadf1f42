namespace Roadside.Game.Core;

/// <summary>
/// The stored picture quality and its hand-over to the renderer: 1 low (no outlines, a third of the
/// particles), 2 medium (everything, the default), 3 high (everything, anti-aliased from the next start).
/// Medium is the default because anti-aliasing makes the window slower to open on software drawing.
/// </summary>
public static class GraphicsQualitySetting
{
    public const int Low = 1;
    public const int Medium = 2;
    public const int High = 3;

    public const int Default = Medium;

    /// <summary>The stored choice; a value no button writes counts as the default.</summary>
    public static int Stored()
    {
        int n = PlayerPrefs.GetInt(PrefKeys.Quality, Default);
        return n is >= Low and <= High ? n : Default;
    }

    public static void Set(int number)
    {
        if (number is < Low or > High) return;
        PlayerPrefs.SetInt(PrefKeys.Quality, number);
        Apply(number);
    }

    public static void ApplyStored() => Apply(Stored());

    private static void Apply(int number) => RenderRegistry.Current.Quality = (GraphicsQuality)(number - Low);
}
