/*
 * Plays the first level from the level list to the complete screen through simulated pointer, keys
 * and walking, then follows the Next button into the second level. GameRun supplies the scenes and
 * menu clicks, while PlayerBot walks, looks, clicks and holds keys in the station. The three cars
 * are served one after another, and the last car served is remembered so that it is not taken for
 * a new one. Each wait has a time limit, so a stalled step fails there with its own message.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Frontend;

namespace Roadside.Game.Tests.Station;

/// <summary>A level played from the level list to its complete screen with the mouse and keys only, and on to the next.</summary>
public class LevelPlayThroughTests
{
    private static readonly Vector3 ServingSpot = new(-0.5f, StationLayout.AttendantStart.Y, 11.85f);

    /// <summary>
    /// True for a living car other than the last one served whose agent has stopped. Without the
    /// check against last, a served car that is still registered at the pump would pass as the next
    /// customer.
    /// </summary>
    private static bool StandsAtPump(PlayerBot bot, GameObject? last) =>
        bot.Gm.VehicleAtPetrolStation is { } car && car != last && car.Alive() && car.GetComponent<NavAgent>()!.Speed == 0f;

    [Fact]
    public void From_the_level_list_level_one_is_played_to_its_complete_screen_and_next_opens_level_two()
    {
        using var run = new GameRun("LevelSelection", seed: 11);
        var host = run.Host;
        var list = host.FindComponent<LevelSelection>("Canvas")!;
        // The list must be built and the first entry's first child hidden before the entry is
        // clicked.
        Assert.True(host.RunUntil(() => list.Levels.Length > 0 && !list.Levels[0].Transform.GetChild(0).GameObject.ActiveSelf, 5));
        host.RunFor(0.4);
        run.ClickOn(list.Levels[0]);
        Assert.True(host.RunUntil(() => host.ActiveScene == "Gameplay" && GameplayScript_Handler.gsh.Alive(), 10), "the station never opened");

        var handler = GameplayScript_Handler.gsh!;
        Assert.True(host.RunUntil(() => LevelRun.Shown(handler.objDialoug), 8), "no objective");
        Assert.StartsWith("Level 1: A quiet morning", handler.objText!.Content);
        Assert.Contains("Fill 3 cars.", handler.objText.Content);
        run.ClickOn(handler.objDialoug!.Transform.Find("Panel/Start")!.GameObject);
        // The pointer is locked for play from Start on, and must be free again on the complete
        // screen so that Next can be clicked.
        Assert.True(Cursor.Locked);

        var bot = new PlayerBot(run);
        var gm = bot.Gm;
        // Three legs with right-angled turns: to x -3.4, then along z to 11.85, then across to the
        // serving spot. The && chain stops at the first leg that fails, so the message gives the
        // place where he got stuck.
        Assert.True(bot.WalkTo(new Vector3(-3.4f, 1f, 8.6f)) && bot.WalkTo(new Vector3(-3.4f, 1f, ServingSpot.Z)) && bot.WalkTo(ServingSpot, 0.1f),
            $"could not get to the pump (stopped at {bot.Feet})");
        GameObject? last = null;
        for (int served = 0; served < 3; served++)
        {
            Assert.True(bot.WaitUntil(() => StandsAtPump(bot, last), 90), "no car stopped at the pump for car " + (served + 1));
            // A car that pulled up behind the last one may still roll into its place: a moment's look first.
            bot.Wait(1.0);
            // Asked again after the pause, so the car picked below is one that stands still now.
            Assert.True(bot.WaitUntil(() => StandsAtPump(bot, last), 30), "the car at the pump drove off");
            var car = gm.VehicleAtPetrolStation!;
            last = car;
            Assert.True(bot.LookAt(gm.Nozzle!.Transform.Position - new Vector3(0f, 0f, 0.15f)));
            Assert.Equal("CLICK: take the nozzle", bot.PromptShown);
            bot.Click();
            var filler = car.Transform.Find("PetrolPoint")!.GameObject;
            Assert.True(bot.LookAt(filler.Transform.Position + new Vector3(0f, 0f, 0.03f)));
            Assert.True(bot.PromptShown == "CLICK: put the nozzle in", $"car {served + 1}: the prompt says \"{bot.PromptShown}\", the crosshair is on \"{bot.UnderCrosshair()?.Name}\", he stands at {bot.Feet}, the car at {car.Transform.Position}");
            bot.Click();
            bot.In.Press(Key.F);
            // F stays down until the meter panel is gone, and only then is it released and the
            // count read one frame later: 1, 2 and 3 over the loop.
            Assert.True(bot.WaitUntil(() => !gm.FillMeterPanel!.ActiveInHierarchy, 8), "the meter never completed");
            bot.In.Release(Key.F);
            bot.Frame();
            Assert.Equal(served + 1, handler.Goals!.CarsFilled);
        }

        Assert.True(bot.WaitUntil(() => LevelRun.Shown(handler.completeScreen), 3), "no complete screen");
        Assert.False(Cursor.Locked);
        // The unlocked index counts from 0, so 1 stands for level 2.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.TotalLevelsUnlocked, 0));
        int total = StoreScriptHandler.storeScript!.getTotalEarnedCoins();
        string shown = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The label counts up over time, so the wait is for the text to equal the final balance.
        Assert.True(bot.WaitUntil(() => handler.totalCoinsEarned!.Content == shown, 20), "the count-up never reached the balance");

        run.ClickOn(handler.completeScreen!.Transform.Find("Panel/Next")!.GameObject);
        // The static handler is replaced when the station reloads. Comparing it with the old one
        // tells the new scene from the one being left.
        Assert.True(host.RunUntil(() => GameplayScript_Handler.gsh != handler && GameplayScript_Handler.gsh.Alive(), 5), "next never reloaded the station");
        var second = GameplayScript_Handler.gsh!;
        Assert.True(host.RunUntil(() => LevelRun.Shown(second.objDialoug), 5), "no objective for level 2");
        Assert.StartsWith("Level 2: Sweep up", second.objText!.Content);
        Assert.Equal(1, second.selectedLevel);
    }
}
