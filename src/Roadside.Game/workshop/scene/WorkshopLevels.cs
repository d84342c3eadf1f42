
namespace Roadside.Game.Workshop.Scene;

/// <summary>The car models the levels bring in.</summary>
internal enum CarModel
{
    /// <summary>The red saloon; repainted on level 6.</summary>
    Car1,
    /// <summary>The blue hatchback; repainted on level 5.</summary>
    Car2,
    /// <summary>The green hatchback with the roof box; repainted on level 1.</summary>
    Car2Ext,
}

internal readonly record struct ObjectiveRow(string Task, string Instruction);

internal readonly record struct BandRow(int MinTime, int MaxTime, int Coins);

internal sealed record LevelRow(string Title, CarModel Car, int Minutes, int Seconds, ObjectiveRow[] Objectives, BandRow[] Bands)
{
    public bool Timed => Minutes > 0 || Seconds > 0;
}

/// <summary>The six workshop jobs: the car, the repairs in order with their instructions, the time limit and the reward bands.</summary>
internal static class WorkshopLevels
{
    // The jobs whose car the workshop changes by hand (a new paint, a mirror), as indices into the rows.
    public const int FirstCustomer = 0;
    public const int MirrorAndLights = 1;
    public const int FreshLook = 4;
    public const int FullService = 5;

    private static ObjectiveRow Tyre(string tag, string which) => new(tag, "Change the " + which + " tyre: take the Pipe ({Workshop.Tool1}) from the rack");

    private static readonly ObjectiveRow Oil = new(WorkshopTags.OilChange, "Change the oil at the front: take the Wrench ({Workshop.Tool3})");
    private static readonly ObjectiveRow Paint = new(WorkshopTags.Paint, "Respray the car at its left side: take the Spray gun ({Workshop.Tool4})");
    private static readonly ObjectiveRow Scratch = new(WorkshopTags.ScratchRemove, "Wrap the scratches on the right side: take the Vinyl ({Workshop.Tool5})");
    private static readonly ObjectiveRow Mirror = new(WorkshopTags.MirrorChange, "Replace the left door mirror: take the Screwdriver ({Workshop.Tool2})");
    private static readonly ObjectiveRow Light = new(WorkshopTags.FixLight, "Fix the right headlight: take the Screwdriver ({Workshop.Tool2})");
    private static readonly ObjectiveRow Bumper = new(WorkshopTags.FixBumper, "Fix the rear bumper: take the Screwdriver ({Workshop.Tool2})");

    public static readonly LevelRow[] Rows =
    [
        new("Level 1: first customer", CarModel.Car2Ext, 0, 0,
            [Tyre(WorkshopTags.TyreFL, "front-left"), Oil, Paint],
            [new(0, 100, 500)]),
        new("Level 2: mirror and lights", CarModel.Car2, 3, 0,
            [Mirror, Light, Tyre(WorkshopTags.TyreBR, "back-right")],
            [new(0, 33, 200), new(34, 66, 400), new(67, 100, 600)]),
        new("Level 3: bodywork", CarModel.Car1, 3, 0,
            [Scratch, Bumper, Paint, Oil],
            [new(0, 33, 300), new(34, 66, 500), new(67, 100, 700)]),
        new("Level 4: four new tyres", CarModel.Car2, 3, 0,
            [Tyre(WorkshopTags.TyreFL, "front-left"), Tyre(WorkshopTags.TyreFR, "front-right"), Tyre(WorkshopTags.TyreBR, "back-right"), Tyre(WorkshopTags.TyreBL, "back-left")],
            [new(0, 33, 300), new(34, 66, 600), new(67, 100, 900)]),
        new("Level 5: a fresh look", CarModel.Car2, 3, 30,
            [Paint, Scratch, Light, Mirror],
            [new(0, 33, 400), new(34, 66, 700), new(67, 100, 1000)]),
        new("Level 6: the full service", CarModel.Car1, 4, 30,
            [Oil, Mirror, Bumper, Paint, Tyre(WorkshopTags.TyreBL, "back-left")],
            [new(0, 33, 500), new(34, 66, 900), new(67, 100, 1500)]),
    ];
}
