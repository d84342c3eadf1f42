using System.Diagnostics;

namespace Roadside.Desktop;

/// <summary>Time since the operating system started this process (the runtime's own start-up included).</summary>
internal static class StartupClock
{
    public static double SecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }
}
