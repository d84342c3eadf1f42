namespace Roadside.Game.Core;

/// <summary>The stored preference keys of the options screen (the volumes are the main menu's own "MusicVol" and "SFXVol").</summary>
public static class OptionKeys
{
    public const string WindowWidth = "Opt.WindowWidth";
    public const string WindowHeight = "Opt.WindowHeight";
    public const string Fullscreen = "Opt.Fullscreen";
    public const string VSync = "Opt.VSync";
    public const string FrameCap = "Opt.FrameCap";
    public const string Sensitivity = "Opt.Sensitivity";
    public const string InvertY = "Opt.InvertY";
    public const string FieldOfView = "Opt.FieldOfView";
    public const string ReducedMotion = "Opt.ReducedMotion";
    public const string UiScale = "Opt.UiScale";
    /// <summary>1 shows captions for the sounds that carry information; absent or 0 is off.</summary>
    public const string Captions = "Opt.Captions";
    /// <summary>The colour-blind palette: 0 the usual colours, 1 red-green, 2 blue-yellow.</summary>
    public const string ColourBlind = "Opt.ColourBlind";
    /// <summary>Text size of the HUDs and menus, 1 the usual size.</summary>
    public const string TextSize = "Opt.TextSize";
}
