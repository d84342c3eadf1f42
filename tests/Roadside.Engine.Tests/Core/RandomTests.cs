/*
 * Checks that Rng repeats its draws for a seed, that a HeadlessHost seeds the static RandomSource,
 * and that ranges keep their bounds and an even spread. The seeds are fixed, so the statistical
 * limits meet the same draws on each run.
 */
namespace Roadside.Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_and_another_seed_others()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var c = new Rng(43);
        int same = 0;
        for (int i = 0; i < 1000; i++)
        {
            uint x = a.NextUInt();
            Assert.Equal(x, b.NextUInt());
            // Different seeds may agree by chance at the same position, so up to two matches in
            // 1000 are let through.
            if (x == c.NextUInt()) same++;
        }
        Assert.True(same < 3);
    }

    [Fact]
    public void Each_host_draws_from_its_own_seed()
    {
        // The host is disposed at the end of the try block, before finally deletes the directory
        // it was given.
        static int[] Draws(int seed)
        {
            string dir = Directory.CreateTempSubdirectory("roadside-rng-").FullName;
            try
            {
                using var host = new HeadlessHost(dir, seed);
                var draws = new int[20];
                for (int i = 0; i < draws.Length; i++) draws[i] = RandomSource.Range(0, 1000);
                return draws;
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 3)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void An_integer_range_includes_its_minimum_and_never_its_maximum(int min, int max)
    {
        var rng = new Rng(1);
        bool sawMin = false;
        for (int i = 0; i < 5000; i++)
        {
            int v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            sawMin |= v == min;
        }
        // Without the cast, int.MaxValue - int.MinValue would wrap to -1, pass as a narrow range
        // and demand that 5000 draws hit int.MinValue.
        if ((long)max - min <= 10) Assert.True(sawMin);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) => Assert.Equal(min, new Rng(1).Range(min, max));

    [Fact]
    public void Draws_are_spread_evenly()
    {
        var rng = new Rng(9);
        var counts = new int[5];
        for (int i = 0; i < 50_000; i++) counts[rng.Range(0, 5)]++;
        // 50,000 draws over five values average 10,000 each; a count may stray by 5 percent.
        Assert.All(counts, n => Assert.InRange(n, 9_500, 10_500));

        float sum = 0;
        for (int i = 0; i < 50_000; i++)
        {
            float v = rng.Value;
            Assert.InRange(v, 0f, 1f);
            sum += rng.Range(2f, 4f);
        }
        Assert.InRange(sum / 50_000, 2.98f, 3.02f);
    }
}
