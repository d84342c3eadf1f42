/*
 * Checks which part of a partly filled image counts as filled, for linear and radial fills. The
 * same shape is looked at in three ways: ContainsFilled tests a single point, GetFillPolygon gives
 * the outline to draw, and GetRadialArc gives the angles. The radial polygon is compared with the
 * point test over a grid, so the two have to change together. Filled builds the image for all the
 * tests.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.UI;

public sealed class ImageFillTests : IDisposable
{
    private readonly UiHarness ui = new();

    private Image Filled(FillMethod method, float amount, int origin = 0, bool clockwise = true)
    {
        var image = UiFactory.CreateFilledImage(ui.Canvas().Transform, "Fill", Color.White, method, origin);
        image.FillAmount = amount;
        // The direction matters to the radial fills; the linear tests leave it at its default and
        // choose the side by origin.
        image.FillClockwise = clockwise;
        return image;
    }

    // uv: (0, 0) top-left, y down. Radial origin 0 is the bottom, 2 the top; clockwise as seen on screen.
    [Theory]
    [InlineData(0.25f, 0, true, 0.1f, 0.9f, true)]    // bottom → left: the lower-left quarter
    [InlineData(0.25f, 0, true, 0.9f, 0.9f, false)]
    [InlineData(0.25f, 0, true, 0.1f, 0.1f, false)]
    [InlineData(0.5f, 0, true, 0.1f, 0.1f, true)]     // bottom → top through the left: the left half
    [InlineData(0.5f, 0, true, 0.1f, 0.6f, true)]
    [InlineData(0.5f, 0, true, 0.9f, 0.5f, false)]
    [InlineData(0.75f, 0, true, 0.9f, 0.1f, true)]    // only the lower-right quarter stays empty
    [InlineData(0.75f, 0, true, 0.9f, 0.9f, false)]
    [InlineData(0.25f, 0, false, 0.9f, 0.9f, true)]   // counter-clockwise: the lower-right quarter
    [InlineData(0.25f, 0, false, 0.1f, 0.9f, false)]
    [InlineData(0.25f, 2, true, 0.9f, 0.1f, true)]    // from the top clockwise: the upper-right quarter
    [InlineData(0.25f, 2, true, 0.1f, 0.1f, false)]
    [InlineData(0f, 0, true, 0.1f, 0.9f, false)]
    [InlineData(1f, 0, true, 0.9f, 0.9f, true)]
    public void Radial_fill_covers_its_sector(float amount, int origin, bool clockwise, float u, float v, bool filled)
    {
        var image = Filled(FillMethod.Radial360, amount, origin, clockwise);
        // A point is judged by its direction from the centre (0.5, 0.5). (0.1, 0.9) lies to the
        // left and below, in the first quarter turn clockwise from the bottom.
        Assert.Equal(filled, image.ContainsFilled(new Vector2(u, v)));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.25f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.35f, 0.5f, false)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.8f, 0.5f, true)]    // from the right
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.6f, 0.5f, false)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 0.5f, 0.8f, true)]      // from the bottom (y down)
    [InlineData(FillMethod.Vertical, 0, 0.3f, 0.5f, 0.6f, false)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, 0.5f, 0.2f, true)]      // from the top
    public void Linear_fills_grow_from_their_origin(FillMethod method, int origin, float amount, float u, float v, bool filled)
    {
        var image = Filled(method, amount, origin);
        // With 0.3 from the right the filled part runs from u = 0.7 to 1, so 0.8 is in and 0.6 is
        // out. From the bottom it is v = 0.7 to 1 in the same way.
        Assert.Equal(filled, image.ContainsFilled(new Vector2(u, v)));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        // Starts at 0.5, which no row expects, so a setter that ignored the bad value would be
        // noticed. NaN needs care of its own: Math.Clamp would hand it back unchanged.
        var image = Filled(FillMethod.Horizontal, 0.5f);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Simple_image_ignores_the_fill_amount()
    {
        var image = Filled(FillMethod.Horizontal, 0.1f);
        image.Type = ImageType.Simple;
        // As a horizontal fill of 0.1 this point would be empty.
        Assert.True(image.ContainsFilled(new Vector2(0.9f, 0.5f)));
    }

    [Theory]
    [InlineData(0.25f, 0, true)]
    [InlineData(0.5f, 0, true)]
    [InlineData(0.75f, 0, true)]
    [InlineData(0.6f, 1, false)]
    [InlineData(0.9f, 3, true)]
    public void Radial_polygon_agrees_with_the_point_test(float amount, int origin, bool clockwise)
    {
        var image = Filled(FillMethod.Radial360, amount, origin, clockwise);
        Span<Vector2> fan = stackalloc Vector2[8];
        int n = image.GetFillPolygon(fan);
        // The centre and the two ends of the arc make 3 points, and each corner of the square that
        // the sweep passes adds one, so 3 + 4 = 7 at most.
        Assert.InRange(n, 3, 7);
        Assert.Equal(new Vector2(0.5f, 0.5f), fan[0]);
        // The renderer draws the fan: it must cover exactly the points the fill test calls filled.
        for (float u = 0.05f; u < 1f; u += 0.1f)
        {
            // The samples are 0.05, 0.15 and so on up to 0.95 both ways. They keep off the centre
            // lines, where the edges of quarter fills lie and rounding could decide the answer.
            for (float v = 0.05f; v < 1f; v += 0.1f)
            {
                var p = new Vector2(u, v);
                bool inFan = false;
                // Triangle i joins the centre to outline points i and i + 1, so n points make n −
                // 2 triangles. The search stops at the first one that holds the point.
                for (int i = 1; i + 1 < n && !inFan; i++) inFan = InTriangle(p, fan[0], fan[i], fan[i + 1]);
                Assert.Equal(image.ContainsFilled(p), inFan);
            }
        }
    }

    [Fact]
    public void Radial_arc_starts_at_the_origin_and_sweeps_the_amount()
    {
        var image = Filled(FillMethod.Radial360, 0.25f, 0, clockwise: false);
        image.GetRadialArc(out float start, out float sweep);
        Assert.Equal(0f, start, 3);     // counter-clockwise from the bottom (90°) ends at the bottom: it starts at the right
        // The sweep is 0.25 × 360 = 90 and stays positive for this counter-clockwise fill; the
        // direction shows in the start angle instead.
        Assert.Equal(90f, sweep, 3);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// A point is inside when it is on the same side of all three edges. Only mixed signs put it
    /// outside, so the corners may run either way round, and a point on an edge, where the cross
    /// product is 0, counts as inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    public void Dispose() => ui.Dispose();
}
