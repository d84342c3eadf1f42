using Roadside.Game.Kit;

namespace Roadside.Game.MiniGame.Scene;

/// <summary>
/// The shopping round, drawn in 2D on the 1280×720 canvas: the shelf that scrolls behind the
/// list panel, the basket, the wallet and the register at the shelf's far end, the top strip with
/// the stopwatch and the menu bar, the pop-ups and the win screen. Each area has its own builder;
/// this wires their records together.
/// </summary>
internal static class ShoppingScene
{
    public const string Name = SceneNames.MiniGameShopping;
    public const int Chunks = 3;

    public static IEnumerable Build()
    {
        var root = MiniCanvas.Create(Color.Rgb(0xf6, 0xe8, 0xcc));
        var canvas = root.Canvas.Transform;
        Panels.Backdrop("Wall", canvas, 0f, 0f, 1280f, 720f, Color.Rgb(0xf6, 0xe8, 0xcc));
        Panels.Backdrop("Floor", canvas, 0f, 520f, 1280f, 200f, Color.Rgb(0xc8, 0xa8, 0x80));
        var shelf = ShopShelf.Build(canvas);
        var list = ShopList.Build(canvas);
        yield return null;

        var checkout = ShopCheckout.Build(canvas);
        var hud = ShopHud.Build(canvas);
        yield return null;

        var ui = MiniCanvas.AddPopUps(root);
        var popUps = ShopPopUps.Build(ui, checkout.Events);
        UiFactory.CreatePanel(canvas, "OnTop");

        var m = ui.Manager;
        m.star2 = popUps.Star2;
        m.star3 = popUps.Star3;
        hud.Toggle.OnClick.AddListener(m, static x => x.ToggleMenuButtons());
        hud.Pause.OnClick.AddListener(m, static x => x.PauseGame());
        var help = popUps.Help.Root;
        hud.Help.OnClick.AddListener(m, x => x.ShowPopUpMenu(help));
        hud.Home.OnClick.AddListener(m, static x => x.ShowPopUpDialog(ShoppingGoods.LeaveTitle, ShoppingGoods.LeaveText));
        foreach (var b in new[] { hud.Toggle, hud.Pause, hud.Help, hud.Home }) b.OnClick.AddListener(m, static x => x.Play_ButtonClick());

        var todo = list.List;
        todo.fruits = shelf.Goods[0];
        todo.vegetables = shelf.Goods[1];
        todo.drinks = shelf.Goods[2];
        todo.toys = shelf.Goods[3];
        todo.clothes = shelf.Goods[4];
        todo.Wheels = shelf.Wheels;
        todo.scrollContent = shelf.Content;
        todo.cashRegTarget = shelf.RegisterTarget;
        todo.cashRegImage = checkout.Register;
        todo.tutorial = popUps.Tutorial.Root;
        hud.Stopwatch.StandsStillBehind.Add(popUps.Tutorial.Root);
        hud.Stopwatch.StandsStillBehind.Add(help);
        todo.boy = checkout.Boy;
        todo.girl = checkout.Girl;
        checkout.Wallet.OnClick.AddListener(todo, static t => t.PayOnClick());
        var job = list.Panel.AddComponent<ShoppingJob>();
        job.Keeper = list.Panel.AddComponent<JobKeeper>();
        job.List = todo;
        job.Stopwatch = hud.Stopwatch;
        job.Basket = checkout.Basket.Transform;

        ShopPoseHook.Attach(ui.Canvas.GameObject);
        ui.Canvas.GameObject.AddComponent<GameMusicHold>();
        ui.Canvas.GameObject.SetActive(true);
        yield return null;
    }
}
