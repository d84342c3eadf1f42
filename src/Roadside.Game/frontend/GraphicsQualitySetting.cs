namespace Roadside.Game.Frontend;

/// <summary>The stored picture quality (1 low, 2 medium, 3 high) and its hand-over to the renderer.</summary>
public static class GraphicsQualitySetting
{
    public const int Low = 1;
    public const int Medium = 2;
    public const int High = 3;

    /// <summary>The stored choice; a value no button writes counts as high.</summary>
    public static int Stored()
    {
        int n = PlayerPrefs.GetInt(PrefKeys.Quality, High);
        return n is >= Low and <= High ? n : High;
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
