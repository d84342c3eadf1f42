/*
 * Builds the static workshop hall from coloured blocks and the sound objects that play in it.
 * Build hangs the geometry and two lights under one environment root, placing it from the room
 * limits in WorkshopLayout, then ends by calling BuildSounds with that root. BuildSounds puts the
 * music and countdown under a separate object and packs everything into a WorkshopRoom.
 * WorkshopScene calls Build first and later hands the room's contents to the game controller.
 */
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Workshop.Scene.WorkshopLayout;

namespace Roadside.Game.Workshop.Scene;

/// <summary>
/// CountDown arrives switched off, while Complete and Failed are bare clips with no AudioSource of
/// their own, so whoever receives them has to play them.
/// </summary>
internal sealed record WorkshopRoom(GameObject Environment, GameObject SfxController, List<GameObject> MusicLoops, AudioClip Complete, AudioClip Failed, GameObject CountDown);

/// <summary>The workshop hall: floor with its bay markings, walls, lights, shelves, and the sounds.</summary>
internal static class WorkshopRoomBuilder
{
    private static readonly Color FloorGrey = Color.Rgb(0x6e, 0x72, 0x78);
    private static readonly Color BayYellow = Color.Rgb(0xf0, 0xc0, 0x20);
    private static readonly Color WallBlue = Color.Rgb(0xc8, 0xd4, 0xdc);
    private static readonly Color StripeBlue = Color.Rgb(0x2b, 0x5c, 0xa8);

    public static WorkshopRoom Build()
    {
        // The root stays at the origin, so the positions passed to Block below can be read as room
        // coordinates.
        var env = new GameObject("Envirnoment");
        var t = env.Transform;
        // With the current limits the room is 18 by 18 and its centre is x 0, z -2, not the origin
        // where the car stands. Anything that spans the room must therefore use cx and cz.
        float w = RoomMaxX - RoomMinX, d = RoomMaxZ - RoomMinZ;
        float cx = (RoomMinX + RoomMaxX) * 0.5f, cz = (RoomMinZ + RoomMaxZ) * 0.5f;
        // The slab is 0.2 thick and centred at -0.1, which puts its top at y 0, the height the
        // other blocks are measured from.
        Kit.SurfaceTextures.Apply(Block("Floor", t, new Vector3(cx, -0.1f, cz), new Vector3(w, 0.2f, d), FloorGrey), Kit.SurfaceTextures.Concrete);

        // The bay the car stands in, marked out in yellow.
        Block("BayLineL", t, new Vector3(-2.6f, 0.005f, 0f), new Vector3(0.12f, 0.01f, 7.4f), BayYellow, solid: false);
        Block("BayLineR", t, new Vector3(2.6f, 0.005f, 0f), new Vector3(0.12f, 0.01f, 7.4f), BayYellow, solid: false);
        // The cross lines are 5.32 long because the side lines are centred at 2.6 either way and
        // 0.12 wide: 2 x 2.6 + 0.12 reaches their outer edges and closes the corners.
        Block("BayLineF", t, new Vector3(0f, 0.005f, 3.7f), new Vector3(5.32f, 0.01f, 0.12f), BayYellow, solid: false);
        Block("BayLineB", t, new Vector3(0f, 0.005f, -3.7f), new Vector3(5.32f, 0.01f, 0.12f), BayYellow, solid: false);
        Block("Drain", t, new Vector3(0f, 0.006f, 0f), new Vector3(0.6f, 0.01f, 0.6f), Rubber, solid: false);

        // Walls are centred on the room limits, so half of T, 0.15, stands inside the room. The
        // bands and door slats below are offset by 0.16 to sit on that inner face; a change to T
        // must move them too.
        const float T = 0.3f;
        Wall("WallBack", t, new Vector3(cx, RoomHeight * 0.5f, RoomMinZ), new Vector3(w, RoomHeight, T));
        Wall("WallFront", t, new Vector3(cx, RoomHeight * 0.5f, RoomMaxZ), new Vector3(w, RoomHeight, T));
        Wall("WallLeft", t, new Vector3(RoomMinX, RoomHeight * 0.5f, cz), new Vector3(T, RoomHeight, d));
        Wall("WallRight", t, new Vector3(RoomMaxX, RoomHeight * 0.5f, cz), new Vector3(T, RoomHeight, d));
        // A blue band along the walls and a roller door at the front.
        Block("BandBack", t, new Vector3(cx, 1.2f, RoomMinZ + 0.16f), new Vector3(w, 0.35f, 0.02f), StripeBlue, solid: false);
        Block("BandLeft", t, new Vector3(RoomMinX + 0.16f, 1.2f, cz), new Vector3(0.02f, 0.35f, d), StripeBlue, solid: false);
        Block("BandRight", t, new Vector3(RoomMaxX - 0.16f, 1.2f, cz), new Vector3(0.02f, 0.35f, d), StripeBlue, solid: false);
        // Slats are 0.36 high at a pitch of 0.42, leaving gaps of 0.06. The last is centred at
        // 0.25 + 7 x 0.42 = 3.19, so the door ends at 3.37, below the 4.5 ceiling.
        for (int i = 0; i < 8; i++)
            Block("RollerDoorSlat", t, new Vector3(0f, 0.25f + i * 0.42f, RoomMaxZ - 0.16f), new Vector3(5.6f, 0.36f, 0.04f), Metal, solid: false);

        // Work benches and tyre stacks along the right wall.
        Block("Bench", t, new Vector3(RoomMaxX - 0.8f, 0.45f, -4f), new Vector3(1.2f, 0.9f, 3.2f), Wood);
        // The bench top is at 0.9; the vice (1.0 less 0.1) and the toolbox (1.08 less 0.18) both
        // rest exactly on it.
        Block("Vice", t, new Vector3(RoomMaxX - 0.8f, 1.0f, -4.8f), new Vector3(0.3f, 0.2f, 0.4f), Color.Rgb(0x30, 0x50, 0x90), solid: false);
        Block("Toolbox", t, new Vector3(RoomMaxX - 0.8f, 1.08f, -3.3f), new Vector3(0.6f, 0.36f, 0.4f), Color.Rgb(0xc0, 0x28, 0x20), solid: false);
        for (int i = 0; i < 4; i++)
            Block("TyreStack", t, new Vector3(RoomMaxX - 1f, 0.14f + i * 0.26f, 2.8f), new Vector3(0.8f, 0.24f, 0.8f), Rubber, shape: PrimitiveShape.Cylinder);
        Block("OilDrum", t, new Vector3(RoomMinX + 0.8f, 0.5f, 4.5f), new Vector3(0.7f, 1f, 0.7f), Color.Rgb(0x20, 0x60, 0x30), shape: PrimitiveShape.Cylinder);
        Block("OilDrum2", t, new Vector3(RoomMinX + 1.6f, 0.5f, 5.2f), new Vector3(0.7f, 1f, 0.7f), Color.Rgb(0x20, 0x40, 0x80), shape: PrimitiveShape.Cylinder);

        // The light stands for the ceiling lamps: the roof and what hangs under it cast no shadow.
        NoShadow(Block("Ceiling", t, new Vector3(cx, RoomHeight + 0.05f, cz), new Vector3(w, 0.1f, d), Color.Rgb(0x5a, 0x5e, 0x66), solid: false));
        for (int i = 0; i < 5; i++)
            NoShadow(Block("Girder", t, new Vector3(cx, RoomHeight - 0.15f, RoomMinZ + 2f + i * 4f), new Vector3(w, 0.2f, 0.2f), Color.Rgb(0x40, 0x44, 0x4c), solid: false));
        // Ceiling lamps.
        for (int i = 0; i < 3; i++)
            NoShadow(Block("Lamp", t, new Vector3(0f, RoomHeight - 0.2f, -6f + i * 5f), new Vector3(3f, 0.1f, 0.4f), Color.Rgb(0xff, 0xfa, 0xe8), solid: false));

        var sun = new GameObject("Sun", t);
        sun.Transform.Rotation = Mathx.Euler(60f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.7f;
        var sky = new GameObject("Ambient", t);
        var ambient = sky.AddComponent<Light>();
        ambient.Type = LightType.Ambient;
        ambient.Intensity = 0.25f;

        return BuildSounds(env);
    }

    /// <summary>
    /// Walls go on WallLayer, the same layer as the tool rack's board, and cast no shadow, so they
    /// do not darken the floor.
    /// </summary>
    private static void Wall(string name, Transform parent, Vector3 at, Vector3 size) =>
        NoShadow(Block(name, parent, at, size, WallBlue)).Layer = WallLayer;

    /// <summary>
    /// Returns the same block so calls can be chained. The block must already carry a MeshRenderer,
    /// otherwise this throws.
    /// </summary>
    private static GameObject NoShadow(GameObject block)
    {
        block.GetComponent<MeshRenderer>()!.CastsShadow = false;
        return block;
    }

    private static WorkshopRoom BuildSounds(GameObject env)
    {
        var sfx = new GameObject("SFXController");
        var music = new GameObject("BGMusic", sfx.Transform);
        var loop = music.AddComponent<AudioSource>();
        // Eight notes of 0.3 make a phrase of 2.4 seconds, which the source repeats.
        loop.Clip = AudioClip.Jingle(
        [
            new(196f, 0.3f), new(247f, 0.3f), new(294f, 0.3f), new(247f, 0.3f),
            new(220f, 0.3f), new(262f, 0.3f), new(330f, 0.3f), new(262f, 0.3f),
        ], Waveform.Triangle, Envelope.Pluck, 0.16f);
        loop.Loop = true;
        loop.PlayOnAwake = true;

        var countDown = new GameObject("CountDown", sfx.Transform);
        var tick = countDown.AddComponent<AudioSource>();
        // A beep of 0.08 followed by 0.92 at frequency 0, which is silence, adds up to one second,
        // so the loop ticks once a second. Changing one length means changing the other.
        tick.Clip = AudioClip.AtEventLoudness(AudioClip.Jingle([new(880f, 0.08f), new(0f, 0.92f)], Waveform.Square, Envelope.Pluck, 0.3f));
        tick.Loop = true;
        tick.PlayOnAwake = true;
        // The source is set to play on awake, so the object is kept off until the countdown is
        // wanted.
        countDown.SetActive(false);

        // The winning jingle lasts 0.95 seconds and the losing one 1.1, both within the scene's
        // EndPanelDelay of 1.5. Longer clips would still be sounding when the panel opens.
        var complete = AudioClip.AtEventLoudness(AudioClip.Jingle([new(523f, 0.15f), new(659f, 0.15f), new(784f, 0.15f), new(1047f, 0.5f)], Waveform.Square, Envelope.Pluck, 0.4f));
        var failed = AudioClip.AtEventLoudness(AudioClip.Jingle([new(392f, 0.25f), new(330f, 0.25f), new(262f, 0.6f)], Waveform.Saw, Envelope.Pluck, 0.35f));
        return new WorkshopRoom(env, sfx, [music], complete, failed, countDown);
    }
}
