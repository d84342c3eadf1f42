using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// A sprite or a plain colour over the rectangle; as <see cref="ImageType.Filled"/> it shows only
/// <see cref="FillAmount"/> of it (bars, timers, the cleaned share of a car). The filled shape is
/// given in rectangle coordinates "uv": (0, 0) top-left, (1, 1) bottom-right, y down, like the screen.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>See <see cref="Engine.FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0…1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Radial fills sweep clockwise on screen unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether the point of the rectangle (uv, y down) is drawn.</summary>
    public bool ContainsFilled(Vector2 uv)
    {
        if (uv.X < 0f || uv.X > 1f || uv.Y < 0f || uv.Y > 1f) return false;
        if (Type != ImageType.Filled) return true;
        float amount = fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                return FillOrigin == 1 ? uv.X >= 1f - amount : uv.X <= amount;
            case FillMethod.Vertical:
                return FillOrigin == 1 ? uv.Y <= amount : uv.Y >= 1f - amount;
            default:
            {
                if (amount >= 1f) return true;
                if (amount <= 0f) return false;
                var d = uv - new Vector2(0.5f, 0.5f);
                if (d == Vector2.Zero) return true;
                float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
                float start = RadialOriginAngle(FillOrigin);
                float along = Mathx.Wrap360(FillClockwise ? angle - start : start - angle);
                return along <= amount * 360f;
            }
        }
    }

    /// <summary>
    /// The filled radial sector as angles on screen: 0° points right, angles grow clockwise
    /// (y down). The sector runs from <paramref name="startDegrees"/> through <paramref name="sweepDegrees"/> (0…360).
    /// </summary>
    public void GetRadialArc(out float startDegrees, out float sweepDegrees)
    {
        sweepDegrees = fillAmount * 360f;
        float origin = RadialOriginAngle(FillOrigin);
        startDegrees = FillClockwise ? origin : Mathx.Wrap360(origin - sweepDegrees);
    }

    /// <summary>
    /// The drawn part as a triangle fan in uv (first point the fan's centre), at most 7 points;
    /// returns how many were written (0 when nothing shows).
    /// </summary>
    public int GetFillPolygon(Span<Vector2> uv)
    {
        if (Type != ImageType.Filled || FillMethod != FillMethod.Radial360)
        {
            var r = FilledBox();
            if (r.Width <= 0f || r.Height <= 0f) return 0;
            uv[0] = new Vector2(r.XMin, r.YMin);
            uv[1] = new Vector2(r.XMax, r.YMin);
            uv[2] = new Vector2(r.XMax, r.YMax);
            uv[3] = new Vector2(r.XMin, r.YMax);
            return 4;
        }
        if (fillAmount <= 0f) return 0;
        GetRadialArc(out float start, out float sweep);
        int n = 0;
        uv[n++] = new Vector2(0.5f, 0.5f);
        uv[n++] = EdgePoint(start);
        // Corners of the square sit at 45°, 135°, 225° and 315°.
        float firstCorner = 45f + 90f * MathF.Floor((start - 45f) / 90f + 1f);
        for (float c = firstCorner; c < start + sweep; c += 90f) uv[n++] = EdgePoint(c);
        uv[n++] = EdgePoint(start + sweep);
        return n;
    }

    private Rect FilledBox()
    {
        if (Type != ImageType.Filled) return new Rect(0f, 0f, 1f, 1f);
        float a = fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == 1 ? new Rect(1f - a, 0f, a, 1f) : new Rect(0f, 0f, a, 1f),
            FillMethod.Vertical => FillOrigin == 1 ? new Rect(0f, 0f, 1f, a) : new Rect(0f, 1f - a, 1f, a),
            _ => new Rect(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>Where a ray from the centre at the screen angle leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(Mathx.Clamp01(0.5f + c * t), Mathx.Clamp01(0.5f + s * t));
    }

    private static float RadialOriginAngle(int origin) => origin switch
    {
        1 => 0f,     // right
        2 => 270f,   // top
        3 => 180f,   // left
        _ => 90f,    // bottom
    };
}
