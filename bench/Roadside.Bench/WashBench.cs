using System.Diagnostics;
using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.CarWash;

namespace Roadside.Bench;

/// <summary>The jet's own cost: headless frames of the car wash with the water on against the same frames with it off.</summary>
public sealed record WashFigures(double JetOnMicros, double JetOffMicros, double BytesPerFrame)
{
    public double PaintMicros => Math.Max(0, JetOnMicros - JetOffMicros);
}

/// <summary>
/// The car wash with the jet held on the vehicle: painting the dirt, measuring the cleaned share and
/// the splash, timed headless; and the set-up the frame-rate benchmark uses for the same picture.
/// </summary>
public static class WashBench
{
    public const string Scene = "GameplayPowerWash";
    public const double PaintGoalMicros = 300;
    private const int Frames = 3000;

    /// <summary>Opens the level, keeps it from ever ending and turns the jet on, aimed at the vehicle's middle.</summary>
    public static void Prepare(Runtime runtime)
    {
        runtime.MakeCurrent();
        for (int i = 0; i < 120 && GameplayScript_Handlers.gsh is not { IsLevelStart: true }; i++) runtime.RunFrame(1.0 / 60.0);
        var g = GameplayScript_Handlers.gsh!;
        g.CloseObjectiveDialog();
        for (int i = 0; i < g.LevelProgressVal.Length; i++) g.LevelProgressVal[i] = 2f;
        var controls = g.PlayerMang!.GetComponent<WashControls>()!;
        // The trigger held at the vehicle's middle: a toggle set here would be put back to the
        // comfort option's hold on the next frame, and the jet would never run.
        controls.PinnedPointer = AimPoint(runtime);
        runtime.Input.PointerPosition = controls.PinnedPointer.Value;
        runtime.RunFrame(1.0 / 60.0);
    }

    /// <summary>Where the vehicle's middle shows, in reference pixels (the window's, at 1280×720).</summary>
    public static System.Numerics.Vector2 AimPoint(Runtime runtime)
    {
        runtime.MakeCurrent();
        var controls = GameplayScript_Handlers.gsh!.PlayerMang!.GetComponent<WashControls>()!;
        return controls.Camera!.WorldToReferencePoint(controls.Pivot) ?? new System.Numerics.Vector2(640f, 360f);
    }

    /// <summary>Brings the dirt back once half of it is gone, so the jet always has dirt to clean.</summary>
    public static void KeepDirty(Runtime runtime)
    {
        runtime.MakeCurrent();
        var dirt = GameplayScript_Handlers.gsh?.GetComponent<DirtLayer>();
        if (dirt is null || dirt.Share < 0.5f) return;
        foreach (var s in dirt.Current) s.ResetDirt();
        if (dirt.Fill is not null) dirt.Fill.FillAmount = 0f;
    }

    public static WashFigures Measure(int seed)
    {
        double on = Run(seed, jet: true, out double bytes);
        double off = Run(seed, jet: false, out _);
        return new WashFigures(on, off, bytes);
    }

    private static double Run(int seed, bool jet, out double bytesPerFrame)
    {
        string data = Path.Combine(Path.GetTempPath(), $"roadside-wash-bench-{Environment.ProcessId}-{jet}");
        try
        {
            using var host = RoadsideGame.CreateHeadless(data, seed);
            host.LoadScene(Scene);
            var runtime = host.Runtime;
            Prepare(runtime);
            if (!jet) GameplayScript_Handlers.gsh!.PlayerMang!.GetComponent<WashControls>()!.PinnedPointer = null;
            // The controls circle the vehicle, so the jet sweeps fresh dirt the whole time.
            host.Input.Press(Key.A);
            host.RunFor(3);
            var ticks = new long[Frames];
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++)
            {
                if (i % 60 == 0) KeepDirty(runtime);
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
            }
            bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames;
            Array.Sort(ticks);
            return ticks[Frames / 2] * 1e6 / Stopwatch.Frequency;
        }
        finally
        {
            try
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
