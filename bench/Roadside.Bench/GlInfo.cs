using System.Runtime.InteropServices;

namespace Roadside.Bench;

/// <summary>Which OpenGL implementation drew the frames (software or a GPU), asked of the open window's context.</summary>
internal static partial class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Set by the frame benchmark while its window is open.</summary>
    public static string Renderer { get; private set; } = "OpenGL renderer unknown";

    public static void Read()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            nint text = GetString(GlRenderer);
            if (text != 0) Renderer = Marshal.PtrToStringUTF8(text) ?? Renderer;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
