/*
 * Tests the parser alone, without starting the game: each test feeds CommandLine.Parse an argument
 * list and looks at the exit code, the options or the two text streams. The contract they pin is
 * that options are non-null only when there is something to run; errors give the usage code, while
 * help and version give 0, both with null options.
 */
using Roadside.Desktop;

namespace Roadside.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Captures both streams so a test can check where text went; look at the options as well as
    /// the code, since a 0 may come with null.
    /// </summary>
    private static (int Code, LaunchOptions? Options, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandLine.Parse(args, output, error, out var options);
        return (code, options, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The first value is the flag the message must name, which is not always the one typed:
    /// --headless alone has to complain about the missing --seconds.
    /// </summary>
    [Theory]
    [InlineData("--width", "--width", "abc")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--width", "--width", "10")]
    [InlineData("--height", "--height", "0")]
    [InlineData("--seed", "--seed", "-1")]
    [InlineData("--seconds", "--headless")]
    [InlineData("--seconds", "--seconds", "3")]
    [InlineData("--seconds", "--headless", "--seconds", "0")]
    [InlineData("--screenshot", "--frames", "5")]
    [InlineData("--frames", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--headless", "--headless", "--seconds", "1", "--screenshot", "a.png")]
    [InlineData("--screenshot", "--screenshot", "picture.jpg")]
    public void A_bad_flag_or_value_names_it_in_one_line_then_shows_the_usage_and_exits_2(string named, params string[] args)
    {
        var (code, options, _, error) = Parse(args);

        Assert.Equal(CommandLine.ExitUsage, code);
        Assert.Null(options);
        var lines = error.Split('\n');
        Assert.StartsWith("roadside: ", lines[0]);
        Assert.Contains(named, lines[0]);
        Assert.Contains("Usage:", error);
        Assert.Contains("--screenshot <FILE>", error);
    }

    [Fact]
    public void No_flags_mean_a_1280_by_720_window_with_sound_and_vsync()
    {
        var (code, options, _, _) = Parse();

        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        // Joined with ||, so a single flag that is on by default fails the check.
        Assert.False(options.NoVsync || options.NoAudio || options.Fullscreen || options.Headless);
        Assert.Null(options.Seed);
        Assert.Null(options.Screenshot);
    }

    [Fact]
    public void Every_flag_reaches_the_options()
    {
        var (code, o, _, _) = Parse("--scene", "Showcase", "--data-dir", "/tmp/x", "--seed", "7", "--fullscreen", "--width", "800",
            "--height", "600", "--no-vsync", "--no-audio", "--screenshot", "shot.png", "--frames", "30");

        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.Equal(("Showcase", "/tmp/x", 7UL, 800, 600), (o.Scene, o.DataDir, o.Seed!.Value, o.Width, o.Height));
        Assert.True(o.Fullscreen && o.NoVsync && o.NoAudio);
        Assert.Equal(("shot.png", 30), (o.Screenshot, o.Frames));

        // Parsed separately because --headless together with --screenshot is refused.
        var (headlessCode, h, _, _) = Parse("--headless", "--seconds", "2.5");
        Assert.Equal(0, headlessCode);
        Assert.True(h!.Headless);
        Assert.Equal(2.5, h.Seconds);
    }

    [Fact]
    public void A_pose_comes_from_the_flag_else_from_the_older_variable_and_an_empty_one_is_refused()
    {
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails.
        string? saved = Environment.GetEnvironmentVariable(CommandLine.PoseVariable);
        try
        {
            Environment.SetEnvironmentVariable(CommandLine.PoseVariable, null);
            Assert.Null(Parse().Options!.Pose);
            Assert.Equal("meter", Parse("--pose", "meter", "--screenshot", "a.png", "--frames", "600").Options!.Pose);

            Environment.SetEnvironmentVariable(CommandLine.PoseVariable, "overview");
            Assert.Equal("overview", Parse().Options!.Pose);
            Assert.Equal("shop2", Parse("--pose", "shop2").Options!.Pose);

            // The variable still holds "overview" here, so a blank flag value is an error and does
            // not fall back to it.
            var (code, options, _, error) = Parse("--pose", " ");
            Assert.Equal(CommandLine.ExitUsage, code);
            Assert.Null(options);
            Assert.StartsWith("roadside: --pose", error);
        }
        finally
        {
            Environment.SetEnvironmentVariable(CommandLine.PoseVariable, saved);
        }
    }

    [Theory]
    [InlineData("--help", "--headless")]
    [InlineData("--version", "0.1.0")]
    public void Help_and_version_print_and_exit_0_without_running(string flag, string expected)
    {
        var (code, options, output, _) = Parse(flag);

        Assert.Equal(0, code);
        Assert.Null(options);
        Assert.Contains(expected, output);
    }

    [Fact]
    public void Help_names_every_pose_of_every_mode()
    {
        var (_, _, output, _) = Parse("--help");
        // Line breaks and indents in the usage text become single spaces, so the match does not
        // depend on how it is wrapped.
        string help = System.Text.RegularExpressions.Regex.Replace(output, @"\s+", " ");
        foreach (var screen in Screens.ScreenCatalogue.All)
        {
            if (screen.Pose is null) continue;
            // Asks for a space or punctuation on both sides, so that "shop2" in the help does not
            // count as "shop"; Escape makes the pose match literally.
            Assert.Matches(@"[\s,(:]" + System.Text.RegularExpressions.Regex.Escape(screen.Pose) + @"[,.;)\s]", help);
        }
    }
}
