using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Workshop;
using Roadside.Tests.Shared;
using Xunit.Abstractions;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Roadside.Desktop.Tests;

/// <summary>
/// A first-time player at a person's pace takes the workshop's first job from the main menu:
/// reads the instruction, walks to the rack's mat, takes the tool the instruction names by its key,
/// walks round the car to the lit ring and applies it, job after job, to the reward panel; won in at
/// least nine of ten seeds.
/// </summary>
public sealed class PersonPaceWorkshopTests(ITestOutputHelper output)
{
    private const int Seeds = 10;

    [Fact]
    public void A_person_paced_player_finishes_the_workshops_first_job_from_the_main_menu()
    {
        int won = PersonBot.WinsOverSeeds(Seeds, bot =>
        {
            OpenJobOne(bot);
            var (done, note) = PlayJob(bot);
            var ui = Controller().Game_Elements;
            bool rewarded = done && bot.WaitUntil(() => ui.RewardPanel is { ActiveInHierarchy: true }, 10);
            return (rewarded, (rewarded ? "won" : "lost") + note);
        }, output.WriteLine);
        output.WriteLine($"workshop job 1 won in {won} of {Seeds} seeds");
        Assert.True(won >= 9, $"workshop job 1 won in only {won} of {Seeds} seeds");
    }

    private static QBX_GameController Controller() => GameObject.FindWithTag(GameManagerM.ControllerTag)!.GetComponent<QBX_GameController>()!;

    private static void OpenJobOne(PersonBot bot)
    {
        bot.OpenMode("Workshop");
        Assert.True(bot.WaitUntil(() => bot.Host.FindComponent<QBX_LevelSelection>("Canvas") is { LevelButtons.Count: > 0 }, 15), "no job list");
        var first = bot.Host.FindComponent<QBX_LevelSelection>("Canvas")!.LevelButtons[0];
        bot.Wait(0.6);
        bot.ClickOn(first.GameObject);
        Assert.True(bot.WaitUntil(() => bot.Host.Find("Mechanic") is { ActiveInHierarchy: true } && Instruction(bot).Length > 0, 20), "no workshop");
        bot.Wait(2.0);
    }

    private static string Instruction(PersonBot bot) =>
        GameObject.FindWithTag(GameManagerM.ControllerTag)?.GetComponent<QBX_GameController>()?.Game_Elements.InstructionText?.Content ?? "";

    /// <summary>The tool key the instruction names in brackets, "take the Pipe (1)".</summary>
    private static int ToolNumber(string instruction)
    {
        int open = instruction.LastIndexOf('(');
        return open >= 0 && open + 1 < instruction.Length && char.IsDigit(instruction[open + 1]) ? instruction[open + 1] - '0' : 0;
    }

    private static (bool Done, string Note) PlayJob(PersonBot bot)
    {
        var mechanic = bot.Host.Find("Mechanic")!;
        var checks = mechanic.GetComponent<CheckCollider>()!;
        var mat = bot.Host.Find("ToolRack/PickMat")!;
        var level = Controller().Level!;
        double started = bot.Now;
        for (int job = 0; job < level.Objectives.Count; job++)
        {
            if (bot.Now - started > 240) return (false, "; out of time");
            var ring = level.Objectives[job].FinishPoint!;
            if (!bot.WaitUntil(() => ring.ActiveInHierarchy, 5)) return (false, $"; no ring lit for job {job + 1}");
            bot.React();
            int tool = ToolNumber(Instruction(bot));
            if (tool == 0) return (false, $"; job {job + 1} names no tool: {Instruction(bot)}");
            if (!Walk(bot, mechanic, mat.Transform.Position, () => checks.Buttons is { ActiveInHierarchy: true }))
                return (false, $"; did not reach the rack for job {job + 1}");
            bot.React();
            bot.Tap(KeyboardKey.Zero + tool);
            if (!Walk(bot, mechanic, ring.Transform.Position, () => checks.applyButton is { ActiveInHierarchy: true }))
                return (false, $"; did not reach the ring of job {job + 1}");
            bot.React();
            bot.Tap(KeyboardKey.E);
            if (!bot.WaitUntil(() => checks.IsRepairing, 2)) return (false, $"; job {job + 1} did not start");
            bot.WaitUntil(() => !checks.IsRepairing, 15);
        }
        return (true, $" in {bot.Now - started:0} s");
    }

    /// <summary>Walks there on the keys (A/D to turn, W to go), round the car by its nearest corner when it is in the way, until he sees the sign he walks for.</summary>
    private static bool Walk(PersonBot bot, GameObject mechanic, Vector3 target, Func<bool> arrived) =>
        new WorkshopRoute(mechanic, bot.Frame, () => bot.Now, (key, down) =>
        {
            var k = key switch { WalkKey.Left => KeyboardKey.A, WalkKey.Right => KeyboardKey.D, _ => KeyboardKey.W };
            if (down) bot.Hold(k);
            else bot.Let(k);
        }).Walk(target, arrived);
}
