using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.Core;

namespace Roadside.Desktop;

/// <summary>From the command line to a finished run: options, the game's runtime, then a window or the headless loop.</summary>
internal static class Launcher
{
    /// <summary>
    /// Also the divisor that turns --seconds into a number of frames, so simulated time does not
    /// depend on the machine's speed.
    /// </summary>
    public const double HeadlessFrameTime = 1.0 / 60.0;

    /// <summary>The runtime's record of what a windowed start compiles, kept in the data folder.</summary>
    public const string StartupProfileFile = "startup.jitprofile";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        int code = CommandLine.Parse(args, output, error, out var options);
        if (options is null) return code;

        // A picture that cannot be saved is known before a single frame is drawn.
        if (options.Screenshot is not null && ScreenshotTarget.Problem(options.Screenshot) is string shotProblem)
        {
            return CommandLine.Fail(error, "--screenshot: " + shotProblem);
        }

        // A pose no scene honours (or not the chosen one) would run on without it; told before anything starts.
        if (options.Pose is not null && !StartPoses.Fits(options.Scene, options.Pose))
        {
            string where = options.Scene is null ? "no scene takes" : $"scene {options.Scene} does not take";
            return CommandLine.Fail(error, $"--pose: {where} the pose '{options.Pose}' ({StartPoses.NamesFor(options.Scene)}).");
        }

        if (!options.Headless && !Display.IsAvailable())
        {
            error.WriteLine(Display.NoDisplayMessage);
            return CommandLine.ExitNoDisplay;
        }

        string dataDir = DataFolder.Resolve(options.DataDir);
        // Two copies on one folder would overwrite each other's progress: the second one stops before writing anything.
        if (!DataFolderLock.TryAcquire(dataDir, out var folderLock, out string? lockProblem))
        {
            if (lockProblem is not null)
            {
                error.WriteLine($"roadside: cannot run on the data folder '{dataDir}': {lockProblem}. Nothing was changed.");
                return CommandLine.ExitNoDisplay;
            }
            string message = FolderInUse.Message(dataDir);
            error.WriteLine("roadside: " + message);
            if (!options.Headless) FolderInUse.ShowWindow(message);
            return CommandLine.ExitNoDisplay;
        }
        using (folderLock)
        {
            return Run(options, dataDir, error);
        }
    }

    private static int Run(LaunchOptions options, string dataDir, TextWriter error)
    {
        // Without --seed the clock supplies one; the start line in the log records it, so that
        // run's seed can be passed back with --seed.
        ulong seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks;
        Runtime runtime;
        try
        {
            runtime = new Runtime(dataDir, seed, echoLogToConsole: options.Headless);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return CommandLine.Fail(error, $"--data-dir: cannot use the folder '{dataDir}': {ex.Message}");
        }

        if (!options.Headless)
        {
            // The methods this start compiled are compiled ahead on spare cores at the next start.
            System.Runtime.ProfileOptimization.SetProfileRoot(runtime.DataPath);
            // The profile root has to be set first, because the file name is resolved against it.
            // Headless runs skip this and leave the windowed profile alone.
            System.Runtime.ProfileOptimization.StartProfile(StartupProfileFile);
        }

        using (runtime)
        {
            RoadsideGame.Configure(runtime);
            // Set before either path below loads a scene, so the first scene can already find it.
            runtime.StartPose = options.Pose;
            var scenes = runtime.Scenes;
            if (scenes.BuildList.Count == 0)
            {
                error.WriteLine("roadside: the build list has no scenes.");
                return CommandLine.ExitNoDisplay;
            }
            string first = scenes.BuildList[0].Name;
            if (options.Scene is not null)
            {
                var entry = scenes.FindEntry(options.Scene);
                if (entry is null) return CommandLine.Fail(error, $"--scene: no scene named '{options.Scene}'. Scenes: {SceneNames(scenes)}.");
                // From here on the build list's own name is used, not the text typed by the user.
                first = entry.Name;
            }
            runtime.Log.Write(LogLevel.Info, $"Roadside {Version} starting at scene {first} (seed {seed}, data {dataDir})");

            if (options.Headless) return RunHeadless(runtime, first, options.Seconds);
            runtime.OpenUrlHandler = ExternalLinks.Open;
            return DesktopHost.Run(runtime, first, options, error);
        }
    }

    public static string Version =>
        typeof(Launcher).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>
    /// Serves the error message only: --scene itself is checked with FindEntry, not with this
    /// filter.
    /// </summary>
    public static string SceneNames(SceneDirector scenes)
    {
        var names = new List<string>(scenes.BuildList.Count);
        for (int i = 0; i < scenes.BuildList.Count; i++)
        {
            var name = scenes.BuildList[i].Name;
            if (Roadside.Game.PlayerScenes.IsShown(name)) names.Add(name);
        }
        return string.Join(", ", names);
    }

    private static int RunHeadless(Runtime runtime, string scene, double seconds)
    {
        runtime.Scenes.LoadNow(scene);
        // Rounds up, so 0.51 s (30.6 frames) runs 31. The small subtraction keeps a rounding error
        // in the division from adding a frame: a quotient a hair above 60 still gives 60.
        long frames = (long)Math.Ceiling(seconds / HeadlessFrameTime - 1e-9);
        for (long i = 0; i < frames && !runtime.QuitRequested; i++) runtime.RunFrame(HeadlessFrameTime);
        // The figures come from the clock and not from the request, since a quit can end the loop
        // early.
        runtime.Log.Write(LogLevel.Info, $"Ran {runtime.Clock.FrameCount} frames, {runtime.Clock.UnscaledTime:0.###} s, ending in scene {runtime.Scenes.ActiveSceneName}");
        return CommandLine.ExitOk;
    }
}
