namespace Roadside.Engine;

/// <summary>
/// Hashes two packed 32-bit halves by multiplication: the default long hash xors the halves, and
/// grid cells (x, z) or collider pairs (a, b) collide on it in whole rows.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
