/*
 * Turns the argument array into a LaunchOptions, or into an exit code with something already
 * printed. Parse first looks through the raw words for a flag left without its value, then lets
 * System.CommandLine parse them, runs help or version if asked, and finally checks ranges and
 * combinations that the parser knows nothing of. A problem at any of these stages ends in Fail,
 * which writes the message and the usage to the error writer. The option fields are shared,
 * unchanging descriptions: Root is built from them once, and Parse reads each value back through
 * the same field.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Roadside.Desktop;

/// <summary>
/// The executable's flags. Parsing either yields options to run with, or an exit code after
/// help, the version, or a one-line error followed by the usage.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Returned both for options ready to run and after help or the version, so a caller has to
    /// look at whether the options are null to tell the two apart.
    /// </summary>
    public const int ExitOk = 0;
    /// <summary>
    /// DesktopHost also returns this when a screenshot cannot be saved, not just when no window
    /// opens.
    /// </summary>
    public const int ExitNoDisplay = 1;
    public const int ExitUsage = 2;

    private static readonly Option<string> SceneOption = new("--scene") { Description = "Start at this scene instead of the first one", HelpName = "NAME" };
    private static readonly Option<string> DataDirOption = new("--data-dir") { Description = "Folder for saves, preferences and the log", HelpName = "DIR" };
    private static readonly Option<ulong> SeedOption = new("--seed") { Description = "Seed for every random draw (a repeatable run)", HelpName = "N" };
    private static readonly Option<bool> FullscreenOption = new("--fullscreen") { Description = "Open full screen" };
    private static readonly Option<int> WidthOption = new("--width") { Description = "Window width in pixels, 64 to 8192 (default 1280)", HelpName = "N" };
    private static readonly Option<int> HeightOption = new("--height") { Description = "Window height in pixels, 64 to 8192 (default 720)", HelpName = "N" };
    private static readonly Option<bool> NoVsyncOption = new("--no-vsync") { Description = "Do not wait for the display's refresh" };
    private static readonly Option<bool> NoAudioOption = new("--no-audio") { Description = "Play no sound" };
    private static readonly Option<bool> HeadlessOption = new("--headless") { Description = "Run without a window (needs --seconds)" };
    private static readonly Option<double> SecondsOption = new("--seconds") { Description = "With --headless: simulated seconds to run, at 60 frames a second", HelpName = "N", CustomParser = ParseSeconds };
    private static readonly Option<string> ScreenshotOption = new("--screenshot") { Description = "Save the last drawn frame to this PNG file and exit", HelpName = "FILE" };
    private static readonly Option<int> FramesOption = new("--frames") { Description = "With --screenshot: frames to draw first (default 1)", HelpName = "N" };
    private static readonly Option<string> PoseOption = new("--pose") { Description = "Start in a debug pose for screenshots. " + Roadside.Game.Core.StartPoses.NamesFor(null), HelpName = "NAME" };

    private static readonly Option<int> FrameCapOption = new("--frame-cap") { Description = "Draw at most N frames a second (5 to 1000)", HelpName = "N" };
    private static readonly Option<bool> LogInputOption = new("--log-input") { Description = "Log every key and mouse-button press the game sees" };

    /// <summary>The older way to ask for a pose, still honoured when --pose is not given.</summary>
    public const string PoseVariable = "ROADSIDE_STATION_POSE";

    /// <summary>Beyond this a window's buffers outgrow what graphics drivers reliably give.</summary>
    public const int MaxWindowSide = 8192;
    /// <summary>
    /// Both limits are themselves allowed sizes. The help texts of --width and --height spell out
    /// 64 and 8192 by hand, so a change to either constant has to be repeated there.
    /// </summary>
    public const int MinWindowSide = 64;

    /// <summary>Parses <paramref name="args"/>; null options mean "exit with the returned code".</summary>
    public static int Parse(string[] args, TextWriter output, TextWriter error, out LaunchOptions? options)
    {
        options = null;
        // Runs before the parser, and so before help too: "--help --width" reports the missing
        // width value instead of printing the help.
        if (MissingValue(args) is string missing) return Fail(Root, error, missing);
        var result = Root.Parse(args);
        if (result.Errors.Count > 0) return Fail(Root, error, result.Errors[0].Message);

        // The root has no action of its own: one here is --help or --version.
        if (result.Action is not null)
        {
            // The action writes to the caller's writers rather than the console, and its own exit
            // code is passed on while options stays null.
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        // GetValue gives the type's default for an absent flag, so GetResult is asked first where
        // that default would mislead. Without it a missing --width would read as 0 and fail the
        // 64-pixel minimum, and a missing --seed would look the same as --seed 0.
        var o = new LaunchOptions
        {
            Scene = result.GetValue(SceneOption),
            DataDir = result.GetValue(DataDirOption),
            Seed = result.GetResult(SeedOption) is null ? null : result.GetValue(SeedOption),
            Fullscreen = result.GetValue(FullscreenOption),
            Width = result.GetResult(WidthOption) is null ? LaunchOptions.DefaultWidth : result.GetValue(WidthOption),
            Height = result.GetResult(HeightOption) is null ? LaunchOptions.DefaultHeight : result.GetValue(HeightOption),
            NoVsync = result.GetValue(NoVsyncOption),
            NoAudio = result.GetValue(NoAudioOption),
            Headless = result.GetValue(HeadlessOption),
            Seconds = result.GetValue(SecondsOption),
            Screenshot = result.GetValue(ScreenshotOption),
            Frames = result.GetResult(FramesOption) is null ? 1 : result.GetValue(FramesOption),
            Pose = result.GetResult(PoseOption) is null ? NonEmpty(Environment.GetEnvironmentVariable(PoseVariable)) : result.GetValue(PoseOption),
            FrameCap = result.GetValue(FrameCapOption),
            LogInput = result.GetValue(LogInputOption),
        };

        // Whether the two flags were typed is passed separately because the values no longer show
        // it: an absent --seconds reads as 0, and an absent --frames has already become 1.
        string? problem = Check(o, result.GetResult(SecondsOption) is not null, result.GetResult(FramesOption) is not null);
        if (problem is not null) return Fail(Root, error, problem);
        options = o;
        return ExitOk;
    }

    /// <summary>A bad value found after parsing (an unknown scene): the same one line and usage.</summary>
    public static int Fail(TextWriter error, string message) => Fail(Root, error, message);

    /// <summary>
    /// Returns the first problem found, or null when there is none. It expects the defaults to be
    /// filled in already, since the size and frame ranges are tested whether or not their flags
    /// were given.
    /// </summary>
    private static string? Check(LaunchOptions o, bool secondsGiven, bool framesGiven)
    {
        if (o.Width is < MinWindowSide or > MaxWindowSide) return $"--width must be between {MinWindowSide} and {MaxWindowSide}, not {o.Width}.";
        if (o.Height is < MinWindowSide or > MaxWindowSide) return $"--height must be between {MinWindowSide} and {MaxWindowSide}, not {o.Height}.";
        // Null means the flag was not given and is fine; an empty or blank name was typed and is
        // refused.
        if (o.Scene is not null && string.IsNullOrWhiteSpace(o.Scene)) return "--scene needs a scene name.";
        if (o.DataDir is not null && string.IsNullOrWhiteSpace(o.DataDir)) return "--data-dir needs a folder.";
        if (o.Headless && !secondsGiven) return "--headless needs --seconds N.";
        if (secondsGiven && !o.Headless) return "--seconds only goes with --headless.";
        // Less than one frame would run none at all.
        if (secondsGiven && !(o.Seconds >= MinSeconds && o.Seconds <= 86_400))
        {
            // The shortest run, 0.01666..., prints rounded up as 0.017, so a number copied from
            // this message is accepted while 0.016 is not. The invariant culture keeps the decimal
            // point that ParseSeconds insists on.
            return $"--seconds must be at least one frame ({MinSeconds.ToString("0.###", CultureInfo.InvariantCulture)}) and at most 86400, not {o.Seconds.ToString(CultureInfo.InvariantCulture)}.";
        }
        if (o.Headless && o.Screenshot is not null) return "--screenshot needs a window; it cannot go with --headless.";
        if (framesGiven && o.Screenshot is null) return "--frames only goes with --screenshot.";
        if (o.Pose is not null && string.IsNullOrWhiteSpace(o.Pose)) return "--pose needs a pose name.";
        // Zero is what an absent flag reads as, so a typed 0 passes too; DesktopHost applies a cap
        // only above 0. The pattern covers both ends: 4, -1 and 1001 are refused, 5 and 1000 pass.
        if (o.FrameCap != 0 && o.FrameCap is < 5 or > 1000) return $"--frame-cap must be between 5 and 1000, not {o.FrameCap}.";
        if (o.Frames is < 1 or > 100_000) return $"--frames must be between 1 and 100000, not {o.Frames}.";
        if (o.Screenshot is not null && (string.IsNullOrWhiteSpace(o.Screenshot) || !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
        {
            return $"--screenshot needs a file name ending in .png, not '{o.Screenshot}'.";
        }
        return null;
    }

    /// <summary>The shortest run: one frame at 60 frames a second.</summary>
    public const double MinSeconds = 1.0 / 60.0;

    // Read in one way everywhere: "1,5" is no number here rather than fifteen with a thousands comma.
    private static double ParseSeconds(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // An exponent is allowed, so "1e3" is 1000. The finite test turns away "NaN" and numbers
        // too large for a double, such as "1e999".
        if (double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture, out double value) && double.IsFinite(value))
        {
            return value;
        }
        // The error makes Parse stop at its error check, so the 0 returned below is never used as
        // a running time.
        result.AddError($"--seconds takes a number of seconds written with a point, such as 1.5, not '{text}'.");
        return 0;
    }

    /// <summary>
    /// A flag that takes a value but is followed by another flag or nothing: named itself, rather than the
    /// parser blaming the next word.
    /// </summary>
    private static string? MissingValue(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            // A joined form such as "--width=800" equals no option name, so it is passed over here
            // and left to the parser.
            if (!TakesValue(args[i])) continue;
            if (i + 1 >= args.Length) return $"{args[i]} needs a value.";
            // Two dashes are needed to count as a flag, so "--seconds -1" gets past this test.
            if (args[i + 1].StartsWith("--", StringComparison.Ordinal)) return $"{args[i]} needs a value, but the next word is the flag {args[i + 1]}.";
            i++;
        }
        return null;
    }

    private static bool TakesValue(string arg)
    {
        foreach (var option in ValueOptions) if (option.Name == arg) return true;
        return false;
    }

    private static readonly Option[] ValueOptions =
        [SceneOption, DataDirOption, SeedOption, WidthOption, HeightOption, SecondsOption, ScreenshotOption, FramesOption, PoseOption];

    /// <summary>
    /// Makes a blank environment variable count as unset, whereas a blank --pose on the command
    /// line is refused by Check.
    /// </summary>
    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static int Fail(RootCommand root, TextWriter error, string message)
    {
        // Everything goes to the error writer, the usage included. The help action's own exit code
        // is dropped, so the caller gets ExitUsage.
        error.WriteLine("roadside: " + message);
        error.WriteLine();
        var usage = root.Parse(["--help"]);
        usage.Invoke(new InvocationConfiguration { Output = error, Error = error });
        return ExitUsage;
    }

    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below the
    /// option fields; above them, BuildRoot would be handed nulls.
    /// </summary>
    private static readonly RootCommand Root = BuildRoot();

    private static RootCommand BuildRoot()
    {
        var root = new RootCommand("Roadside: run a roadside petrol station, car wash and workshop.")
        {
            SceneOption, DataDirOption, SeedOption, FullscreenOption, WidthOption, HeightOption, NoVsyncOption,
            NoAudioOption, HeadlessOption, SecondsOption, ScreenshotOption, FramesOption, PoseOption,
            FrameCapOption, LogInputOption,
        };
        // The stock version action asks the process's entry assembly, which is not ours under a test host.
        foreach (var option in root.Options)
        {
            if (option is VersionOption version) version.Action = new PrintVersion();
        }
        return root;
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the output set in the invocation, which is the writer Parse was given.
            parseResult.InvocationConfiguration.Output.WriteLine(Launcher.Version);
            return ExitOk;
        }
    }
}
