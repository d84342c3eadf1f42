using Roadside.Engine;
using Roadside.Game.Workshop;
using Roadside.Game.Workshop.Scene;

namespace Roadside.Game.Tests.Workshop;

/// <summary>A tool key away from the rack says where tools are taken; on the rack's mat it takes the tool.</summary>
public class RackReminderTests
{
    [Fact]
    public void A_tool_key_off_the_mat_says_go_to_the_rack_and_on_the_mat_takes_the_tool()
    {
        using var run = new WorkshopRun();
        run.Run(1);
        var card = run.Host.Find("RackReminder")!;
        Assert.False(card.ActiveSelf);
        run.Tap(Key.Alpha1);
        Assert.True(card.ActiveSelf);
        Assert.Null(run.HeldTool);
        Assert.Equal(RackReminder.Text, card.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
        run.Run(3.2);
        Assert.False(card.ActiveSelf);

        run.Teleport(WorkshopLayout.PickZone);
        Assert.True(run.RunUntil(() => run.Checks.Buttons!.ActiveInHierarchy, 2));
        run.Tap(Key.Alpha1);
        Assert.False(card.ActiveSelf);
        Assert.NotNull(run.HeldTool);
    }
}
