/*
 * Runs the launcher in-process on command lines it must refuse, and on a few it must accept, and
 * checks the exit code, the first line of the error text and whether a folder appeared on disk. A
 * missing folder shows that the refusal came before the game started, since a real run would
 * create its data folder. The table of accepted poses asks StartPoses directly and launches
 * nothing.
 */
using Roadside.Desktop;
using Roadside.Game.Scenes;

namespace Roadside.Desktop.Tests;

/// <summary>Command lines that once ran wrongly or blamed the wrong word: each gets one clear line, exit 2, and nothing made.</summary>
public sealed class CommandLineFaultTests : IDisposable
{
    /// <summary>
    /// Only a path, not yet a folder; xUnit builds a new instance for each case, so each gets a
    /// name of its own and can treat the folder's existence as proof of a run.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "roadside-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// Drops standard output and keeps the error text up to the first newline, which is an empty
    /// string if nothing was written.
    /// </summary>
    private static (int Code, string FirstLine) Run(params string[] args)
    {
        var error = new StringWriter();
        int code = Launcher.Run(args, TextWriter.Null, error);
        return (code, error.ToString().Split('\n')[0]);
    }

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
        // Adds an unused data folder in front, so that a run started by mistake leaves a trace
        // there. Rows that begin with --data-dir go unchanged, because a second --data-dir with a
        // value would blur the missing one they test.
        var (code, line) = Run(args[0] == "--data-dir" ? args : ["--data-dir", unused, .. args]);
        Assert.False(Directory.Exists(unused), "the run went ahead");
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.StartsWith("roadside: ", line);
        Assert.Contains(named, line);
    }

    [Fact]
    public void OneFrameAndAPointedFractionStillRun()
    {
        Assert.Equal(0, Run("--headless", "--seconds", "0.0167", "--data-dir", data, "--scene", "Empty").Code);
        Assert.Equal(0, Run("--headless", "--seconds", "1.5", "--data-dir", data, "--scene", "Empty").Code);
    }

    [Theory]
    [InlineData("no scene takes the pose 'nosuch'", "--pose", "nosuch")]
    [InlineData("scene Gameplay does not take the pose 'half-3'", "--scene", "Gameplay", "--pose", "half-3")]
    [InlineData("scene GamePlayM does not take the pose 'meter'", "--scene", "GamePlayM", "--pose", "meter")]
    [InlineData("scene MainMenu does not take the pose 'level-goals'", "--scene", "MainMenu", "--pose", "level-goals")]
    [InlineData("no scene takes the pose 'options-nowhere'", "--pose", "options-nowhere")]
    public void APoseNoSceneTakesOrMeantForAnotherSceneIsRefusedBeforeAnythingStarts(string named, params string[] args)
    {
        // The rest of the line is a complete headless run, so the pose is the only thing left to
        // refuse.
        var (code, line) = Run(["--data-dir", data, "--headless", "--seconds", "1", .. args]);
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.StartsWith("roadside: --pose: " + named, line);
        Assert.False(Directory.Exists(data), "the run went ahead");
    }

    /// <summary>
    /// Checks the rule without a launch: a pose belongs to certain scenes, so half-3 fits
    /// GameplayPowerWash here and is refused for Gameplay above.
    /// </summary>
    [Theory]
    [InlineData("Gameplay", "meter")]
    [InlineData("Gameplay", "level-goals3")]
    [InlineData("GameplayPowerWash", "half-3")]
    [InlineData("GameplayPowerWash", "cut")]
    [InlineData("GamePlayM", "view2")]
    [InlineData("MiniGameShopping", "win")]
    [InlineData("LevelSelectionPowerWash", "progress")]
    [InlineData("Empty", "options-sound")]
    [InlineData("Empty", "options-station")]
    [InlineData(null, "shop2")]
    public void TheScenesOwnPosesAreTaken(string? scene, string pose) => Assert.True(StartPoses.Fits(scene, pose));

    [Fact]
    public void AScreenshotIntoAMissingFolderMakesNoFolder()
    {
        string folder = Path.Combine(data, "no", "such", "dir");
        var (code, line) = Run("--screenshot", Path.Combine(folder, "a.png"), "--data-dir", Path.Combine(data, "d"));
        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.StartsWith("roadside: --screenshot: ", line);
        Assert.Contains("does not exist", line);
        // Both the picture's folder and the data folder would lie under data, so this one check
        // covers the two.
        Assert.False(Directory.Exists(data), "a folder was made");
    }
}
