using System.Numerics;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// The UI's fonts: a system TrueType face when one is found (regular and bold), else Raylib's
/// own. Glyphs are looked up in a table and drawn one by one, so no string is converted per frame.
/// </summary>
internal sealed unsafe class FontSet : ITextMeasure
{
    public const int BaseSize = 64;
    private const int TableSize = 0x2800;

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    /// <summary>Raylib's padding around each TrueType glyph in the atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly Face regular = new();
    private readonly Face bold = new();
    private Task? preparing;

    public string Description { get; private set; } = "";
    public Font Regular => regular.Font;
    public Font Bold => bold.Font;

    /// <summary>
    /// Starts rasterising both faces on worker threads: it needs no window, so it runs while the
    /// window opens and the first scene builds. <see cref="Load"/> waits for it.
    /// </summary>
    public void BeginLoad()
    {
        if (preparing is not null) return;
        var codepoints = Codepoints();
        preparing = Task.WhenAll(
            Task.Run(() => regular.Prepare(Find(RegularCandidates), codepoints)),
            Task.Run(() => bold.Prepare(Find(BoldCandidates), codepoints)));
    }

    /// <summary>Puts the faces on the GPU; needs the window.</summary>
    public void Load() => Finish(upload: true, "Raylib's built-in font");

    /// <summary>
    /// The faces' advances from the rasterised glyphs, with no window and no GPU: text measures
    /// exactly as it will draw, so a headless check can lay a screen out. Nothing can be drawn.
    /// </summary>
    public bool LoadMetrics() => Finish(upload: false, "");

    /// <summary>Waits for the rasterising, then readies both faces; a face without a bold file shares the regular one.</summary>
    private bool Finish(bool upload, string fallback)
    {
        BeginLoad();
        preparing!.GetAwaiter().GetResult();
        if (upload)
        {
            regular.Upload();
            bold.Upload();
        }
        else
        {
            regular.UseUntextured();
            bold.UseUntextured();
        }
        if (!bold.IsTrueType && regular.IsTrueType) bold.Share(regular);
        Description = regular.IsTrueType ? regular.Path! : fallback;
        return regular.IsTrueType;
    }

    public void Unload()
    {
        preparing?.Wait();
        preparing = null;
        bold.Unload();
        regular.Unload();
    }

    public float LineHeight(float size) => size * 1.2f;

    /// <summary>Width of the text at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, bool isBold)
    {
        var face = isBold ? bold : regular;
        float scale = size / face.Font.BaseSize;
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += face.Advance(text[i]) * scale + face.Spacing(size);
        return text.Length > 0 ? width - face.Spacing(size) : 0f;
    }

    /// <summary>Width of the text with each character in its own weight.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, ReadOnlySpan<bool> weights)
    {
        float width = 0f, spacing = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            var face = weights[i] ? bold : regular;
            spacing = face.Spacing(size);
            width += face.Advance(text[i]) * (size / face.Font.BaseSize) + spacing;
        }
        return text.Length > 0 ? width - spacing : 0f;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color, bool isBold)
    {
        var face = isBold ? bold : regular;
        float x = position.X;
        float y = Baseline(position.Y, size);
        for (int i = 0; i < text.Length; i++) DrawGlyph(face, text[i], ref x, y, size, color);
    }

    /// <summary>Draws one line with each character in its own colour and weight.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, ReadOnlySpan<Raylib_cs.Color> colors, ReadOnlySpan<bool> weights)
    {
        float x = position.X;
        float y = Baseline(position.Y, size);
        for (int i = 0; i < text.Length; i++) DrawGlyph(weights[i] ? bold : regular, text[i], ref x, y, size, colors[i]);
    }

    /// <summary>Whole pixels keep small text crisp.</summary>
    private float Baseline(float top, float size) => MathF.Round(top + (LineHeight(size) - size) * 0.5f);

    private static void DrawGlyph(Face face, char c, ref float x, float y, float size, Raylib_cs.Color color)
    {
        var font = face.Font;
        float scale = size / font.BaseSize;
        if (c != ' ' && c != '\t')
        {
            float pad = font.GlyphPadding;
            int index = face.Index(c);
            var rec = font.Recs[index];
            var glyph = font.Glyphs[index];
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
            var dest = new Rectangle(MathF.Round(x + (glyph.OffsetX - pad) * scale), y + (glyph.OffsetY - pad) * scale,
                (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
            Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, color);
        }
        x += face.Advance(c) * scale + face.Spacing(size);
    }

    private static string? Find(string[] candidates)
    {
        for (int i = 0; i < candidates.Length; i++) if (File.Exists(candidates[i])) return candidates[i];
        return null;
    }

    /// <summary>ASCII, Latin-1, and the few symbols a shop and a menu use (€, dashes, quotes, arrows, ticks, stars).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        int[] extra = [0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2717, 0x2605, 0x2606];
        list.AddRange(extra);
        return list.ToArray();
    }

    private sealed class Face
    {
        private readonly int[] table = new int[TableSize];
        private readonly float[] advances = new float[TableSize];
        private bool owned;
        private int fallback;
        private GlyphInfo* glyphs;
        private Rectangle* recs;
        private int glyphCount;
        private Image atlas;

        public Font Font;
        public string? Path;
        public bool IsTrueType;

        /// <summary>Reads the file and rasterises the atlas in memory: no GPU, any thread.</summary>
        public void Prepare(string? path, int[] codepoints)
        {
            Path = path;
            if (path is null) return;
            int size = 0;
            byte* data = Raylib.LoadFileData(path, ref size);
            if (data is null) return;
            try
            {
                fixed (int* cps = codepoints) glyphs = Raylib.LoadFontData(data, size, BaseSize, cps, codepoints.Length, FontType.Default);
                if (glyphs is null) return;
                glyphCount = codepoints.Length;
                Rectangle* rects = null;
                atlas = Raylib.GenImageFontAtlas(glyphs, &rects, glyphCount, BaseSize, GlyphPadding, 0);
                recs = rects;
                // The mipmaps too: the GPU's own mipmap pass is slow on a software renderer.
                Raylib.ImageMipmaps(ref atlas);
            }
            finally
            {
                Raylib.UnloadFileData(data);
            }
        }

        /// <summary>The prepared atlas as a texture, or Raylib's own font when there is none.</summary>
        public void Upload()
        {
            if (glyphs is not null && atlas.Data is not null)
            {
                Font = new Font
                {
                    BaseSize = BaseSize,
                    GlyphCount = glyphCount,
                    GlyphPadding = GlyphPadding,
                    Texture = Raylib.LoadTextureFromImage(atlas),
                    Recs = recs,
                    Glyphs = glyphs,
                };
                IsTrueType = Font.Texture.Id != 0;
            }
            ReleaseAtlas();
            if (IsTrueType)
            {
                owned = true;
                Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            }
            else
            {
                ReleaseGlyphs();
                Font = Raylib.GetFontDefault();
                Path = null;
            }
            glyphs = null;
            recs = null;
            BuildTable();
        }

        public void UseUntextured()
        {
            ReleaseAtlas();
            if (glyphs is null) return;
            Font = new Font { BaseSize = BaseSize, GlyphCount = glyphCount, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
            IsTrueType = true;
            BuildTable();
        }

        private void ReleaseAtlas()
        {
            if (atlas.Data is not null) Raylib.UnloadImage(atlas);
            atlas = default;
        }

        private void ReleaseGlyphs()
        {
            if (glyphs is not null) Raylib.UnloadFontData(glyphs, glyphCount);
            if (recs is not null) Raylib.MemFree(recs);
            glyphs = null;
            recs = null;
        }

        public void Share(Face other)
        {
            Font = other.Font;
            Path = other.Path;
            IsTrueType = other.IsTrueType;
            owned = false;
            BuildTable();
        }

        public void Unload()
        {
            // Prepared but never uploaded (the window did not open): only memory to give back.
            ReleaseAtlas();
            ReleaseGlyphs();
            if (owned) Raylib.UnloadFont(Font);
            owned = false;
            IsTrueType = false;
        }

        public int Index(char c) => c < TableSize ? table[c] : fallback;

        public float Advance(char c) => c < TableSize ? advances[c] : advances['?'];

        /// <summary>Raylib's own font is a small bitmap and wants a gap; TrueType faces carry theirs.</summary>
        public float Spacing(float size) => IsTrueType ? 0f : size / 10f;

        private void BuildTable()
        {
            fallback = 0;
            for (int i = 0; i < Font.GlyphCount; i++)
            {
                if (Font.Glyphs[i].Value == '?') fallback = i;
            }
            Array.Fill(table, fallback);
            for (int i = 0; i < Font.GlyphCount; i++)
            {
                int cp = Font.Glyphs[i].Value;
                if (cp >= 0 && cp < TableSize) table[cp] = i;
            }
            for (int cp = 0; cp < TableSize; cp++)
            {
                int i = table[cp];
                float adv = Font.Glyphs[i].AdvanceX;
                advances[cp] = adv != 0 ? adv : Font.Recs[i].Width;
            }
        }
    }
}
