using System.Numerics;

namespace Roadside.Engine.Tests.Effects;

/// <summary>
/// The wet film where water hit a dirty surface and the grime's look: wetting leaves the dirt and
/// its measured share exactly as they were, runs down below the spot on a side, and dries away.
/// </summary>
public sealed class WetLayerTests : FxHost
{
    private static PaintableSurface Box(float wetSeconds, float pattern = 0f)
    {
        var go = Make("Side");
        go.AddComponent<MeshRenderer>().Size = new Vector3(0.4f, 2f, 4f);
        var s = go.AddComponent<PaintableSurface>();
        s.Projection = PaintProjection.Box;
        s.Resolution = 64;
        s.Softness = 0.4f;
        s.WetSeconds = wetSeconds;
        s.Pattern = pattern;
        return s;
    }

    // Wetness at a point of the +x side's tile (u across, v down, 0…1).
    private static float WetOnSide(PaintableSurface s, float u, float v)
    {
        var wet = s.WetMask!;
        var (x0, y0, w, h) = PaintableSurface.BoxTile(0, wet.Width, wet.Height);
        return wet.GetPixel(x0 + Math.Clamp((int)(u * w), 0, w - 1), y0 + Math.Clamp((int)(v * h), 0, h - 1)).A;
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void Wetting_changes_neither_the_dirt_nor_the_cleaned_share(float strength)
    {
        var dry = Box(0f);
        var wet = Box(3f);
        Vector3[] hits = [new(0.2f, 0.3f, 0.5f), new(0.2f, -0.4f, -1.1f), new(0.2f, 0.3f, 0.6f), new(-0.2f, 0f, 0f)];
        foreach (var p in hits)
        {
            Assert.Equal(dry.CleanAt(p, 0.4f, strength), wet.CleanAt(p, 0.4f, strength));
            Assert.Equal(dry.CleanedShare, wet.CleanedShare);
        }
        Assert.True(wet.IsWet);
        Assert.Null(dry.WetMask);
        Assert.Equal(dry.Mask.Pixels, wet.Mask.Pixels);
        // Water on a spot already clean wets it again but cleans nothing more.
        float share = wet.CleanedShare;
        wet.CleanAt(hits[0], 0.4f, 0f);
        Assert.Equal(share, wet.CleanedShare);
    }

    [Fact]
    public void Water_runs_down_a_side_below_the_spot_and_dries_in_its_time()
    {
        var s = Box(2f);
        // The middle of the +x side, a small patch.
        s.CleanAt(new Vector3(0.2f, 0f, 0f), 0.25f);
        Assert.True(WetOnSide(s, 0.5f, 0.5f) > 0.9f);
        float above = WetOnSide(s, 0.5f, 0.5f - 0.2f), below = WetOnSide(s, 0.5f, 0.5f + 0.2f);
        Assert.True(below > above + 0.2f, $"below {below}, above {above}");
        Assert.Equal(0f, WetOnSide(s, 0.05f, 0.5f));

        Host.RunFor(1f);
        float half = WetOnSide(s, 0.5f, 0.5f);
        Assert.InRange(half, 0.3f, 0.7f);
        Assert.True(s.IsWet);
        int version = s.WetMask!.Version;
        Host.RunFor(1.2f);
        Assert.False(s.IsWet);
        Assert.Equal(0f, WetOnSide(s, 0.5f, 0.5f));
        // Dry, it is left alone: no new picture to send each frame.
        version = s.WetMask.Version;
        Host.RunFor(0.5f);
        Assert.Equal(version, s.WetMask.Version);
    }

    [Fact]
    public void Every_pixel_the_jet_or_the_drying_changes_lies_inside_the_patch_sent_to_the_renderer()
    {
        var s = Box(0.6f, pattern: 0.35f);
        var dirt = s.Mask;
        var wet = s.WetMask!;
        dirt.TakeChangedArea();
        wet.TakeChangedArea();
        var dirtBefore = (Color[])dirt.Pixels.Clone();
        var wetBefore = (Color[])wet.Pixels.Clone();
        void Check(Texture2D t, Color[] before)
        {
            var (x0, y0, x1, y1) = t.TakeChangedArea();
            for (int y = 0; y < t.Height; y++)
            {
                for (int x = 0; x < t.Width; x++)
                {
                    if (t.GetPixel(x, y) == before[y * t.Width + x]) continue;
                    Assert.True(x >= x0 && x <= x1 && y >= y0 && y <= y1, $"{t.Name}: ({x}, {y}) changed outside ({x0}, {y0})-({x1}, {y1})");
                }
            }
            t.Pixels.CopyTo(before, 0);
        }
        // Hits on two sides far apart, then frames of drying between them.
        Vector3[] hits = [new(0.2f, 0.5f, 1.2f), new(-0.2f, -0.6f, -1.5f), new(0.2f, 0.8f, -1.6f), new(0f, 1f, 0.3f)];
        foreach (var hit in hits)
        {
            s.CleanAt(hit, 0.3f, 0.5f);
            Check(dirt, dirtBefore);
            Check(wet, wetBefore);
            for (int frame = 0; frame < 12; frame++)
            {
                Host.RunFor(1f / 60f);
                Check(wet, wetBefore);
            }
        }
        Host.RunFor(1f);
        Check(wet, wetBefore);
        Assert.False(s.IsWet);
        Assert.All(wet.Pixels, p => Assert.Equal(0f, p.A));
    }

    [Fact]
    public void New_dirt_dries_the_surface()
    {
        var s = Box(3f);
        s.CleanAt(new Vector3(0.2f, 0f, 0f), 0.4f);
        Assert.True(s.IsWet);
        s.ResetDirt();
        Assert.False(s.IsWet);
        Assert.Equal(0f, WetOnSide(s, 0.5f, 0.5f));
    }

    [Fact]
    public void Grime_is_darker_low_on_a_side_and_streaked_down_it()
    {
        var s = Box(0f, pattern: 0.35f);
        var mask = s.Mask;
        var (x0, y0, w, h) = PaintableSurface.BoxTile(0, mask.Width, mask.Height);
        float Row(int y)
        {
            float sum = 0f;
            for (int x = 0; x < w; x++) sum += mask.GetPixel(x0 + x, y0 + y).R;
            return sum / w;
        }
        float top = 0f, bottom = 0f;
        for (int y = 0; y < h / 4; y++)
        {
            top += Row(y);
            bottom += Row(h - 1 - y);
        }
        Assert.True(bottom < top * 0.95f, $"bottom {bottom}, top {top}");
        // Streaks: neighbours down a column are far more alike than neighbours across a row.
        float down = 0f, across = 0f;
        for (int y = 1; y < h - 1; y++)
        {
            for (int x = 1; x < w - 1; x++)
            {
                float here = mask.GetPixel(x0 + x, y0 + y).R;
                down += MathF.Abs(here - mask.GetPixel(x0 + x, y0 + y + 1).R);
                across += MathF.Abs(here - mask.GetPixel(x0 + x + 1, y0 + y).R);
            }
        }
        Assert.True(down < across, $"down {down}, across {across}");
        // However it is shaded, every reachable pixel is fully dirty to the measure.
        Assert.Equal(0f, s.CleanedShare);
        Assert.All(mask.Pixels, p => Assert.True(p.A == 0f || p.A == 1f));
    }
}
