/*
 * Draws the icon at two sizes and samples single pixels at fractions of its side, so the same
 * checks hold at either size.
 */
namespace Roadside.Desktop.Tests;

/// <summary>The window icon drawn in code: a tile with see-through corners and the red pump on it.</summary>
public class WindowIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    public void The_icon_is_a_tile_with_clear_corners_and_a_red_pump(int size)
    {
        var rgba = WindowIcon.Pixels(size);
        Assert.Equal(size * size * 4, rgba.Length);
        (byte R, byte G, byte B, byte A) At(float u, float v)
        {
            // Rows follow one another, four bytes a pixel: at size 16, (0.30, 0.60) is column 4,
            // row 9, so byte (9 * 16 + 4) * 4 = 592.
            int i = ((int)(v * size) * size + (int)(u * size)) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(0.99f, 0.99f).A);
        var pump = At(0.30f, 0.60f);
        Assert.Equal(255, pump.A);
        Assert.True(pump.R > 180 && pump.G < 80 && pump.B < 80, $"pump pixel {pump}");
        var sky = At(0.85f, 0.40f);
        Assert.True(sky.B > sky.R && sky.A == 255, $"sky pixel {sky}");
    }
}
