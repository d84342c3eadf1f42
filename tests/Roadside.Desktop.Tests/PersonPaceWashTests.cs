using System.Numerics;
using KeyboardKey = Raylib_cs.KeyboardKey;
using Roadside.Engine;
using Roadside.Game.CarWash;
using Roadside.Game.Frontend;
using Roadside.Tests.Shared;
using Xunit.Abstractions;

namespace Roadside.Desktop.Tests;

/// <summary>
/// A first-time player at a person's pace washes the car wash's first van from the main menu:
/// circles it with the keys, sweeps the gun over what shows of it with the left button held, and
/// the level is won in at least nine of ten seeds.
/// </summary>
public sealed class PersonPaceWashTests(ITestOutputHelper output)
{
    [Fact]
    public void A_person_paced_player_washes_the_car_washs_first_level_from_the_main_menu()
    {
        const int Seeds = 10;
        int won = PersonBot.WinsOverSeeds(Seeds, bot =>
        {
            OpenWashLevelOne(bot);
            var (clean, seconds) = Wash(bot);
            var g = GameplayScript_Handlers.gsh!;
            bool complete = clean && bot.WaitUntil(() => g.completeScreen is { ActiveSelf: true }, 25);
            return (complete, $"{(complete ? "won" : "lost")} after {seconds:0} s of washing, bar at {g.ProgressBarFill!.FillAmount:P0}");
        }, output.WriteLine);
        output.WriteLine($"car wash level 1 won in {won} of {Seeds} seeds");
        Assert.True(won >= 9, $"car wash level 1 won in only {won} of {Seeds} seeds");
    }

    private static void OpenWashLevelOne(PersonBot bot)
    {
        bot.OpenMode("CarWash");
        Assert.True(bot.WaitUntil(() => bot.Host.FindComponent<LevelSelection>("Canvas") is { Levels.Length: > 0 }, 15), "no level list");
        var list = bot.Host.FindComponent<LevelSelection>("Canvas")!;
        Assert.True(bot.WaitUntil(() => !list.Levels[0].Transform.GetChild(0).GameObject.ActiveSelf, 5));
        bot.Wait(0.6);
        bot.ClickOn(list.Levels[0]);
        Assert.True(bot.WaitUntil(() => GameplayScript_Handlers.gsh.Alive() && GameplayScript_Handlers.gsh!.objDialoug is { ActiveInHierarchy: true }, 20), "no objective");
        bot.Wait(2.0);
        bot.ClickOn(FindDeep(GameplayScript_Handlers.gsh!.objDialoug!.Transform, "Start")!.GameObject);
        Assert.True(bot.WaitUntil(() => GameplayScript_Handlers.gsh!.objDialoug is { ActiveSelf: false }, 3), "START did not close the objective");
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            if (FindDeep(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>Four sides low, then over the roof from two corners, and round again until the bar says clean.</summary>
    private static (bool Clean, double Seconds) Wash(PersonBot bot)
    {
        var g = GameplayScript_Handlers.gsh!;
        var controls = g.PlayerMang!.GetComponent<WashControls>()!;
        double started = bot.Now;
        bot.React();
        bot.Tap(KeyboardKey.Three);
        double quarter = 90.0 / controls.TurnSpeed;
        for (int lap = 0; lap < 4 && !g.IsLevelComplete; lap++)
        {
            for (int side = 0; side < 4 && !g.IsLevelComplete; side++)
            {
                Sweep(bot, g, controls);
                HoldFor(bot, KeyboardKey.A, quarter);
            }
            HoldFor(bot, KeyboardKey.W, 2.5);
            for (int corner = 0; corner < 2 && !g.IsLevelComplete; corner++)
            {
                Sweep(bot, g, controls);
                HoldFor(bot, KeyboardKey.A, quarter * 2);
            }
            HoldFor(bot, KeyboardKey.S, 2.5);
            HoldFor(bot, KeyboardKey.A, quarter * 0.5);
        }
        return (g.IsLevelComplete, bot.Now - started);
    }

    private static void HoldFor(PersonBot bot, KeyboardKey key, double seconds)
    {
        bot.React();
        bot.Hold(key);
        bot.Wait(seconds);
        bot.Let(key);
        bot.Frame();
    }

    /// <summary>
    /// Holds the left button and strokes the gun row by row over the vehicle as it shows on screen,
    /// resting a moment on each spot the jet lands on the vehicle.
    /// </summary>
    private static void Sweep(PersonBot bot, GameplayScript_Handlers g, WashControls controls)
    {
        var cam = controls.Camera!;
        var dirt = g.GetComponent<DirtLayer>()!;
        var (min, max) = WashView.VehicleOnScreen(cam, dirt);
        const float step = 24f;
        const double dwell = 0.14;
        bot.React();
        bot.StrokeTo(min);
        bot.Press();
        for (float y = min.Y; y <= max.Y && !g.IsLevelComplete; y += step)
        {
            for (float x = min.X; x <= max.X && !g.IsLevelComplete; x += step)
            {
                var at = new Vector2(x, y);
                var ray = cam.ScreenPointToRay(at);
                if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 40f)) continue;
                if (hit.Collider.GetComponentInParent<PaintableSurface>() is not { } s || !dirt.Current.Contains(s)) continue;
                bot.StrokeTo(at);
                bot.Wait(dwell);
            }
        }
        bot.Release();
    }
}
