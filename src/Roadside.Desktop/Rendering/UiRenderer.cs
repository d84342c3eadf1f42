using System.Numerics;
using Raylib_cs;
using Roadside.Engine;
using Camera = Roadside.Engine.Camera;
using Image = Roadside.Engine.Image;

namespace Roadside.Desktop;

/// <summary>
/// The canvases of a frame: world-space boards projected through the camera, then every
/// screen-space canvas in sort order, mapped from the reference canvas onto the window.
/// </summary>
internal sealed class UiRenderer
{
    private const int RlQuads = 0x0007;

    private readonly FontSet fonts;
    private readonly TextureCache textures;
    private readonly List<UiDrawItem> items = new(256);
    private readonly TextLayout layout;
    private readonly Vector2[] fill = new Vector2[8];
    private readonly Vector2[] screen = new Vector2[8];
    private uint whiteTexture;
    private float textScale = 1f;

    public UiRenderer(FontSet fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        layout = new TextLayout(fonts);
    }

    public void Load() => whiteTexture = Rlgl.GetTextureIdDefault();

    public void DrawWorldCanvases(UiSystem ui, Camera camera, in CanvasMapping mapping)
    {
        ui.CollectDrawList(items, RenderMode.WorldSpace);
        if (items.Count == 0) return;
        // Projection can turn a board's corners the other way round, for instance when it is seen
        // from behind, and culling would then drop it.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Graphic is Image image) DrawImage(image, in item, camera, in mapping);
            else if (item.Graphic is Text text) DrawWorldText(text, in item, camera, in mapping);
        }
        // Batched vertices are drawn with the state in force at the flush, so the flush has to
        // come before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        items.Clear();
    }

    /// <param name="first">The first item drawn: what lies under a <see cref="CoveringItem"/> may be left out.</param>
    public void DrawScreenCanvases(UiSystem ui, in CanvasMapping mapping, int first = 0)
    {
        ui.CollectDrawList(items, RenderMode.ScreenSpace);
        if (items.Count == 0) return;
        textScale = ui.TextScale;
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        Rect clip = default;
        var fitted = mapping;
        Canvas? fittedFor = null;
        for (int i = Math.Max(0, first); i < items.Count; i++)
        {
            var item = items[i];
            // A canvas that fits the window is laid out on the window itself, not on the 16:9 box.
            if (item.Canvas.FitsWindow && item.Canvas != fittedFor)
            {
                fitted = mapping.FittingWindow(item.Canvas);
                fittedFor = item.Canvas;
            }
            ref readonly var map = ref item.Canvas.FitsWindow ? ref fitted : ref mapping;
            if (item.Clipped != scissor || (item.Clipped && item.Clip != clip))
            {
                if (scissor) Raylib.EndScissorMode();
                scissor = item.Clipped;
                clip = item.Clip;
                if (scissor)
                {
                    var w = map.ReferenceToWindow(clip.X, clip.Y, clip.Width, clip.Height);
                    int x0 = (int)MathF.Floor(w.X), y0 = (int)MathF.Floor(w.Y);
                    int x1 = (int)MathF.Ceiling(w.X + w.Z), y1 = (int)MathF.Ceiling(w.Y + w.W);
                    Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                }
            }
            if (item.Graphic is Image image) DrawImage(image, in item, null, in map);
            else if (item.Graphic is Text text) DrawScreenText(text, in item, in map);
        }
        if (scissor) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        items.Clear();
    }

    /// <summary>
    /// The last item of the screen canvases that is a plain, wholly opaque image over every pixel
    /// of the window (a loading screen), or -1: nothing drawn before it can show through.
    /// </summary>
    public int CoveringItem(UiSystem ui, in CanvasMapping mapping)
    {
        ui.CollectDrawList(items, RenderMode.ScreenSpace);
        int covering = -1;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // A picture may have see-through texels, a fill or a turn leaves corners open, a clip cuts it.
            if (item.Graphic is not Image image || image.Sprite is not null || image.Type == ImageType.Filled
                || item.Clipped || item.RotationDegrees != 0f || Colors.ToRaylib(item.Color).A != 255) continue;
            var map = item.Canvas.FitsWindow ? mapping.FittingWindow(item.Canvas) : mapping;
            var r = item.Rect;
            var w = map.ReferenceToWindow(r.X, r.Y, r.Width, r.Height);
            if (w.X <= 0f && w.Y <= 0f && w.X + w.Z >= mapping.WindowWidth && w.Y + w.W >= mapping.WindowHeight) covering = i;
        }
        items.Clear();
        return covering;
    }

    /// <summary>
    /// Any image, filled or not, as a triangle fan over its shown part: the fan's points are in
    /// the rectangle's uv, which is also the sprite's texture coordinate.
    /// </summary>
    private void DrawImage(Image image, in UiDrawItem item, Camera? camera, in CanvasMapping mapping)
    {
        int n = image.GetFillPolygon(fill);
        if (n < 3) return;
        var rect = item.Rect;
        uint texture = whiteTexture;
        if (image.Sprite is { } sprite)
        {
            var tex = sprite.Texture;
            texture = textures.Get(tex).Id;
            if (image.PreserveAspect) rect = FitAspect(rect, tex.Width / (float)tex.Height);
        }
        for (int i = 0; i < n; i++)
        {
            // One corner the camera cannot project drops the whole image, since a polygon with a
            // missing corner would be distorted.
            if (!ToWindow(in item, rect, fill[i], camera, in mapping, out screen[i])) return;
        }
        var c = Colors.ToRaylib(item.Color);
        // Everything goes out as quads, like Raylib's own textures and text, so the batch never
        // changes mode (a mode change would drop the texture); a fan's triangles are quads with a repeated corner.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Only a Radial360 fill is drawn as a fan; every other image is taken as the four corners
        // fill[0] to fill[3].
        bool quad = image.Type != ImageType.Filled || image.FillMethod != FillMethod.Radial360;
        if (quad)
        {
            Vertex(0);
            Vertex(3);
            Vertex(2);
            Vertex(1);
        }
        else
        {
            // Five points give the triangles 0-1-2, 0-2-3 and 0-3-4, each sent as four vertices
            // with the last one doubled.
            for (int i = 1; i + 1 < n; i++)
            {
                Vertex(0);
                Vertex(i);
                Vertex(i + 1);
                Vertex(i + 1);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(int i)
    {
        // The texture coordinate comes first because a vertex takes the one that is current when
        // it is added.
        Rlgl.TexCoord2f(fill[i].X, fill[i].Y);
        Rlgl.Vertex2f(screen[i].X, screen[i].Y);
    }

    /// <summary>A rectangle point (uv, y down) in window pixels, through the camera for a world-space board.</summary>
    private static bool ToWindow(in UiDrawItem item, Rect rect, Vector2 uv, Camera? camera, in CanvasMapping mapping, out Vector2 window)
    {
        // In a rectangle at (10, 20) of 200 by 50, uv (0.5, 1) gives the canvas point (110, 70).
        // Rotation follows while the point is still in canvas units, the units of the pivot.
        var p = new Vector2(rect.X + uv.X * rect.Width, rect.Y + uv.Y * rect.Height);
        if (item.RotationDegrees != 0f) p = Rotate(p, item.Pivot, item.RotationDegrees);
        if (camera is null)
        {
            window = mapping.ReferenceToWindow(p);
            return true;
        }
        var world = item.Canvas.CanvasPointToWorld(p);
        var reference = camera.WorldToReferencePoint(world);
        window = reference is { } r ? mapping.ReferenceToWindow(r) : default;
        return reference is not null;
    }

    /// <summary>
    /// Turns p about the pivot. With y pointing down, positive degrees turn clockwise on screen: an
    /// offset of (1, 0) turned by 90 becomes (0, 1), below the pivot.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, Vector2 pivot, float degrees)
    {
        float rad = degrees * Mathx.Deg2Rad;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var d = p - pivot;
        return pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    /// <summary>
    /// The largest rectangle of the given width-to-height ratio that fits in r, centred: 200 by 100
    /// with a ratio of 1 becomes 100 by 100, moved right by 50. A flat rectangle or a ratio of zero
    /// returns r unchanged.
    /// </summary>
    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.Height <= 0f || aspect <= 0f) return r;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private void DrawScreenText(Text text, in UiDrawItem item, in CanvasMapping mapping)
    {
        var r = item.Rect;
        var box = mapping.ReferenceToWindow(r.X, r.Y, r.Width, r.Height);
        float size = text.FontSize * MathF.Abs(item.Scale.Y) * mapping.Scale;
        var extent = new Vector2(box.Z, box.W);
        if (textScale > 1f) size = Grown(text, extent, size, size * textScale);
        else if (textScale < 1f) size *= textScale;
        DrawText(text, new Vector2(box.X, box.Y), extent, size, item.Color);
    }

    /// <summary>The largest size up to <paramref name="wanted"/> (and no less than <paramref name="size"/>) at which the label still fits its box.</summary>
    private float Grown(Text text, Vector2 box, float size, float wanted)
    {
        if (text.Content.Length == 0) return size;
        var c = Colors.ToRaylib(Engine.Color.White);
        for (int step = 0; step < 6 && wanted > size; step++)
        {
            int count = layout.Lay(text, c, text.WordWrap ? box.X : float.PositiveInfinity, wanted);
            float widest = 0f;
            for (int i = 0; i < count; i++) widest = MathF.Max(widest, layout[i].Width);
            bool fits = widest <= box.X + 0.5f && count * fonts.LineHeight(wanted) <= box.Y + 0.5f;
            if (fits) return wanted;
            wanted = MathF.Max(size, wanted - (wanted - size) * 0.5f - 0.5f);
        }
        return size;
    }

    /// <summary>World-space text: laid out in the board's projected box, its size shrinking with distance.</summary>
    private void DrawWorldText(Text text, in UiDrawItem item, Camera camera, in CanvasMapping mapping)
    {
        var r = item.Rect;
        if (!ToWindow(in item, r, Vector2.Zero, camera, in mapping, out var topLeft)) return;
        if (!ToWindow(in item, r, Vector2.One, camera, in mapping, out var bottomRight)) return;
        // The projected corners may have swapped sides, so the box is rebuilt from their minimum
        // and absolute difference.
        var min = Vector2.Min(topLeft, bottomRight);
        var size = Vector2.Abs(bottomRight - topLeft);
        // A rectangle 40 units high that covers 20 pixels gives 0.5, so a font size of 24 is drawn
        // at 12 pixels. Below 2 pixels the text is skipped.
        float pixelsPerUnit = r.Height > 0f ? size.Y / r.Height : 0f;
        float fontSize = text.FontSize * MathF.Abs(item.Scale.Y) * pixelsPerUnit;
        if (fontSize < 2f) return;
        DrawText(text, min, size, fontSize, item.Color);
    }

    private void DrawText(Text text, Vector2 origin, Vector2 box, float size, Engine.Color color)
    {
        if (text.Content.Length == 0 || text.VisibleCharacters == 0 || size <= 0.5f) return;
        var c = Colors.ToRaylib(color);
        // Without word wrap the width is infinite, so only "\n" breaks a line.
        int count = layout.Lay(text, c, text.WordWrap ? box.X : float.PositiveInfinity, size);
        if (count == 0) return;
        var content = layout.Chars;
        var weights = layout.Weights;
        var colors = layout.Colors;
        float lineHeight = fonts.LineHeight(size);
        // Counts every laid-out line, shown or not, so the block stays in place while its text is
        // typed out.
        float total = count * lineHeight;
        // Alignment values run row by row through three columns: 5 is row 1, column 2, the middle
        // right.
        int row = (int)text.Alignment / 3;
        int column = (int)text.Alignment % 3;
        float y = origin.Y + row switch
        {
            0 => 0f,
            1 => (box.Y - total) * 0.5f,
            _ => box.Y - total,
        };
        for (int i = 0; i < count; i++)
        {
            var line = layout[i];
            // Width is that of the full line, not of its shown part, so a centred or right-aligned
            // line does not slide as characters appear.
            float x = origin.X + column switch
            {
                0 => 0f,
                1 => (box.X - line.Width) * 0.5f,
                _ => box.X - line.Width,
            };
            var position = new Vector2(x, y);
            // Moved on before the skip below, so an empty line still takes up its height.
            y += lineHeight;
            if (line.Shown == 0) continue;
            // Empty weights mean a label without tags; its colours are empty too, so slicing
            // either would throw.
            if (weights.IsEmpty) fonts.Draw(content.Slice(line.Start, line.Shown), position, size, c, text.Bold);
            else fonts.Draw(content.Slice(line.Start, line.Shown), position, size, colors.Slice(line.Start, line.Shown), weights.Slice(line.Start, line.Shown));
        }
    }
}
