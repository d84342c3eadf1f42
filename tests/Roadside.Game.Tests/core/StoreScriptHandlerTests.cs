/*
 * Tests the wallet reached through StoreScriptHandler.storeScript: its first-visit grant, reward
 * and price tables, purchase check and the rule that the first instance stays. The constructor
 * starts a game run on a private folder, and Restart swaps it for a new run on the same folder, so
 * what carries over has to come from disk. The balance is read both through the wallet and
 * straight from PlayerPrefs, to catch the two drifting apart.
 */
using System.Collections;
using Roadside.Engine;

namespace Roadside.Game.Tests.Core;

public sealed class StoreScriptHandlerTests : IDisposable
{
    private readonly string dir = SaveTestRun.NewDir();
    /// <summary>
    /// Not readonly, because Restart replaces it; Dispose then ends whichever run is current.
    /// </summary>
    private SaveTestRun run;

    public StoreScriptHandlerTests()
    {
        run = SaveTestRun.Game(dir);
    }

    /// <summary>
    /// Looks the static up on each use, so after Restart it gives the new run's wallet rather than
    /// a stale one, and it throws if there is none.
    /// </summary>
    private static StoreScriptHandler Wallet => StoreScriptHandler.storeScript ?? throw new InvalidOperationException("no wallet");

    private void Restart()
    {
        // The old run must end before the new one opens the same folder.
        run.Dispose();
        run = SaveTestRun.Game(dir);
    }

    [Fact]
    public void The_wallet_lives_for_the_whole_run()
    {
        var obj = run.Host.Find("StoreScriptHandler");
        Assert.NotNull(obj);
        Assert.True(obj!.IsPersistent);
        Assert.Same(obj.GetComponent<StoreScriptHandler>(), StoreScriptHandler.storeScript);
        Assert.Equal(500, Wallet.getRewardOfLevel(0));

        run.Host.LoadScene("Empty");
        run.Host.Step();
        Assert.True(Wallet.IsAlive);
        Assert.Same(obj, Wallet.GameObject);
    }

    [Fact]
    public void First_visit_grants_once_and_the_balance_survives_a_restart()
    {
        Assert.Equal(0, Wallet.getTotalEarnedCoins());
        Wallet.firstTimeComing(10000);
        Assert.Equal(10000, PlayerPrefs.GetInt("TotalCoinsEarned", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("FirstTimeComing_1", 0));
        Assert.Equal(10000, Wallet.totalEarnedCoins);

        // A balance other than the grant makes a second grant visible: it would bring 10500 back
        // to 10000.
        Wallet.setTotalEarnedCoins(10500);
        Wallet.firstTimeComing(10000);
        Assert.Equal(10500, Wallet.getTotalEarnedCoins());

        Restart();
        Wallet.firstTimeComing(10000);
        Assert.Equal(10500, Wallet.getTotalEarnedCoins());
        Assert.Equal(1, PlayerPrefs.GetInt("FirstTimeComing_1", 0));
    }

    [Fact]
    public void The_grant_replaces_an_earlier_balance()
    {
        // Sets a balance without the FirstTimeComing_1 mark, so the grant still applies. It
        // overwrites rather than adds: 10000, not 10777.
        PlayerPrefs.SetInt("TotalCoinsEarned", 777);
        Wallet.firstTimeComing(10000);
        Assert.Equal(10000, Wallet.getTotalEarnedCoins());
    }

    /// <summary>
    /// Level is a zero-based index, and one outside the table pays 0 instead of throwing. For level
    /// 1 the balance goes from 1000 to 1750; for level 10 it stays at 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 750)]
    [InlineData(9, 2750)]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(int.MinValue, 0)]
    public void Crediting_a_level_reward_adds_the_table_entry_or_nothing(int level, int reward)
    {
        Wallet.setTotalEarnedCoins(1000);
        // The callers' three steps.
        int r = Wallet.getRewardOfLevel(level);
        Wallet.setTotalEarnedCoins(Wallet.getTotalEarnedCoins() + r);
        Assert.Equal(reward, r);
        Assert.Equal(1000 + reward, PlayerPrefs.GetInt("TotalCoinsEarned", 0));
    }

    /// <summary>
    /// Product 1 costs 5000, so 4999 is one short and 5000 is just enough. Products 5 and -1 are
    /// refused even with a million: a product outside the table does not count as free, although
    /// returnCostOfProduct gives 0 for 5.
    /// </summary>
    [Theory]
    [InlineData(4999, 1, false)]
    [InlineData(5000, 1, true)]
    [InlineData(0, 0, true)]
    [InlineData(1_000_000, 5, false)]
    [InlineData(1_000_000, -1, false)]
    public void Buying_checks_the_balance_without_deducting(int balance, int product, bool affordable)
    {
        PlayerPrefs.SetInt("TotalCoinsEarned", balance);
        Assert.Equal(affordable, Wallet.buyCurrentProduct(product));
        Assert.Equal(balance, Wallet.totalEarnedCoins);
        Assert.Equal(balance, PlayerPrefs.GetInt("TotalCoinsEarned", 0));
    }

    [Theory]
    [InlineData(1, 5000)]
    [InlineData(4, 40000)]
    [InlineData(5, 0)]
    public void Return_cost_of_product_reads_the_table(int product, int cost) => Assert.Equal(cost, Wallet.returnCostOfProduct(product));

    [Fact]
    public void A_later_copy_removes_its_object_at_once_and_the_first_keeps_its_tables()
    {
        var first = Wallet;
        var copy = new GameObject("StoreScriptHandler");
        // Kept inactive so that the component does not wake before its own table is set.
        // Activating it wakes it, and no host step follows, so the removal has to happen within
        // that call.
        copy.SetActive(false);
        var second = copy.AddComponent<StoreScriptHandler>();
        second.rewardPerLevels = [1, 2, 3];
        copy.SetActive(true);

        Assert.False(copy.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Same(first, StoreScriptHandler.storeScript);
        Assert.Equal(500, Wallet.getRewardOfLevel(0));
    }

    [Fact]
    public void A_copy_in_a_scene_is_removed_when_the_scene_wakes()
    {
        run.Host.Runtime.Scenes.Register("WithWallet", BuildSceneWithWallet);
        run.Host.LoadScene("WithWallet");
        Assert.Null(run.Host.Find("SceneWallet"));
        // Keeper shows that the scene really was built and that only the duplicate wallet was
        // taken out of it.
        Assert.True(run.Host.Find("Keeper")!.IsAlive);
        Assert.Equal(500, Wallet.getRewardOfLevel(0));
        Assert.Equal("StoreScriptHandler", Wallet.Name);
    }

    private static IEnumerable BuildSceneWithWallet()
    {
        _ = new GameObject("Keeper");
        var go = new GameObject("SceneWallet");
        // The one-entry table would give 9 for level 0 if this copy had taken over from the first
        // wallet.
        go.AddComponent<StoreScriptHandler>().rewardPerLevels = [9];
        yield break;
    }

    public void Dispose() => run.DisposeAndDelete();
}
