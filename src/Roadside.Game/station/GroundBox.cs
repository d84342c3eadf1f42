namespace Roadside.Game.Station;

/// <summary>
/// A box collider seen from above (the traffic's cars stand upright), with how far it may slide
/// along a way before it first overlaps another: the separating axes of two rectangles, each
/// axis giving the stretch of the slide over which the two overlap on it.
/// </summary>
internal readonly struct GroundBox
{
    private readonly Vector2 centre, along, across;
    private readonly float halfAlong, halfAcross, bottom, top;

    private GroundBox(Vector2 centre, Vector2 along, float halfAlong, float halfAcross, float bottom, float top)
    {
        this.centre = centre;
        this.along = along;
        across = new Vector2(along.Y, -along.X);
        this.halfAlong = halfAlong;
        this.halfAcross = halfAcross;
        this.bottom = bottom;
        this.top = top;
    }

    public static GroundBox Of(BoxCollider box)
    {
        var t = box.Transform;
        var c = t.TransformPoint(box.Center);
        var size = Vector3.Abs(box.Size * t.LossyScale);
        var f = t.Forward;
        var flat = new Vector2(f.X, f.Z);
        float n = flat.Length();
        flat = n > 1e-5f ? flat / n : Vector2.UnitY;
        return new GroundBox(new Vector2(c.X, c.Z), flat, size.Z * 0.5f, size.X * 0.5f, c.Y - size.Y * 0.5f, c.Y + size.Y * 0.5f);
    }

    /// <summary>
    /// How far this box slides along the unit ground direction <paramref name="way"/> before it
    /// overlaps <paramref name="other"/>; infinity when that is farther than <paramref name="within"/>,
    /// never happens, or they overlap already.
    /// </summary>
    public float SlideUntilTouching(Vector2 way, in GroundBox other, float within)
    {
        if (top <= other.bottom || other.top <= bottom) return float.PositiveInfinity;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        if (!Axis(along, way, in other, ref enter, ref leave)
            || !Axis(across, way, in other, ref enter, ref leave)
            || !Axis(other.along, way, in other, ref enter, ref leave)
            || !Axis(other.across, way, in other, ref enter, ref leave)) return float.PositiveInfinity;
        // Overlapping now (the volume's own rule has the say) or only behind.
        if (enter <= 0f || enter >= leave || enter > within) return float.PositiveInfinity;
        return enter;
    }

    /// <summary>Narrows the slide's stretch of overlap to this axis's; false when they never overlap on it.</summary>
    private bool Axis(Vector2 axis, Vector2 way, in GroundBox other, ref float enter, ref float leave)
    {
        float reach = Radius(axis) + other.Radius(axis);
        float gap = Vector2.Dot(other.centre - centre, axis);
        float speed = Vector2.Dot(way, axis);
        if (MathF.Abs(speed) < 1e-6f) return MathF.Abs(gap) < reach;
        float a = (gap - reach) / speed, b = (gap + reach) / speed;
        if (a > b) (a, b) = (b, a);
        if (a > enter) enter = a;
        if (b < leave) leave = b;
        return true;
    }

    private float Radius(Vector2 axis) =>
        halfAlong * MathF.Abs(Vector2.Dot(along, axis)) + halfAcross * MathF.Abs(Vector2.Dot(across, axis));
}
