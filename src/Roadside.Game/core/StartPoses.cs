namespace Roadside.Game.Core;

/// <summary>
/// The debug starts (a screenshot pose) each scene honours, so a start can refuse a name no scene would
/// take, or one meant for another scene, instead of running on without it. Kept beside the scenes that
/// read them: a pose added to a scene's switch belongs here too.
/// </summary>
public static class StartPoses
{
    private static readonly string[] Station =
        ["pump", "meter", "overview", "shop", "shop2", "shop3", "shop4", "tanker", "warning", "traffic", "counter", "inside", "hand", "ring", "paid", "arrive", "card"];

    /// <summary>After "level-", each with an optional level number ("level-goals3").</summary>
    private static readonly string[] StationLevel = ["objective", "goals", "pause", "complete", "failed"];

    /// <summary>Each with an optional "-LEVEL" of 0–9 ("half-3").</summary>
    private static readonly string[] Wash = ["dirty", "half", "glow", "spray", "cash", "complete", "cut"];

    private static readonly string[] Workshop = ["rack", "apply", "repair", "wrong", "reward", "pause", "failed", "view1", "view2", "view3"];

    private static readonly string[] Shopping = ["shelf", "drag", "reminder", "win"];

    private static readonly string[] Menus = ["settings", "quit", "focus", "loading", "progress"];

    /// <summary>The options screen opens over any scene: "options" or "options-TAB".</summary>
    private static readonly string[] OptionsTabs = ["display", "sound", "controls", "comfort", "window"];

    private const string LevelPrefix = "level-";
    private const string OptionsName = "options";

    /// <summary>Whether <paramref name="scene"/> (any scene when null) honours <paramref name="pose"/>.</summary>
    public static bool Fits(string? scene, string pose)
    {
        if (IsOptions(pose)) return true;
        if (scene is null)
        {
            foreach (string name in PosedScenes) if (Fits(name, pose)) return true;
            return false;
        }
        if (Is(scene, SceneNames.Gameplay))
        {
            return Array.IndexOf(Station, pose) >= 0 || (pose.StartsWith(LevelPrefix, StringComparison.Ordinal) && IsLevelPose(pose[LevelPrefix.Length..]));
        }
        if (Is(scene, SceneNames.GameplayPowerWash)) return IsWithLevel(Wash, pose, maxDigits: 1);
        if (Is(scene, SceneNames.GamePlayM)) return IsWithLevel(Workshop, pose, maxDigits: 2);
        if (Is(scene, SceneNames.MiniGameShopping)) return Array.IndexOf(Shopping, pose) >= 0;
        if (Is(scene, SceneNames.MainMenu) || Is(scene, SceneNames.LevelSelection) || Is(scene, SceneNames.LevelSelectionPowerWash))
        {
            return Array.IndexOf(Menus, pose) >= 0;
        }
        return false;
    }

    /// <summary>The poses <paramref name="scene"/> takes (every scene's when null), for the help and for a message; every scene takes the options ones.</summary>
    public static string NamesFor(string? scene)
    {
        var names = new List<string>();
        foreach (string name in PosedScenes)
        {
            if (scene is not null && !Is(scene, name)) continue;
            names.Add("--scene " + name + ": " + string.Join(", ", Listed(name)) + LevelNote(name));
        }
        names.Add("any scene: options, " + string.Join(", ", OptionsListed()));
        return string.Join("; ", names) + ".";
    }

    private static string LevelNote(string scene) =>
        scene == SceneNames.Gameplay ? " (a level may follow the level- ones: level-goals3)"
        : scene == SceneNames.GameplayPowerWash ? " (a level 0-9 may follow: half-3)"
        : scene == SceneNames.GamePlayM ? " (a level may follow: repair-5)"
        : "";

    private static IEnumerable<string> OptionsListed()
    {
        foreach (string tab in OptionsTabs) yield return OptionsName + "-" + tab;
        foreach (var (mode, _) in GameActions.Modes) yield return OptionsName + "-" + mode.ToLowerInvariant();
    }

    private static readonly string[] PosedScenes =
    [
        SceneNames.Gameplay, SceneNames.GameplayPowerWash, SceneNames.GamePlayM, SceneNames.MiniGameShopping, SceneNames.MainMenu,
        SceneNames.LevelSelection, SceneNames.LevelSelectionPowerWash,
    ];

    private static IEnumerable<string> Listed(string scene)
    {
        if (scene == SceneNames.Gameplay)
        {
            foreach (string p in Station) yield return p;
            foreach (string p in StationLevel) yield return LevelPrefix + p;
        }
        else if (scene == SceneNames.GameplayPowerWash)
        {
            foreach (string p in Wash) yield return p;
        }
        else if (scene == SceneNames.GamePlayM)
        {
            foreach (string p in Workshop) yield return p;
        }
        else
        {
            string[] list = scene == SceneNames.MiniGameShopping ? Shopping : Menus;
            foreach (string p in list) yield return p;
        }
    }

    private static bool Is(string scene, string name) => string.Equals(scene, name, StringComparison.OrdinalIgnoreCase);

    private static bool IsOptions(string pose)
    {
        if (pose == OptionsName) return true;
        if (!pose.StartsWith(OptionsName + "-", StringComparison.Ordinal)) return false;
        string tab = pose[(OptionsName.Length + 1)..];
        if (Array.IndexOf(OptionsTabs, tab) >= 0) return true;
        foreach (var (mode, _) in GameActions.Modes) if (string.Equals(mode, tab, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static bool IsLevelPose(string rest)
    {
        int digits = rest.Length;
        while (digits > 0 && char.IsAsciiDigit(rest[digits - 1])) digits--;
        return Array.IndexOf(StationLevel, rest[..digits]) >= 0;
    }

    /// <summary>A name of <paramref name="names"/>, with an optional "-LEVEL" of up to <paramref name="maxDigits"/> digits ("half-3", "repair-5").</summary>
    private static bool IsWithLevel(string[] names, string pose, int maxDigits)
    {
        int dash = pose.IndexOf('-');
        string name = dash < 0 ? pose : pose[..dash];
        if (Array.IndexOf(names, name) < 0) return false;
        if (dash < 0) return true;
        int digits = pose.Length - dash - 1;
        if (digits < 1 || digits > maxDigits) return false;
        for (int i = dash + 1; i < pose.Length; i++) if (!char.IsAsciiDigit(pose[i])) return false;
        return true;
    }
}
