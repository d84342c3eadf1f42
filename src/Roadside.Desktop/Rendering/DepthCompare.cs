using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// Turns a depth texture into one the shaders compare against in the sampler: with linear
/// filtering one look then weighs the four texels around the point, which smooths a shadow's
/// edge for the price of a single fetch. Raylib sets no compare mode, so the one GL call it
/// lacks is taken from the system's GL library (present since GL 1.1 on every desktop).
/// </summary>
internal static unsafe class DepthCompare
{
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int Lequal = 0x0203;
    private const int Texture2D = 0x0DE1;

    private static delegate* unmanaged<int, int, int, void> texParameteri;
    private static bool looked;

    /// <summary>Whether depth textures can be compared in the sampler here (looked up once, with a context current).</summary>
    public static bool Available
    {
        get
        {
            if (!looked)
            {
                looked = true;
                texParameteri = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
            }
            return texParameteri != null;
        }
    }

    /// <summary>Linear filtering and "reference ≤ stored" comparison on a depth texture; false where the GL call is missing.</summary>
    public static bool Enable(uint texture)
    {
        if (!Available) return false;
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(texture);
        texParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        texParameteri(Texture2D, TextureCompareFunc, Lequal);
        Rlgl.DisableTexture();
        return true;
    }

    private static nint Find(string name)
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (string library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, name, out nint address)) return address;
        }
        return 0;
    }
}
