/*
 * Builds the fixed surroundings of the wash from sized primitives: ground, pad, road, frame,
 * office, trees and two lights, all hung under one root object. Build is the single way in and
 * keeps no state, so a second call makes a second set. The flat layers differ by only hundredths
 * in height, so their positions depend on one another. The WashBay handed back carries the root
 * and the vehicle's spot, above which WashEffectsBuilder hangs the confetti.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;

namespace Roadside.Game.CarWash.Scene;

/// <summary>What the bay builder made: the surroundings' root and the spot where every vehicle stands.</summary>
internal sealed record WashBay(GameObject Environment, Vector3 Spot);

/// <summary>The wash bay: a tiled pad under an open frame, the office, the road, grass and trees around.</summary>
internal static class WashBayBuilder
{
    private static readonly Color Tile = Color.Rgb(0x8e, 0x90, 0x8e);
    private static readonly Color Frame = Color.Rgb(0x2b, 0x6c, 0xc4);
    private static readonly Color Leaf = Color.Rgb(0x3e, 0x7a, 0x32);

    public static WashBay Build()
    {
        var env = new GameObject("Envirnoment");
        var root = env.Transform;
        // A block's position is its centre, so the ground, 1 thick at y -0.5, has its top at 0.
        // The pad's top is then at 0.02, the tiles' at 0.03 and the drain's at 0.04: each layer
        // starts where the one below ends, as two tops at one height would flicker.
        Kit.SurfaceTextures.Apply(Block("Ground", root, new Vector3(0f, -0.5f, 0f), new Vector3(160f, 1f, 160f), Grass), Kit.SurfaceTextures.Grass);
        Kit.SurfaceTextures.Apply(Block("Pad", root, new Vector3(0f, 0.01f, 0f), new Vector3(19f, 0.02f, 21f), Concrete), Kit.SurfaceTextures.Concrete);
        // Tiles in a chequer so the pad reads as a wet floor, and a drain across the middle.
        for (int x = -5; x <= 5; x++)
        {
            for (int z = -5; z <= 5; z++)
            {
                // Lays the cells whose indices add up to an odd number: (0, 1) gets a tile, (0, 0)
                // shows the pad. The bit test also works for negative sums, where % 2 would give
                // -1.
                if (((x + z) & 1) == 0) continue;
                Kit.SurfaceTextures.Apply(Block("Tile", root, new Vector3(x * 1.8f, 0.025f, z * 2f), new Vector3(1.8f, 0.01f, 2f), Tile, solid: false), Kit.SurfaceTextures.Asphalt);
            }
        }
        Block("Drain", root, new Vector3(0f, 0.035f, 0f), new Vector3(6f, 0.01f, 0.22f), Metal, solid: false);
        Kit.SurfaceTextures.Apply(Block("Road", root, new Vector3(0f, 0.012f, 18f), new Vector3(160f, 0.02f, 7f), Asphalt, solid: false), Kit.SurfaceTextures.Asphalt);
        // Dashes 3 long at steps of 6 leave gaps as long as themselves; their tops at 0.03 stand
        // clear of the road's 0.022.
        for (float x = -70f; x < 70f; x += 6f)
            Block("RoadDash", root, new Vector3(x, 0.025f, 18f), new Vector3(3f, 0.01f, 0.2f), Color.White, solid: false);
        // Runs up to z 14.5 (12.75 + 1.75), which is the road's near edge (18 - 3.5).
        Kit.SurfaceTextures.Apply(Block("Driveway", root, new Vector3(0f, 0.015f, 12.75f), new Vector3(6f, 0.02f, 3.5f), Asphalt, solid: false), Kit.SurfaceTextures.Asphalt);

        // An open frame: pillars well outside the camera's circle, beams only, so the roof never hides the vehicle.
        foreach (var (x, z) in new[] { (-10f, -11f), (10f, -11f), (-10f, 11f), (10f, 11f) })
            Block("Pillar", root, new Vector3(x, 3.6f, z), new Vector3(0.45f, 7.2f, 0.45f), Frame);
        // The beams reach from 7.2, the pillars' top, to 7.6, where the sign begins (8.2 - 0.6); a
        // change of pillar height has to move them all.
        Block("BeamFront", root, new Vector3(0f, 7.4f, 11f), new Vector3(20.4f, 0.4f, 0.4f), Frame, solid: false);
        Block("BeamBack", root, new Vector3(0f, 7.4f, -11f), new Vector3(20.4f, 0.4f, 0.4f), Frame, solid: false);
        Block("BeamLeft", root, new Vector3(-10f, 7.4f, 0f), new Vector3(0.4f, 0.4f, 22.4f), Frame, solid: false);
        Block("BeamRight", root, new Vector3(10f, 7.4f, 0f), new Vector3(0.4f, 0.4f, 22.4f), Frame, solid: false);
        Block("Sign", root, new Vector3(0f, 8.2f, 11f), new Vector3(5f, 1.2f, 0.2f), Accent, solid: false);
        Block("SignBand", root, new Vector3(0f, 8.2f, 11.12f), new Vector3(4.4f, 0.3f, 0.02f), Frame, solid: false);

        // The office and its tools along the back.
        Block("Office", root, new Vector3(-14f, 1.6f, -4f), new Vector3(5f, 3.2f, 6f), Wall);
        Block("OfficeRoof", root, new Vector3(-14f, 3.3f, -4f), new Vector3(5.4f, 0.2f, 6.4f), Color.Rgb(0x6a, 0x6a, 0x70), solid: false);
        // The office wall facing the bay is at x -11.5 (-14 + 2.5); door and window start there
        // and stand out 0.04.
        Block("OfficeDoor", root, new Vector3(-11.48f, 1.1f, -3f), new Vector3(0.04f, 2.2f, 1.1f), Wood, solid: false);
        Block("OfficeWindow", root, new Vector3(-11.48f, 1.7f, -5.2f), new Vector3(0.04f, 1f, 1.6f), Glass, solid: false);
        Block("Tank", root, new Vector3(12.5f, 1f, -7.5f), new Vector3(1.4f, 2f, 1.4f), Metal, shape: PrimitiveShape.Cylinder);
        Block("HoseReel", root, new Vector3(9.2f, 1.1f, -10.8f), new Vector3(0.9f, 0.2f, 0.9f), Kerb, solid: false, shape: PrimitiveShape.Cylinder)
            .Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        Block("Bucket", root, new Vector3(8.4f, 0.25f, -9.2f), new Vector3(0.5f, 0.5f, 0.5f), Color.Rgb(0xe0, 0x3c, 0x30), shape: PrimitiveShape.Cylinder);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * Mathx.Deg2Rad;
            var at = new Vector3(MathF.Cos(a) * 26f, 0f, MathF.Sin(a) * 24f - 4f);
            // The ring of trees would cross the road, which covers z 14.5 to 21.5. At 60 and 120
            // degrees z comes to about 16.8, so those two move to about 30.8, beyond it; the other
            // four stay at -4 or about -24.8.
            if (at.Z > 12f) at.Z += 14f;
            Block("Trunk", root, at + new Vector3(0f, 1.2f, 0f), new Vector3(0.4f, 2.4f, 0.4f), Wood, shape: PrimitiveShape.Cylinder);
            Block("Crown", root, at + new Vector3(0f, 3.4f, 0f), new Vector3(3f, 2.8f, 3f), Leaf, solid: false, shape: PrimitiveShape.Sphere);
        }

        var sun = new GameObject("Sun", root);
        sun.Transform.Rotation = Mathx.Euler(55f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.8f;
        var sky = new GameObject("Sky", root);
        var ambient = sky.AddComponent<Light>();
        ambient.Type = LightType.Ambient;
        ambient.Intensity = 0.15f;
        // The origin is the middle of the pad and of the frame, so moving the spot means moving
        // those too.
        return new WashBay(env, Vector3.Zero);
    }
}
