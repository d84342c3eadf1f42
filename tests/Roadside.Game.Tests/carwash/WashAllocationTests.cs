using Roadside.Engine;
using Xunit.Abstractions;

namespace Roadside.Game.Tests.CarWash;

/// <summary>Washing makes no garbage frame by frame: spraying, painting, measuring, splashing and the labels.</summary>
public class WashAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Spraying_round_the_vehicle_allocates_nothing_per_frame()
    {
        // Twice on the same seed: the first pass loads every type and fills every cache.
        long bytes = 0;
        int noisy = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            using var run = new WashRun();
            var input = run.Host.Input;
            var cam = run.Controls.Camera!;
            input.PointerPosition = cam.WorldToReferencePoint(run.Controls.Pivot)!.Value;
            input.PressPointer(0);
            input.Press(Key.A);
            run.Host.RunFor(2);
            bytes = 0;
            noisy = 0;
            for (int f = 0; f < 600; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                run.Host.Step();
                long made = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += made;
                if (made > 0) noisy++;
            }
            Assert.True(run.Gsh.PlayerMang!.IsSpraying);
            Assert.True(run.Gsh.ProgressBarFill!.FillAmount > 0.02f);
        }
        output.WriteLine($"{bytes} bytes over {noisy} of 600 frames");
        Assert.Equal(0, bytes);
    }
}
