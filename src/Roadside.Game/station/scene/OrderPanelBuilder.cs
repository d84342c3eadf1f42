using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Station.Scene;

/// <summary>What the order panel builder made: the panel and where it names and shows the goods asked for.</summary>
internal sealed record OrderPanelBuilt(GameObject Panel, Text ItemName, Image ItemPicture, Text ItemPrice);

/// <summary>The customer's order: the goods' picture and name, GIVE and REFUSE, and a close button (Esc).</summary>
internal static class OrderPanelBuilder
{
    public static OrderPanelBuilt Build(Transform root, DemoCharacterController attendant)
    {
        var panel = Box("CustomerOrderPanel", root, 440f, 170f, 400f, 360f, PanelDark);
        Label("Title", panel.Transform, "CUSTOMER ORDER", 26f, Accent, TextAlignment.MiddleCenter, 0f, 12f, 400f, 34f).Bold = true;
        var picture = Box("ItemImage", panel.Transform, 140f, 56f, 120f, 120f, Color.White).GetComponent<Image>()!;
        picture.PreserveAspect = true;
        var name = Label("ItemName", panel.Transform, "", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 178f, 400f, 36f);
        var price = Label("ItemPrice", panel.Transform, "", 24f, Accent, TextAlignment.MiddleCenter, 0f, 210f, 400f, 32f);
        price.Bold = true;
        var give = Box("Give", panel.Transform, 30f, 250f, 160f, 70f, OkGreen);
        Buttons.On(give).OnClick.AddListener(attendant, a => a.GiveOderToCustomer());
        Label("Text", give.Transform, "GIVE", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 160f, 70f).Bold = true;
        var refuse = Box("Refuse", panel.Transform, 210f, 250f, 160f, 70f, WarningRed);
        Buttons.On(refuse).OnClick.AddListener(attendant, a => a.RefuseCutomerInMarket());
        Label("Text", refuse.Transform, "REFUSE", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 160f, 70f).Bold = true;
        // Putting the order aside (to restock it at the terminal, say) leaves the customer waiting with the bag.
        var close = Box("Close", panel.Transform, 346f, 10f, 44f, 40f, WarningRed);
        var closeButton = Buttons.On(close);
        closeButton.OnClick.AddListener(panel, p => p.SetActive(false));
        closeButton.Shortcut = Key.Escape;
        Label("Text", close.Transform, "X", 24f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 44f, 40f).Bold = true;
        panel.SetActive(false);
        return new OrderPanelBuilt(panel, name, picture, price);
    }
}
