/*
 * Reads the drawn pixels back from the screen and exports them to an image file, creating the
 * folder first; a failure at either step is logged and returned as false.
 */
using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>Saves what has been drawn so far this frame, before the buffers swap.</summary>
internal static class Screenshot
{
    public static bool Save(string path, LogSink log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Cannot create the folder for {full}: {ex.Message}");
            return false;
        }
        // Raylib queues draw calls in a batch; without this flush, shapes still queued would be
        // missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) log.Write(LogLevel.Error, $"Cannot write the screenshot {full}");
        return ok && File.Exists(full);
    }
}
