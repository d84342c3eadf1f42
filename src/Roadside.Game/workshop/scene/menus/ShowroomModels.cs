/*
 * Turns a ShowroomVehicle into a tree of coloured blocks under a given parent. Build picks a
 * recipe by body type; the helpers Body, Cabin, Wheels and Lamps place the parts that most recipes
 * share, and direct Block calls add what is special to one. Positions are local to the vehicle's
 * root: y = 0 is the ground under the tyres, negative x is the side named L, and the origin lies
 * midway along the body. Every Block call passes solid: false.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Shapes;

namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>The showroom's vehicles, each put together from the kit's shapes; the front points along +z.</summary>
internal static class ShowroomModels
{
    private static readonly Color Glass = Color.Rgb(0x9c, 0xc8, 0xe8);
    private static readonly Color Tyre = Color.Rgb(0x22, 0x22, 0x24);
    private static readonly Color Hub = Color.Rgb(0xc8, 0xcc, 0xd4);
    private static readonly Color Dark = Color.Rgb(0x30, 0x32, 0x38);
    private static readonly Color HeadLamp = Color.Rgb(0xff, 0xf4, 0xc0);
    private static readonly Color TailLamp = Color.Rgb(0xc0, 0x10, 0x10);
    private static readonly Color Chrome = Color.Rgb(0xb8, 0xbc, 0xc4);

    /// <summary>
    /// Each recipe repeats its width, length and heights across the helper calls, so a changed size
    /// has to be carried through all of them. The returned root bears the vehicle's name and is
    /// already attached to the parent.
    /// </summary>
    public static GameObject Build(Transform parent, ShowroomVehicle vehicle)
    {
        var root = new GameObject(vehicle.Name, parent);
        var t = root.Transform;
        var paint = vehicle.Paint;
        switch (vehicle.Body)
        {
            case ShowroomBody.Hatchback:
                Body(t, paint, 1.8f, 3.8f, 0.3f, 0.7f);
                // The last argument is the height of the body's top, clearance plus height from
                // the line above: 0.3 + 0.7 = 1.0.
                Cabin(t, paint, 1.8f * 0.9f, 0.62f, 3.8f * 0.52f, -0.25f, 1.0f);
                Wheels(t, 1.8f, 1.25f, -1.2f, 0.34f);
                Lamps(t, 1.8f, 3.8f, 0.3f + 0.45f);
                break;
            case ShowroomBody.Pickup:
                Body(t, paint, 1.9f, 4.8f, 0.35f, 0.75f);
                Cabin(t, paint, 1.9f * 0.94f, 0.66f, 1.5f, 0.75f, 1.1f);
                // The bed lies on the body's top at 0.35 + 0.75 = 1.10. It runs from z = -2.3 to
                // -0.2, behind the cabin, which starts at z = 0; the tailgate closes it flush with
                // the body's rear at -2.4.
                Block("Bed", t, new Vector3(0f, 1.11f, -1.25f), new Vector3(1.7f, 0.02f, 2.1f), Dark, solid: false);
                Block("BedSideL", t, new Vector3(-0.9f, 1.28f, -1.25f), new Vector3(0.1f, 0.34f, 2.2f), paint, solid: false);
                Block("BedSideR", t, new Vector3(0.9f, 1.28f, -1.25f), new Vector3(0.1f, 0.34f, 2.2f), paint, solid: false);
                Block("Tailgate", t, new Vector3(0f, 1.28f, -2.35f), new Vector3(1.9f, 0.34f, 0.1f), paint, solid: false);
                Wheels(t, 1.9f, 1.55f, -1.55f, 0.4f);
                Lamps(t, 1.9f, 4.8f, 0.35f + 0.5f);
                break;
            case ShowroomBody.Van:
                Body(t, paint, 2f, 4.6f, 0.32f, 0.8f);
                // The load box spans 1.06 to 2.22 in height, so it sinks 0.06 into the body, whose
                // top is at 1.12. Its front face is at z = -0.25 + 2.05 = 1.80, exactly where the
                // windscreen's back face lies; moving the box means moving the glass.
                Glossy(Block("Box", t, new Vector3(0f, 1.12f + 0.52f, -0.25f), new Vector3(1.98f, 1.16f, 4.1f), paint, solid: false, shape: PrimitiveShape.RoundedBox), 0.55f);
                // On the load box's flat front, below where its roof rounds off.
                Block("Windscreen", t, new Vector3(0f, 1.62f, 1.81f), new Vector3(1.5f, 0.5f, 0.02f), Glass, solid: false);
                // Slightly wider than both the box (1.98) and the body (2.0), so the stripe stands
                // proud of their sides instead of sharing a face with them.
                Block("Stripe", t, new Vector3(0f, 1.2f, -0.2f), new Vector3(2.02f, 0.16f, 4.0f), Color.Rgb(0x2a, 0x6c, 0xc4), solid: false);
                // Spans x = -1.01 to -0.99, so the pane rests on the outside of the box's wall at
                // -0.99.
                Block("SideWindowL", t, new Vector3(-1f, 1.75f, 1.3f), new Vector3(0.02f, 0.5f, 0.8f), Glass, solid: false);
                Block("SideWindowR", t, new Vector3(1f, 1.75f, 1.3f), new Vector3(0.02f, 0.5f, 0.8f), Glass, solid: false);
                Wheels(t, 2f, 1.45f, -1.45f, 0.38f);
                Lamps(t, 2f, 4.6f, 0.32f + 0.5f);
                break;
            case ShowroomBody.Roadster:
                Body(t, paint, 1.8f, 4.0f, 0.25f, 0.5f);
                Block("Nose", t, new Vector3(0f, 0.8f, 1.15f), new Vector3(1.6f, 0.1f, 1.5f), paint, solid: false);
                // The roadster has no cabin, so its windscreen is a plain block; the negative
                // pitch leans its top back towards the seats.
                Block("Windscreen", t, new Vector3(0f, 1.0f, 0.3f), new Vector3(1.5f, 0.38f, 0.04f), Glass, solid: false).Transform.LocalRotation = Mathx.Euler(-25f, 0f, 0f);
                Block("SeatL", t, new Vector3(-0.4f, 0.95f, -0.35f), new Vector3(0.5f, 0.5f, 0.5f), Dark, solid: false);
                Block("SeatR", t, new Vector3(0.4f, 0.95f, -0.35f), new Vector3(0.5f, 0.5f, 0.5f), Dark, solid: false);
                Block("Spoiler", t, new Vector3(0f, 1.05f, -1.9f), new Vector3(1.7f, 0.06f, 0.3f), Dark, solid: false);
                Block("SpoilerPostL", t, new Vector3(-0.6f, 0.9f, -1.9f), new Vector3(0.06f, 0.25f, 0.06f), Dark, solid: false);
                Block("SpoilerPostR", t, new Vector3(0.6f, 0.9f, -1.9f), new Vector3(0.06f, 0.25f, 0.06f), Dark, solid: false);
                Wheels(t, 1.8f, 1.3f, -1.3f, 0.33f);
                Lamps(t, 1.8f, 4.0f, 0.25f + 0.3f);
                break;
            case ShowroomBody.TowTruck:
                Body(t, paint, 2.1f, 5.4f, 0.4f, 0.8f);
                Cabin(t, paint, 2.0f, 0.9f, 1.6f, 1.75f, 1.2f);
                Block("Beacon", t, new Vector3(0f, 2.22f, 1.75f), new Vector3(0.5f, 0.14f, 0.2f), Color.Rgb(0xff, 0x9a, 0x10), solid: false);
                Block("Deck", t, new Vector3(0f, 1.22f, -1.0f), new Vector3(2.0f, 0.04f, 3.2f), Dark, solid: false);
                Block("CraneBase", t, new Vector3(0f, 1.5f, -0.9f), new Vector3(0.6f, 0.5f, 0.6f), Dark, solid: false);
                var boom = Block("Boom", t, new Vector3(0f, 2.05f, -1.85f), new Vector3(0.3f, 0.3f, 2.4f), Chrome, solid: false);
                // The positive pitch lifts the boom's rear end: 1.2 from its centre, it reaches
                // about y = 2.05 + 0.56 = 2.61 and z = -1.85 - 1.06 = -2.91. The cable hangs from
                // there, with its top at 2.61 and z = -2.9, and the hook sits at its lower end, so
                // a new angle or length means moving both.
                boom.Transform.LocalRotation = Mathx.Euler(28f, 0f, 0f);
                Block("Cable", t, new Vector3(0f, 2.06f, -2.9f), new Vector3(0.04f, 1.1f, 0.04f), Dark, solid: false);
                Block("Hook", t, new Vector3(0f, 1.5f, -2.9f), new Vector3(0.2f, 0.16f, 0.1f), Chrome, solid: false);
                Wheels(t, 2.1f, 1.8f, -1.7f, 0.44f);
                Lamps(t, 2.1f, 5.4f, 0.4f + 0.5f);
                break;
            // Catches every body type without a case of its own, so a new type is drawn as a buggy
            // until it gets one.
            default:
                BuildBuggy(t, paint);
                break;
        }
        return root;
    }

    /// <summary>
    /// Has no rounded body or cabin, so of the shared helpers it uses only Wheels. The width of 2.0
    /// given there puts the wheel centres at x = ±0.95, outside the chassis, which ends at ±0.7.
    /// </summary>
    private static void BuildBuggy(Transform t, Color paint)
    {
        Block("Chassis", t, new Vector3(0f, 0.55f, 0f), new Vector3(1.4f, 0.14f, 3.0f), Dark, solid: false);
        Block("Nose", t, new Vector3(0f, 0.75f, 1.25f), new Vector3(1.2f, 0.3f, 0.7f), paint, solid: false);
        Block("Tail", t, new Vector3(0f, 0.8f, -1.2f), new Vector3(1.3f, 0.4f, 0.7f), paint, solid: false);
        Block("Seat", t, new Vector3(0f, 0.85f, -0.2f), new Vector3(0.6f, 0.5f, 0.55f), Color.Rgb(0x20, 0x20, 0x24), solid: false);
        // The roll cage: four posts and the bars across their tops.
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side and i < 2 the front pair: 0 is front left, 1
            // front right, 2 rear left, 3 rear right. The posts reach from 0.6, just inside the
            // chassis, up to 1.9, where the top bars are centred.
            float x = i % 2 == 0 ? -0.6f : 0.6f;
            float z = i < 2 ? 0.45f : -0.75f;
            Block("CagePost", t, new Vector3(x, 1.25f, z), new Vector3(0.07f, 1.3f, 0.07f), paint, solid: false);
        }
        // 1.27 is the 1.2 between post centres plus one bar's thickness of 0.07, so the bars fill
        // the corners.
        Block("CageTopL", t, new Vector3(-0.6f, 1.9f, -0.15f), new Vector3(0.07f, 0.07f, 1.27f), paint, solid: false);
        Block("CageTopR", t, new Vector3(0.6f, 1.9f, -0.15f), new Vector3(0.07f, 0.07f, 1.27f), paint, solid: false);
        Block("CageFront", t, new Vector3(0f, 1.9f, 0.45f), new Vector3(1.27f, 0.07f, 0.07f), paint, solid: false);
        Block("CageBack", t, new Vector3(0f, 1.9f, -0.75f), new Vector3(1.27f, 0.07f, 0.07f), paint, solid: false);
        Wheels(t, 2.0f, 1.15f, -1.15f, 0.48f);
        // The nose ends at z = 1.6, and the lamp, 0.02 deep, rests on that face.
        Block("LampL", t, new Vector3(-0.4f, 0.8f, 1.61f), new Vector3(0.22f, 0.16f, 0.02f), HeadLamp, solid: false);
        Block("LampR", t, new Vector3(0.4f, 0.8f, 1.61f), new Vector3(0.22f, 0.16f, 0.02f), HeadLamp, solid: false);
    }

    /// <summary>
    /// Clearance is the height of the underside, hence the centre at clearance + height / 2. Mind
    /// the order: length comes before the two heights here, but last in the block's size.
    /// </summary>
    private static void Body(Transform t, Color paint, float width, float length, float clearance, float height) =>
        Glossy(Block("Body", t, new Vector3(0f, clearance + height * 0.5f, 0f), new Vector3(width, height, length), paint, solid: false, shape: PrimitiveShape.RoundedBox), 0.55f);

    /// <summary>A raked cabin standing a little sunk into a body <paramref name="top"/> high, with its glass.</summary>
    private static void Cabin(Transform t, Color paint, float width, float height, float length, float z, float top)
    {
        const float Sink = 0.05f;
        // Together with the size below, this puts the underside at top - Sink and the roof at
        // exactly top + height. For the hatchback, with top 1.0 and height 0.62, the cabin runs
        // from 0.95 to 1.62.
        var centre = new Vector3(0f, top + (height - Sink) * 0.5f, z);
        var size = new Vector3(width, height + Sink, length);
        Glossy(Block("Cabin", t, centre, size, paint, solid: false, shape: PrimitiveShape.Cabin), 0.55f);
        // The panes take the cabin's own centre and size, so they follow it when it is moved or
        // resized.
        CabinGlass.End("Windscreen", t, centre, size, front: true, Glass, 0.9f);
        CabinGlass.End("RearWindow", t, centre, size, front: false, Glass, 0.9f);
        CabinGlass.Side("SideWindowL", t, centre, size, left: true, Glass, 0.9f);
        CabinGlass.Side("SideWindowR", t, centre, size, left: false, Glass, 0.9f);
    }

    private static void Wheels(Transform t, float width, float frontZ, float rearZ, float radius)
    {
        for (int i = 0; i < 4; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Wheel centres lie 0.05 inside the body's side: a width of 1.8 gives x = ±0.85.
            float x = side * (width * 0.5f - 0.05f);
            float z = i < 2 ? frontZ : rearZ;
            // The Kit prefix is needed because plain Wheels means this method here. Using the
            // radius as the centre's height makes the tyre touch y = 0.
            Kit.Wheels.Build("Tyre", t, new Vector3(x, radius, z), radius, 0.28f, side < 0f, Tyre, Hub, "Hub");
        }
    }

    /// <summary>Lamps set into the rounded nose and tail, inboard of the corners' curve.</summary>
    private static void Lamps(Transform t, float width, float length, float y)
    {
        // A lamp is 0.08 deep, so its outer face stands 0.01 beyond the body's end: for a length
        // of 3.8, z is 1.87 and the face is at 1.91. The tail lamps use the same distance,
        // negated.
        float z = length * 0.5f - 0.03f;
        Block("HeadLampL", t, new Vector3(-width * 0.28f, y, z), new Vector3(0.32f, 0.14f, 0.08f), HeadLamp, solid: false, shape: PrimitiveShape.RoundedBox);
        Block("HeadLampR", t, new Vector3(width * 0.28f, y, z), new Vector3(0.32f, 0.14f, 0.08f), HeadLamp, solid: false, shape: PrimitiveShape.RoundedBox);
        Block("TailLampL", t, new Vector3(-width * 0.28f, y, -z), new Vector3(0.3f, 0.14f, 0.08f), TailLamp, solid: false, shape: PrimitiveShape.RoundedBox);
        Block("TailLampR", t, new Vector3(width * 0.28f, y, -z), new Vector3(0.3f, 0.14f, 0.08f), TailLamp, solid: false, shape: PrimitiveShape.RoundedBox);
    }
}
