/*
 * Covers how the cleaned share is weighted and which mask pixels take part in it. Surface builds a
 * box-projected part whose six sides have a tile each in one mask, and CleanTop wipes the tile of
 * the +y side, so the expected share can be worked out from the side areas alone. Pixels left out,
 * through hidden sides or the corners of round shapes, start at alpha 0 and are not counted as
 * progress. The last test turns the search round and cleans wherever TryFindDirt points.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Effects;

/// <summary>The dirt layer's share by area, sides nothing reaches, round shapes, soft patches and the search for what is left.</summary>
public sealed class PaintedAreaTests : FxHost
{
    private static PaintableSurface Surface(Vector3 size, PrimitiveShape shape = PrimitiveShape.Box, int hidden = 0, int resolution = 48)
    {
        var go = Make("Part");
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        var s = go.AddComponent<PaintableSurface>();
        s.Projection = PaintProjection.Box;
        s.Resolution = resolution;
        s.HiddenFaces = hidden;
        return s;
    }

    /// <summary>Cleans the whole +y side by walking its tile in mask coordinates.</summary>
    private static void CleanTop(PaintableSurface s)
    {
        // Tile 2 is the +y side. The half added to x and y below aims at pixel centres, and the
        // radius of half a pixel keeps the brush from spilling into a neighbouring tile.
        var (x0, y0, w, h) = PaintableSurface.BoxTile(2, s.Mask.Width, s.Mask.Height);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                s.CleanAtUv(new Vector2((x0 + x + 0.5f) / s.Mask.Width, (y0 + y + 0.5f) / s.Mask.Height), 0.5f / s.Mask.Width, 1f);
    }

    [Fact]
    public void The_share_is_by_area_so_the_thin_edges_of_a_roof_count_for_little()
    {
        var roof = Surface(new Vector3(2f, 0.1f, 4f));
        CleanTop(roof);
        // The top is 8 of 2 × (8 + 0.2 + 0.4) = 17.2, so the share is about 0.47. Counting the six
        // tiles as equals would give only 0.17.
        float top = 2f * 4f, all = 2f * (2f * 4f + 2f * 0.1f + 4f * 0.1f);
        Assert.Equal(top / all, roof.CleanedShare, 0.01f);
    }

    [Fact]
    public void Hidden_sides_start_clean_and_do_not_count()
    {
        // HiddenFaces has one bit for each side, numbered like the tiles, so bit 3 hides tile 3.
        const int Bottom = 1 << 3;
        var body = Surface(new Vector3(2f, 1f, 2f), hidden: Bottom);
        Assert.Equal(0f, body.CleanedShare);
        var (x0, y0, w, h) = PaintableSurface.BoxTile(3, body.Mask.Width, body.Mask.Height);
        Assert.Equal(0f, body.Mask.GetPixel(x0 + w / 2, y0 + h / 2).A);
        CleanTop(body);
        // The top is 4 and the four walls are 2 each, so the share is 4 / 12. With the bottom
        // counted it would be 4 / 16.
        Assert.Equal(4f / (4f + 4f * 2f), body.CleanedShare, 0.01f);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Tyre)]
    public void Round_shapes_leave_the_corners_of_their_tiles_out(PrimitiveShape shape)
    {
        var ball = Surface(Vector3.One, shape, resolution: 64);
        var (x0, y0, w, h) = PaintableSurface.BoxTile(4, ball.Mask.Width, ball.Mask.Height);
        // The tile is square but the shape's outline is round, so the corner pixel belongs to no
        // point of the shape and has no dirt from the start.
        Assert.Equal(0f, ball.Mask.GetPixel(x0, y0).A);
        Assert.True(ball.Mask.GetPixel(x0 + w / 2, y0 + h / 2).A > 0.5f);
        // A point on the shape cleans where its mask says it is.
        Assert.True(ball.CleanAt(new Vector3(0f, 0f, -0.5f), 0.1f));
        var (bx, by, bw, bh) = PaintableSurface.BoxTile(5, ball.Mask.Width, ball.Mask.Height);
        Assert.Equal(0f, ball.Mask.GetPixel(bx + bw / 2, by + bh / 2).A);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.RoundedBox)]
    public void Boxy_shapes_keep_their_tiles_whole_and_count_like_a_box(PrimitiveShape shape)
    {
        // A rounded box's edges are still its sides' own: nothing of the tile is left out.
        var body = Surface(new Vector3(2f, 0.1f, 4f), shape);
        var (x0, y0, _, _) = PaintableSurface.BoxTile(4, body.Mask.Width, body.Mask.Height);
        // The corner pixel is dirty here, unlike on the round shapes, so the same area sum as for
        // a plain box applies.
        Assert.True(body.Mask.GetPixel(x0, y0).A > 0.5f);
        CleanTop(body);
        Assert.Equal(8f / (2f * (8f + 0.2f + 0.4f)), body.CleanedShare, 0.01f);
    }

    [Fact]
    public void A_soft_patch_cleans_its_middle_before_its_rim()
    {
        var s = Surface(new Vector3(2f, 2f, 2f), resolution: 96);
        s.Softness = 0.6f;
        // At half strength even the middle keeps some dirt, so the difference between middle and
        // rim can be measured.
        s.CleanAt(new Vector3(0f, 1f, 0f), 0.5f, 0.5f);
        var (x0, y0, w, h) = PaintableSurface.BoxTile(2, s.Mask.Width, s.Mask.Height);
        float middle = s.Mask.GetPixel(x0 + w / 2, y0 + h / 2).A;
        // 0.22 of a tile 2 units wide is 0.44 from the middle, just inside the radius of 0.5:
        // touched, but more weakly.
        float rim = s.Mask.GetPixel(x0 + w / 2 + (int)(w * 0.22f), y0 + h / 2).A;
        Assert.True(middle < rim);
        Assert.True(rim < 1f);
    }

    [Fact]
    public void The_search_for_dirt_finds_points_on_the_surface_until_all_is_clean()
    {
        var go = Make("Plate");
        go.Transform.Position = new Vector3(3f, 1f, -2f);
        var r = go.AddComponent<MeshRenderer>();
        r.Size = new Vector3(1f, 1f, 1f);
        var s = go.AddComponent<PaintableSurface>();
        s.Resolution = 24;
        Assert.True(s.TryFindDirt(0, out var point));
        var local = point - go.Transform.Position;
        // On a unit cube a surface point has its largest offset from the centre equal to 0.5. The
        // position is subtracted first because the search returns world points.
        float outer = MathF.Max(MathF.Abs(local.X), MathF.Max(MathF.Abs(local.Y), MathF.Abs(local.Z)));
        Assert.Equal(0.5f, outer, 0.02f);
        // Cleaning at the points found empties the surface, and then nothing is found.
        for (int i = 0; i < 5000 && s.TryFindDirt(i, out point); i++) s.CleanAt(point, 0.08f, 1f);
        Assert.Equal(1f, s.CleanedShare, 0.001f);
        // The loop above also ends after 5000 tries, so this tells a clean surface from a search
        // that merely ran out of turns.
        Assert.False(s.TryFindDirt(0, out _));
    }
}
