using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>The engine's mixed sound, streamed to the audio device.</summary>
internal sealed class DesktopAudio : IDisposable
{
    public static DesktopAudio? TryOpen(Runtime runtime) => null;

    public void Pump()
    {
    }

    public void Dispose()
    {
    }
}
