using Roadside.Desktop;

namespace Roadside.Desktop.Tests;

/// <summary>The smaller copies of a world-laid picture, made on the processor before upload.</summary>
public sealed class TextureMipTests
{
    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_four_pixels_below_it()
    {
        // 4×2: a 2×1 level, then 1×1; each pixel's four channels differ so a channel mix-up shows.
        byte[] data = new byte[(8 + 2 + 1) * 4];
        byte[] red = [0, 10, 20, 31, 100, 110, 120, 130];
        for (int i = 0; i < 8; i++)
        {
            data[i * 4] = red[i];
            data[i * 4 + 1] = 255;
            data[i * 4 + 2] = (byte)(i * 30);
            data[i * 4 + 3] = 0;
        }

        TextureCache.HalveDown(data, 4, 2, 3);

        int level1 = 8 * 4, level2 = level1 + 2 * 4;
        // (0 + 10 + 100 + 110 + 2) / 4 and (20 + 31 + 120 + 130 + 2) / 4, rounded.
        Assert.Equal([55, 255, 75, 0], data[level1..(level1 + 4)]);
        Assert.Equal([75, 255, 135, 0], data[(level1 + 4)..(level1 + 8)]);
        // The last level takes its one row twice: the mean of the level above it.
        Assert.Equal([65, 255, 105, 0], data[level2..(level2 + 4)]);
    }

    [Fact]
    public void An_odd_side_takes_its_last_pixel_again_rather_than_reading_past_the_row()
    {
        // 3×1 → 1×1 from the first two pixels only; the sentinel after the picture stays untouched.
        byte[] data = new byte[(3 + 1) * 4 + 4];
        for (int i = 0; i < 3; i++) data[i * 4] = (byte)(40 * (i + 1));
        data[^4] = 99;

        TextureCache.HalveDown(data, 3, 1, 2);

        Assert.Equal(60, data[12]);
        Assert.Equal(99, data[^4]);
    }
}
