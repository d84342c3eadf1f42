using Roadside.Engine;
using Roadside.Game;
using Xunit.Abstractions;

namespace Roadside.Desktop.Tests.Screens;

/// <summary>
/// Every screen and pose read at a small window, the reference size and 4K with the fonts the game
/// draws with: no text cut by its box or the window, no text over another, no button off the window.
/// </summary>
public sealed class ScreenLayoutTests : IClassFixture<ScreenLayoutTests.Fonts>
{
    /// <summary>The system faces, measured without a window.</summary>
    public sealed class Fonts : IDisposable
    {
        internal readonly FontSet Set = new();
        public readonly bool Found;

        public Fonts() => Found = Set.LoadMetrics();

        public void Dispose() => Set.Unload();
    }

    private readonly Fonts fonts;
    private readonly ITestOutputHelper output;

    public ScreenLayoutTests(Fonts fonts, ITestOutputHelper output)
    {
        this.fonts = fonts;
        this.output = output;
    }

    public static TheoryData<string, string?, int> Screens()
    {
        var data = new TheoryData<string, string?, int>();
        foreach (var screen in ScreenCatalogue.All) data.Add(screen.Scene, screen.Pose, screen.Frames);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_box_clear_of_the_others_and_every_button_shows_whole(string scene, string? pose, int frames)
    {
        Assert.True(fonts.Found, "no TrueType font found to measure with");
        string dir = Directory.CreateTempSubdirectory("roadside-layout-").FullName;
        try
        {
            using var host = RoadsideGame.CreateHeadless(dir, 7);
            host.Runtime.StartPose = pose;
            var ui = host.Runtime.Ui;
            var reader = new ScreenReader(fonts.Set);
            var sizes = ScreenCatalogue.Sizes;
            ui.WindowSize = new System.Numerics.Vector2(sizes[0].Width, sizes[0].Height);
            host.LoadScene(scene);
            host.RunFrames(frames);
            var problems = new List<string>();
            foreach (var (width, height) in sizes)
            {
                ui.WindowSize = new System.Numerics.Vector2(width, height);
                // A frame at the new size, for the pieces that follow the window's shape.
                host.RunFrames(2);
                foreach (var problem in reader.Read(ui, width, height)) problems.Add($"{width}x{height} {problem}");
                output.WriteLine($"{width}x{height}: {reader.TextsRead} texts: {reader.Sample}");
                if (reader.TextsRead == 0) problems.Add($"{width}x{height}: no text on screen to read");
            }
            Assert.True(problems.Count == 0, $"{scene} {pose}: {problems.Count} problems\n" + string.Join("\n", problems));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
