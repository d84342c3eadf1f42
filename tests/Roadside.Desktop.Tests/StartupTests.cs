/*
 * Checks that FirstSceneBuild can build a scene on another thread and hand the runtime back, and
 * that only web addresses pass the external link check. The order matters: start the build, join
 * it, make the runtime current on this thread, then run frames.
 */
using Roadside.Desktop;
using Roadside.Engine;
using Roadside.Game;

namespace Roadside.Desktop.Tests;

/// <summary>The first scene built beside the opening window, and the outside links a menu opens.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "roadside-startup-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime;

    public StartupTests()
    {
        runtime = new Runtime(data, 5);
        RoadsideGame.Configure(runtime);
    }

    public void Dispose()
    {
        // A test may have handed the runtime to a build thread, so it is made current here before
        // it is disposed.
        runtime.MakeCurrent();
        runtime.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Fact]
    public void A_scene_built_on_its_own_thread_plays_on_after_the_join()
    {
        var build = FirstSceneBuild.Start(runtime, "Showcase");
        build.Join();
        runtime.MakeCurrent();
        for (int i = 0; i < 30; i++) runtime.RunFrame(1.0 / 60.0);

        Assert.Equal("Showcase", runtime.Scenes.ActiveSceneName);
        Assert.NotNull(Camera.Main);
        // Counts only the 30 frames run above, so building the scene must not advance the clock.
        Assert.Equal(30, runtime.Clock.FrameCount);
    }

    [Fact]
    public void A_failed_build_is_thrown_on_the_joining_thread_once()
    {
        var build = FirstSceneBuild.Start(runtime, "NoSuchScene");

        Assert.Throws<ArgumentException>(build.Join);
        // The failure is reported once; a second join must return quietly.
        build.Join();
    }

    /// <summary>
    /// Only absolute http and https addresses pass, so a bare host name is refused too.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/app?id=1&x=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_handed_to_the_browser(string url, bool opened)
    {
        Assert.Equal(opened, ExternalLinks.IsWebAddress(url, out _));
    }
}
