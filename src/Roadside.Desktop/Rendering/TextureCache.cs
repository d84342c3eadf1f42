/*
 * Keeps a GPU copy of each engine texture and hands it out on demand. Get is the way in: it finds
 * the Entry hung on the texture's RendererData and calls Upload when there is none or its version
 * is stale; Mean goes through Get for the same reason. Upload sends either a changed patch or the
 * whole picture, with a chain of smaller copies for world-tiled ones, through one shared staging
 * buffer. Unload frees the GPU side but leaves the entries usable, so a later Get uploads afresh.
 */
using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>Engine textures on the GPU: uploaded on first use and again whenever their version changes.</summary>
internal sealed unsafe class TextureCache
{
    private readonly List<Entry> entries = new(32);
    /// <summary>
    /// Shared by both kinds of upload and only ever grown; bytes past the current picture are
    /// leftovers that the upload does not read.
    /// </summary>
    private byte[] staging = [];

    /// <summary>
    /// The handle is replaced when the texture changes size or after Unload, so ask for it at each
    /// draw rather than keeping it.
    /// </summary>
    public Raylib_cs.Texture2D Get(Engine.Texture2D texture)
    {
        if (texture.RendererData is Entry entry)
        {
            if (entry.Version != texture.Version)
            {
                // After Unload the texture still holds its entry although the list was emptied; it
                // is listed again so the next Unload frees the new GPU texture.
                if (entry.Gpu.Id == 0) entries.Add(entry);
                Upload(texture, entry);
            }
            return entry.Gpu;
        }
        entry = new Entry();
        Upload(texture, entry);
        texture.RendererData = entry;
        entries.Add(entry);
        return entry.Gpu;
    }

    /// <summary>The texture's average colour (uploading it first if need be): the lowest quality draws that instead of a world-laid picture.</summary>
    public Engine.Color Mean(Engine.Texture2D texture)
    {
        Get(texture);
        return ((Entry)texture.RendererData!).Mean;
    }

    /// <summary>
    /// Takes the patch route only for an untiled texture of unchanged size whose changed area is
    /// neither empty nor the whole picture; tiled ones need all their pixels for the smaller levels
    /// and the mean.
    /// </summary>
    private void Upload(Engine.Texture2D texture, Entry entry)
    {
        var (x0, y0, x1, y1) = texture.TakeChangedArea();
        bool tiled = texture.WorldTile > 0f;
        // A mask the jet just touched: only its changed patch goes up (their mean is only drawn for world-laid pictures).
        if (!tiled && entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height
            && x1 >= x0 && y1 >= y0 && (x1 - x0 + 1) * (y1 - y0 + 1) < texture.Width * texture.Height)
        {
            UploadArea(texture, entry, x0, y0, x1, y1);
            return;
        }
        int count = texture.Width * texture.Height * 4;
        int levels = tiled ? MipLevels(texture.Width, texture.Height) : 1;
        int total = tiled ? MipBytes(texture.Width, texture.Height, levels) : count;
        if (staging.Length < total) staging = new byte[total];
        var pixels = texture.Pixels;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int i = 0, o = 0; i < pixels.Length; i++, o += 4)
        {
            var p = pixels[i];
            r += p.R;
            g += p.G;
            b += p.B;
            a += p.A;
            // The lowest byte goes first, giving the red, green, blue, alpha order that the pixel
            // format below declares.
            uint rgba = p.ToRgba32();
            staging[o] = (byte)rgba;
            staging[o + 1] = (byte)(rgba >> 8);
            staging[o + 2] = (byte)(rgba >> 16);
            staging[o + 3] = (byte)(rgba >> 24);
        }
        // At least 1, so a texture without pixels does not divide by zero.
        float n = Math.Max(1, pixels.Length);
        entry.Mean = new Engine.Color(r / n, g / n, b / n, a / n);
        if (tiled) HalveDown(staging, texture.Width, texture.Height, levels);
        fixed (byte* data = staging)
        {
            if (entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                // This replaces only the full-size level, so a tiled texture's smaller levels have
                // to be regenerated from it afterwards.
                Raylib.UpdateTexture(entry.Gpu, data);
                if (tiled) Raylib.GenTextureMipmaps(ref entry.Gpu);
            }
            else
            {
                if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
                // The image merely borrows the pinned staging array, so it must not be passed to
                // UnloadImage, which would free managed memory.
                var image = new Raylib_cs.Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = levels,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                // Repeated over the world and seen far off: smaller copies keep the distance from
                // shimmering (the nearest one of them, which costs software drawing least). They are
                // made here rather than by the driver, whose first mipmap run costs software GL a
                // tenth of a second of compiling on the first frame.
                entry.Gpu = Raylib.LoadTextureFromImage(image);
                if (tiled)
                {
                    Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
                    Raylib.SetTextureWrap(entry.Gpu, TextureWrap.Repeat);
                }
                else
                {
                    Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
                    Raylib.SetTextureWrap(entry.Gpu, TextureWrap.Clamp);
                }
            }
        }
        entry.Version = texture.Version;
    }

    /// <summary>
    /// Both corners are inclusive, hence the + 1 in the sizes. Rows are packed without gaps: in a
    /// texture 8 wide, a patch with x0 = 2 and w = 3 reads pixels 10 to 12 for y = 1.
    /// </summary>
    private void UploadArea(Engine.Texture2D texture, Entry entry, int x0, int y0, int x1, int y1)
    {
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        if (staging.Length < w * h * 4) staging = new byte[w * h * 4];
        var pixels = texture.Pixels;
        int o = 0;
        for (int y = y0; y <= y1; y++)
        {
            for (int i = y * texture.Width + x0, end = i + w; i < end; i++, o += 4)
            {
                uint rgba = pixels[i].ToRgba32();
                staging[o] = (byte)rgba;
                staging[o + 1] = (byte)(rgba >> 8);
                staging[o + 2] = (byte)(rgba >> 16);
                staging[o + 3] = (byte)(rgba >> 24);
            }
        }
        fixed (byte* data = staging) Raylib.UpdateTextureRec(entry.Gpu, new Rectangle(x0, y0, w, h), data);
        entry.Version = texture.Version;
    }

    /// <summary>
    /// Counts the full-size level too: 8x2, 4x1, 2x1, 1x1 gives 4.
    /// </summary>
    private static int MipLevels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>
    /// Must halve exactly as MipLevels and HalveDown do, or the buffer would not match the chain;
    /// 8x2 with 4 levels takes (16 + 4 + 2 + 1) * 4 = 92 bytes.
    /// </summary>
    private static int MipBytes(int width, int height, int levels)
    {
        int bytes = 0;
        for (int i = 0; i < levels; i++)
        {
            bytes += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return bytes;
    }

    /// <summary>Each smaller copy after the picture in <paramref name="data"/>, every pixel the mean of the (up to) four below it, as GL lays the levels out.</summary>
    internal static void HalveDown(byte[] data, int width, int height, int levels)
    {
        int from = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int to = from + width * height * 4;
            for (int y = 0; y < h; y++)
            {
                // The clamp matters once a side is down to 1: its only row or column is then read
                // twice. With an odd side above 1 the last row or column is left out.
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    int a = from + (y0 * width + x0) * 4, b = from + (y0 * width + x1) * 4;
                    int c = from + (y1 * width + x0) * 4, d = from + (y1 * width + x1) * 4;
                    int o = to + (y * w + x) * 4;
                    // Adding 2 rounds to nearest: 10, 11, 11, 11 sum to 43, and 45 >> 2 is 11.
                    for (int k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            }
            // The level just written becomes the source of the next, so levels must be made from
            // large to small.
            from = to;
            width = w;
            height = h;
        }
    }

    public void Unload()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Gpu.Id != 0) Raylib.UnloadTexture(entries[i].Gpu);
            entries[i].Gpu = default;
            // Makes the entry look stale, so the next Get uploads again instead of returning the
            // cleared handle.
            entries[i].Version = int.MinValue;
        }
        entries.Clear();
    }

    /// <summary>
    /// A class, so the list and the texture's RendererData share one instance and Unload's resets
    /// are seen through both.
    /// </summary>
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version = int.MinValue;
        public Engine.Color Mean = Engine.Color.White;
    }
}
