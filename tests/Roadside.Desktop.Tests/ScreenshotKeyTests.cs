/*
 * Checks, against real files in a temporary folder, how ScreenshotKey picks the name of the next
 * picture.
 */
using Roadside.Desktop;

namespace Roadside.Desktop.Tests;

public sealed class ScreenshotKeyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("roadside-shots-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Each_screenshot_takes_the_next_free_number_and_never_overwrites_one()
    {
        Assert.Equal(Path.Combine(folder, "roadside-0001.png"), ScreenshotKey.NextFree(folder));
        File.WriteAllText(Path.Combine(folder, "roadside-0001.png"), "");
        // Leaves number 2 free: the next name fills that gap instead of going on to 4.
        File.WriteAllText(Path.Combine(folder, "roadside-0003.png"), "");
        Assert.Equal(Path.Combine(folder, "roadside-0002.png"), ScreenshotKey.NextFree(folder));
    }
}
