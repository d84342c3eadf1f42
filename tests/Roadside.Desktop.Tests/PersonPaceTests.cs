/*
 * Runs ten seeded playthroughs with a PersonBot, prints a line for each seed, then asserts on win
 * counts and on the median time to the first fill. Each seed gets its own bot, which goes through
 * the menus and plays level 1, and goes on to level 2 through the win screen only if level 1 was
 * won. PlayStationLevel is the loop at the centre: on each pass it looks at the station afresh and
 * picks one job, binning litter, taking the nozzle, waiting or serving a car. The helpers give up
 * when a view or prompt is not as expected, and the loop then simply tries again. Game state is
 * reached through the static GameplayScript_Handler.gsh and PersonBot.Gm, so a level must be
 * loaded before the helpers are called.
 */
using System.Numerics;
using Raylib_cs;
using Roadside.Engine;
using Roadside.Game.Frontend;
using Roadside.Game.Station;
using Xunit.Abstractions;

namespace Roadside.Desktop.Tests;

/// <summary>
/// A first-time player at a person's pace, from the main menu through the station's first two
/// levels, ten seeds: each level is won in at least nine of them, and the first paid fill comes
/// soon after START.
/// </summary>
public sealed class PersonPaceTests(ITestOutputHelper output)
{
    private const int Seeds = 10;

    /// <summary>
    /// FirstFillSeconds is NaN when no car was filled, and Median leaves such values out.
    /// </summary>
    private sealed record LevelResult(bool Won, double FirstFillSeconds, string Note);

    [Fact]
    public void A_person_paced_player_wins_the_stations_first_two_levels_from_the_main_menu()
    {
        var results = new List<(int Seed, LevelResult One, LevelResult Two)>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using var bot = new PersonBot(seed, "MainMenu");
            OpenStationLevelOne(bot);
            var one = PlayStationLevel(bot);
            // Stands when level 1 is lost, so that seed counts against level 2 as well: with one
            // level 1 loss in ten, level 2 must be won in all nine others.
            var two = new LevelResult(false, double.NaN, "not reached");
            if (one.Won)
            {
                var handler = GameplayScript_Handler.gsh!;
                bot.ClickOn(handler.completeScreen!.Transform.Find("Panel/Next")!.GameObject);
                // The handler held from before the click tells the levels apart: gsh must be a
                // different, live object before the next level is played.
                Assert.True(bot.WaitUntil(() => GameplayScript_Handler.gsh != handler && GameplayScript_Handler.gsh.Alive(), 10));
                two = PlayStationLevel(bot);
            }
            results.Add((seed, one, two));
            output.WriteLine($"seed {seed}: level 1 {(one.Won ? "won" : "lost")} (first paid fill {one.FirstFillSeconds:0.0} s after START{one.Note}), " +
                $"level 2 {(two.Won ? "won" : "lost")} (first paid fill {two.FirstFillSeconds:0.0} s{two.Note})");
        }
        int wonOne = results.Count(r => r.One.Won);
        int wonTwo = results.Count(r => r.Two.Won);
        output.WriteLine($"level 1 won in {wonOne} of {Seeds} seeds, level 2 in {wonTwo}; median first paid fill on level 1 {Median(results.Select(r => r.One.FirstFillSeconds)):0.0} s");
        Assert.True(wonOne >= 9, $"level 1 won in only {wonOne} of {Seeds} seeds");
        Assert.True(wonTwo >= 9, $"level 2 won in only {wonTwo} of {Seeds} seeds");
        Assert.True(Median(results.Select(r => r.One.FirstFillSeconds)) < 25, "the first paid fill takes too long");
    }

    /// <summary>
    /// Takes the upper middle value for an even count: with ten values it is index 5, the sixth
    /// smallest. With no values it gives NaN, and as NaN &lt; 25 is false the test's time limit
    /// then fails.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    /// <summary>Main menu → Play → Petrol station → level 1, clicking what the screens show.</summary>
    private static void OpenStationLevelOne(PersonBot bot)
    {
        bot.OpenMode("PetrolStation");
        Assert.True(bot.WaitUntil(() => bot.Host.ActiveScene == "LevelSelection", 15));
        var list = bot.Host.FindComponent<LevelSelection>("Canvas")!;
        // The scene being active is not enough: the list must be filled before index 0 is read,
        // and the first entry's first child must be hidden before the click.
        Assert.True(bot.WaitUntil(() => list.Levels.Length > 0 && !list.Levels[0].Transform.GetChild(0).GameObject.ActiveSelf, 5));
        bot.Wait(0.6);
        bot.ClickOn(list.Levels[0]);
        Assert.True(bot.WaitUntil(() => bot.Host.ActiveScene == "Gameplay" && GameplayScript_Handler.gsh.Alive(), 15));
    }

    private static bool Shown(GameObject? o) => o is not null && o.Alive() && o.ActiveInHierarchy;

    /// <summary>Reads the objective, presses START and plays the level to its end: fills every car that stops and bins the litter in between.</summary>
    private static LevelResult PlayStationLevel(PersonBot bot)
    {
        var handler = GameplayScript_Handler.gsh!;
        Assert.True(bot.WaitUntil(() => Shown(handler.objDialoug), 15), "no objective");
        bot.Wait(2.0);
        bot.ClickOn(handler.objDialoug!.Transform.Find("Panel/Start")!.GameObject);
        Assert.True(bot.WaitUntil(() => Cursor.Locked, 2), "START did not take the pointer");
        double started = bot.Now;
        double firstFill = double.NaN;
        var goals = handler.Goals!;
        // Where he stands at START; every litter trip ends by walking back here.
        var home = PersonBot.Feet;
        string note = "";
        while (!goals.Ended && bot.Now - started < 300)
        {
            if (goals.CarsFilled > 0 && double.IsNaN(firstFill)) firstFill = bot.Now - started;
            var car = CarWaiting();
            // A waiting car comes before litter, and litter counts only on a level whose goals ask
            // for it.
            if (car is null && goals.Level is { BinAllLitter: true } && NearestLitter() is { } litter)
            {
                // A missed piece stays active, so a later pass may pick it again; assigning the
                // note instead of adding to it keeps repeated misses to one remark.
                if (!BinLitter(bot, litter, home)) note = "; a piece of litter was out of reach";
                continue;
            }
            if (!NozzleInHand() && !TakeNozzle(bot)) { bot.Wait(0.5); continue; }
            if (car is null)
            {
                // The wait is capped at 5 s so that the loop gets back to its 300 s limit even if
                // no car comes.
                bot.WaitUntil(() => CarWaiting() is not null || goals.Ended, 5);
                continue;
            }
            Serve(bot, car, goals);
        }
        // The fill that ends the level also ends the loop before its check at the top can run, so
        // the time is taken here too.
        if (goals.CarsFilled > 0 && double.IsNaN(firstFill)) firstFill = bot.Now - started;
        bool won = bot.WaitUntil(() => Shown(handler.completeScreen), 5);
        if (!won && Shown(handler.failedScreen)) note += "; failed: " + goals.FailureText();
        return new LevelResult(won, firstFill, note);
    }

    private static VehiclesBehaviour? CarWaiting()
    {
        var car = PersonBot.Gm.VehicleAtPetrolStation;
        return car.Alive() && car.GetComponent<VehiclesBehaviour>() is { WaitsAtPump: true } v ? v : null;
    }

    private static bool NozzleInHand()
    {
        var nozzle = PersonBot.Gm.Nozzle!;
        // Holding is read from the hierarchy: the nozzle is in hand while it sits under the
        // attendant's transform.
        return nozzle.Transform.IsChildOf(PersonBot.Attendant.Transform);
    }

    private static bool TakeNozzle(PersonBot bot)
    {
        var nozzle = PersonBot.Gm.Nozzle!;
        bot.React();
        if (!bot.TurnTo(nozzle.Transform.Position - new Vector3(0f, 0f, 0.15f))) return false;
        // The exact prompt shows that the crosshair is on the nozzle, so no click is spent on
        // something else.
        if (bot.Prompt() != "CLICK: take the nozzle") return false;
        bot.Click();
        return NozzleInHand();
    }

    private static void Serve(PersonBot bot, VehiclesBehaviour car, LevelGoals goals)
    {
        int filled = goals.CarsFilled;
        bot.React();
        var filler = car.Transform.Find("PetrolPoint")!;
        // Leaving early changes nothing about the car, so if it still waits the caller's next pass
        // serves it again.
        if (!bot.TurnTo(filler.Position + new Vector3(0f, 0f, 0.03f))) return;
        if (bot.Prompt() != "CLICK: put the nozzle in") return;
        bot.Click();
        bot.React();
        bot.Hold(KeyboardKey.F);
        // F stays down until the count rises above the one noted at the start, the level ends or
        // 10 s pass. Hold only queues the key press; the frames run by this wait deliver it.
        bot.WaitUntil(() => goals.CarsFilled > filled || goals.Ended, 10);
        bot.Let(KeyboardKey.F);
        // Let only queues the release, so a frame must run to pass it to the game before the next
        // action.
        bot.Frame();
    }

    private static GameObject? NearestLitter()
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        var litter = GameplayScript_Handler.gsh!.Litter!.TrashObject;
        foreach (var piece in litter)
        {
            // Binned pieces are inactive, the same sign BinLitter waits for, so they are not
            // picked twice.
            if (!piece.Alive() || !piece.ActiveSelf) continue;
            float d = Vector3.Distance(piece.Transform.Position, PersonBot.Feet);
            if (d < bestDistance) { bestDistance = d; best = piece; }
        }
        return best;
    }

    /// <summary>
    /// Walks over to a piece of litter (across the lane west of the pump, where cars stop for him),
    /// bins it with a click and walks back to his place by the pump.
    /// </summary>
    private static bool BinLitter(PersonBot bot, GameObject piece, Vector3 home)
    {
        var crossing = new Vector3(-5.2f, home.Y, home.Z);
        var south = new Vector3(-5.2f, home.Y, 8.2f);
        var at = piece.Transform.Position;
        // Pieces with Z below 10 take an extra leg by the south point: one at Z 7 is reached by
        // crossing, then south, while one at Z 12 is approached straight from the crossing.
        bool across = at.Z < 10f;
        bot.React();
        bot.WalkTo(crossing, 0.5f);
        if (across) bot.WalkTo(south, 0.5f);
        var toPiece = at - PersonBot.Feet;
        toPiece.Y = 0f;
        // Stops 2.2 short of the piece on the line from where he stands: from 6 away he heads for
        // a spot 3.8 ahead. Within 2.5 he stays put.
        if (toPiece.Length() > 2.5f) bot.WalkTo((at - Vector3.Normalize(toPiece) * 2.2f) with { Y = home.Y }, 0.5f);
        bool binned = false;
        // The results of the walks are not checked; whether he got close enough shows in the
        // prompt.
        if (bot.TurnTo(at))
        {
            bot.React();
            if (bot.Prompt() == "CLICK: throw it in the bin")
            {
                bot.Click();
                binned = bot.WaitUntil(() => !piece.ActiveSelf, 3);
            }
        }
        // The way back is the way out reversed, and is walked after a miss too, because the nozzle
        // and the cars are served from home.
        if (across) bot.WalkTo(south, 0.5f);
        bot.WalkTo(crossing, 0.5f);
        bot.WalkTo(home, 0.4f);
        return binned;
    }
}
