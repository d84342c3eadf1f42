using Roadside.Desktop;
using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.Core;

namespace Roadside.Desktop.Tests;

/// <summary>
/// The window's first frame leaves out what lies under a screen that covers the whole window, so
/// only a plain, wholly opaque image over every pixel may count as one.
/// </summary>
public sealed class FirstFrameCoverTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "roadside-cover-" + Guid.NewGuid().ToString("N"));
    private readonly UiRenderer renderer = new(new FontSet(), new TextureCache());

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <param name="cover">How the middle of three images is made: opaque over the canvas, or spoilt one way.</param>
    [Theory]
    [InlineData("opaque", 1280, 720, true)]
    [InlineData("opaque", 1920, 1080, true)]
    [InlineData("see-through", 1280, 720, false)]
    [InlineData("filled", 1280, 720, false)]
    [InlineData("a pixel short", 1280, 720, false)]
    [InlineData("turned", 1280, 720, false)]
    [InlineData("opaque", 1280, 1024, false)]
    [InlineData("fits the window", 1280, 1024, true)]
    public void Only_a_plain_opaque_image_over_the_whole_window_covers_it(string cover, int width, int height, bool covers)
    {
        using var host = new HeadlessHost(data, 3);
        host.Runtime.MakeCurrent();
        var canvas = UiFactory.CreateCanvas("Screen", 10);
        // A taller window than 16:9 leaves bands above and below the reference screen, unless the canvas takes the window's shape.
        canvas.FitsWindow = cover == "fits the window";
        UiFactory.CreateImage(canvas.Transform, "Hud", Color.White).RectTransform!.SetAnchoredRect(10f, 10f, 200f, 40f);
        var image = cover == "filled"
            ? UiFactory.CreateFilledImage(canvas.Transform, "Cover", Color.Black, FillMethod.Horizontal)
            : UiFactory.CreateImage(canvas.Transform, "Cover", cover == "see-through" ? Color.Black.WithAlpha(0.97f) : Color.Black);
        image.RectTransform!.Stretch(0f, 0f, 0f, cover == "a pixel short" ? 1f : 0f);
        if (cover == "turned") image.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, 0.01f);
        UiFactory.CreateImage(canvas.Transform, "Title", Color.White).RectTransform!.SetAnchoredRect(400f, 300f, 480f, 60f);
        host.Step();

        Assert.Equal(covers ? 1 : -1, renderer.CoveringItem(host.Runtime.Ui, new CanvasMapping(width, height)));
    }

    [Fact]
    public void The_station_opens_behind_its_loading_screen_and_is_in_the_open_once_it_lifts()
    {
        using var host = new HeadlessHost(data, 3, RoadsideGame.Configure);
        host.Runtime.Scenes.LoadNow(SceneNames.Gameplay);
        host.Step();
        var window = new CanvasMapping(1280, 720);
        Assert.True(renderer.CoveringItem(host.Runtime.Ui, window) >= 0);

        host.RunFor(3.0);
        Assert.Equal(-1, renderer.CoveringItem(host.Runtime.Ui, window));
    }
}
