/*
 * Starts the station several times on one data folder to see what outlives a restart. One test
 * saves changed cash and stock, ruins the preference file between two runs and expects the saved
 * values back with a single warning. The other quits with a paid fuel order under way and follows
 * it through two more starts. A run has to be disposed before the next begins, since the runs
 * share the folder and statics such as StoreManager.MANAGER.
 */
using Roadside.Engine;
using Roadside.Game.Tests.Station;

namespace Roadside.Game.Tests.Core;

/// <summary>The station's progress across a restart when the preference file is lost, and a fuel order in transit.</summary>
public sealed class StationProgressKeptTests : IDisposable
{
    /// <summary>
    /// Shared by the runs of one test and deleted in Dispose; passing it as dataDir is what makes a
    /// new StationRun a restart.
    /// </summary>
    private readonly string dir = SaveTestRun.NewDir();
    private string PrefsPath => Path.Combine(dir, PreferenceStore.FileName);

    public static TheoryData<string> LostPreferences => new() { "deleted", "damaged", "unreadable" };

    [Theory]
    [MemberData(nameof(LostPreferences))]
    public void Losing_the_preference_file_keeps_the_saved_cash_and_stock_with_one_warning(string how)
    {
        int stock;
        using (var first = new StationRun(dataDir: dir))
        {
            Assert.Equal(10000, first.Save.Coins);
            first.Save.Coins = 4321;
            // Moves the stock off its starting figure, so that a reset to defaults could not pass
            // for a kept value.
            first.Save.StoreValues[0].TotalStock += 7;
            stock = first.Save.StoreValues[0].TotalStock;
            QBX_SaveLoad.SaveProgress();
        }
        Assert.True(File.Exists(PrefsPath));
        // The damaged case is JSON cut off before its closing braces. The unreadable case puts a
        // folder at the file's path: it is made under another name, then moved in once the file is
        // gone.
        switch (how)
        {
            case "deleted": File.Delete(PrefsPath); break;
            case "damaged": File.WriteAllText(PrefsPath, "{\"ints\": {\"FirstTimeInGame\": 1"); break;
            default: Directory.CreateDirectory(PrefsPath + ".dir"); File.Delete(PrefsPath); Directory.Move(PrefsPath + ".dir", PrefsPath); break;
        }

        using var second = new StationRun(dataDir: dir);
        Assert.Equal(4321, second.Save.Coins);
        Assert.Equal(stock, second.Save.StoreValues[0].TotalStock);
        Assert.Equal(stock, StoreManager.MANAGER!.ItemsInShop[0].TotalStock);
        Assert.Equal(4321, second.SavedInt("Coins"));
        var warnings = new List<LogLine>();
        foreach (var line in second.Host.Log.Lines) if (line.Level == LogLevel.Warning) warnings.Add(line);
        Assert.Single(warnings);
        Assert.Contains(PrefsPath, warnings[0].Message);
        // Set up again, so the next start is quiet.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.FirstTimeInGame));
        // The folder that stood in the file's place was moved aside for a real file.
        Assert.True(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_fuel_order_paid_for_and_quit_before_the_tanker_unloads_is_delivered_at_the_next_start()
    {
        int cashAfterOrder, tank;
        using (var first = new StationRun(dataDir: dir))
        {
            var store = StoreManager.MANAGER!;
            store.OnEnableFuelOrderPanel();
            // The order comes to 30, not 29: the price check uses 30 times PerLiterPrice, and
            // PetrolLtrOrder is 30 after the restart.
            store.TotalFuelAdd(29);
            tank = first.Save.TotalFuel;
            store.PlaceOderFuel();
            cashAfterOrder = first.Save.Coins;
            Assert.Equal(10000 - 30 * store.PerLiterPrice, cashAfterOrder);
            // Two seconds on, the tank is still unchanged, so this run ends with the order paid
            // for but not unloaded.
            first.Host.RunFor(2);
            Assert.Equal(tank, first.Save.TotalFuel);
        }

        using (var second = new StationRun(dataDir: dir))
        {
            var truck = second.Gm.OilTruck!;
            Assert.True(truck.ActiveSelf);
            Assert.Equal(30, second.Gm.PetrolLtrOrder);
            // Waits for the exact total, at most 60 seconds. The cash check after it shows that
            // the resumed order is not charged a second time.
            Assert.True(second.Host.RunUntil(() => second.Save.TotalFuel == tank + 30, 60));
            Assert.Equal(cashAfterOrder, second.Save.Coins);
            Assert.Equal(tank + 30, second.SavedInt("TotalFuel"));
            Assert.True(second.Host.RunUntil(() => !truck.ActiveSelf, 60));
        }

        // Delivered once: the next start brings no tanker.
        using var third = new StationRun(dataDir: dir);
        Assert.False(third.Gm.OilTruck!.ActiveSelf);
        third.Host.RunFor(20);
        Assert.Equal(tank + 30, third.Save.TotalFuel);
        Assert.Equal(cashAfterOrder, third.Save.Coins);
    }

    public void Dispose() => SaveTestRun.DeleteDir(dir);
}
