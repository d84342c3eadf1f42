namespace Roadside.Game.Core;

/// <summary>
/// What the options screen sets: the window, the two volumes, the look and the comfort choices
/// (hold or toggle lives with each action's binding). Read from the preference store once a run;
/// a stored value out of range or unreadable comes back as its default, is written back so, and is
/// logged once. Every change is stored at once through the store's atomic save.
/// </summary>
public sealed class GameOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultFrameCap = 0;
    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;
    public const float DefaultFieldOfView = 60f;
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 110f;
    public const float DefaultUiScale = 1f;
    public const float MinUiScale = 0.75f;
    public const float MaxUiScale = 1.5f;
    public const float UiScaleStep = 0.05f;
    public const float DefaultTextSize = 1f;
    public const float MinTextSize = 0.8f;
    public const float MaxTextSize = 1.5f;

    /// <summary>Frame-rate caps the display tab steps through; 0 is none (vsync, or as fast as it goes).</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240];

    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public int Width = DefaultWidth;
    public int Height = DefaultHeight;
    public bool Fullscreen;
    public bool VSync = true;
    public int FrameCap = DefaultFrameCap;
    public float MusicVolume = PrefKeys.VolumeDefault;
    public float EffectsVolume = PrefKeys.VolumeDefault;
    public float Sensitivity = DefaultSensitivity;
    public bool InvertY;
    public float FieldOfView = DefaultFieldOfView;
    public bool ReducedMotion;
    public float UiScale = DefaultUiScale;
    public bool Captions;
    public ColourVision ColourBlind;
    public float TextSize = DefaultTextSize;

    /// <summary>The run's options, or null before the game is configured on this thread.</summary>
    public static GameOptions? Current => Runtime.Current?.GetSystem<OptionsRun>()?.Options;

    public DisplaySettings Display => new(Width, Height, Fullscreen, VSync, FrameCap);

    /// <summary>How strongly screen shakes play: softened with reduced motion.</summary>
    public float ShakeScale => ReducedMotion ? 0.25f : 1f;

    public void Load(PreferenceStore prefs, DisplayService display)
    {
        Width = ReadInt(prefs, OptionKeys.WindowWidth, DefaultWidth, 320, int.MaxValue);
        Height = ReadInt(prefs, OptionKeys.WindowHeight, DefaultHeight, 180, int.MaxValue);
        CheckWindowSize(prefs, display);
        Fullscreen = ReadInt(prefs, OptionKeys.Fullscreen, 0, 0, 1) == 1;
        VSync = ReadInt(prefs, OptionKeys.VSync, 1, 0, 1) == 1;
        FrameCap = ReadInt(prefs, OptionKeys.FrameCap, DefaultFrameCap, 0, 1000);
        if (Array.IndexOf(FrameCaps, FrameCap) < 0) FrameCap = Fix(prefs, OptionKeys.FrameCap, DefaultFrameCap);
        MusicVolume = ReadFloat(prefs, PrefKeys.MusicVol, PrefKeys.VolumeDefault, 0f, 1f);
        EffectsVolume = ReadFloat(prefs, PrefKeys.SFXVol, PrefKeys.VolumeDefault, 0f, 1f);
        Sensitivity = ReadFloat(prefs, OptionKeys.Sensitivity, DefaultSensitivity, MinSensitivity, MaxSensitivity);
        InvertY = ReadInt(prefs, OptionKeys.InvertY, 0, 0, 1) == 1;
        FieldOfView = ReadFloat(prefs, OptionKeys.FieldOfView, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        ReducedMotion = ReadInt(prefs, OptionKeys.ReducedMotion, 0, 0, 1) == 1;
        UiScale = ReadFloat(prefs, OptionKeys.UiScale, DefaultUiScale, MinUiScale, MaxUiScale);
        Captions = ReadInt(prefs, OptionKeys.Captions, 0, 0, 1) == 1;
        ColourBlind = (ColourVision)ReadInt(prefs, OptionKeys.ColourBlind, 0, 0, (int)ColourVision.BlueYellow);
        TextSize = ReadFloat(prefs, OptionKeys.TextSize, DefaultTextSize, MinTextSize, MaxTextSize);
    }

    /// <summary>The text size a step (10 %) up or down, kept in range.</summary>
    public void StepTextSize(int dir) =>
        TextSize = Math.Clamp(MathF.Round((TextSize + dir * 0.1f) * 10f) / 10f, MinTextSize, MaxTextSize);

    /// <summary>The UI scale a step up or down (by 5 %), kept in range and on whole percents.</summary>
    public void StepUiScale(int dir) =>
        UiScale = Math.Clamp(MathF.Round((UiScale + dir * UiScaleStep) * 100f) / 100f, MinUiScale, MaxUiScale);

    /// <summary>A stored size larger than every size the monitor offers goes back to the default.</summary>
    public void CheckWindowSize(PreferenceStore prefs, DisplayService display)
    {
        int maxW = 0, maxH = 0;
        for (int i = 0; i < display.Modes.Count; i++)
        {
            maxW = Math.Max(maxW, display.Modes[i].Width);
            maxH = Math.Max(maxH, display.Modes[i].Height);
        }
        if (maxW == 0 || (Width <= maxW && Height <= maxH)) return;
        WarnOnce(OptionKeys.WindowWidth, $"Stored preference {OptionKeys.WindowWidth} / {OptionKeys.WindowHeight} ({Width}×{Height}) is larger than the screen; using {DefaultWidth}×{DefaultHeight}");
        Width = DefaultWidth;
        Height = DefaultHeight;
        prefs.SetInt(OptionKeys.WindowWidth, Width);
        prefs.SetInt(OptionKeys.WindowHeight, Height);
    }

    public void Save(PreferenceStore prefs)
    {
        prefs.SetInt(OptionKeys.WindowWidth, Width);
        prefs.SetInt(OptionKeys.WindowHeight, Height);
        prefs.SetInt(OptionKeys.Fullscreen, Fullscreen ? 1 : 0);
        prefs.SetInt(OptionKeys.VSync, VSync ? 1 : 0);
        prefs.SetInt(OptionKeys.FrameCap, FrameCap);
        prefs.SetFloat(PrefKeys.MusicVol, MusicVolume);
        prefs.SetFloat(PrefKeys.SFXVol, EffectsVolume);
        prefs.SetFloat(OptionKeys.Sensitivity, Sensitivity);
        prefs.SetInt(OptionKeys.InvertY, InvertY ? 1 : 0);
        prefs.SetFloat(OptionKeys.FieldOfView, FieldOfView);
        prefs.SetInt(OptionKeys.ReducedMotion, ReducedMotion ? 1 : 0);
        prefs.SetFloat(OptionKeys.UiScale, UiScale);
        prefs.SetInt(OptionKeys.Captions, Captions ? 1 : 0);
        prefs.SetInt(OptionKeys.ColourBlind, (int)ColourBlind);
        prefs.SetFloat(OptionKeys.TextSize, TextSize);
    }

    private int ReadInt(PreferenceStore prefs, string key, int fallback, int min, int max)
    {
        if (!prefs.HasKey(key)) return fallback;
        int v = prefs.GetInt(key, int.MinValue);
        return v >= min && v <= max ? v : Fix(prefs, key, fallback);
    }

    private float ReadFloat(PreferenceStore prefs, string key, float fallback, float min, float max)
    {
        if (!prefs.HasKey(key)) return fallback;
        // An integer where a float belongs reads as absent; that is unreadable too.
        float v = prefs.GetFloat(key, float.NaN);
        if (float.IsFinite(v) && v >= min && v <= max) return v;
        WarnOnce(key, $"Stored preference {key} is out of range or unreadable; using the default {fallback}");
        prefs.SetFloat(key, fallback);
        return fallback;
    }

    private int Fix(PreferenceStore prefs, string key, int fallback)
    {
        WarnOnce(key, $"Stored preference {key} is out of range or unreadable; using the default {fallback}");
        prefs.SetInt(key, fallback);
        return fallback;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }
}
