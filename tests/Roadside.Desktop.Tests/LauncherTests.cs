/*
 * Runs the launcher from arguments to exit code, as a process start would, and reads the outcome
 * from the error text and the log in the data folder. One test plays a headless game to its end;
 * the others stop early, on an unknown scene or a missing display. Each test has its own data
 * folder, removed afterwards if the run created it.
 */
using Roadside.Desktop;

namespace Roadside.Desktop.Tests;

public sealed class LauncherTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "roadside-desktop-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private (int Code, string Error) Run(params string[] args)
    {
        var error = new StringWriter();
        int code = Launcher.Run(args, TextWriter.Null, error);
        return (code, error.ToString());
    }

    [Fact]
    public void An_unknown_scene_is_a_bad_value_that_lists_the_players_scenes()
    {
        var (code, error) = Run("--headless", "--seconds", "0.1", "--data-dir", data, "--scene", "Nowhere");

        Assert.Equal(CommandLine.ExitUsage, code);
        // The scene list must stand in the first line, since the later lines are not checked.
        var first = error.Split('\n')[0];
        Assert.Contains("--scene", first);
        Assert.Contains("Nowhere", first);
        Assert.Contains("Gameplay", first);
        Assert.Contains("MainMenu", first);
        // The developers' blank scene and showcase still open by name but are not offered.
        Assert.DoesNotContain("Showcase", first);
        Assert.DoesNotContain("Empty", first);
    }

    [Fact]
    public void A_headless_run_plays_the_simulated_seconds_and_exits_0()
    {
        var (code, _) = Run("--headless", "--seconds", "1", "--data-dir", data, "--scene", "Showcase", "--seed", "3");

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(data, "Player.log"));
        // One simulated second makes 60 frames, so a headless run steps by a sixtieth of a second.
        Assert.Contains("Ran 60 frames", log);
        Assert.Contains("ending in scene Showcase", log);
        Assert.DoesNotContain("[error]", log);
    }

    [Fact]
    public void Without_a_display_a_window_run_says_so_in_one_line_and_exits_1()
    {
        // Only X11 desktops are probed; elsewhere a window always has a display.
        if (!OperatingSystem.IsLinux()) return;
        // Both variables are saved and cleared, because either one can announce a display.
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);

            // Without --headless this asks for a window, which is what makes the display matter.
            var (code, error) = Run("--data-dir", data);

            Assert.Equal(CommandLine.ExitNoDisplay, code);
            // The trimmed error equals the message exactly, so no usage text or stack trace may
            // come with it.
            Assert.Equal(Display.NoDisplayMessage, error.Trim());
            Assert.Contains("xvfb-run", error);
            Assert.Contains("--headless", error);
        }
        finally
        {
            // Restored even when an assertion fails, as later tests in this process read the same
            // environment.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
