namespace Roadside.Game.Station;

/// <summary>
/// A hose from the pump's outlet to the nozzle: its pieces (unit-long tubes along z) lie along a
/// curve that sags under its own weight while the ends are closer than its length, and pulls
/// straight when they are not. It never sinks below the ground.
/// </summary>
public sealed class HoseLine : Component
{
    public const int Pieces = 7;

    public Transform? From;
    public Transform? To;
    public float Thickness = 0.06f;
    /// <summary>How long the hose is: the more of it between closer ends, the deeper it hangs.</summary>
    public float Length = 3f;
    /// <summary>The lowest its middle may hang (the ground, with the hose's thickness).</summary>
    public float Floor = 0.05f;
    public List<Transform> Segments = new(Pieces);

    protected override void LateUpdate()
    {
        if (From is null || To is null) return;
        var a = From.Position;
        var b = To.Position;
        if (Segments.Count == 0)
        {
            Lay(Transform, a, b);
            return;
        }
        float span = Vector3.Distance(a, b);
        // A rope of length L over a span d hangs about sqrt(3 d (L - d)) / 2 deep at the middle (a parabola's arc).
        float sag = span < Length ? MathF.Sqrt(3f * span * (Length - span)) * 0.5f : 0f;
        var mid = (a + b) * 0.5f;
        // The control point of a quadratic curve sits twice as deep as the curve's middle.
        float lowest = MathF.Min(a.Y, b.Y);
        float depth = MathF.Min(sag, MathF.Max(0f, mid.Y - Floor));
        var control = mid - new Vector3(0f, depth * 2f, 0f);
        var previous = a;
        int n = Segments.Count;
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n;
            float u = 1f - t;
            var p = u * u * a + 2f * u * t * control + t * t * b;
            if (p.Y < Floor && lowest > Floor) p.Y = Floor;
            Lay(Segments[i - 1], previous, p);
            previous = p;
        }
    }

    private void Lay(Transform piece, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float length = d.Length();
        piece.Position = (a + b) * 0.5f;
        if (length > 1e-4f) piece.Rotation = Mathx.LookRotation(d / length, MathF.Abs(d.Y) > 0.99f * length ? Vector3.UnitX : Vector3.UnitY);
        // A touch longer than the gap, so the pieces meet at the bends.
        piece.LocalScale = new Vector3(Thickness, Thickness, MathF.Max(length + Thickness * 0.5f, 1e-3f));
    }
}
