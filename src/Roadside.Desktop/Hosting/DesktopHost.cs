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
        if (!OpenWindow(options))
        {
            error.WriteLine(Display.NoDisplayMessage);
            return CommandLine.ExitNoDisplay;
        }

        var renderer = new FrameRenderer();
        var input = new DesktopInput();
        DesktopAudio? audio = null;
        try
        {
            renderer.Load(runtime.Log);
            if (!options.NoAudio) audio = DesktopAudio.TryOpen(runtime);
            runtime.Scenes.LoadNow(firstScene);
            return Loop(runtime, options, renderer, input, audio, error);
        }
        finally
        {
            audio?.Dispose();
            renderer.Unload();
            Raylib.EnableCursor();
            Raylib.CloseWindow();
        }
    }

    private static bool OpenWindow(LaunchOptions options)
    {
        // Raylib talks a lot on stdout; only its warnings are worth a player's console.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        bool screenshot = options.Screenshot is not null;
        var flags = ConfigFlags.ResizableWindow;
        if (!options.NoVsync && !screenshot) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, RoadsideGame.Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(options.NoVsync || screenshot ? 0 : 60);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private static int Loop(Runtime runtime, LaunchOptions options, FrameRenderer renderer, DesktopInput input, DesktopAudio? audio, TextWriter error)
    {
        bool screenshot = options.Screenshot is not null;
        int framesLeft = options.Frames;
        bool captured = false;
        while (true)
        {
            if (Raylib.WindowShouldClose() || runtime.QuitRequested) return CommandLine.ExitOk;

            // A screenshot run steps a steady 1/60 s so the same command draws the same picture.
            float dt = screenshot ? 1f / 60f : MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            var mapping = new CanvasMapping(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Update(runtime.Input, mapping, captured, dt);
            runtime.RunFrame(dt);
            audio?.Pump();

            bool wantCapture = Cursor.Locked && Raylib.IsWindowFocused() && !screenshot;
            if (wantCapture != captured)
            {
                captured = wantCapture;
                if (captured) Raylib.DisableCursor();
                else Raylib.EnableCursor();
                input.ForgetMouseDelta();
            }

            mapping = new CanvasMapping(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            renderer.Draw(runtime, mapping, captured);
            if (screenshot && --framesLeft <= 0)
            {
                bool saved = Screenshot.Save(options.Screenshot!, runtime.Log);
                Raylib.EndDrawing();
                if (!saved)
                {
                    error.WriteLine($"roadside: could not save the screenshot to {options.Screenshot}.");
                    return CommandLine.ExitNoDisplay;
                }
                Console.Out.WriteLine($"Saved {options.Frames} frame(s) of {runtime.Scenes.ActiveSceneName} to {Path.GetFullPath(options.Screenshot!)}");
                return CommandLine.ExitOk;
            }
            Raylib.EndDrawing();
        }
    }
}
