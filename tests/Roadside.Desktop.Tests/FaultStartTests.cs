using Roadside.Desktop;
using Roadside.Engine;

namespace Roadside.Desktop.Tests;

/// <summary>Starts that must stop at once and say why: a data folder in use, a screenshot that cannot be saved, an outsized window.</summary>
public sealed class FaultStartTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "roadside-desktop-faults-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private static (int Code, string Error) Run(params string[] args)
    {
        var error = new StringWriter();
        int code = Launcher.Run(args, TextWriter.Null, error);
        return (code, error.ToString());
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_it_is_in_use_exits_1_and_writes_nothing()
    {
        Assert.True(DataFolderLock.TryAcquire(data, out var running));
        var before = Directory.GetFiles(data);
        using (running)
        {
            var (code, error) = Run("--headless", "--seconds", "1", "--data-dir", data, "--scene", "Showcase");

            Assert.Equal(CommandLine.ExitNoDisplay, code);
            Assert.StartsWith("roadside: ", error);
            Assert.Contains("in use by another copy", error);
            Assert.Contains(Path.GetFullPath(data), error);
            Assert.Equal(before, Directory.GetFiles(data));
        }

        // Once the first copy is gone (or crashed), the next start runs.
        var (again, _) = Run("--headless", "--seconds", "0.1", "--data-dir", data, "--scene", "Showcase");
        Assert.Equal(CommandLine.ExitOk, again);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_before_anything_is_drawn()
    {
        Directory.CreateDirectory(data);
        string blocker = Path.Combine(data, "a-file");
        File.WriteAllText(blocker, "");
        foreach (var target in new[] { Path.Combine(blocker, "shot.png"), Path.Combine(data, "folder.png") })
        {
            if (target.EndsWith("folder.png", StringComparison.Ordinal)) Directory.CreateDirectory(target);
            var (code, error) = Run("--data-dir", Path.Combine(data, "d"), "--screenshot", target);

            Assert.Equal(CommandLine.ExitUsage, code);
            Assert.StartsWith("roadside: --screenshot: ", error);
            Assert.Contains(target, error);
            Assert.False(Directory.Exists(Path.Combine(data, "d")), "nothing was started");
        }
    }

    [Fact]
    public void A_writable_screenshot_path_is_accepted_and_the_probe_leaves_no_file()
    {
        Directory.CreateDirectory(Path.Combine(data, "new"));
        string target = Path.Combine(data, "new", "shot.png");
        Assert.Null(ScreenshotTarget.Problem(target));
        Assert.False(File.Exists(target));
    }

    [Theory]
    [InlineData("--width", "8193")]
    [InlineData("--height", "16384")]
    public void A_window_beyond_8192_pixels_is_refused_with_the_limit(string flag, string value)
    {
        var error = new StringWriter();
        int code = CommandLine.Parse([flag, value], TextWriter.Null, error, out var options);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Null(options);
        Assert.Contains($"{flag} must be between 64 and 8192, not {value}", error.ToString());

        Assert.Equal(CommandLine.ExitOk, CommandLine.Parse([flag, "8192"], TextWriter.Null, TextWriter.Null, out var largest));
        Assert.NotNull(largest);
    }
}
