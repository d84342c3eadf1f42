/*
 * Checks cleaning of a dirt mask on a surface, from single patches up to a jet working over
 * several surfaces. CleanAt maps a world point to the mask and lowers the alpha there, where 1 is
 * dirty and 0 is clean; CleanedShare and the ShareChanged callback follow from the mask.
 * SurfacePainter finds its target each time the host advances and reports one combined share for
 * its list.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Effects;

public sealed class PaintableSurfaceTests : FxHost
{
    /// <summary>
    /// Collects what ShareChanged sends, in order, so the last entry should match the surface's
    /// current share.
    /// </summary>
    private readonly List<float> reported = new();

    private PaintableSurface MakeSurface(PaintProjection projection, Vector3 size)
    {
        var go = Make("VanBody");
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Size = size;
        var s = go.AddComponent<PaintableSurface>();
        s.Projection = projection;
        s.Resolution = 64;
        s.ShareChanged = reported.Add;
        return s;
    }

    [Fact]
    public void Cleaning_raises_the_share_and_reset_brings_the_dirt_back()
    {
        var s = MakeSurface(PaintProjection.TopDown, new Vector3(4f, 0.1f, 2f));
        Assert.Equal(0f, s.CleanedShare);
        int version = s.Mask.Version;
        Assert.True(s.CleanAt(new Vector3(0f, 0.05f, 0f), 0.5f));
        float first = s.CleanedShare;
        Assert.InRange(first, 0.05f, 0.15f); // a disc of radius 0.5 on a 4×2 surface is about a tenth of it
        Assert.Equal(first, reported[^1]);
        // Version rises when the pixels change, which lets a reader of the mask notice that its
        // copy is stale.
        Assert.True(s.Mask.Version > version);
        Assert.Equal(0f, s.Mask.GetPixel(32, 32).A);

        s.CleanAt(new Vector3(1.2f, 0.05f, 0.3f), 0.5f);
        Assert.True(s.CleanedShare > first);

        s.ResetDirt();
        Assert.Equal(0f, s.CleanedShare);
        Assert.Equal(0f, reported[^1]);
        Assert.Equal(1f, s.Mask.GetPixel(32, 32).A, 3);
    }

    [Fact]
    public void Weak_jet_needs_several_passes_and_misses_change_nothing()
    {
        var s = MakeSurface(PaintProjection.TopDown, new Vector3(2f, 0.1f, 2f));
        var point = new Vector3(0.3f, 0f, -0.2f);
        Assert.True(s.CleanAt(point, 0.3f, strength: 0.5f));
        // Half strength leaves the patch too dirty to count, so the share stays at 0. The second
        // pass brings the total to 0.95 and the patch counts, so a full 1 is not needed.
        Assert.Equal(0f, s.CleanedShare);
        s.CleanAt(point, 0.3f, strength: 0.45f);
        Assert.True(s.CleanedShare > 0f);
        int before = reported.Count;
        // The point lies outside the 2 × 2 surface: the call returns false and the callback must
        // stay silent.
        Assert.False(s.CleanAt(new Vector3(5f, 0f, 5f), 0.3f));
        Assert.Equal(before, reported.Count);
    }

    [Fact]
    public void Whole_surface_cleaned_reads_one()
    {
        var s = MakeSurface(PaintProjection.TopDown, new Vector3(1f, 0.1f, 1f));
        // The corners of a 1 × 1 surface are about 0.71 from its centre, so a radius of 2 covers
        // it all.
        s.CleanAt(Vector3.Zero, 2f);
        Assert.Equal(1f, s.CleanedShare);
        Assert.Equal(1f, reported[^1]);
    }

    /// <summary>
    /// The points are half the size along one axis: 1 for y, 2 for x and 1.5 for z. They give tile
    /// 2 for +y, 0 for +x, 1 for -x and 5 for -z.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 2)]
    [InlineData(2f, 0f, 0f, 0)]
    [InlineData(-2f, 0f, 0f, 1)]
    [InlineData(0f, 0f, -1.5f, 5)]
    public void Box_sides_each_have_their_own_tile(float x, float y, float z, int face)
    {
        var s = MakeSurface(PaintProjection.Box, new Vector3(4f, 2f, 3f));
        // Away from the origin, the test also shows that CleanAt takes world positions and not
        // local ones.
        s.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.True(s.CleanAt(s.Transform.Position + new Vector3(x, y, z), 0.3f));
        var (tx, ty, w, h) = PaintableSurface.BoxTile(face, s.Mask.Width, s.Mask.Height);
        Assert.Equal(0f, s.Mask.GetPixel(tx + w / 2, ty + h / 2).A);
        for (int other = 0; other < 6; other++)
        {
            if (other == face) continue;
            var (ox, oy, ow, oh) = PaintableSurface.BoxTile(other, s.Mask.Width, s.Mask.Height);
            Assert.True(s.Mask.GetPixel(ox + ow / 2, oy + oh / 2).A > 0.9f, $"side {other} should still be dirty");
        }
    }

    [Fact]
    public void Jet_cleans_the_surface_it_hits_and_reports_the_vehicle_share()
    {
        var body = MakeSurface(PaintProjection.Box, new Vector3(2f, 1f, 4f));
        body.GameObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        // The wheel has no collider and is never hit, but it is in the jet's list, so its dirt
        // holds the combined share below that of the body.
        var wheel = Make("Wheel").AddComponent<PaintableSurface>();
        wheel.Resolution = 64;

        var jet = Make("Shower").AddComponent<SurfacePainter>();
        // The jet is not rotated and sits at z = -6, so it reaches the body's -z side at z = -2 by
        // firing along +z.
        jet.Transform.Position = new Vector3(0f, 0f, -6f);
        jet.Surfaces.Add(body);
        jet.Surfaces.Add(wheel);
        var progress = new List<float>();
        jet.Progress = progress.Add;

        Host.RunFor(0.5);
        Assert.Same(body, jet.LastHit);
        Assert.True(body.CleanedShare > 0f);
        Assert.NotEmpty(progress);
        Assert.Equal(PaintableSurface.CombinedShare([body, wheel]), progress[^1]);
        Assert.True(progress[^1] < body.CleanedShare);

        jet.GameObject.SetActive(false);
        int count = progress.Count;
        Host.RunFor(0.5);
        Assert.Equal(count, progress.Count);
    }
}
