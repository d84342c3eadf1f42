using System.Numerics;
using Roadside.Engine;
using Roadside.Game.CarWash.Scene;

namespace Roadside.Game.Tests.CarWash;

/// <summary>Rounded panels change how a vehicle looks, not what its dirt counts nor what a jet cleans.</summary>
public sealed class PanelShareTests : IDisposable
{
    // A game with no scene: the vehicles are built straight into it.
    private readonly GameRun run = new(null, 3);

    public void Dispose() => run.Dispose();

    private static readonly VehicleDesign[] Designs =
        [VehicleTable.Van, VehicleTable.Jeep, VehicleTable.SportCar, VehicleTable.Bike01, VehicleTable.Bike02, VehicleTable.Helicopter];

    public static TheoryData<int> Kinds => new() { 0, 1, 2, 3, 4, 5 };

    /// <summary>The same vehicle with every rounded panel a plain box again, as the wash drew it before.</summary>
    private static VehicleDesign Boxy(VehicleDesign design)
    {
        var parts = new PartDesign[design.Parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = design.Parts[i];
            parts[i] = p.Shape is PrimitiveShape.Panel or PrimitiveShape.RakedPanel ? p with { Shape = PrimitiveShape.Box } : p;
        }
        return design with { Parts = parts };
    }

    private (BuiltVehicle Round, BuiltVehicle Box) Both(VehicleDesign design, Vector3 boxAt)
    {
        var parent = new GameObject("Bay").Transform;
        var round = VehicleBuilder.Build(design, parent, Vector3.Zero, true, Color.Rgb(0x6b, 0x55, 0x3a), 5);
        var box = VehicleBuilder.Build(Boxy(design), parent, boxAt, true, Color.Rgb(0x6b, 0x55, 0x3a), 5);
        run.Host.Step();
        var shapes = new List<MeshRenderer>();
        round.Root.GetComponentsInChildren(shapes, true);
        Assert.Contains(shapes, r => r.Shape is PrimitiveShape.Panel or PrimitiveShape.RakedPanel);
        return (round, box);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_same_pixels_washed_count_the_same_and_a_full_wash_reaches_all_of_it(int kind)
    {
        var (round, box) = Both(Designs[kind], new Vector3(30f, 0f, 0f));
        Assert.Equal(box.Surfaces.Count, round.Surfaces.Count);
        // A part's left half, then all of it: shares by area, hidden and buried pixels left out, as on the boxes.
        foreach (float reach in new[] { 0.5f, 1f })
        {
            foreach (var surfaces in new[] { round.Surfaces, box.Surfaces })
                for (int i = 0; i < surfaces.Count; i++)
                    for (int y = 0; y < 40; y++)
                        for (int x = 0; x < 40 * reach; x++)
                            surfaces[i].CleanAtUv(new Vector2((x + 0.5f) / 40f, (y + 0.5f) / 40f), 0.05f, 1f);
            for (int i = 0; i < round.Surfaces.Count; i++)
                Assert.Equal(box.Surfaces[i].CleanedShare, round.Surfaces[i].CleanedShare);
            Assert.Equal(PaintableSurface.CombinedShare(box.Surfaces), PaintableSurface.CombinedShare(round.Surfaces));
        }
        Assert.Equal(1f, PaintableSurface.CombinedShare(round.Surfaces), 4);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_jet_aimed_round_the_vehicle_cleans_about_what_it_cleaned_on_the_boxes(int kind)
    {
        var boxAt = new Vector3(60f, 0f, 0f);
        var design = Designs[kind];
        var (round, box) = Both(design, boxAt);
        // A player's sweep: from a ring round the vehicle and above it, rays at a grid of points on it.
        for (int k = 0; k < 24; k++)
        {
            float yaw = k * MathF.Tau / 24f, pitch = k % 3 * 0.35f;
            var from = design.Pivot + new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * design.Distance;
            for (float dy = -1.2f; dy <= 1.2f; dy += 0.4f)
            {
                for (float dx = -2.6f; dx <= 2.6f; dx += 0.4f)
                {
                    var at = design.Pivot + new Vector3(dx * MathF.Cos(yaw), dy, -dx * MathF.Sin(yaw));
                    Spray(from, at);
                    Spray(from + boxAt, at + boxAt);
                }
            }
        }
        float rounded = PaintableSurface.CombinedShare(round.Surfaces), boxy = PaintableSurface.CombinedShare(box.Surfaces);
        Assert.True(boxy is > 0.3f and < 0.8f, $"{design.Title}: the sweep cleaned {boxy} of the boxes, not a part of them");
        Assert.True(MathF.Abs(rounded - boxy) < 0.02f, $"{design.Title}: the sweep cleaned {rounded} of the rounded panels, {boxy} of the boxes");
    }

    private static void Spray(Vector3 from, Vector3 at)
    {
        if (!Physics.Raycast(from, Vector3.Normalize(at - from), out var hit, 40f)) return;
        hit.Collider.GetComponentInParent<PaintableSurface>()?.CleanAt(hit.Point, 0.12f, 1f);
    }
}
