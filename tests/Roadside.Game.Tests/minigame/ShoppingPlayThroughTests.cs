using System.Numerics;
using Roadside.Engine;
using Roadside.Game.MiniGame;
using Roadside.Game.MiniGame.Scene;

namespace Roadside.Game.Tests.MiniGame;

public class ShoppingPlayThroughTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_bot_reads_the_list_fills_the_basket_rolls_to_the_register_pays_and_wins_three_stars(int seed)
    {
        using var run = new ShopRun(seed: seed);
        run.Host.RunFor(0.5);
        var tutorial = run.Object("Canvas/PopUps/Tutorial");
        Assert.True(tutorial.ActiveInHierarchy);
        run.Click(run.Object("Canvas/PopUps/Tutorial/AnimationHolder/Body/ButtonLet's go"));
        run.Host.RunFor(1.5);
        Assert.False(tutorial.ActiveInHierarchy);

        for (int line = 0; line < 5; line++)
        {
            string name = ToDoScript.groceries[line].Name;
            // Copied before the loop because each accepted good lowers the counter. With 3 wanted,
            // a loop bound to the live counter would stop after two goods.
            int wanted = ToDoScript.quantity[line];
            for (int k = 0; k < wanted; k++) run.PutInBasket(name);
            Assert.Equal(0, ToDoScript.quantity[line]);
            var row = run.Object("Canvas/ToDoList/Row" + (line + 1));
            Assert.Equal("x 0", row.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Content);
            Assert.True(row.Transform.GetChild(2).GetChild(0).GameObject.ActiveSelf);
        }
        Assert.True(run.List.ListIsEmpty, string.Join("\n", run.Host.Log.Lines.Select(l => l.Message).TakeLast(30)));

        var register = run.Object("Canvas/CashRegister");
        // Each swipe drags the shelf 800 pixels to the left. The limit of 12 ends the test with a
        // failure instead of an endless loop.
        for (int i = 0; i < 12 && !run.List.RegisterReached; i++)
        {
            run.Drag(new Vector2(1200f, ShopRun.ShelfGripY), new Vector2(400f, ShopRun.ShelfGripY), 10, 4);
        }
        Assert.True(run.List.RegisterReached);
        Assert.True(StopwatchScript.stopTimer);
        Assert.True(register.GetComponent<RectTransform>()!.Rect.XMin < ShoppingLayout.ListX + ShoppingLayout.ListW);

        run.Host.RunFor(0.6);
        run.Click(run.Object("Canvas/Wallet"));
        Assert.True(run.Host.RunUntil(() => run.Object("Canvas/WinHolder").ActiveInHierarchy, 5));
        Assert.Equal(AnimationEvents.WinText, run.Object("Canvas/WinHolder/AnimationHolder/Stand/InfoBG/InfoText").GetComponent<Text>()!.Content);
        foreach (string star in new[] { "Star1", "Star2", "Star3" })
        {
            Assert.True(run.Object("Canvas/WinHolder/AnimationHolder/Stand/" + star + "/Gold").GetComponent<Image>()!.Enabled, star);
        }
        Assert.True(StopwatchScript.finishTime < 60);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Kliknite na novcanik da bi ste platili");
    }
}
