using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>Engine textures on the GPU: uploaded on first use and again whenever their version changes.</summary>
internal sealed unsafe class TextureCache
{
    private readonly List<Entry> entries = new(32);
    private byte[] staging = [];

    public Raylib_cs.Texture2D Get(Engine.Texture2D texture)
    {
        if (texture.RendererData is Entry entry)
        {
            if (entry.Version != texture.Version)
            {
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

    private void Upload(Engine.Texture2D texture, Entry entry)
    {
        int count = texture.Width * texture.Height * 4;
        if (staging.Length < count) staging = new byte[count];
        var pixels = texture.Pixels;
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int i = 0, o = 0; i < pixels.Length; i++, o += 4)
        {
            var p = pixels[i];
            r += p.R;
            g += p.G;
            b += p.B;
            a += p.A;
            uint rgba = p.ToRgba32();
            staging[o] = (byte)rgba;
            staging[o + 1] = (byte)(rgba >> 8);
            staging[o + 2] = (byte)(rgba >> 16);
            staging[o + 3] = (byte)(rgba >> 24);
        }
        float n = Math.Max(1, pixels.Length);
        entry.Mean = new Engine.Color(r / n, g / n, b / n, a / n);
        bool tiled = texture.WorldTile > 0f;
        fixed (byte* data = staging)
        {
            if (entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                Raylib.UpdateTexture(entry.Gpu, data);
                if (tiled) Raylib.GenTextureMipmaps(ref entry.Gpu);
            }
            else
            {
                if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
                var image = new Raylib_cs.Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
                if (tiled)
                {
                    // Repeated over the world and seen far off: smaller copies keep the distance from
                    // shimmering (the nearest one of them, which costs software drawing least).
                    Raylib.GenTextureMipmaps(ref entry.Gpu);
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

    public void Unload()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Gpu.Id != 0) Raylib.UnloadTexture(entries[i].Gpu);
            entries[i].Gpu = default;
            entries[i].Version = int.MinValue;
        }
        entries.Clear();
    }

    private sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version = int.MinValue;
        public Engine.Color Mean = Engine.Color.White;
    }
}
