using Roadside.Game.Kit;

namespace Roadside.Game.CarWash.Scene;

/// <summary>What a player aims at: each part of a vehicle counts for its own share.</summary>
internal enum WashPart
{
    Body,
    Wheels,
    Windows,
    Roof,
}

/// <summary>
/// One shape of a vehicle: local centre and size, a turn in degrees, and whether it carries dirt. A
/// panel keeps square the edges of its hidden sides and of those in <see cref="Square"/> (an end
/// butting against a taller part), so parts pressed together meet without a groove.
/// </summary>
internal sealed record PartDesign(string Name, WashPart Part, PrimitiveShape Shape, Vector3 Center, Vector3 Size, Color Color,
    Vector3 Euler = default, bool Dirty = true, int HiddenFaces = 0, int Square = 0);

/// <summary>A vehicle kind: its parts, where the camera circles it and how far away it starts.</summary>
internal sealed record VehicleDesign(WashalbeVehicles Kind, string Title, PartDesign[] Parts, Vector3 Pivot, float Distance, float MinDistance);

/// <summary>The vehicles of the wash, built from boxes, spheres, tyres and rims, facing +z, wheels on the ground.</summary>
internal static class VehicleTable
{
    // Hidden faces: bit 0 +x, 1 −x, 2 +y, 3 −y, 4 +z, 5 −z.
    private const int Bottom = 1 << 3;
    private const int Ends = 1 << 2 | 1 << 3;
    private const int Top = 1 << 2;
    private const int Front = 1 << 4;
    private const int Back = 1 << 5;

    private static readonly Color Tyre = Color.Rgb(0x26, 0x26, 0x28);
    private static readonly Color Rim = Color.Rgb(0xc8, 0xcc, 0xd2);
    private static readonly Color Glass = Color.Rgb(0x8c, 0xb8, 0xd8);
    private static readonly Color Chrome = Color.Rgb(0xb8, 0xbc, 0xc4);
    private static readonly Color Lamp = Color.Rgb(0xff, 0xf2, 0xb0);
    private static readonly Color Tail = Color.Rgb(0xd0, 0x20, 0x20);
    private static readonly Color White = Color.Rgb(0xf2, 0xf2, 0xee);

    private static readonly Vector3 WheelTurn = new(0f, 0f, 90f);

    /// <summary>
    /// Glass lying flat on a raked cabin's four sides, a hair off them (inside the dirt drawn over the
    /// cabin, no collider), so the cabin's dirt covers it until washed.
    /// </summary>
    private static PartDesign[] Windows(Vector3 centre, Vector3 cabin)
    {
        const float Out = 0.0002f, Thin = 0.0004f;
        static PartDesign Pane(string name, CabinGlass.Pane pane) =>
            new(name, WashPart.Windows, PrimitiveShape.Box, pane.At, pane.Size, Glass, pane.Euler, Dirty: false);
        return
        [
            Pane("WindowFront", CabinGlass.EndPane(centre, cabin, front: true, Out, Thin)),
            Pane("WindowBack", CabinGlass.EndPane(centre, cabin, front: false, Out, Thin)),
            Pane("WindowLeft", CabinGlass.SidePane(centre, cabin, left: true, Out, Thin)),
            Pane("WindowRight", CabinGlass.SidePane(centre, cabin, left: false, Out, Thin)),
        ];
    }

    /// <summary>A raked cabin's roof: over its narrowed, shortened top, a little past it all round.</summary>
    private static PartDesign RakedRoof(Vector3 centre, Vector3 cabin, float thick, Color color)
    {
        const float Over = 0.03f;
        float front = ShapeProfiles.Cabin.Rake(new Vector3(0f, 0.5f, 0.5f)).Z, back = ShapeProfiles.Cabin.Rake(new Vector3(0f, 0.5f, -0.5f)).Z;
        float width = ShapeProfiles.Cabin.Rake(new Vector3(0.5f, 0.5f, 0f)).X * 2f;
        var size = new Vector3(width * cabin.X + 2f * Over, thick, (front - back) * cabin.Z + 2f * Over);
        var at = centre + new Vector3(0f, (cabin.Y + thick) * 0.5f, (front + back) * 0.5f * cabin.Z);
        return new("Roof", WashPart.Roof, PrimitiveShape.Panel, at, size, color, HiddenFaces: Bottom);
    }

    /// <summary>
    /// A tyre turned on its side (local y across the vehicle, local x up) and its rim. Out of reach:
    /// the tread's underside on the ground and the side against the body (the left wheels' +x, the
    /// right ones' −x). The rim carries no dirt; it shows in both of the tyre's recesses.
    /// </summary>
    private static PartDesign[] Wheel(string name, float x, float z, float radius, float width, bool? left = null)
    {
        var centre = new Vector3(x, radius, z);
        float rim = radius * 2f * ShapeProfiles.Tyre.RimRadius * 2f * 0.97f;
        return
        [
            new(name, WashPart.Wheels, PrimitiveShape.Tyre, centre, new Vector3(radius * 2f, width, radius * 2f), Tyre, WheelTurn,
                HiddenFaces: 1 << 1 | (left is null ? 0 : left.Value ? 1 << 3 : 1 << 2)),
            new(name + "Rim", WashPart.Wheels, PrimitiveShape.Rim, centre, new Vector3(rim, width * 0.998f, rim), Rim, WheelTurn, Dirty: false),
        ];
    }

    public static readonly VehicleDesign Van = new(WashalbeVehicles.Van, "Van",
    [
        // A low box the length of the van with the tall box of the load space on it; glass and trim lie flat on them.
        new("Lower", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.8f, 0.1f), new(2f, 0.8f, 5f), White, HiddenFaces: Bottom | Top),
        new("Bonnet", WashPart.Body, PrimitiveShape.Panel, new(0f, 1.21f, 2.3f), new(2f, 0.02f, 0.6f), White, HiddenFaces: Bottom, Square: Back),
        new("Body", WashPart.Body, PrimitiveShape.Panel, new(0f, 1.75f, -0.2f), new(2f, 1.1f, 4.4f), White, HiddenFaces: Bottom | Top),
        new("Roof", WashPart.Roof, PrimitiveShape.Panel, new(0f, 2.35f, -0.2f), new(2f, 0.1f, 4.4f), Color.Rgb(0xdc, 0xdc, 0xd8), HiddenFaces: Bottom),
        new("Windscreen", WashPart.Windows, PrimitiveShape.Box, new(0f, 1.8f, 2.001f), new(1.8f, 0.8f, 0.002f), Glass, Dirty: false),
        new("SideWindowL", WashPart.Windows, PrimitiveShape.Box, new(-1.001f, 1.85f, 1.3f), new(0.002f, 0.6f, 1.1f), Glass, Dirty: false),
        new("SideWindowR", WashPart.Windows, PrimitiveShape.Box, new(1.001f, 1.85f, 1.3f), new(0.002f, 0.6f, 1.1f), Glass, Dirty: false),
        new("Stripe", WashPart.Body, PrimitiveShape.Panel, new(0f, 1.0f, 0.1f), new(2.004f, 0.18f, 5.004f), Color.Rgb(0x2b, 0x6c, 0xc4), Dirty: false, Square: Ends),
        new("Lamps", WashPart.Body, PrimitiveShape.Box, new(0f, 0.75f, 2.601f), new(1.7f, 0.14f, 0.002f), Lamp, Dirty: false),
        new("Bumper", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.3f, 2.67f), new(2.05f, 0.2f, 0.14f), Chrome, HiddenFaces: Bottom | 1 << 5),
        .. Wheel("WheelFL", -1.15f, 1.6f, 0.4f, 0.3f, true), .. Wheel("WheelFR", 1.15f, 1.6f, 0.4f, 0.3f, false),
        .. Wheel("WheelBL", -1.15f, -1.6f, 0.4f, 0.3f, true), .. Wheel("WheelBR", 1.15f, -1.6f, 0.4f, 0.3f, false),
    ], new(0f, 1.2f, 0f), 8f, 4.5f);

    public static readonly VehicleDesign Jeep = new(WashalbeVehicles.Jeep, "Jeep",
    [
        new("Body", WashPart.Body, PrimitiveShape.Panel, new(0f, 1.0f, 0f), new(1.9f, 0.8f, 4.1f), Color.Rgb(0x4a, 0x6a, 0x34), HiddenFaces: Bottom | Top),
        new("Bonnet", WashPart.Body, PrimitiveShape.Panel, new(0f, 1.41f, 1.375f), new(1.9f, 0.02f, 1.35f), Color.Rgb(0x4a, 0x6a, 0x34), HiddenFaces: Bottom, Square: Back),
        new("Deck", WashPart.Body, PrimitiveShape.Panel, new(0f, 1.41f, -1.775f), new(1.9f, 0.02f, 0.55f), Color.Rgb(0x4a, 0x6a, 0x34), HiddenFaces: Bottom, Square: Front),
        // As wide as the body: a narrower cabin left a strip of the body's unwashable top showing beside it.
        new("Cabin", WashPart.Windows, PrimitiveShape.RakedPanel, new(0f, 1.8f, -0.4f), new(1.9f, 0.8f, 2.2f), Color.Rgb(0x3a, 0x54, 0x28), HiddenFaces: Bottom | Top),
        .. Windows(new(0f, 1.8f, -0.4f), new(1.9f, 0.8f, 2.2f)),
        RakedRoof(new(0f, 1.8f, -0.4f), new(1.9f, 0.8f, 2.2f), 0.12f, Color.Rgb(0x3a, 0x54, 0x28)),
        new("RoofRack", WashPart.Roof, PrimitiveShape.RoundedBox, new(0f, 2.36f, -0.576f), new(1.3f, 0.08f, 1.0f), Color.Rgb(0x30, 0x30, 0x30), Dirty: false),
        new("Spare", WashPart.Wheels, PrimitiveShape.Tyre, new(0f, 1.1f, -2.2f), new(0.9f, 0.28f, 0.9f), Tyre, new(90f, 0f, 0f), Dirty: false),
        new("SpareRim", WashPart.Wheels, PrimitiveShape.Rim, new(0f, 1.1f, -2.2f), new(0.59f, 0.279f, 0.59f), Rim, new(90f, 0f, 0f), Dirty: false),
        new("Grille", WashPart.Body, PrimitiveShape.Box, new(0f, 1.0f, 2.051f), new(1.3f, 0.4f, 0.002f), Color.Rgb(0x20, 0x20, 0x20), Dirty: false),
        new("Lamps", WashPart.Body, PrimitiveShape.Box, new(0f, 1.28f, 2.051f), new(1.7f, 0.14f, 0.002f), Lamp, Dirty: false),
        .. Wheel("WheelFL", -1.13f, 1.35f, 0.48f, 0.36f, true), .. Wheel("WheelFR", 1.13f, 1.35f, 0.48f, 0.36f, false),
        .. Wheel("WheelBL", -1.13f, -1.35f, 0.48f, 0.36f, true), .. Wheel("WheelBR", 1.13f, -1.35f, 0.48f, 0.36f, false),
    ], new(0f, 1.1f, 0f), 7.5f, 4f);

    public static readonly VehicleDesign SportCar = new(WashalbeVehicles.SportCar, "Sports car",
    [
        new("Body", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.55f, 0f), new(1.95f, 0.5f, 4.4f), Color.Rgb(0xd8, 0x1e, 0x1e), HiddenFaces: Bottom | Top),
        new("Bonnet", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.81f, 1.375f), new(1.95f, 0.02f, 1.65f), Color.Rgb(0xd8, 0x1e, 0x1e), HiddenFaces: Bottom, Square: Back),
        new("Deck", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.81f, -1.725f), new(1.95f, 0.02f, 0.95f), Color.Rgb(0xd8, 0x1e, 0x1e), HiddenFaces: Bottom, Square: Front),
        // Covers the body's unwashable top beside the narrower cabin; the part under the cabin is buried.
        new("Waist", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.81f, -0.35f), new(1.95f, 0.02f, 1.8f), Color.Rgb(0xd8, 0x1e, 0x1e), HiddenFaces: Bottom, Square: Front | Back),
        new("Cabin", WashPart.Windows, PrimitiveShape.RakedPanel, new(0f, 1.0f, -0.35f), new(1.5f, 0.42f, 1.8f), Color.Rgb(0xb8, 0x16, 0x16), HiddenFaces: Bottom | Top),
        .. Windows(new(0f, 1.0f, -0.35f), new(1.5f, 0.42f, 1.8f)),
        RakedRoof(new(0f, 1.0f, -0.35f), new(1.5f, 0.42f, 1.8f), 0.06f, Color.Rgb(0xb8, 0x16, 0x16)),
        new("Spoiler", WashPart.Body, PrimitiveShape.Panel, new(0f, 1.0f, -2.05f), new(1.8f, 0.06f, 0.35f), Color.Rgb(0x22, 0x22, 0x22)),
        new("SpoilerL", WashPart.Body, PrimitiveShape.RoundedBox, new(-0.7f, 0.86f, -2.05f), new(0.06f, 0.24f, 0.2f), Color.Rgb(0x22, 0x22, 0x22), Dirty: false),
        new("SpoilerR", WashPart.Body, PrimitiveShape.RoundedBox, new(0.7f, 0.86f, -2.05f), new(0.06f, 0.24f, 0.2f), Color.Rgb(0x22, 0x22, 0x22), Dirty: false),
        new("Lamps", WashPart.Body, PrimitiveShape.Box, new(0f, 0.62f, 2.201f), new(1.6f, 0.1f, 0.002f), Lamp, Dirty: false),
        new("Tail", WashPart.Body, PrimitiveShape.Box, new(0f, 0.66f, -2.201f), new(1.6f, 0.1f, 0.002f), Tail, Dirty: false),
        .. Wheel("WheelFL", -1.13f, 1.4f, 0.34f, 0.3f, true), .. Wheel("WheelFR", 1.13f, 1.4f, 0.34f, 0.3f, false),
        .. Wheel("WheelBL", -1.14f, -1.35f, 0.34f, 0.32f, true), .. Wheel("WheelBR", 1.14f, -1.35f, 0.34f, 0.32f, false),
    ], new(0f, 0.7f, 0f), 7f, 3.5f);

    public static readonly VehicleDesign Bike01 = new(WashalbeVehicles.Bikes01, "Motorbike",
    [
        new("Frame", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.62f, 0.02f), new(0.28f, 0.34f, 0.9f), Color.Rgb(0x1e, 0x56, 0xc8), HiddenFaces: Bottom | Top),
        new("Tank", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.92f, 0.25f), new(0.42f, 0.28f, 0.6f), Color.Rgb(0x1e, 0x56, 0xc8), HiddenFaces: Bottom),
        new("Seat", WashPart.Roof, PrimitiveShape.Panel, new(0f, 0.9f, -0.35f), new(0.34f, 0.12f, 0.7f), Color.Rgb(0x20, 0x20, 0x20), HiddenFaces: Bottom),
        new("Fork", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.75f, 0.78f), new(0.18f, 0.7f, 0.1f), Chrome, new(-20f, 0f, 0f)),
        new("Handlebar", WashPart.Body, PrimitiveShape.Tube, new(0f, 1.12f, 0.68f), new(0.05f, 0.05f, 0.8f), Chrome, new(0f, 90f, 0f), Dirty: false),
        new("Screen", WashPart.Windows, PrimitiveShape.Panel, new(0f, 1.2f, 0.78f), new(0.36f, 0.26f, 0.03f), Glass, new(-25f, 0f, 0f)),
        new("Lamp", WashPart.Body, PrimitiveShape.Sphere, new(0f, 1.0f, 0.88f), new(0.18f, 0.18f, 0.1f), Lamp, Dirty: false),
        .. Wheel("WheelF", 0f, 0.85f, 0.33f, 0.12f), .. Wheel("WheelB", 0f, -0.75f, 0.33f, 0.16f),
    ], new(0f, 0.6f, 0f), 3.8f, 2.2f);

    public static readonly VehicleDesign Bike02 = new(WashalbeVehicles.Bikes02, "Scooter",
    [
        new("Floorboard", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.32f, 0.05f), new(0.42f, 0.1f, 0.8f), Color.Rgb(0xf0, 0x8a, 0x1c), HiddenFaces: Bottom),
        new("Rear", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.7f, -0.55f), new(0.5f, 0.42f, 0.7f), Color.Rgb(0xf0, 0x8a, 0x1c), HiddenFaces: Bottom | Top),
        new("Seat", WashPart.Roof, PrimitiveShape.Panel, new(0f, 0.97f, -0.5f), new(0.36f, 0.12f, 0.6f), Color.Rgb(0x5a, 0x34, 0x1c), HiddenFaces: Bottom),
        new("Shield", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.7f, 0.5f), new(0.5f, 0.8f, 0.1f), Color.Rgb(0xf0, 0x8a, 0x1c), new(-12f, 0f, 0f)),
        new("Mudguard", WashPart.Body, PrimitiveShape.Panel, new(0f, 0.5f, 0.68f), new(0.2f, 0.12f, 0.4f), Color.Rgb(0xf0, 0x8a, 0x1c)),
        new("Column", WashPart.Body, PrimitiveShape.Cylinder, new(0f, 1.0f, 0.55f), new(0.12f, 0.5f, 0.12f), Chrome, Dirty: false),
        new("Handlebar", WashPart.Body, PrimitiveShape.Tube, new(0f, 1.25f, 0.55f), new(0.06f, 0.06f, 0.7f), Chrome, new(0f, 90f, 0f), Dirty: false),
        new("Mirror", WashPart.Windows, PrimitiveShape.Sphere, new(0f, 1.33f, 0.58f), new(0.22f, 0.16f, 0.05f), Glass),
        .. Wheel("WheelF", 0f, 0.7f, 0.24f, 0.12f), .. Wheel("WheelB", 0f, -0.6f, 0.24f, 0.14f),
    ], new(0f, 0.55f, 0f), 3.4f, 2f);

    public static readonly VehicleDesign Helicopter = new(WashalbeVehicles.HelicopterPark, "Helicopter",
    [
        new("Cabin", WashPart.Body, PrimitiveShape.Sphere, new(0f, 1.55f, 0.3f), new(2.1f, 1.9f, 3.2f), Color.Rgb(0xf2, 0xc2, 0x1e), HiddenFaces: Bottom),
        // The glass bubble stands out in front of the cabin, so little of it is buried in the cabin's box.
        new("Canopy", WashPart.Windows, PrimitiveShape.Sphere, new(0f, 1.65f, 2.15f), new(1.3f, 1.1f, 1.0f), Glass, HiddenFaces: Bottom | 1 << 5),
        new("Boom", WashPart.Body, PrimitiveShape.Panel, new(0f, 1.7f, -2.6f), new(0.36f, 0.36f, 3.6f), Color.Rgb(0xf2, 0xc2, 0x1e), HiddenFaces: 1 << 4),
        new("Fin", WashPart.Body, PrimitiveShape.Panel, new(0f, 2.2f, -4.3f), new(0.08f, 0.9f, 0.6f), Color.Rgb(0xd0, 0x30, 0x20)),
        new("Mast", WashPart.Roof, PrimitiveShape.Cylinder, new(0f, 2.65f, 0.3f), new(0.24f, 0.4f, 0.24f), Chrome, Dirty: false),
        // The blades' undersides are left out: from the ground they are seen only edge on.
        new("Rotor", WashPart.Roof, PrimitiveShape.Panel, new(0f, 2.88f, 0.3f), new(0.25f, 0.05f, 7.5f), Color.Rgb(0x30, 0x30, 0x34), new(0f, 35f, 0f), HiddenFaces: Bottom),
        new("Rotor2", WashPart.Roof, PrimitiveShape.Panel, new(0f, 2.88f, 0.3f), new(0.25f, 0.05f, 7.5f), Color.Rgb(0x30, 0x30, 0x34), new(0f, 125f, 0f), HiddenFaces: Bottom),
        // Skids wide of the cabin so they are seen from above; laid along z, their local +z side faces the ground.
        new("SkidL", WashPart.Wheels, PrimitiveShape.Cylinder, new(-1.2f, 0.1f, 0.3f), new(0.14f, 3.2f, 0.14f), Chrome, new(90f, 0f, 0f), HiddenFaces: Ends | 1 << 4),
        new("SkidR", WashPart.Wheels, PrimitiveShape.Cylinder, new(1.2f, 0.1f, 0.3f), new(0.14f, 3.2f, 0.14f), Chrome, new(90f, 0f, 0f), HiddenFaces: Ends | 1 << 4),
        new("StrutL", WashPart.Wheels, PrimitiveShape.Box, new(-1.0f, 0.5f, 0.3f), new(0.08f, 0.9f, 0.1f), Chrome, new(0f, 0f, -35f), Dirty: false),
        new("StrutR", WashPart.Wheels, PrimitiveShape.Box, new(1.0f, 0.5f, 0.3f), new(0.08f, 0.9f, 0.1f), Chrome, new(0f, 0f, 35f), Dirty: false),
    ], new(0f, 1.5f, -0.6f), 10f, 5f);

    public static VehicleDesign Of(WashalbeVehicles kind) => kind switch
    {
        WashalbeVehicles.Jeep => Jeep,
        WashalbeVehicles.SportCar => SportCar,
        WashalbeVehicles.Bikes01 => Bike01,
        WashalbeVehicles.Bikes02 => Bike02,
        WashalbeVehicles.HelicopterPark => Helicopter,
        _ => Van,
    };

    /// <summary>The clean display models, indexed as the level end shows them.</summary>
    public static readonly VehicleDesign[] CleanModels = [Van, Jeep, SportCar, Bike01, Bike02];
}
