using Roadside.Engine;
using Roadside.Game.Tests.Station;

namespace Roadside.Game.Tests.Core;

/// <summary>
/// A tanker order killed at every one of its file writes, while it is paid for and while it unloads: after
/// the next start has run its course the cash and the tank have changed exactly once, or, for a purchase
/// that never landed, not at all; never twice, never paid without fuel. The same when the write at that
/// point reached the disk only in part.
/// </summary>
public sealed class FuelOrderKillTests : IDisposable
{
    private sealed class Killed : Exception;

    private const int Litres = 50;
    private readonly List<string> dirs = [];

    public enum Step { Purchase, Delivery }

    /// <summary>
    /// Dies at the <paramref name="at"/>-th file write; every write after it fails too, as nothing more
    /// of a dead process reaches the disk. Null never dies and counts the writes.
    /// </summary>
    private sealed class Death
    {
        public int Writes;
        public bool Dead;

        /// <param name="torn">The write goes through but the disk keeps only its first half, then the process dies.</param>
        public void Install(int? at, bool torn) => AtomicFile.BeforeReplace = temp =>
        {
            if (Dead) throw new IOException("the process is dead");
            if (at is int n && Writes == n)
            {
                Dead = true;
                if (!torn) throw new Killed();
                byte[] written = File.ReadAllBytes(temp);
                File.WriteAllBytes(temp, written[..(written.Length / 2)]);
            }
            Writes++;
        };
    }

    private static void Act(StationRun run, Step step)
    {
        var store = StoreManager.MANAGER!;
        if (step == Step.Purchase)
        {
            store.OnEnableFuelOrderPanel();
            store.TotalFuelAdd(Litres - 1);
            store.PlaceOderFuel();
            return;
        }
        run.Gm.StartFilling();
        run.Host.RunFor(run.Gm.FillingTime + 0.5);
    }

    /// <summary>Plays one kill; returns (cash, tank) before the step and after the next start settled, and the step's price.</summary>
    private ((int Coins, int Fuel) Before, (int Coins, int Fuel) After, int Cost, int Writes) Play(Step step, int? killAt, bool torn = false)
    {
        string dir = SaveTestRun.NewDir();
        dirs.Add(dir);
        var death = new Death();
        (int, int) before;
        int cost;
        using (var first = new StationRun(dataDir: dir))
        {
            cost = Litres * StoreManager.MANAGER!.PerLiterPrice;
            if (step == Step.Delivery) Act(first, Step.Purchase);
            before = (first.Save.Coins, first.Save.TotalFuel);
            if (step == Step.Delivery) before.Item1 += cost;
            death.Install(killAt, torn);
            try
            {
                Act(first, step);
            }
            catch (Killed)
            {
            }
            catch (Exception ex) when (ex.InnerException is Killed)
            {
            }
            finally
            {
                // The process is gone: its own exit flush never happens.
                death.Dead = killAt is not null;
                if (!death.Dead) AtomicFile.BeforeReplace = null;
            }
        }
        AtomicFile.BeforeReplace = null;

        using var next = new StationRun(dataDir: dir);
        var truck = next.Gm.OilTruck!;
        // A paid order that never unloaded comes again and unloads now.
        if (truck.ActiveSelf) Assert.True(next.Host.RunUntil(() => !truck.ActiveSelf, 120), "the tanker never finished");
        next.Host.RunFor(1);
        var after = (next.Save.Coins, next.Save.TotalFuel);
        using (var third = new StationRun(dataDir: dir))
        {
            // And no later start brings it once more.
            Assert.False(third.Gm.OilTruck!.ActiveSelf);
            Assert.Equal(after, (third.Save.Coins, third.Save.TotalFuel));
        }
        return (before, after, cost, death.Writes);
    }

    [Theory]
    [InlineData(Step.Purchase, false)]
    [InlineData(Step.Delivery, false)]
    [InlineData(Step.Purchase, true)]
    [InlineData(Step.Delivery, true)]
    public void At_every_write_cash_and_fuel_change_exactly_once_or_not_at_all(Step step, bool torn)
    {
        var (before, whole, cost, writes) = Play(step, null);
        Assert.Equal((before.Coins - cost, before.Fuel + Litres), whole);
        Assert.True(writes >= 2, $"only {writes} writes");

        var outcomes = new List<string>();
        for (int at = 0; at < writes; at++)
        {
            var (start, end, _, _) = Play(step, at, torn);
            bool none = end == start;
            bool once = end == (start.Coins - cost, start.Fuel + Litres);
            outcomes.Add($"{(torn ? "torn" : "killed")} at write {at}: {start} -> {end}");
            Assert.True(once || (none && step == Step.Purchase), string.Join("\n", outcomes));
        }
    }

    public void Dispose()
    {
        AtomicFile.BeforeReplace = null;
        foreach (var dir in dirs) SaveTestRun.DeleteDir(dir);
    }
}
