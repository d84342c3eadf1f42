using Roadside.Game.Frontend;
using Roadside.Game.Station;
using Roadside.Game.Scenes.Kit;
using static Roadside.Game.Scenes.Kit.Labels;
using static Roadside.Game.Scenes.Kit.Palette;
using static Roadside.Game.Scenes.Kit.Panels;
using static Roadside.Game.Scenes.Kit.Shapes;

namespace Roadside.Game.Scenes.Station;

/// <summary>
/// The shop screen's goods: four tabs of five rows, the catalogue with its pictures, and the HUD's
/// cash and tank labels and the litter scattering that go with the shop's economy.
/// </summary>
internal static partial class StationScene
{
    /// <summary>One line of the catalogue: the tab it sits on, its name, price, starting stock and picture.</summary>
    private readonly record struct Goods(int Tab, string Name, int Price, int Stock, Action<Icon> Draw);

    public static readonly string[] ShopTabs = ["Drinks", "Snacks", "Car care", "Travel"];

    public const int RowsPerTab = 5;

    // A sale earns the margin of 1 on top of the price, so cheap goods turn over and the car-care
    // items tie up cash; starting stock is small so restocking matters in the first minutes.
    private static readonly Goods[] Catalogue =
    [
        new(0, "Water", 2, 8, i => i.Bottle(Color.Rgb(0x9c, 0xd4, 0xf4), Color.Rgb(0x2a, 0x7f, 0xd4), Color.White)),
        new(0, "Cola", 3, 8, i => i.Can(Color.Rgb(0xd0, 0x1e, 0x22), Color.White)),
        new(0, "Orange Soda", 3, 6, i => i.Can(Color.Rgb(0xf5, 0x8a, 0x12), Color.Rgb(0xff, 0xe0, 0x60))),
        new(0, "Energy Drink", 4, 5, i => i.Can(Color.Rgb(0x1e, 0x24, 0x2c), Color.Rgb(0x7c, 0xe0, 0x30), slim: true)),
        new(0, "Iced Coffee", 4, 4, i => i.Cup(Color.Rgb(0xf2, 0xe8, 0xd8), Color.Rgb(0x8a, 0x5a, 0x32))),
        new(1, "Potato Chips", 3, 8, i => i.ChipsBag(Color.Rgb(0xf4, 0xc0, 0x20), Color.Rgb(0xd8, 0x30, 0x20))),
        new(1, "Chocolate Bar", 2, 8, i => i.ChocolateBar(Color.Rgb(0x5a, 0x32, 0x1c), Color.Rgb(0x8e, 0x2a, 0x9c))),
        new(1, "Cookies", 3, 6, i => i.Cookies(Color.Rgb(0xd9, 0xa0, 0x5b), Color.Rgb(0x4a, 0x2a, 0x18))),
        new(1, "Chewing Gum", 1, 10, i => i.Gum(Color.Rgb(0x3c, 0xc8, 0xa0), Color.White)),
        new(1, "Sandwich", 5, 4, i => i.Sandwich()),
        new(2, "Motor Oil", 18, 3, i => i.OilCan(Color.Rgb(0xe8, 0xb0, 0x10), Color.Rgb(0x20, 0x20, 0x24))),
        new(2, "Coolant", 12, 3, i => i.Jug(Color.Rgb(0x3c, 0xb4, 0x4c), Color.Rgb(0xf0, 0xf0, 0xf0))),
        new(2, "Screen Wash", 6, 4, i => i.Jug(Color.Rgb(0x3a, 0x8c, 0xe8), Color.Rgb(0xbf, 0xe6, 0xff))),
        new(2, "Wiper Blades", 15, 2, i => i.WiperBlade()),
        new(2, "Air Freshener", 4, 6, i => i.AirFreshener(Color.Rgb(0x2e, 0x9a, 0x3e))),
        new(3, "Road Map", 6, 3, i => i.RoadMap()),
        new(3, "Sunglasses", 12, 2, i => i.Sunglasses()),
        new(3, "Phone Charger", 10, 3, i => i.Charger()),
        new(3, "Batteries", 5, 5, i => i.Batteries()),
        new(3, "Flashlight", 8, 3, i => i.Flashlight()),
    ];

    private static readonly Color HeaderText = new(1f, 1f, 1f, 0.65f);

    static partial void BuildShopScreen(StationContext ctx)
    {
        var store = ctx.StoreManager;
        var area = ctx.ShopItemsArea.Transform;
        store.SelectedTap = TabSprite("TabSelected", Accent, Color.Rgb(0xff, 0xe8, 0x90));
        store.UnSelectedTap = TabSprite("TabUnselected", Color.Rgb(0x7a, 0x82, 0x96), Color.Rgb(0x98, 0xa0, 0xb2));

        const float tabWidth = 169f;
        for (int t = 0; t < ShopTabs.Length; t++)
        {
            var tab = Box("Tab" + (t + 1), area, t * (tabWidth + 8f), 0f, tabWidth, 48f, Color.White);
            tab.GetComponent<Image>()!.Sprite = store.UnSelectedTap;
            int number = t + 1;
            tab.AddComponent<Button>().OnClick.AddListener(store, s => s.EnableTap(number));
            Label("Text", tab.Transform, ShopTabs[t].ToUpperInvariant(), 22f, Color.Rgb(0x14, 0x16, 0x1c), TextAlignment.MiddleCenter, 0f, 0f, tabWidth, 48f).Bold = true;
            store.TapsButton.Add(tab);

            var page = new GameObject("Page" + (t + 1), area);
            page.AddComponent<RectTransform>().SetAnchoredRect(0f, 58f, 700f, 442f);
            Label("HeaderItem", page.Transform, "ITEM", 16f, HeaderText, TextAlignment.MiddleLeft, 92f, 0f, 240f, 26f);
            Label("HeaderStock", page.Transform, "IN STOCK", 16f, HeaderText, TextAlignment.MiddleCenter, 340f, 0f, 110f, 26f);
            Label("HeaderPrice", page.Transform, "PRICE", 16f, HeaderText, TextAlignment.MiddleCenter, 456f, 0f, 100f, 26f);
            page.SetActive(t == 0);
            store.TotalTaps.Add(page);
        }

        int[] rowsOnTab = new int[ShopTabs.Length];
        for (int k = 0; k < Catalogue.Length; k++)
        {
            var goods = Catalogue[k];
            var picture = Sprites.Draw(goods.Name, goods.Draw);
            store.ItemsInShop.Add(new StoreItem { ItemName = goods.Name, ItemImage = picture, ItemPrice = goods.Price, TotalStock = goods.Stock });
            var page = store.TotalTaps[goods.Tab].Transform;
            store.TotalItems.Add(ShopRow(page, k, rowsOnTab[goods.Tab]++, picture));
        }

        WireShopFrame(ctx);
        WireTankerHose(ctx);
        WireHudValues(ctx);
        WireLitter(ctx);
    }

    /// <summary>
    /// The screen sits below the HUD's cash and tank and the notification strip, so both stay in
    /// sight while shopping; Escape works the close button, and the fuel column tells the litre price.
    /// </summary>
    private static void WireShopFrame(StationContext ctx)
    {
        var panel = ctx.InGameStore;
        panel.GetComponent<RectTransform>()!.SetAnchoredRect(120f, 112f, 1040f, 580f);
        // Opaque, so the action prompt under the crosshair does not show through the rows.
        var face = panel.GetComponent<Image>()!;
        face.Color = face.Color.WithAlpha(1f);
        var close = panel.Transform.Find("Close");
        if (close?.GameObject.GetComponent<Button>() is { } closeButton)
        {
            closeButton.Shortcut = Key.Escape;
            Label("CloseKey", panel.Transform, "Esc", 18f, Color.White.WithAlpha(0.6f), TextAlignment.MiddleRight, 900f, 10f, 68f, 44f);
        }
        var fuel = panel.Transform.Find("FuelOrder");
        if (fuel is not null)
        {
            string perLitre = ctx.StoreManager.PerLiterPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$ per litre";
            Label("PerLitre", fuel, perLitre, 18f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 0f, 416f, 292f, 28f);
        }
    }

    /// <summary>
    /// The hose the tanker runs to the tank lid while it unloads: from an outlet on the tank's side
    /// that faces the lid when the tanker stands at its stop along the road.
    /// </summary>
    private static void WireTankerHose(StationContext ctx)
    {
        var truck = ctx.GameManager.OilTruck;
        var lid = ctx.World.Transform.Find("TankLid");
        var tanker = truck.Alive() ? truck.GetComponent<TankerReturn>() : null;
        if (truck is null || lid is null || tanker is null) return;
        var standing = Mathx.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var toLid = Vector3.Transform(StationContext.TankFillPoint - StationContext.TankerUnload, Quaternion.Inverse(standing));
        var outlet = new GameObject("HoseOutlet", truck.Transform);
        outlet.Transform.LocalPosition = new Vector3(MathF.Sign(toLid.X) * 1.1f, 0.8f, Math.Clamp(toLid.Z, -3f, 0.5f));
        Block("Valve", outlet.Transform, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.18f), Rubber, solid: false);

        var hose = Block("TankerHose", ctx.World.Transform, Vector3.Zero, Vector3.One, Rubber, solid: false);
        var line = hose.AddComponent<HoseLine>();
        line.From = outlet.Transform;
        line.To = lid;
        line.Thickness = 0.1f;
        hose.SetActive(false);
        tanker.Hose = hose;
    }

    /// <summary>A row of the shop screen; the shop fills the labels and binds the buy button from its children's order.</summary>
    private static GameObject ShopRow(Transform page, int item, int slot, Sprite picture)
    {
        var row = Box("Item" + (item + 1), page, 0f, 30f + slot * 82f, 700f, 76f, PanelRow);
        row.GetComponent<Image>()!.RaycastTarget = false;
        Label("Name", row.Transform, "", 24f, Color.White, TextAlignment.MiddleLeft, 92f, 0f, 244f, 76f).Bold = true;
        Label("Stock", row.Transform, "", 26f, Color.White, TextAlignment.MiddleCenter, 340f, 0f, 110f, 76f).GameObject.AddComponent<StockTint>();
        Label("Price", row.Transform, "", 26f, Accent, TextAlignment.MiddleCenter, 456f, 0f, 100f, 76f).Bold = true;
        var image = Box("Picture", row.Transform, 10f, 6f, 64f, 64f, Color.White).GetComponent<Image>()!;
        image.Sprite = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var buy = Box("Buy", row.Transform, 574f, 13f, 112f, 50f, OkGreen);
        buy.AddComponent<Button>();
        Label("Text", buy.Transform, "BUY", 24f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 112f, 50f).Bold = true;
        return row;
    }

    /// <summary>
    /// The cash and tank labels of the HUD follow the save record through <see cref="CashUpater"/>;
    /// the plain updater the HUD starts with steps aside so only one writer owns each label.
    /// </summary>
    private static void WireHudValues(StationContext ctx)
    {
        var values = ctx.Hud.Transform.Find("Values");
        var cash = values?.Find("Cash")?.GameObject;
        var fuel = values?.Find("Fuel")?.GameObject;
        if (values is null || cash is null || fuel is null) return;
        var plain = ctx.GameManager.GetComponent<StationHudValues>();
        if (plain is not null) plain.Enabled = false;

        Label("CashSign", values, "$", 30f, Accent, TextAlignment.MiddleLeft, 14f, 4f, 30f, 40f).Bold = true;
        cash.GetComponent<RectTransform>()!.SetAnchoredRect(40f, 4f, 254f, 40f);
        cash.AddComponent<Typewriter>().CharactersPerSecond = 40f;
        cash.AddComponent<CashUpater>().IsTextMesh = true;

        Label("FuelCaption", values, "Tank", 24f, Color.White.WithAlpha(0.75f), TextAlignment.MiddleLeft, 14f, 44f, 70f, 34f);
        fuel.GetComponent<RectTransform>()!.SetAnchoredRect(78f, 44f, 216f, 34f);
        fuel.AddComponent<CashUpater>().IsPetrolCounter = true;
    }

    private static void WireLitter(StationContext ctx)
    {
        var litter = ctx.World.Transform.Find("Litter");
        if (litter is null) return;
        var scatter = litter.GameObject.AddComponent<RadomTrashObjects>();
        for (int i = 0; i < litter.ChildCount; i++) scatter.TrashObject.Add(litter.GetChild(i).GameObject);
    }

    /// <summary>A rounded tab face: a lighter top band over the body.</summary>
    private static Sprite TabSprite(string name, Color body, Color top)
    {
        var icon = new Icon(name, 96, 32);
        icon.RoundRect(0f, 0f, 96f, 32f, 8f, body);
        icon.RoundRect(3f, 2f, 93f, 12f, 5f, top.WithAlpha(0.55f));
        return icon.ToSprite();
    }
}
