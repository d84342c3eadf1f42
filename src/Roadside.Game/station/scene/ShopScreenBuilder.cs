/*
 * Builds the shop screen once, hidden, and returns the pieces the StoreManager works with. Build
 * lays out the panel in two columns, goods on the left and the fuel order on the right, then makes
 * the tabs with their pages, and last the catalogue rows, which need the pages to exist. Clicks go
 * to the store passed in, except the close button, which just hides the panel. The returned lists
 * are matched by position: a tab with its page, a stock record with its row.
 */
using System.Globalization;
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;
using static Roadside.Game.Station.Scene.StationCatalogue;

namespace Roadside.Game.Station.Scene;

/// <summary>
/// What the shop screen builder made, in the shape the <see cref="StoreManager"/> keeps it: the
/// panel, the fuel order's litres and price, the tab faces, and per tab its button and page, per
/// catalogue line its record and row.
/// </summary>
internal sealed record ShopScreenBuilt(
    GameObject Panel,
    Text FuelLitres,
    Text FuelPrice,
    Sprite TabSelected,
    Sprite TabUnselected,
    List<GameObject> Tabs,
    List<GameObject> Pages,
    List<StoreItem> Items,
    List<GameObject> Rows);

/// <summary>
/// The shop screen opened at the counter's terminal: four tabs of five rows of goods, and the fuel
/// order column. It sits below the HUD's cash and tank and the notification strip, so both stay in
/// sight while shopping; Escape works the close button.
/// </summary>
internal static class ShopScreenBuilder
{
    /// <summary>
    /// Four tabs and three gaps of 8 fill the goods column exactly: 4 * 169 + 3 * 8 = 700. Another
    /// tab needs a smaller width.
    /// </summary>
    private const float TabWidth = 169f;

    /// <summary>
    /// The store's PerLiterPrice must be set before this call, because the fuel labels are written
    /// from it here.
    /// </summary>
    public static ShopScreenBuilt Build(Transform root, StoreManager store)
    {
        // Opaque, so the action button under the crosshair does not show through the rows.
        var panel = Box("InGameStore", root, 120f, 112f, 1040f, 580f, new Color(0.1f, 0.12f, 0.16f, 1f));
        Label("Title", panel.Transform, "SHOP", 34f, Accent, TextAlignment.MiddleLeft, 24f, 10f, 400f, 44f).Bold = true;
        var close = Box("Close", panel.Transform, 976f, 10f, 50f, 44f, WarningRed);
        var closeButton = Buttons.On(close);
        closeButton.OnClick.AddListener(panel, p => p.SetActive(false));
        Label("Text", close.Transform, "X", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 50f, 44f).Bold = true;

        var items = new GameObject("Items", panel.Transform);
        // The columns keep a margin of 16: goods run from 16 to 716, fuel from 732 to 1024 in a
        // panel 1040 wide, and both end at 564 of 580.
        items.AddComponent<RectTransform>().SetAnchoredRect(16f, 64f, 700f, 500f);

        var fuel = Box("FuelOrder", panel.Transform, 732f, 64f, 292f, 500f, PanelRow);
        Label("Title", fuel.Transform, "ORDER FUEL", 26f, Accent, TextAlignment.MiddleCenter, 0f, 12f, 292f, 36f).Bold = true;
        Label("Info", fuel.Transform, "A tanker brings it to the station's tank.", 16f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 10f, 50f, 272f, 44f);
        // Starts at one litre, in step with the price label below, which starts at the price of
        // one litre. Both labels are returned so that their text can follow the order.
        var litres = Label("TotalFuelText", fuel.Transform, "1", 40f, Color.White, TextAlignment.MiddleCenter, 86f, 110f, 120f, 60f);
        litres.Bold = true;
        Label("Unit", fuel.Transform, "L", 18f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 86f, 166f, 120f, 24f);
        // The buttons flank the figure: 14 to 80 on the left, 212 to 278 on the right, with the
        // litres between 86 and 206. The amount is only passed on; the store does the counting.
        StepButton(fuel.Transform, "Less10", "-10", 14f, 110f, store, s => s.TotalFuelLess(10));
        StepButton(fuel.Transform, "Less1", "-1", 14f, 170f, store, s => s.TotalFuelLess(1));
        StepButton(fuel.Transform, "Add1", "+1", 212f, 170f, store, s => s.TotalFuelAdd(1));
        StepButton(fuel.Transform, "Add10", "+10", 212f, 110f, store, s => s.TotalFuelAdd(10));
        Label("PriceCaption", fuel.Transform, "Price", 18f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 0f, 236f, 292f, 26f);
        var price = Label("TotalPrice", fuel.Transform, Money.Format(store.PerLiterPrice), 34f, Accent, TextAlignment.MiddleCenter, 0f, 262f, 292f, 46f);
        price.Bold = true;
        var order = Box("PlaceOrder", fuel.Transform, 36f, 330f, 220f, 70f, OkGreen);
        Buttons.On(order).OnClick.AddListener(store, s => s.PlaceOderFuel());
        Label("Text", order.Transform, "ORDER", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 220f, 70f).Bold = true;
        // Each time the shop opens, a new fuel order starts at one litre.
        fuel.AddComponent<FuelOrderReset>().Store = store;
        // The tabs, pages and rows are still to come and are added under the hidden panel.
        panel.SetActive(false);

        closeButton.Shortcut = Key.Escape;
        Label("CloseKey", panel.Transform, "Esc", 18f, Color.White.WithAlpha(0.6f), TextAlignment.MiddleRight, 900f, 10f, 68f, 44f);
        // This label is not returned, so its text stays as built, unlike the total above.
        string perLitre = Money.Format(store.PerLiterPrice) + " per litre";
        Label("PerLitre", fuel.Transform, perLitre, 18f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 0f, 416f, 292f, 28f);

        var selected = TabSprite("TabSelected", Accent, Color.Rgb(0xff, 0xe8, 0x90));
        var unselected = TabSprite("TabUnselected", Color.Rgb(0x7a, 0x82, 0x96), Color.Rgb(0x98, 0xa0, 0xb2));
        var tabs = new List<GameObject>(ShopTabs.Length);
        var pages = new List<GameObject>(ShopTabs.Length);
        for (int t = 0; t < ShopTabs.Length; t++)
        {
            var tab = Box("Tab" + (t + 1), items.Transform, t * (TabWidth + 8f), 0f, TabWidth, 48f, Color.White);
            tab.GetComponent<Image>()!.Sprite = unselected;
            // A copy made inside the loop, since the click runs later: a lambda holding t itself
            // would see its final value on every tab. EnableTap is given numbers from 1, while the
            // lists count from 0.
            int number = t + 1;
            Buttons.On(tab).OnClick.AddListener(store, s => s.EnableTap(number));
            Label("Text", tab.Transform, ShopTabs[t].ToUpperInvariant(), 22f, Color.Rgb(0x14, 0x16, 0x1c), TextAlignment.MiddleCenter, 0f, 0f, TabWidth, 48f).Bold = true;
            tabs.Add(tab);

            var page = new GameObject("Page" + (t + 1), items.Transform);
            // The page starts 10 below the 48 high tabs and ends at 58 + 442 = 500, the foot of
            // the goods column. The header labels use the same x positions as the columns in
            // ShopRow, so move them together.
            page.AddComponent<RectTransform>().SetAnchoredRect(0f, 58f, 700f, 442f);
            Label("HeaderItem", page.Transform, "ITEM", 16f, StationColours.HeaderText, TextAlignment.MiddleLeft, 92f, 0f, 240f, 26f);
            Label("HeaderStock", page.Transform, "IN STOCK", 16f, StationColours.HeaderText, TextAlignment.MiddleCenter, 340f, 0f, 110f, 26f);
            Label("HeaderPrice", page.Transform, "PRICE", 16f, StationColours.HeaderText, TextAlignment.MiddleCenter, 456f, 0f, 100f, 26f);
            // Only the first page is visible to begin with.
            page.SetActive(t == 0);
            pages.Add(page);
        }

        var records = new List<StoreItem>(Catalogue.Length);
        var rows = new List<GameObject>(Catalogue.Length);
        // Counts the rows already placed on each tab, which gives the next free slot there. Lines
        // on tabs 0, 1, 0 get slots 0, 0, 1, yet are named Item1, Item2, Item3. Each Tab in the
        // catalogue must be a valid index into ShopTabs, or the lookup throws.
        int[] rowsOnTab = new int[ShopTabs.Length];
        for (int k = 0; k < Catalogue.Length; k++)
        {
            var goods = Catalogue[k];
            var picture = Sprites.Draw(goods.Name, goods.Draw);
            // Record and row are added in the same pass, so index k means the same goods in both
            // lists; skipping one of them would shift every later pair.
            records.Add(new StoreItem { ItemName = goods.Name, ItemImage = picture, ItemPrice = goods.Price, TotalStock = goods.Stock });
            rows.Add(ShopRow(pages[goods.Tab].Transform, k, rowsOnTab[goods.Tab]++, picture));
        }
        return new ShopScreenBuilt(panel, litres, price, selected, unselected, tabs, pages, records, rows);
    }

    /// <summary>
    /// The store is handed to the listener along with the call, so the lambdas capture nothing.
    /// </summary>
    private static void StepButton(Transform parent, string name, string text, float x, float y, StoreManager store, Action<StoreManager> call)
    {
        var b = Box(name, parent, x, y, 66f, 50f, ButtonGrey);
        Buttons.On(b).OnClick.AddListener(store, call);
        Label("Text", b.Transform, text, 22f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 66f, 50f).Bold = true;
    }

    /// <summary>A row of the shop screen; the shop fills the labels and binds the buy button from its children's order.</summary>
    private static GameObject ShopRow(Transform page, int item, int slot, Sprite picture)
    {
        // Slots are 82 apart and rows 76 high, below a header that ends at 26. The fifth row runs
        // from 358 to 434 and still fits the page's 442; a sixth would end at 516, outside it.
        var row = Box("Item" + (item + 1), page, 0f, 30f + slot * 82f, 700f, 76f, PanelRow);
        row.GetComponent<Image>()!.RaycastTarget = false;
        // Name, Stock, Price, Picture, Buy: keep this order and add any new child after them,
        // since the row is read by position.
        Label("Name", row.Transform, "", 24f, Color.White, TextAlignment.MiddleLeft, 92f, 0f, 244f, 76f).Bold = true;
        Label("Stock", row.Transform, "", 26f, Color.White, TextAlignment.MiddleCenter, 340f, 0f, 110f, 76f).GameObject.AddComponent<StockTint>();
        Label("Price", row.Transform, "", 26f, Accent, TextAlignment.MiddleCenter, 456f, 0f, 100f, 76f).Bold = true;
        var image = Box("Picture", row.Transform, 10f, 6f, 64f, 64f, Color.White).GetComponent<Image>()!;
        image.Sprite = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var buy = Box("Buy", row.Transform, 574f, 13f, 112f, 50f, OkGreen);
        // Makes the box a button without a listener; the purchase is bound later, by the shop.
        Buttons.On(buy);
        Label("Text", buy.Transform, "BUY", 24f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 112f, 50f).Bold = true;
        return row;
    }

    /// <summary>A rounded tab face: a lighter top band over the body.</summary>
    private static Sprite TabSprite(string name, Color body, Color top)
    {
        var icon = new Icon(name, 96, 32);
        // The body goes first because the band is painted over it at 55 percent and lets its
        // colour through. The band runs from 3 to 93 across the 96 wide face, an equal rim on both
        // sides.
        icon.RoundRect(0f, 0f, 96f, 32f, 8f, body);
        icon.RoundRect(3f, 2f, 93f, 12f, 5f, top.WithAlpha(0.55f));
        return icon.ToSprite();
    }
}
