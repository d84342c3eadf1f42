using System.Numerics;
using Roadside.Engine;
using Roadside.Game.CarWash;
using Roadside.Tests.Shared;

namespace Roadside.Game.Tests.CarWash;

/// <summary>
/// A bot washes a level as a player would: it walks round the vehicle with the keys, aims the gun
/// with the mouse over what it sees and holds the left button, until the level is complete.
/// </summary>
public class WashPlayThroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private sealed class Bot
    {
        private readonly WashRun run;
        private readonly HeadlessHost host;
        public float Last;
        public bool Fell;
        public int Frames;

        public GameplayScript_Handlers G => run.Gsh;
        private bool Done => G.IsLevelComplete;

        public int AdvertsWatched;

        /// <summary>Every frame the run steps, taps included, goes through the bot's look at the screen.</summary>
        public Bot(WashRun run)
        {
            this.run = run;
            host = run.Host;
            run.Run.FrameStep = Step;
        }

        public void Step()
        {
            // Out of time: the bot takes the offer, as a player keen to finish would.
            if (G.rewardedAd is { ActiveSelf: true } offer && !Adverts.IsRewardedVideoShowing)
            {
                var watch = WashRun.FindDeep(offer.Transform, "Watch")!.GameObject.GetComponent<Button>()!;
                if (watch.Click()) AdvertsWatched++;
            }
            host.Step();
            Frames++;
            float fill = G.ProgressBarFill!.FillAmount;
            if (!G.IsLevelComplete && fill < Last) Fell = true;
            Last = MathF.Max(Last, fill);
        }

        public void Tap(Key key) => run.Run.Tap(key);

        /// <summary>Holds a key for as many frames as the turn takes at the controls' speed.</summary>
        public void Hold(Key key, double seconds)
        {
            host.Input.Press(key);
            for (double t = 0; t < seconds && !Done; t += host.FrameTime) Step();
            host.Input.Release(key);
        }

        /// <summary>Sweeps the spray row by row over the vehicle, staying on each spot while it is still dirty under the aim.</summary>
        public void Sweep(float step, double dwell)
        {
            var (min, max) = WashView.VehicleOnScreen(run.Controls.Camera!, run.Dirt);
            var cam = run.Controls.Camera!;
            var input = host.Input;
            input.PointerPosition = min;
            Step();
            input.PressPointer(0);
            for (float y = min.Y; y <= max.Y && !Done; y += step)
            {
                for (float x = min.X; x <= max.X && !Done; x += step)
                {
                    var at = new Vector2(x, y);
                    var ray = cam.ScreenPointToRay(at);
                    if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 40f)) continue;
                    if (hit.Collider.GetComponentInParent<PaintableSurface>() is not { } s || !run.Dirt.Current.Contains(s)) continue;
                    input.PointerPosition = at;
                    for (double t = 0; t < dwell && !Done; t += host.FrameTime) Step();
                }
            }
            input.ReleasePointer(0);
            Step();
        }
    }

    /// <summary>Four sides low, then over the roof from two corners, and round again until it is clean.</summary>
    private static Bot Wash(WashRun run)
    {
        var bot = new Bot(run);
        var g = run.Gsh;
        Assert.Equal(0f, g.ProgressBarFill!.FillAmount);
        bot.Tap(Key.Alpha3);
        Assert.Equal(2, g.PlayerMang!.ShowerNumber);
        float turnSeconds = 90f / run.Controls.TurnSpeed;
        for (int lap = 0; lap < 4 && !g.IsLevelComplete; lap++)
        {
            for (int side = 0; side < 4 && !g.IsLevelComplete; side++)
            {
                bot.Sweep(24f, 0.14);
                bot.Hold(Key.A, turnSeconds);
            }
            bot.Hold(Key.W, 2.5);
            for (int corner = 0; corner < 2 && !g.IsLevelComplete; corner++)
            {
                bot.Sweep(24f, 0.14);
                bot.Hold(Key.A, turnSeconds * 2f);
            }
            bot.Hold(Key.S, 2.5);
            bot.Hold(Key.A, turnSeconds * 0.5f);
        }
        var parts = string.Join(", ", run.Dirt.Current.Select(s => s.Name + " " + s.CleanedShare.ToString("P0")));
        Assert.True(g.IsLevelComplete, $"washed to {bot.Last:P0} in {bot.Frames} frames: {parts}");
        Assert.False(bot.Fell);
        Assert.True(bot.Last >= g.LevelProgressVal[g.selectedLevel]);
        Assert.False(g.PlayerMang.IsSpraying);
        return bot;
    }

    [Fact]
    public void A_bot_on_mouse_and_keys_washes_the_first_van_clean_and_level_1_opens()
    {
        using var run = new WashRun();
        var bot = Wash(run);
        var g = run.Gsh;
        output.WriteLine($"clean after {bot.Frames / 60f:F0} s of play");
        Assert.True(run.Host.RunUntil(() => g.completeScreen!.ActiveSelf, 20));
        run.Host.Step();
        Assert.Equal(1, run.Unlocked);
        Assert.Equal(500, run.Coins);
        Assert.Equal("+500 coins", WashRun.FindDeep(g.completeScreen!.Transform, "Reward")!.GameObject.GetComponent<Text>()!.Content);
    }

    /// <summary>Every kind of vehicle can be washed to its level's mark from where the camera reaches.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void Every_kind_of_vehicle_washes_clean(int level)
    {
        using var run = new WashRun(selected: level, unlocked: level);
        var bot = Wash(run);
        output.WriteLine($"level {level} clean after {bot.Frames / 60f:F0} s of play, {bot.AdvertsWatched} adverts");
        Assert.True(run.Host.RunUntil(() => run.Gsh.completeScreen!.ActiveSelf, 20));
        Assert.False(run.Gsh.failedScreen!.ActiveSelf);
        Assert.Equal(Math.Min(level + 1, run.Gsh.LevelCount - 1), run.Unlocked);
    }
}
