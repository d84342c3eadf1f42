/*
 * Pushes balances to the edges of a 32-bit integer and stored values below their range, then
 * checks both the live record and what a restart reads back. A restart is played by disposing one
 * run and opening a second on the same folder, so the first must have written everything by then.
 * Other tests plant bad values in the preferences or the save before the load that has to correct
 * them. xUnit builds a new instance for each test, so each gets its own folder, and Dispose
 * removes it.
 */
using Roadside.Engine;
using Roadside.Game.Tests.Station;

namespace Roadside.Game.Tests.Core;

/// <summary>
/// Balances near the 32-bit limit stop there instead of wrapping round, and stored values below their range
/// (in the preferences too) are brought in at the start; a stored station level below the list plays, unlocks
/// and counts on from the level it opened.
/// </summary>
public sealed class OverflowAndRangeTests : IDisposable
{
    private readonly string dir = SaveTestRun.NewDir();

    [Fact]
    public void AFillOnTopOfANearlyFullBalanceStopsAtTheLimitAndSurvivesTheRestart()
    {
        using (var run = new StationRun(dataDir: dir))
        {
            // This is 647 below int.MaxValue, so the pay for 100 litres has to exceed 647 for the
            // limit to be reached.
            run.Save.Coins = 2_147_483_000;
            QBX_SaveLoad.SaveProgress();
            run.Gm.LitresInCar = 100;
            run.Gm.PayForFill();
            Assert.Equal(int.MaxValue, run.Save.Coins);
        }
        using var next = new StationRun(dataDir: dir);
        Assert.Equal(int.MaxValue, next.Save.Coins);
    }

    [Fact]
    public void An_order_of_the_largest_size_fills_the_tank_to_the_limit_not_below_zero()
    {
        using (var run = new StationRun(dataDir: dir))
        {
            // The order is planted in the preferences, not bought, so the next run starts with it
            // already on the way and the tanker delivers it.
            PlayerPrefs.SetInt(PrefKeys.FuelOrderInTransit, int.MaxValue);
            PlayerPrefs.Save();
        }
        using var next = new StationRun(dataDir: dir);
        Assert.True(next.Host.RunUntil(() => !next.Gm.OilTruck!.ActiveSelf, 120), "the tanker never finished");
        Assert.Equal(int.MaxValue, next.Save.TotalFuel);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.FuelOrderInTransit));
    }

    [Fact]
    public void The_sums_saturate_both_ways()
    {
        Assert.Equal(int.MaxValue, Saturating.Add(int.MaxValue - 1, 5));
        Assert.Equal(int.MinValue, Saturating.Sub(int.MinValue + 1, 5));
        // 65536 * 65536 is 2^32, whose low 32 bits are zero, so a wrapped product would read as 0
        // and not even look negative.
        Assert.Equal(int.MaxValue, Saturating.Mul(65536, 65536));
        Assert.Equal(int.MinValue, Saturating.Mul(-65536, 65536));
        Assert.Equal(-7, Saturating.Add(3, -10));
    }

    [Fact]
    public void Negative_stored_balances_and_level_indexes_are_brought_to_zero_at_the_start()
    {
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName),
            "{\"ints\": {\"TotalCoinsEarned\": -1000, \"TotalLevelsUnlocked\": -3, \"TotalLevelsUnlockedWash\": -1, \"SelectedLevel\": 2, \"IsFirstTime\": 2}}");

        using var run = new GameRun(null, dataDir: dir);

        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlocked));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlockedWash));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.SelectedLevel));
        // Three values are corrected but a single warning is expected; SelectedLevel is in range
        // and has to stay 2.
        var warning = Assert.Single(run.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("TotalCoinsEarned -1000", warning.Message);
    }

    [Fact]
    public void AMainSaveWithALevelBelowOneOrNegativeGermsIsBroughtIn()
    {
        using var run = SaveTestRun.Bare(dir);
        run.LoadFresh();
        SaveData.Instance!.Level = -2;
        SaveData.Instance.Germs = -5;
        QBX_SaveLoad.SaveProgress();
        run.LoadFresh();
        Assert.Equal((1, 0), (SaveData.Instance!.Level, SaveData.Instance.Germs));
    }

    [Fact]
    public void AStoredLevelBelowTheListIsTheOneThatUnlocksAndThatNextCountsFrom()
    {
        // Level -1 plays as index 0, so winning unlocks index 1 and next selects index 1, shown as
        // "Level 2:". Counting from the stored -1 would give 0 instead.
        using var run = new LevelRun(level: -1, unlocked: 0);
        run.StartLevel();
        run.Handler.levelFail_CompleteStatusEvent(true);
        run.RunUntilShown(run.Handler.completeScreen);

        Assert.Equal(1, LevelRun.Pref(PrefKeys.TotalLevelsUnlocked));
        run.Tap(Key.Enter);
        Assert.Equal(1, LevelRun.Pref(PrefKeys.SelectedLevel));
        run.WaitForObjective();
        Assert.StartsWith("Level 2:", run.Handler.objText!.Content);
    }

    public void Dispose() => SaveTestRun.DeleteDir(dir);
}
