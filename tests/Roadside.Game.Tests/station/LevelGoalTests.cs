/*
 * Plays station levels headless and checks the goal counters, goal rows, balance and end screens
 * after each event. The first test serves cars through TrafficRun and FillOne. The others use
 * LevelRun, which holds the spawner back, and cause the lost cars, binned litter or fills
 * themselves. A test passes the objective dialog before it acts, and takes coin readings
 * beforehand so that only the change is compared. Game state sits behind static instances such as
 * GameplayScript_Handler.gsh, so each test builds its own run and disposes of it at the end.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>Station levels won and lost by playing them: cars filled at the pump, cars let go, litter, cash.</summary>
public class LevelGoalTests
{
    /// <summary>One car at the pump filled as a player does: nozzle in, the fill held until the meter closes.</summary>
    private static void FillOne(TrafficRun traffic)
    {
        var car = traffic.CarAtPump();
        traffic.NozzleInto(car);
        traffic.Gm.OnPetrolFillButton(true);
        // RunUntil steps the game with the button held; the meter panel going inactive is the sign
        // that the fill is complete, so the release must come after it.
        Assert.True(traffic.Host.RunUntil(() => !traffic.Gm.FillMeterPanel!.ActiveSelf, 10), "the meter never completed");
        traffic.Gm.OnPetrolFillButton(false);
        Assert.True(traffic.Host.RunUntil(() => traffic.Gm.VehicleAtPetrolStation != car.GameObject, 15), "the car never left the pump");
        // The order of these tests matters: a dead car's GameObject is not touched, and a negative
        // VehicleID is caught before it can index the flag list. A flag of true means the slot is
        // free again.
        Assert.True(traffic.Host.RunUntil(() => !car.IsAlive || !car.GameObject.ActiveInHierarchy || car.VehicleID < 0 || traffic.Manager.IsPathAvailible[car.VehicleID], 60),
            "the car never freed its slot");
    }

    [Fact]
    public void Level_one_is_won_by_filling_three_cars_and_pays_its_reward_once()
    {
        using var traffic = new TrafficRun(seed: 5, levels: true);
        var handler = GameplayScript_Handler.gsh!;
        var goals = handler.Goals!;
        Assert.True(traffic.Host.RunUntil(() => LevelRun.Shown(handler.objDialoug), 5));
        traffic.Station.Run.ClickOn(handler.objDialoug!.Transform.Find("Panel/Start")!.GameObject);
        var wallet = StoreScriptHandler.storeScript!;
        // Balance before the first fill. The reward is checked as a difference of 500, so money
        // already in the wallet does not matter.
        int coins = wallet.getTotalEarnedCoins();

        FillOne(traffic);
        FillOne(traffic);
        Assert.Equal(2, goals.CarsFilled);
        Assert.Equal("Cars filled: 2 / 3", goals.Rows[0].Content);
        // Two of three fills must not start the ending; the third sets LevelEnding at once, while
        // the complete screen may take up to 3 s more.
        Assert.False(handler.LevelEnding);
        FillOne(traffic);
        Assert.Equal(3, goals.CarsFilled);
        Assert.True(handler.LevelEnding);
        Assert.Equal("Cars filled: 3 / 3" + LevelGoals.Done, goals.Rows[0].Content);
        Assert.True(traffic.Host.RunUntil(() => LevelRun.Shown(handler.completeScreen), 3));
        Assert.Equal(coins + 500, wallet.getTotalEarnedCoins());
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlocked, 0));

        // Playing on behind the complete screen changes nothing more.
        traffic.Gm.Goals!.CarFilled();
        // Eight seconds give a second payout time to show in the balance, and give the coin label
        // time to reach the full sum that is compared below.
        traffic.Host.RunFor(8);
        Assert.Equal(coins + 500, wallet.getTotalEarnedCoins());
        Assert.Equal((coins + 500).ToString(System.Globalization.CultureInfo.InvariantCulture), handler.totalCoinsEarned!.Content);
        Assert.False(LevelRun.Shown(handler.failedScreen));
    }

    [Fact]
    public void A_level_fails_when_one_car_more_than_allowed_drives_off_unserved()
    {
        // Level 8 lets one car go; the second one fails it.
        using var run = new LevelRun(level: 7, seed: 5);
        run.StartLevel();
        var traffic = new TrafficProbe(run);
        int coins = run.Wallet.getTotalEarnedCoins();

        traffic.LetOneGo();
        // LetOneGo returns as soon as the counter rises, so one more frame runs before the row's
        // text and the ending are read.
        run.Host.Step();
        Assert.Equal(1, run.Goals.CarsUnserved);
        Assert.Equal("Cars lost: 1 (1 allowed)", run.Goals.Rows[2].Content);
        Assert.False(run.Handler.LevelEnding);
        traffic.LetOneGo();
        Assert.Equal(2, run.Goals.CarsUnserved);
        run.Host.Step();
        Assert.True(run.Handler.LevelEnding);
        run.RunUntilShown(run.Handler.failedScreen, 3);
        // The failed screen slows game time to a hundredth; the Restart click below has to bring
        // the scale back to 1, or the next try would crawl.
        Assert.Equal(0.01f, Time.TimeScale);
        Assert.Equal(coins, run.Wallet.getTotalEarnedCoins());
        Assert.Equal(7, LevelRun.Pref(PrefKeys.TotalLevelsUnlocked));

        run.ClickOn(run.Button(run.Handler.failedScreen!, "Restart"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Binning_every_piece_of_litter_and_earning_cash_count_toward_their_goals()
    {
        // Level 2 asks for three cars and a clean forecourt; the goal panel follows the litter.
        using var run = new LevelRun(level: 1);
        run.StartLevel();
        var goals = run.Goals;
        Assert.True(goals.LitterLeft > 0);
        Assert.Equal("Litter to bin: " + goals.LitterLeft, goals.Rows[1].Content);
        var pieces = run.Handler.Litter!.TrashObject;
        int cash = SaveData.Instance!.Coins;
        foreach (var piece in pieces)
        {
            // Inactive pieces are not lying on the forecourt, so they are passed over and do not
            // count as litter left.
            if (!piece.ActiveSelf) continue;
            // The coroutine is started directly, without walking or clicking, and gets 2 s per
            // piece to finish before the next begins.
            run.Gm.StartCoroutine(run.Gm.MoveToTrash(piece));
            run.Host.RunFor(2);
        }
        Assert.Equal(0, goals.LitterLeft);
        Assert.Equal("Forecourt clean" + LevelGoals.Done, goals.Rows[1].Content);
        Assert.Equal(SaveData.Instance.Coins - cash, goals.CashEarned);
        Assert.True(goals.CashEarned > 0);
        Assert.False(run.Handler.LevelEnding);

        // Spending takes nothing off what was earned.
        SaveData.Instance.Coins -= 100;
        run.Host.Step();
        // Adding the 100 back gives the earned sum again. Starting at 200 and earning 30 makes
        // 230; spending leaves 130, and 130 + 100 - 200 is still 30.
        Assert.Equal(SaveData.Instance.Coins + 100 - cash, goals.CashEarned);
    }

    [Fact]
    public void A_goal_row_pops_once_as_its_goal_is_reached_and_not_before()
    {
        // Level 2: three cars and a clean forecourt, so the cars' goal met leaves the level running.
        using var run = new LevelRun(level: 1);
        run.StartLevel();
        var goals = run.Goals;
        var cars = goals.Rows[0].Transform;
        var litter = goals.Rows[1].Transform;
        // Steps the given frames and returns the largest width scale the cars' row reached. The
        // maximum starts at 1, so a result of exactly 1 means the row never grew. The litter row
        // must keep its size on every one of these frames, which shows that only the met goal's
        // row pops.
        float Grown(int frames)
        {
            float most = 1f;
            for (int f = 0; f < frames; f++)
            {
                run.Host.Step();
                most = MathF.Max(most, cars.LocalScale.X);
                Assert.Equal(Vector3.One, litter.LocalScale);
            }
            return most;
        }
        Assert.Equal(1f, Grown(10));
        goals.CarFilled();
        goals.CarFilled();
        // Two of three cars are filled here, so the goal is still open and twenty frames must pass
        // without growth.
        Assert.Equal(1f, Grown(20));
        goals.CarFilled();
        // The thirty frames must hold the whole pop, since the row has to be back at its exact
        // size on the next line.
        Assert.True(Grown(30) > 1.05f, "the cars' row did not pop as its goal was met");
        Assert.Equal(Vector3.One, cars.LocalScale);
        Assert.False(run.Handler.LevelEnding);
        // A fill past the goal changes nothing on the row, so it stays still.
        goals.CarFilled();
        Assert.Equal(1f, Grown(20));
    }

    /// <summary>The level's own traffic held back; cars sent to the pump on demand and let go.</summary>
    private sealed class TrafficProbe(LevelRun run)
    {
        /// <summary>
        /// Sends one car to the pump and waits until it is counted as lost. A slot's flag is true
        /// while it is free, so the call begins by waiting for the pump slot.
        /// </summary>
        public void LetOneGo()
        {
            var manager = VehicleAIManager.VEHICLE_AI_MANAGER!;
            var flags = manager.IsPathAvailible;
            int slot = (int)VehiclePathEnum.OnlyPertolFill;
            Assert.True(run.Host.RunUntil(() => flags[slot], 60), "the pump slot never came free");
            // The other slots are marked taken while the pump car is requested, and are opened
            // again once the tries are over.
            for (int i = 0; i < flags.Count; i++) if (i != slot) flags[i] = false;
            // One call need not fill the pump slot, so it is repeated until the slot's flag turns
            // false, at most 500 times.
            for (int attempt = 0; attempt < 500 && flags[slot]; attempt++) manager.EnablePetrolFill();
            for (int i = 0; i < flags.Count; i++) if (i != slot) flags[i] = true;
            // Read before the wait, so the wait ends on this car's loss and not on an earlier one.
            int lost = run.Goals.CarsUnserved;
            Assert.True(run.Host.RunUntil(() => run.Goals.CarsUnserved > lost, 60), "the car never gave up");
        }
    }
}
