/*
 * Breaks the workshop scene's set-up through the tweak callback of WorkshopRun, then counts the
 * log lines that result. Beside the log, each test checks a piece of level state, such as the
 * level still ending or being lost. The messages are matched with their exact spelling and
 * punctuation, so rewording one in the game breaks a test here.
 */
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>Scene set-up faults are logged in the framework's words and the level plays on.</summary>
public sealed class WorkshopConfigLogTests
{
    [Fact]
    public void An_empty_instruction_missing_rewards_and_a_missing_character_are_logged()
    {
        using var run = new WorkshopRun(level: 1, tweak: c =>
        {
            // The lists count from zero and the message from one, so Levels[0].Objectives[1] is
            // reported as Level->1 Objective->2.
            c.Levels[0].Objectives[1].Instruction = "";
            c.Levels[0].RewardLevels.Clear();
            // The same shift applies to the player: index 3 is reported as Player->4.
            GameManagerM.Instance.CurrentPlayer = 3;
        });
        Assert.Equal(1, run.LogCount("Please write insctruction for Level->1 Objective->2 in the inspector !"));
        Assert.Equal(1, run.LogCount("No Rewards have been defined in the inspector !"));
        Assert.Equal(1, run.LogCount("Player->4 has not been assigned in the inspector !"));
        for (int i = 0; i < 3; i++) GameManagerM.Instance.TaskComplete();
        Assert.Equal(1, run.LogCount("No rewards have been defined in the inspector !"));
        Assert.True(run.Controller.HasEnded);
    }

    [Fact]
    public void No_characters_and_no_objectives_are_logged_at_the_start()
    {
        using var run = new WorkshopRun(level: 2, tweak: c =>
        {
            c.Players.Clear();
            c.Levels[1].Objectives.Clear();
        });
        Assert.Equal(1, run.LogCount("No Players have been assigned in the inspector !"));
        Assert.Equal(1, run.LogCount("No Objectives have been defined in the inspector !"));
        Assert.Equal(0, GameManagerM.Instance.Objectives);
    }

    [Fact]
    public void A_failure_reason_that_does_not_exist_is_logged()
    {
        using var run = new WorkshopRun(level: 2, tweak: c =>
        {
            c.ReasonBased = true;
            c.States.Clear();
            // Two seconds on the clock are used up by the three-second run below, and with States
            // empty the loss finds no reason at index 0.
            c.Levels[1].Minutes = 0;
            c.Levels[1].Seconds = 2;
        });
        run.Run(3);
        Assert.Equal(1, run.LogCount("Game over reason for index 0 does not exist !"));
        Assert.Equal(GameManagerM.Loose, GameManagerM.Instance.GameStatus);
    }
}
