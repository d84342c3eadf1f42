
/*
 * Fixed data for the workshop tools: one row per tool joins its tag to a button, a key and the
 * primitive that stands for it.
 */
namespace Roadside.Game.Workshop.Scene;

/// <summary>
/// Name, Button and Caption are separate strings and may differ: the spray gun's button is "Spray"
/// while its caption is "Spray gun".
/// </summary>
internal readonly record struct ToolLook(string Name, string Button, string Caption, Key Key, PrimitiveShape Shape, Vector3 Size, Color Color);

/// <summary>The five tools in the rack's and the buttons' order: object name, button name, caption, key and look.</summary>
internal static class WorkshopTools
{
    /// <summary>
    /// Rows run in step with keys Alpha1 to Alpha5, so a moved row needs its key changed too.
    /// </summary>
    public static readonly ToolLook[] All =
    [
        new(WorkshopTags.Pipe, "Pipe", "Pipe", Key.Alpha1, PrimitiveShape.Cylinder, new Vector3(0.07f, 0.6f, 0.07f), Color.Rgb(0x9a, 0x9c, 0xa0)),
        new(WorkshopTags.ScrewDriver, "ScrewDriver", "Screwdriver", Key.Alpha2, PrimitiveShape.Capsule, new Vector3(0.06f, 0.34f, 0.06f), Color.Rgb(0xe8, 0xc0, 0x20)),
        new(WorkshopTags.Wrench, "Wrench", "Wrench", Key.Alpha3, PrimitiveShape.Box, new Vector3(0.06f, 0.42f, 0.1f), Color.Rgb(0xc0, 0xc4, 0xcc)),
        new(WorkshopTags.SprayGun, "Spray", "Spray gun", Key.Alpha4, PrimitiveShape.Box, new Vector3(0.12f, 0.22f, 0.26f), Color.Rgb(0xe0, 0x40, 0x30)),
        new(WorkshopTags.Vinyl, "Vinyl", "Vinyl", Key.Alpha5, PrimitiveShape.Cylinder, new Vector3(0.16f, 0.36f, 0.16f), Color.Rgb(0x30, 0xa0, 0xe0)),
    ];
}
