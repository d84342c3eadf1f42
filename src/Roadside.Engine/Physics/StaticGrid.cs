/*
 * Narrows down which unmoving colliders may touch a given box. Add files a collider under the X/Z
 * cells its bounds cover, or in the large list, and stores that cell range on the collider itself;
 * Remove and Update rely on the stored range to find it again. Query gathers candidates from the
 * large list and the covered cells, and Consider drops repeats by stamp before the full bounds
 * test.
 */
namespace Roadside.Engine;

/// <summary>
/// Colliders that nothing moves, filed by the ground-plane cells their bounds cover, so a moving
/// collider meets only its neighbours. Very large ones (floors) sit in a short list of their own.
/// </summary>
internal sealed class StaticGrid
{
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 256;

    private readonly Dictionary<long, List<Collider>> cells = new(512, PairKeyComparer.Instance);
    private readonly List<Collider> large = new(8);
    private readonly List<Collider> all = new(256);
    private readonly float cellSize;

    public StaticGrid(float cellSize) => this.cellSize = cellSize;

    public int Count => all.Count;

    public void Add(Collider c)
    {
        c.inGrid = true;
        c.gridRevision = c.shapeRevision;
        all.Add(c);
        Range(in c.bounds, out c.gridX0, out c.gridZ0, out c.gridX1, out c.gridZ1);
        // Cells are clamped to ±1e9, so each side fits an int, and the long cast keeps the product
        // from overflowing. A span of 8 by 8 cells is filed in the grid; 9 by 8 goes to the large
        // list.
        long span = (long)(c.gridX1 - c.gridX0 + 1) * (c.gridZ1 - c.gridZ0 + 1);
        if (span > MaxCellsPerCollider)
        {
            c.inLarge = true;
            large.Add(c);
            return;
        }
        c.inLarge = false;
        for (int x = c.gridX0; x <= c.gridX1; x++)
        {
            for (int z = c.gridZ0; z <= c.gridZ1; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = new List<Collider>(4);
                    cells.Add(key, list);
                }
                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (!c.inGrid) return;
        c.inGrid = false;
        all.Remove(c);
        if (c.inLarge)
        {
            large.Remove(c);
            return;
        }
        // Walks the range saved by Add, since the bounds may have changed by now and would lead to
        // the wrong cells.
        for (int x = c.gridX0; x <= c.gridX1; x++)
        {
            for (int z = c.gridZ0; z <= c.gridZ1; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
            }
        }
    }

    /// <summary>Refiles a collider whose shape changed since it was filed.</summary>
    public void Update(Collider c)
    {
        if (c.gridRevision == c.shapeRevision) return;
        c.gridRevision = c.shapeRevision;
        Range(in c.bounds, out int x0, out int z0, out int x1, out int z1);
        // Within the same cells the lists still hold, and Consider reads the current bounds, so no
        // refiling is needed.
        if (x0 == c.gridX0 && z0 == c.gridZ0 && x1 == c.gridX1 && z1 == c.gridZ1) return;
        Remove(c);
        Add(c);
    }

    /// <summary>Adds every filed collider whose bounds meet <paramref name="b"/>, each once per <paramref name="stamp"/>.</summary>
    public void Query(in Bounds b, int stamp, List<Collider> results)
    {
        for (int i = 0; i < large.Count; i++) Consider(large[i], in b, stamp, results);
        Range(in b, out int x0, out int z0, out int x1, out int z1);
        // For a wide box, scanning the whole list replaces many cell lookups; large colliders met
        // above are skipped by their stamp.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerQuery)
        {
            for (int i = 0; i < all.Count; i++) Consider(all[i], in b, stamp, results);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++) Consider(list[i], in b, stamp, results);
            }
        }
    }

    private static void Consider(Collider c, in Bounds b, int stamp, List<Collider> results)
    {
        // A collider filed in several cells is tested once. Each query needs a stamp different
        // from the last, or colliders already seen are left out.
        if (c.queryStamp == stamp) return;
        c.queryStamp = stamp;
        if (c.bounds.Intersects(in b)) results.Add(c);
    }

    private void Range(in Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(b.Min.X);
        z0 = Cell(b.Min.Z);
        x1 = Cell(b.Max.X);
        z1 = Cell(b.Max.Z);
    }

    private int Cell(float v)
    {
        float c = MathF.Floor(v / cellSize);
        return c < -1e9f ? -1_000_000_000 : c > 1e9f ? 1_000_000_000 : (int)c;
    }

    /// <summary>
    /// The uint cast stops a negative z from sign-extending over x: Key(1, -1) is
    /// 0x00000001_FFFFFFFF.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
