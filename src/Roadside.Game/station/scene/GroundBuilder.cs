using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Station.Scene.StationLayout;

namespace Roadside.Game.Station.Scene;

/// <summary>What the ground builder made: the lid of the underground tank the tanker fills.</summary>
internal sealed record GroundBuilt(Transform TankLid);

/// <summary>Grass, the road with its dashes, the forecourt with its markings, and the light.</summary>
internal static class GroundBuilder
{
    public static GroundBuilt Build(Transform world)
    {
        Kit.SurfaceTextures.Apply(Block("Ground", world, new Vector3(0f, -0.5f, 0f), new Vector3(140f, 1f, 90f), Grass), Kit.SurfaceTextures.Grass);
        Kit.SurfaceTextures.Apply(Block("Road", world, new Vector3(0f, 0.01f, RoadZ), new Vector3(RoadEndX - RoadStartX, 0.02f, RoadWidth), Asphalt, solid: false), Kit.SurfaceTextures.Asphalt);
        for (float x = RoadStartX + 2f; x < RoadEndX; x += 6f)
            Block("RoadDash", world, new Vector3(x, 0.025f, RoadZ), new Vector3(3f, 0.01f, 0.2f), Color.White, solid: false);
        // The forecourt: concrete from the shop front up to the road's edge.
        Kit.SurfaceTextures.Apply(Block("Forecourt", world, new Vector3(0f, 0.015f, 8.25f), new Vector3(36f, 0.02f, 16.5f), Concrete, solid: false), Kit.SurfaceTextures.Concrete);
        // Lane arrows towards +x so the direction of travel reads from above.
        for (int i = 0; i < 3; i++)
            Block("LaneArrow", world, new Vector3(-6f + i * 6f, 0.03f, PumpLaneZ), new Vector3(1.6f, 0.01f, 0.25f), Color.White, solid: false);
        foreach (var spot in ParkingSpots)
        {
            Block("ParkingLine", world, spot + new Vector3(-2.2f, 0.03f, 0f), new Vector3(0.12f, 0.01f, 2.6f), Color.White, solid: false);
            Block("ParkingLine", world, spot + new Vector3(2.2f, 0.03f, 0f), new Vector3(0.12f, 0.01f, 2.6f), Color.White, solid: false);
        }
        var lid = Block("TankLid", world, TankFillPoint + new Vector3(0f, 0.04f, 0f), new Vector3(0.9f, 0.04f, 0.9f), Rubber, solid: false, shape: PrimitiveShape.Cylinder);

        var sun = new GameObject("Sun", world);
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.75f;
        var sky = new GameObject("Sky", world);
        var ambient = sky.AddComponent<Light>();
        ambient.Type = LightType.Ambient;
        ambient.Intensity = 0.12f;
        return new GroundBuilt(lid.Transform);
    }
}
