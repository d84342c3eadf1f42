using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>Ten minutes of the station with its traffic running and the attendant standing still.</summary>
public class IdleStationTests
{
    /// <summary>Whether the file's digest is the one its own content gives, read back as a fresh record.</summary>
    private static bool DigestMatches(byte[] bytes)
    {
        var read = new SaveData();
        if (!SaveDataJson.TryRead(bytes, read, out string? stored, out _)) return false;
        var bare = new SaveData(read.StoreValues, read.TargetInLevel, read.Level, read.Coins, read.Germs, read.TotalFuel, read.IsSound, read.IsMusic, read.players);
        string computed = QBX_SaveLoad.HashGenerator(System.Text.Encoding.UTF8.GetString(SaveDataJson.Write(bare)));
        return string.Equals(computed, stored, StringComparison.Ordinal);
    }

    private static string Snapshot(SaveData save)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(save.Coins).Append('|').Append(save.TotalFuel);
        foreach (var v in save.StoreValues) sb.Append('|').Append(v.TotalStock);
        return sb.ToString();
    }

    private static bool AllButTheLastGone(List<Visit> served)
    {
        for (int i = 0; i < served.Count - 1; i++) if (!served[i].Over) return false;
        return true;
    }

    [Fact]
    public void Customers_come_order_wait_and_leave_and_nothing_of_the_players_changes_by_itself()
    {
        using var run = StationRun.FreeRun(11);
        string path;
        string end;
        {
            var host = run.Host;
            var save = SaveData.Instance!;
            var gm = GameManager.INSTANCE!;
            path = QBX_SaveLoad.GetSavePath();
            byte[] lastFile = [];
            string? start = null;
            int filesWritten = 0, badFiles = 0;
            var served = new List<Visit>();
            double lastArrival = 0;
            var arrivals = new System.Text.StringBuilder();
            long frames = (long)Math.Ceiling(600.0 / host.FrameTime);
            for (long f = 0; f < frames; f++)
            {
                host.Step();
                // The first-run grant lands in the start-up sequence; from then on only the player changes these.
                if (start is null && host.Clock.UnscaledTime >= 0.6)
                {
                    Assert.Equal(10000, save.Coins);
                    start = Snapshot(save);
                }
                if (start is not null && (f & 15) == 0) Assert.Equal(start, Snapshot(save));
                var atCounter = gm.CustomerOrder?.Customer;
                if (atCounter is not null && !served.Contains(Visit.Of(atCounter)))
                {
                    served.Add(Visit.Of(atCounter));
                    lastArrival = host.Clock.UnscaledTime;
                    arrivals.Append(' ').Append(host.Clock.UnscaledTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
                }
                if (!File.Exists(path)) continue;
                byte[] now = File.ReadAllBytes(path);
                if (now.AsSpan().SequenceEqual(lastFile)) continue;
                filesWritten++;
                if (!DigestMatches(now)) badFiles++;
                lastFile = now;
            }
            // Those served last may still be walking back when the ten minutes are up (cars brake into
            // their stops, so the day runs a little later): a short while more for them, nobody new counted.
            host.RunUntil(() => AllButTheLastGone(served), 15);
            Assert.Equal(start, Snapshot(save));
            int ordersLogged = 0;
            foreach (var line in host.Log.Lines) if (line.Message.StartsWith("Customer Order :", StringComparison.Ordinal)) ordersLogged++;

            end = Snapshot(save);
            Assert.Equal(start, end);
            Assert.True(filesWritten >= 1);
            Assert.Equal(0, badFiles);
            Assert.True(served.Count >= 3, "customers at the counter: " + served.Count);
            Assert.True(ordersLogged >= served.Count);
            // Each of them, but perhaps the last, walked back to its car and was taken away.
            int gone = 0;
            var stayed = new System.Text.StringBuilder();
            foreach (var customer in served)
            {
                if (customer.Over) gone++;
                else stayed.Append(' ').Append(customer.Object.Transform.Position);
            }
            Assert.True(gone >= served.Count - 1, gone + " of " + served.Count + " left; at the counter at" + arrivals + " s; still in at" + stayed);
            // The shop never stalls: customers still reach the counter in the last two minutes.
            Assert.True(lastArrival > 480, "last customer at the counter at " + lastArrival + " s; arrivals at" + arrivals);
        }

        // The file left behind loads in a new run as it was.
        run.Restart("Empty", 12);
        var again = run.Host;
        SaveData.Instance = new SaveData();
        QBX_SaveLoad.LoadProgress();
        Assert.False(again.Log.Contains("Save file modification detected, Resetting your progress !"));
        Assert.Equal(end, Snapshot(SaveData.Instance));
    }
}
