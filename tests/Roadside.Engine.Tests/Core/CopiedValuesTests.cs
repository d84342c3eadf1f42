using System.Numerics;

namespace Roadside.Engine.Tests.Core;

/// <summary>Plain values of a template's components reach the copy as they are, without a box each.</summary>
public sealed class CopiedValuesTests : IDisposable
{
    private readonly TestWorld world = new();

    public CopiedValuesTests()
    {
        world.Runtime.MakeCurrent();
        CopiedCollections.Dictionary<int, float>();
        CopiedCollections.Set<long>();
    }

    public void Dispose() => world.Dispose();

    private enum Mood : byte { Calm, Cross }

    private struct Holder
    {
        public GameObject? Thing;
        public int Count;
    }

    private abstract class Base : Component
    {
        private float hidden = 1f;
        public float Hidden { get => hidden; set => hidden = value; }
    }

    private sealed class Values : Base
    {
        public int Number;
        public Vector3 Where;
        public Quaternion Turn = Quaternion.Identity;
        public Mood Mood;
        public float? Maybe;
        public Holder Held;
        public readonly int Fixed = 4;
        [NotCopied] public double Fresh = 2.5;
        private long secret;

        public long Secret { get => secret; set => secret = value; }
    }

    private sealed class Plain : Component
    {
    }

    private sealed class Heavy : Component
    {
        public float A = 1, B = 2, C = 3, D = 4, E = 5, F = 6, G = 7, H = 8, I = 9, J = 10, K = 11, L = 12, M = 13, N = 14, O = 15, P = 16;
    }

    [Fact]
    public void Every_kind_of_value_is_copied_and_the_fresh_ones_start_fresh()
    {
        var root = Scenes.Object("Root");
        var inside = Scenes.Object("Inside", root.Transform);
        var v = root.AddComponent<Values>();
        v.Hidden = 9f;
        v.Number = -3;
        v.Where = new Vector3(1f, 2f, 3f);
        v.Turn = Mathx.Euler(0f, 90f, 0f);
        v.Mood = Mood.Cross;
        v.Maybe = 0.25f;
        v.Held = new Holder { Thing = inside, Count = 2 };
        v.Fresh = 7.0;
        v.Secret = long.MaxValue;

        var copy = GameObject.Instantiate(root).GetComponent<Values>()!;

        Assert.Equal(9f, copy.Hidden);
        Assert.Equal(-3, copy.Number);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Where);
        Assert.Equal(v.Turn, copy.Turn);
        Assert.Equal(Mood.Cross, copy.Mood);
        Assert.Equal(0.25f, copy.Maybe);
        // A value holding an object is a value: copied as it is, not pointed into the copy.
        Assert.Same(inside, copy.Held.Thing);
        Assert.Equal(2, copy.Held.Count);
        Assert.Equal(4, copy.Fixed);
        Assert.Equal(2.5, copy.Fresh);
        Assert.Equal(long.MaxValue, copy.Secret);
    }

    [Fact]
    public void Without_compiled_code_a_fresh_start_writes_the_new_components_values_and_makes_nothing()
    {
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var fields = new[] { "Number", "Where", "Mood", "secret" }.Select(n => typeof(Values).GetField(n, flags)!).ToArray();
        var pristine = new Values { Number = 5, Where = Vector3.One, Mood = Mood.Cross, Secret = 8 };
        var fresh = CopyReset.FromBoxes(pristine, fields);
        var used = new Values { Number = -1, Where = Vector3.UnitY, Mood = Mood.Calm, Secret = -8 };

        fresh(pristine, used);
        pristine.Number = 99;
        used.Number = 0;
        // Reflection settles on its fast way of writing a field after a few writes; the fewest bytes of three after that.
        for (int i = 0; i < 8; i++) fresh(pristine, used);
        long bytes = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            fresh(pristine, used);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // The values as the new component had them when the step was made, a later change to it notwithstanding.
        Assert.Equal((5, Vector3.One, Mood.Cross, 8L), (used.Number, used.Where, used.Mood, used.Secret));
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The fewest bytes of three copies: the runtime's own tiering work can land on this thread
    /// in one of them when the machine is busy, and it is no part of what a copy costs.
    /// </summary>
    private static long CopyBytes(GameObject template)
    {
        GameObject.DestroyImmediate(GameObject.Instantiate(template));
        long fewest = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var copy = GameObject.Instantiate(template);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            GameObject.DestroyImmediate(copy);
        }
        return fewest;
    }

    private sealed class Table : Component
    {
        public Dictionary<int, float> Prices = new();
        public HashSet<long> Ids = new();
    }

    [Fact]
    public void A_dictionary_and_a_set_of_values_cost_a_copy_no_more_than_their_own_room()
    {
        var plain = Scenes.Object("Plain");
        plain.AddComponent<Plain>();
        var table = Scenes.Object("Table").AddComponent<Table>();
        for (int i = 0; i < 64; i++)
        {
            table.Prices[i] = i * 0.5f;
            table.Ids.Add(i * 1000L);
        }
        // What the two collections take when built by hand, the fewest bytes of three tries (see CopyBytes).
        long room = long.MaxValue;
        Dictionary<int, float> prices = new();
        HashSet<long> ids = new();
        for (int attempt = 0; attempt < 3; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            prices = new Dictionary<int, float>(table.Prices.Count, table.Prices.Comparer);
            foreach (var pair in table.Prices) prices[pair.Key] = pair.Value;
            ids = new HashSet<long>(table.Ids.Count, table.Ids.Comparer);
            foreach (long id in table.Ids) ids.Add(id);
            room = Math.Min(room, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        long extra = CopyBytes(table.GameObject) - CopyBytes(plain);
        // The two collections and the component; a box per entry would be 128 × 24 more.
        Assert.InRange(extra, room, room + 256);
        Assert.Equal(prices, table.Prices);
        Assert.True(ids.SetEquals(table.Ids));
    }

    [Fact]
    public void Sixteen_floats_cost_a_copy_no_more_than_their_own_room()
    {
        var plain = Scenes.Object("Plain");
        plain.AddComponent<Plain>();
        var heavy = Scenes.Object("Heavy");
        heavy.AddComponent<Heavy>().P = -1f;
        long extra = CopyBytes(heavy) - CopyBytes(plain);
        // 64 bytes of floats in the component itself; a box for each read and write would be 16 × 48 more.
        Assert.InRange(extra, 0, 128);
    }
}
