using System.Numerics;
using Roadside.Engine;

namespace Roadside.Tests.Shared;

/// <summary>The keys a walk holds: A and D turn the mechanic, W walks him forward.</summary>
internal enum WalkKey
{
    Left,
    Right,
    Forward,
}

/// <summary>
/// Walks the workshop's mechanic to a spot on the keys as a person does, for the person bot and the
/// soak's bot: straight there, or round the car by its nearest clear corner when it is in the way,
/// turning toward the next spot and walking once he faces it. Each bot steps its own frames and
/// presses the keys through its own input.
/// </summary>
internal sealed class WorkshopRoute(GameObject mechanic, Action frame, Func<double> now, Action<WalkKey, bool> hold)
{
    // The car stands at the origin, long along z; he keeps this far off its sides when walking round it.
    private static readonly Vector2 CarHalf = new(0.9f, 2.1f);

    private readonly bool[] held = new bool[3];

    /// <summary>Walks until <paramref name="arrived"/> (he sees the sign he walks for); false when he never got there.</summary>
    public bool Walk(Vector3 target, Func<bool> arrived)
    {
        var to = new Vector2(target.X, target.Z);
        for (int leg = 0; leg < 4; leg++)
        {
            if (arrived()) return true;
            var at = Flat(mechanic);
            var next = Blocked(at, to) ? Corner(at, to) : to;
            bool last = next == to;
            if (Steer(next, last ? 0.25f : 0.45f, arrived) && last) break;
        }
        double end = now() + 1.0;
        while (!arrived() && now() < end) frame();
        return arrived();
    }

    private static Vector2 Flat(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Z);

    /// <summary>Whether the straight way crosses the car with a margin for his shoulders.</summary>
    private static bool Blocked(Vector2 from, Vector2 to)
    {
        var half = CarHalf + new Vector2(0.45f);
        for (int i = 0; i <= 40; i++)
        {
            var p = Vector2.Lerp(from, to, i / 40f);
            if (MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y) return true;
        }
        return false;
    }

    /// <summary>
    /// The corner of the car, stood well off, that makes the way round shortest and is itself in clear
    /// sight; not the one he stands at, from where the way goes on to the next.
    /// </summary>
    private static Vector2 Corner(Vector2 from, Vector2 to)
    {
        var off = CarHalf + new Vector2(1.5f, 1.3f);
        Vector2 best = to;
        float bestLength = float.MaxValue;
        for (int c = 0; c < 4; c++)
        {
            var corner = new Vector2((c & 1) == 0 ? -off.X : off.X, (c & 2) == 0 ? -off.Y : off.Y);
            if (Vector2.Distance(from, corner) < 0.6f || Blocked(from, corner)) continue;
            float length = Vector2.Distance(from, corner) + Vector2.Distance(corner, to);
            if (length < bestLength)
            {
                bestLength = length;
                best = corner;
            }
        }
        return best;
    }

    private bool Steer(Vector2 target, float within, Func<bool> arrived)
    {
        double end = now() + 20;
        bool reached = false;
        while (now() < end)
        {
            var d = target - Flat(mechanic);
            if (arrived() || d.Length() <= within)
            {
                reached = true;
                break;
            }
            float want = MathF.Atan2(d.X, d.Y) * Mathx.Rad2Deg;
            float diff = (want - Mathx.ToEuler(mechanic.Transform.Rotation).Y) % 360f;
            if (diff > 180f) diff -= 360f;
            if (diff < -180f) diff += 360f;
            Set(WalkKey.Right, diff > 6f);
            Set(WalkKey.Left, diff < -6f);
            Set(WalkKey.Forward, MathF.Abs(diff) < 30f);
            frame();
        }
        Set(WalkKey.Right, false);
        Set(WalkKey.Left, false);
        Set(WalkKey.Forward, false);
        frame();
        return reached;
    }

    private void Set(WalkKey key, bool down)
    {
        if (held[(int)key] == down) return;
        held[(int)key] = down;
        hold(key, down);
    }
}
