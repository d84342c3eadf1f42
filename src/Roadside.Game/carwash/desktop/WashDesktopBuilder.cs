using Roadside.Game.CarWash.Scene;

namespace Roadside.Game.CarWash;

/// <summary>What the desktop extras builder made: the camera framing, the what-is-left hint with its chime, and the nozzle marks.</summary>
internal sealed record WashDesktopBuilt(WashFraming Framing, DirtHint Hint, NozzleMarks Marks);

/// <summary>
/// The car wash's extras for a player at a keyboard and mouse, on the controller's object: the
/// framing of each vehicle and its cut scene, the G hint that shows what is left, and the marks on
/// the nozzle buttons.
/// </summary>
internal static class WashDesktopBuilder
{
    public static WashDesktopBuilt Build(GameObject host, DirtLayer dirt, WashHud hud, WashScreens screens, WashLevels levels, Washer washer)
    {
        var framing = host.AddComponent<WashFraming>();
        framing.Controls = washer.Controls;
        framing.Vehicles = levels.Vehicles;
        framing.CutSceneBars = screens.CutScene;
        framing.HiddenDuringCutScene = [washer.Gun, hud.ProgressPanel, hud.ObjectiveText.Transform.Parent!.GameObject];
        var hint = host.AddComponent<DirtHint>();
        hint.Dirt = dirt;
        hint.Controls = washer.Controls;
        hint.Arrow = hud.Arrow;
        hint.ArrowLabel = hud.ArrowPart;
        hint.PartLabel = hud.PartLabel;
        hint.PartNames = PartNames(levels);
        hint.KeepClear = KeepClear(hud, levels);
        var chime = host.AddComponent<AudioSource>();
        chime.Clip = AudioClip.AtEventLoudness(AudioClip.Chord([1318f, 1760f], 0.4f, Waveform.Sine, Envelope.Pluck, 0.3f));
        hint.Chime = chime;
        hud.WhatIsLeft.OnClick.AddListener(hint, h => h.ToggleWhatIsLeft());
        var marks = host.AddComponent<NozzleMarks>();
        marks.Washer = washer.Manager;
        marks.Marks = hud.NozzleMarks;
        return new WashDesktopBuilt(framing, hint, marks);
    }

    /// <summary>The HUD panels the hint's arrow keeps clear of.</summary>
    private static RectTransform[] KeepClear(WashHud hud, WashLevels levels)
    {
        var list = new List<RectTransform>();
        void Add(GameObject? go)
        {
            if (go?.GetComponent<RectTransform>() is { } r) list.Add(r);
        }
        Add(hud.ProgressPanel);
        Add(hud.ObjectiveText.Transform.Parent?.GameObject);
        Add(hud.SmallObjective);
        Add(hud.Pause.GameObject);
        for (int i = 0; i < hud.Nozzles.Length; i++) Add(hud.Nozzles[i].GameObject);
        Add(hud.Mode.GameObject);
        Add(hud.WhatIsLeft.GameObject);
        Add(hud.HintLine);
        Add(hud.PartLabel.GameObject);
        Add(hud.TimerSlot.GameObject);
        for (int i = 0; i < levels.Watchers.Length; i++) Add(levels.Watchers[i]?.Label?.Transform.Parent?.GameObject);
        return list.ToArray();
    }

    /// <summary>The part name of each dirty surface, level by level, one shared string per part.</summary>
    private static string[][] PartNames(WashLevels levels)
    {
        var names = new string[levels.Parts.Length][];
        for (int i = 0; i < names.Length; i++)
        {
            var parts = levels.Parts[i];
            names[i] = new string[parts.Count];
            for (int k = 0; k < parts.Count; k++) names[i][k] = WashLevelsBuilder.PartName(parts[k]);
        }
        return names;
    }
}
