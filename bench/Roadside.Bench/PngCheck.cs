using Raylib_cs;

namespace Roadside.Bench;

/// <summary>A screenshot passes when it exists and is not one colour (nor almost only one: a blank window with a crosshair).</summary>
internal static unsafe class PngCheck
{
    /// <summary>A drawn scene has its largest single colour well under this share of the pixels.</summary>
    public const double MaxDominantShare = 0.97;
    public const int MinDistinctColours = 16;

    public static int Run(string path, TextWriter output, TextWriter error)
    {
        if (!File.Exists(path))
        {
            error.WriteLine($"check-png: FAILED: {path} does not exist.");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            error.WriteLine($"check-png: FAILED: {path} is not a readable PNG.");
            return 1;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = (uint*)image.Data;
        int count = image.Width * image.Height;
        var histogram = new Dictionary<uint, int>();
        for (int i = 0; i < count; i++)
        {
            uint p = pixels[i] | 0xFF000000u;
            histogram[p] = histogram.TryGetValue(p, out int n) ? n + 1 : 1;
        }
        int dominant = 0;
        foreach (var n in histogram.Values) dominant = Math.Max(dominant, n);
        Raylib.UnloadImage(image);
        double share = (double)dominant / count;
        string summary = $"{image.Width}x{image.Height}, {histogram.Count} colours, largest colour {share:P1} of the picture";
        if (histogram.Count < MinDistinctColours || share > MaxDominantShare)
        {
            error.WriteLine($"check-png: FAILED: {path} looks blank ({summary}).");
            return 1;
        }
        output.WriteLine($"check-png: ok: {path} ({summary}).");
        return 0;
    }
}
