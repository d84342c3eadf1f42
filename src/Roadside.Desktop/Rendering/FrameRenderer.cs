using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>Draws one frame of the active scene: the 3D view, then the canvases on top.</summary>
internal sealed class FrameRenderer
{
    public void Load(LogSink log)
    {
    }

    public void Unload()
    {
    }

    public void Draw(Runtime runtime, in CanvasMapping mapping, bool captured)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(120, 160, 210, 255));
    }
}
