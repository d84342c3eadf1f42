using Raylib_cs;
using Roadside.Engine;
using Roadside.Game;

namespace Roadside.Desktop;

/// <summary>The windowed run: one Raylib window, the real clock, input in, pictures and sound out.</summary>
internal static class DesktopHost
{
    /// <summary>A stall (a scene load, a dragged window) counts as at most this much time.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public static int Run(Runtime runtime, string firstScene, LaunchOptions options, TextWriter error)
    {
        bool screenshot = options.Screenshot is not null;
        var audioSystem = options.NoAudio ? null : runtime.GetSystem<AudioSystem>();
        var renderer = new FrameRenderer();

        // The window, the font atlases and the first scene take about as long each; they are
        // made side by side. The scene's thread is the only one touching the engine until it is
        // joined, and nothing else writes to the log before then.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        renderer.BeginLoad();
        var icon = Task.Run(() => WindowIcon.Pixels());
        WindowEvents.BeginFind();
        // Anti-aliasing is a property of the window, so the stored picture quality is read before it opens.
        bool antialias = Roadside.Game.Core.GraphicsQualitySetting.Stored() == Roadside.Game.Core.GraphicsQualitySetting.High;
        var build = FirstSceneBuild.Start(runtime, firstScene);
        FrameState? frame = null;
        bool opened = false;
        try
        {
            opened = OpenWindow(options.Width, options.Height, vsync: !options.NoVsync && !screenshot, options.Fullscreen, antialias, icon);
            if (opened)
            {
                renderer.Load();
            }
            build.Join();
            runtime.MakeCurrent();
            if (!opened)
            {
                error.WriteLine(Display.NoDisplayMessage);
                return CommandLine.ExitNoDisplay;
            }
            runtime.Log.Write(LogLevel.Info, "UI font: " + renderer.Fonts.Description);
            StartWindowOptions(runtime, options, screenshot);
            if (options.FrameCap > 0) Raylib.SetTargetFPS(options.FrameCap);
            if (!WindowEvents.TryInstall())
                runtime.Log.Write(LogLevel.Info, "Input: the window's events cannot be heard here; a click shorter than a frame may be missed");
            frame = new FrameState(runtime, renderer, new DesktopInput(), null) { AllowCapture = !screenshot };
            return Loop(frame, options, audioSystem, error);
        }
        finally
        {
            build.Join();
            runtime.MakeCurrent();
            frame?.Audio?.Dispose();
            (runtime.Captures.Capturer as ViewCapturer)?.Unload();
            renderer.Unload();
            if (opened)
            {
                Raylib.EnableCursor();
                Raylib.CloseWindow();
            }
        }
    }

    /// <summary>Opens the game's window; false when no window system answers.</summary>
    /// <param name="icon">The icon's pixels being made on a worker thread; null: made here.</param>
    public static bool OpenWindow(int width, int height, bool vsync, bool fullscreen, bool antialias = false, Task<byte[]>? icon = null)
    {
        // Raylib talks a lot on stdout; only its warnings are worth a player's console.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (antialias) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, RoadsideGame.Title);
        if (!Raylib.IsWindowReady()) return false;
        WindowIcon.Apply(icon?.GetAwaiter().GetResult());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        // The 60 Hz cap holds even where the driver ignores the vsync request.
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>The stored window choices, unless the command line chose a size or fullscreen (or this is a screenshot run).</summary>
    private static void StartWindowOptions(Runtime runtime, LaunchOptions options, bool screenshot)
    {
        WindowOptions.OfferModes(runtime);
        var stored = Roadside.Game.Core.GameOptions.Current;
        if (stored is null) return;
        stored.CheckWindowSize(runtime.Prefs, runtime.Display);
        bool chosen = options.Fullscreen || options.NoVsync || options.FrameCap > 0 || options.Width != LaunchOptions.DefaultWidth || options.Height != LaunchOptions.DefaultHeight;
        if (!screenshot && !chosen) runtime.Display.Request(stored.Display);
    }

    /// <param name="audioSystem">The sound to open once the first frame is shown (null: none); the device takes a few milliseconds the first picture need not wait for.</param>
    private static int Loop(FrameState frame, LaunchOptions options, AudioSystem? audioSystem, TextWriter error)
    {
        var runtime = frame.Runtime;
        var renderer = frame.Renderer;
        bool screenshot = options.Screenshot is not null;
        int framesLeft = options.Frames;
        runtime.Captures.Capturer = new ViewCapturer(runtime, renderer);
        var shots = new ScreenshotKey();
        bool first = true;
        while (true)
        {
            if (Raylib.WindowShouldClose() || runtime.QuitRequested) return CommandLine.ExitOk;

            // A screenshot run steps a steady 1/60 s so the same command draws the same picture.
            float dt = screenshot ? 1f / 60f : MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            // Between frames, so a frame is drawn whole at one size.
            if (runtime.Display.TryTake(out var window)) WindowOptions.Apply(window, runtime.Log);
            Raylib.BeginDrawing();
            RunAndDraw(frame, dt);
            if (options.LogInput) InputLog.Write(runtime);
            if (!screenshot) shots.AfterFrame(runtime, Roadside.Game.Core.GameActions.Screenshot);
            shots.DrawToast(renderer, dt);
            if (screenshot && --framesLeft <= 0)
            {
                bool saved = Screenshot.Save(options.Screenshot!, runtime.Log);
                Raylib.EndDrawing();
                NoteFirstFrame(runtime, ref first);
                if (!saved)
                {
                    error.WriteLine($"roadside: could not save the screenshot to {options.Screenshot}.");
                    return CommandLine.ExitNoDisplay;
                }
                Console.Out.WriteLine($"Saved {options.Frames} frame(s) of {runtime.Scenes.ActiveSceneName} to {Path.GetFullPath(options.Screenshot!)}");
                return CommandLine.ExitOk;
            }
            Raylib.EndDrawing();
            bool opening = first && audioSystem is not null;
            NoteFirstFrame(runtime, ref first);
            if (opening)
            {
                frame.Audio = DesktopAudio.TryOpen(audioSystem!, out string? audioProblem);
                if (audioProblem is not null) runtime.Log.Write(LogLevel.Warning, audioProblem);
            }
        }
    }

    private static void NoteFirstFrame(Runtime runtime, ref bool first)
    {
        if (!first) return;
        first = false;
        runtime.Log.Write(LogLevel.Info, $"First frame drawn {StartupClock.SecondsSinceProcessStart():0.000} s after the process started");
    }

    /// <summary>
    /// One frame between BeginDrawing and EndDrawing: input in, the engine's frame, sound out,
    /// the pointer capture the game asks for, then the picture. The benchmark runs exactly this.
    /// </summary>
    public static void RunAndDraw(FrameState frame, float dt)
    {
        var runtime = frame.Runtime;
        var mapping = new CanvasMapping(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var ui = runtime.GetSystem<UiSystem>();
        if (ui is not null) ui.WindowSize = new System.Numerics.Vector2(mapping.WindowWidth, mapping.WindowHeight);
        // Focus lost or minimised is the application's pause; screenshot and benchmark windows are never in front.
        if (frame.AllowCapture) runtime.SetApplicationPaused(!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized());
        frame.Input.Update(runtime.Input, mapping, frame.Captured, dt);
        runtime.RunFrame(dt);
        frame.Input.Sample(runtime.Input);
        frame.Audio?.Pump();

        if (frame.AllowCapture)
        {
            bool wantCapture = Cursor.Locked && Raylib.IsWindowFocused();
            if (wantCapture != frame.Captured)
            {
                frame.Captured = wantCapture;
                if (wantCapture) Raylib.DisableCursor();
                else Raylib.EnableCursor();
                frame.Input.ForgetMouseDelta();
            }
        }
        else
        {
            // Screenshots and benchmarks leave the real pointer alone but show what a captured one would.
            // The free pointer's moves are not looks: its first report jumps from the corner and turns the view.
            frame.Captured = Cursor.Locked;
            frame.Input.ForgetMouseDelta();
        }
        frame.Renderer.Draw(runtime, mapping, frame.Captured);
        frame.Input.Sample(runtime.Input);
    }
}

/// <summary>What the window's frames carry from one to the next.</summary>
internal sealed class FrameState(Runtime runtime, FrameRenderer renderer, DesktopInput input, DesktopAudio? audio)
{
    public Runtime Runtime { get; } = runtime;
    public FrameRenderer Renderer { get; } = renderer;
    public DesktopInput Input { get; } = input;
    /// <summary>Opened after the first frame is shown.</summary>
    public DesktopAudio? Audio { get; set; } = audio;
    public bool AllowCapture { get; init; } = true;
    public bool Captured { get; set; }
}
