/*
 * Turns WashLevelTable into hidden scene objects and returns them as arrays that share the level
 * index. Build makes a root and a dirty vehicle per entry, then calls Countdown for timed levels
 * and TaskLevel for those with a task list. A second pass builds the clean display vehicles, which
 * have their own index. Everything is left inactive, so the caller has to switch on the level it
 * wants. Countdown panels and task markers hang under the HUD transforms passed in, not under the
 * level roots, and so have to be shown and hidden separately.
 */
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.CarWash.Scene;

/// <summary>The levels as built: roots, settings, dirty surfaces per level, task lists, and the clean display models.</summary>
internal sealed record WashLevels(GameObject[] Roots, LevelModel_Handler[] Models, List<PaintableSurface>[] Surfaces,
    LevelsData?[] Tasks, TaskWatcher[] Watchers, GameObject[] CleanModels, VehicleDesign[] Vehicles, List<WashPart>[] Parts);

/// <summary>One hidden root per level with its dirty vehicle first; a countdown per timed level in the HUD's timer slot.</summary>
internal static class WashLevelsBuilder
{
    /// <summary>
    /// Each vehicle, dirty or clean, is built with the same bay.Spot, so two active at once would
    /// stand in one another.
    /// </summary>
    public static WashLevels Build(WashBay bay, Transform timerSlot, Transform hudRoot)
    {
        var table = WashLevelTable.Levels;
        var roots = new GameObject[table.Length];
        var models = new LevelModel_Handler[table.Length];
        var surfaces = new List<PaintableSurface>[table.Length];
        var tasks = new LevelsData?[table.Length];
        // A list rather than an array by level, because only levels with tasks add a watcher. Its
        // positions are therefore not level indexes; TaskWatcher.Level tells which level one
        // belongs to. With the present table it holds one watcher, for index 4.
        var watchers = new List<TaskWatcher>();
        var vehicles = new VehicleDesign[table.Length];
        var partsPerLevel = new List<WashPart>[table.Length];
        var levelsObject = new GameObject("Levels");
        for (int i = 0; i < table.Length; i++)
        {
            var entry = table[i];
            var root = new GameObject("Level" + (i + 1), levelsObject.Transform);
            var design = VehicleTable.Of(entry.Vehicle);
            vehicles[i] = design;
            var vehicle = VehicleBuilder.Build(design, root.Transform, bay.Spot, true, entry.DirtColor, i + 1);
            surfaces[i] = vehicle.Surfaces;
            root.AddComponent<SettingTexture>().Surfaces = vehicle.Surfaces;
            partsPerLevel[i] = vehicle.Parts;

            var model = root.AddComponent<LevelModel_Handler>();
            // The share that counts, named as the bar's mark shows it.
            model.primaryObjective = entry.PrimaryObjective + "\n\nClean it to " + BarGoalMark.Percent(entry.CleanAt) + ": the white mark on the bar.";
            // The flag follows from the duration, so the table needs no separate switch: 6 gives
            // true, and the default 0 gives false.
            model.containsCutScene = entry.CutScene > 0f;
            model.cutSceneDuration = entry.CutScene;
            model.timeAloted = entry.Countdown;
            // Only a timed level gets isTimeOn and a timerScript from here. For the others
            // timeAloted is 0 and timerScript is not assigned, so check isTimeOn before using the
            // timer.
            if (entry.Countdown > 0f)
            {
                model.isTimeOn = true;
                model.timerScript = Countdown(timerSlot, i, entry.Countdown);
            }
            models[i] = model;

            // Null Tasks skips this block and leaves tasks[i] null. An empty array would still
            // match and produce a marker with no objectives.
            if (entry.Tasks is { } list)
            {
                var (data, watcher) = TaskLevel(root, hudRoot, i, list, vehicle, entry.CleanAt);
                tasks[i] = data;
                watchers.Add(watcher);
            }
            root.SetActive(false);
            roots[i] = root;
        }

        // Indexed by VehicleTable.CleanModels, not by level: levels may share a vehicle, as
        // indexes 0 and 5 share the van.
        var clean = new GameObject("VehiclesModels");
        var cleanModels = new GameObject[VehicleTable.CleanModels.Length];
        for (int k = 0; k < cleanModels.Length; k++)
        {
            var built = VehicleBuilder.Build(VehicleTable.CleanModels[k], clean.Transform, bay.Spot, false, Color.Clear, 0);
            built.Root.SetActive(false);
            cleanModels[k] = built.Root;
        }
        return new WashLevels(roots, models, surfaces, tasks, watchers.ToArray(), cleanModels, vehicles, partsPerLevel);
    }

    /// <summary>
    /// The panels of all timed levels take the same place in the slot, so only one should be active
    /// at a time. The text is formatted from the same seconds as the timer's start, so the panel
    /// reads correctly before the first tick. The name counts from one: index 2 gives "Countdown3".
    /// </summary>
    private static TimerScript Countdown(Transform slot, int level, float seconds)
    {
        var panel = Backdrop("Countdown" + (level + 1), slot, 80f, 0f, 200f, 44f, PanelDark);
        var text = Label("TimerText", panel.Transform, TimerScript.Format(seconds), 24f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 200f, 44f);
        text.Bold = true;
        var timer = panel.AddComponent<TimerScript>();
        timer.timerText = text;
        timer.time = seconds;
        panel.SetActive(false);
        return timer;
    }

    /// <summary>Objectives one after the other, each the clean-up of one kind of part; its marker line shows its progress.</summary>
    private static (LevelsData, TaskWatcher) TaskLevel(GameObject root, Transform hudRoot, int level, WashPart[] list, BuiltVehicle vehicle, float cleanAt)
    {
        // Parallel arrays with one slot per objective, in list order. The CutScene slots stay
        // null, as the loop below doesn't fill them.
        var data = new LevelsData
        {
            TotalObjective = new GameObject[list.Length],
            TextOfObjective = new string[list.Length],
            CutScene = new GameObject?[list.Length],
            AnimationName = new string[list.Length],
            ItemsEvent = new GameEvent[list.Length],
        };
        var watcher = root.AddComponent<TaskWatcher>();
        watcher.Level = level;
        watcher.CleanAt = cleanAt;
        watcher.TaskSurfaces = new List<PaintableSurface>[list.Length];
        watcher.TaskNames = new string[list.Length];
        // Sits under the HUD root, so deactivating the level's root does not hide it.
        var marker = Backdrop("TaskMarker" + (level + 1), hudRoot, 16f, 160f, 420f, 40f, PanelDark);
        var label = Label("Text", marker.Transform, "", 20f, Accent, TextAlignment.MiddleCenter, 0f, 0f, 420f, 40f);
        label.Bold = true;
        watcher.Label = label;
        marker.SetActive(false);
        for (int t = 0; t < list.Length; t++)
        {
            string name = PartName(list[t]);
            watcher.TaskNames[t] = name;
            var parts = new List<PaintableSurface>();
            // Surfaces and Parts are read as parallel lists, where Parts[s] names the kind of
            // Surfaces[s]. The Body task also takes the roof: with parts Body, Wheels, Roof it
            // collects surfaces 0 and 2. A kind the vehicle lacks leaves an empty list.
            for (int s = 0; s < vehicle.Surfaces.Count; s++)
            {
                if (vehicle.Parts[s] == list[t] || (list[t] == WashPart.Body && vehicle.Parts[s] == WashPart.Roof)) parts.Add(vehicle.Surfaces[s]);
            }
            watcher.TaskSurfaces[t] = parts;
            // For the first of three tasks on the wheels this gives "1/3  Wash the wheels".
            data.TextOfObjective[t] = (t + 1) + "/" + list.Length + "  Wash the " + name.ToLowerInvariant();
            data.AnimationName[t] = "";
            data.ItemsEvent[t] = new GameEvent();
            // Each objective's object is the progress line; one object serves all, as only the current one shows.
            data.TotalObjective[t] = marker;
        }
        marker.SetActive(false);
        return (data, watcher);
    }

    /// <summary>
    /// Indexed by WashPart's numeric value in PartName, so the order must match the enum. A part
    /// added to the enum without a name here would make PartName throw.
    /// </summary>
    private static readonly string[] Names = ["Body", "Wheels", "Windows", "Roof"];

    public static string PartName(WashPart part) => Names[(int)part];
}
