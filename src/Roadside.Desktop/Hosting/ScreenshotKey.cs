using System.Numerics;
using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>
/// The screenshot key (F12 unless rebound): saves the frame as the next free
/// "screenshots/roadside-NNNN.png" in the data folder and shows a short toast naming the file.
/// </summary>
internal sealed class ScreenshotKey
{
    public const string Folder = "screenshots";
    public const float ToastSeconds = 2.5f;

    private string toast = "";
    private float toastLeft;

    /// <summary>After the frame is drawn, before the toast: the toast stays out of the picture.</summary>
    public void AfterFrame(Runtime runtime, string action)
    {
        if (runtime.Bindings.Find(action) is not { } bound || !runtime.Bindings.DownEvenSuspended(bound)) return;
        string folder = Path.Combine(runtime.DataPath, Folder);
        string path = NextFree(folder);
        bool ok = Screenshot.Save(path, runtime.Log);
        toast = ok ? "Screenshot saved: " + Folder + "/" + Path.GetFileName(path) : "Could not save the screenshot";
        toastLeft = ToastSeconds;
        runtime.Log.Write(ok ? LogLevel.Info : LogLevel.Warning, ok ? "Screenshot saved to " + path : "Screenshot not saved: " + path);
    }

    public void DrawToast(FrameRenderer renderer, float dt)
    {
        if (toastLeft <= 0f) return;
        toastLeft -= dt;
        float scale = Raylib.GetScreenHeight() / 720f;
        float size = 22f * scale;
        float width = renderer.Fonts.Measure(toast, size, false);
        float x = (Raylib.GetScreenWidth() - width) / 2f;
        float y = 24f * scale;
        Raylib.DrawRectangleRounded(new Rectangle(x - 16f * scale, y - 8f * scale, width + 32f * scale, size * 1.2f + 16f * scale), 0.3f, 6, new Raylib_cs.Color(20, 24, 32, 230));
        renderer.Fonts.Draw(toast, new Vector2(x, y), size, new Raylib_cs.Color(255, 200, 46, 255), false);
    }

    public static string NextFree(string folder)
    {
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, $"roadside-{n:0000}.png");
            if (!File.Exists(path)) return path;
        }
    }
}
