/*
 * Checks that a start which cannot succeed stops before it leaves anything behind. Run launches
 * in-process and returns the exit code with the whole error text, and FirstLine cuts that text to
 * its first line for tests of the exact message; a few tests call CommandLine, ScreenshotTarget or
 * StartPoses directly instead. Paths on disk lie under temp folders with unique names, and a
 * folder still missing afterwards is the evidence that nothing was started.
 */
using Roadside.Desktop;
using Roadside.Engine;
using Roadside.Game.Core;

namespace Roadside.Desktop.Tests;

/// <summary>
/// Starts that must stop at once and say why: a data folder in use, a screenshot that cannot be saved, an
/// outsized window; and command lines that once ran wrongly or blamed the wrong word: each gets one clear
/// line, exit 2, and nothing made.
/// </summary>
public sealed class FaultStartTests : IDisposable
{
    /// <summary>
    /// Not created here: tests that need the folder make it themselves, and others assert that it
    /// is still missing.
    /// </summary>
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

    private static (int Code, string FirstLine) FirstLine(params string[] args)
    {
        var (code, error) = Run(args);
        return (code, error.Split('\n')[0]);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_it_is_in_use_exits_1_and_writes_nothing()
    {
        // The test plays the first copy by taking the lock itself, in the same process as the
        // launcher it then calls.
        Assert.True(DataFolderLock.TryAcquire(data, out var running));
        // Listed after the lock is taken, so files the lock made count as already there; GetFiles
        // throws on a missing folder, so TryAcquire must have created it.
        var before = Directory.GetFiles(data);
        using (running)
        {
            var (code, error) = Run("--headless", "--seconds", "1", "--data-dir", data, "--scene", "Showcase");

            // The arguments are valid, so this is not ExitUsage; the busy folder shares the code
            // named ExitNoDisplay.
            Assert.Equal(CommandLine.ExitNoDisplay, code);
            Assert.StartsWith("roadside: ", error);
            Assert.Contains("in use by another copy", error);
            Assert.Contains(Path.GetFullPath(data), error);
            Assert.Equal(before, Directory.GetFiles(data));
        }

        // Once the first copy is gone (or crashed), the next start runs.
        var (again, _) = Run("--headless", "--seconds", "0.1", "--data-dir", data, "--scene", "Showcase");
        // Leaving the using block released the lock, and that alone has to be enough for the
        // folder to be used again.
        Assert.Equal(CommandLine.ExitOk, again);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_before_anything_is_drawn()
    {
        Directory.CreateDirectory(data);
        string blocker = Path.Combine(data, "a-file");
        File.WriteAllText(blocker, "");
        // Two kinds of bad target: one whose parent is a plain file, and one whose own name is
        // already taken by a folder, made at the start of its pass.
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

    /// <summary>
    /// 8193 is the first value past the limit, and the second half of the test shows that 8192
    /// itself is allowed, so the range includes its upper end.
    /// </summary>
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

    /// <summary>
    /// The refused numbers fail for different reasons: 1e-300 is positive yet shorter than a frame,
    /// and NaN makes every ordered comparison false, so a plain range check could let it through.
    /// </summary>
    [Theory]
    // A comma is no decimal point here: "1,5" is not fifteen seconds.
    [InlineData("'1,5'", "--headless", "--seconds", "1,5")]
    [InlineData("one frame", "--headless", "--seconds", "1e-300")]
    [InlineData("one frame", "--headless", "--seconds", "0.01")]
    [InlineData("'NaN'", "--headless", "--seconds", "NaN")]
    [InlineData("'1_000'", "--headless", "--seconds", "1_000")]
    // The flag that lacks its value is named, not the word after it.
    [InlineData("--scene needs a value, but the next word is the flag --headless", "--scene", "--headless", "--seconds", "1")]
    [InlineData("--data-dir needs a value, but the next word is the flag --seconds", "--data-dir", "--seconds", "1", "--headless")]
    [InlineData("--width needs a value, but the next word is the flag --height", "--width", "--height", "5")]
    [InlineData("--seed needs a value, but the next word is the flag --headless", "--seed", "--headless")]
    [InlineData("--seconds needs a value.", "--headless", "--seconds")]
    public void ABadOrMissingValueIsNamedInOneLineAndExits2(string named, params string[] args)
    {
        string unused = Path.Combine(Path.GetTempPath(), "roadside-cli-unused-" + Guid.NewGuid().ToString("N"));
        var (code, line) = FirstLine(args[0] == "--data-dir" ? args : ["--data-dir", unused, .. args]);
        Assert.False(Directory.Exists(unused), "the run went ahead");
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.StartsWith("roadside: ", line);
        Assert.Contains(named, line);
    }

    [Fact]
    public void One_frame_and_a_pointed_fraction_still_run()
    {
        // 0.0167 is just over a sixtieth of a second (about 0.01667), while 0.01 is refused in the
        // table above, so the limit lies between them.
        Assert.Equal(0, FirstLine("--headless", "--seconds", "0.0167", "--data-dir", data, "--scene", "Empty").Code);
        // The same folder serves twice, so the first run must have released its lock by the time
        // it returned.
        Assert.Equal(0, FirstLine("--headless", "--seconds", "1.5", "--data-dir", data, "--scene", "Empty").Code);
    }

    [Theory]
    [InlineData("no scene takes the pose 'nosuch'", "--pose", "nosuch")]
    [InlineData("scene Gameplay does not take the pose 'half-3'", "--scene", "Gameplay", "--pose", "half-3")]
    [InlineData("scene GamePlayM does not take the pose 'meter'", "--scene", "GamePlayM", "--pose", "meter")]
    [InlineData("scene MainMenu does not take the pose 'level-goals'", "--scene", "MainMenu", "--pose", "level-goals")]
    [InlineData("no scene takes the pose 'options-nowhere'", "--pose", "options-nowhere")]
    public void APoseNoSceneTakesOrMeantForAnotherSceneIsRefusedBeforeAnythingStarts(string named, params string[] args)
    {
        // Poses are matched to scenes before the data folder is made, although the line is
        // otherwise a full headless run.
        var (code, line) = FirstLine(["--data-dir", data, "--headless", "--seconds", "1", .. args]);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.StartsWith("roadside: --pose: " + named, line);
        Assert.False(Directory.Exists(data), "the run went ahead");
    }

    [Theory]
    [InlineData("Gameplay", "meter")]
    [InlineData("Gameplay", "level-goals3")]
    [InlineData("GameplayPowerWash", "half-3")]
    [InlineData("GameplayPowerWash", "cut")]
    [InlineData("GamePlayM", "view2")]
    [InlineData("GamePlayM", "repair-5")]
    [InlineData("MiniGameShopping", "win")]
    [InlineData("LevelSelectionPowerWash", "progress")]
    [InlineData("Empty", "options-sound")]
    [InlineData("Empty", "options-station")]
    [InlineData(null, "shop2")]
    public void The_scenes_own_poses_are_taken(string? scene, string pose) => Assert.True(StartPoses.Fits(scene, pose));

    [Fact]
    public void AScreenshotIntoAMissingFolderMakesNoFolder()
    {
        string folder = Path.Combine(data, "no", "such", "dir");
        // Both folders named here would be created below data, so the final check covers them
        // together.
        var (code, line) = FirstLine("--screenshot", Path.Combine(folder, "a.png"), "--data-dir", Path.Combine(data, "d"));
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.StartsWith("roadside: --screenshot: ", line);
        Assert.Contains("does not exist", line);
        Assert.False(Directory.Exists(data), "a folder was made");
    }
}
