/*
 * Builds the shop screen and the station details wired along with it. BuildShopScreen makes the
 * tabs and their pages, then walks the catalogue once, drawing a picture, adding a stock item and
 * laying out a row for each entry; after that the Wire methods adjust the frame, the tanker's
 * hose, the HUD labels and the litter. The store manager's lists are the shared state: items and
 * rows are added in step, so the same index means the same goods in both. The nested Icon class
 * paints the pictures and tab faces: its shape methods all end in Paint, which blends into one
 * texture, and ToSprite finishes it.
 */
namespace Roadside.Game;

/// <summary>
/// The shop screen's goods: four tabs of five rows, the catalogue with its pictures, and the HUD's
/// cash and tank labels and the litter scattering that go with the shop's economy.
/// </summary>
internal static partial class StationScene
{
    /// <summary>One line of the catalogue: the tab it sits on, its name, price, starting stock and picture.</summary>
    private readonly record struct Goods(int Tab, string Name, int Price, int Stock, Action<Icon> Draw);

    /// <summary>
    /// The index in this array is the Tab number used in the catalogue, and its length sets how
    /// many tabs, pages and row counters are made. A Tab value outside it fails with an index error
    /// while the screen is built.
    /// </summary>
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

    private static readonly Color RowColor = new(0.16f, 0.18f, 0.24f, 1f);
    private static readonly Color HeaderText = new(1f, 1f, 1f, 0.65f);

    /// <summary>
    /// Pages have to exist before the catalogue loop, because rows are parented through
    /// store.TotalTaps[goods.Tab]. That lookup also relies on the list being empty on entry: pages
    /// already in it would shift the tab numbers.
    /// </summary>
    static partial void BuildShopScreen(StationContext ctx)
    {
        var store = ctx.StoreManager;
        var area = ctx.ShopItemsArea.Transform;
        store.SelectedTap = TabSprite("TabSelected", Accent, Color.Rgb(0xff, 0xe8, 0x90));
        store.UnSelectedTap = TabSprite("TabUnselected", Color.Rgb(0x7a, 0x82, 0x96), Color.Rgb(0x98, 0xa0, 0xb2));

        // Four tabs of 169 with three gaps of 8 make 700, the width of a page. A fifth tab needs a
        // narrower width to fit.
        const float tabWidth = 169f;
        for (int t = 0; t < ShopTabs.Length; t++)
        {
            var tab = Box("Tab" + (t + 1), area, t * (tabWidth + 8f), 0f, tabWidth, 48f, Color.White);
            tab.GetComponent<Image>()!.Sprite = store.UnSelectedTap;
            // A copy for the click handler to capture. The loop variable is shared by the lambdas,
            // so using t directly would make every tab pass 5 once the loop has ended. The store
            // is given numbers from 1, not 0.
            int number = t + 1;
            tab.AddComponent<Button>().OnClick.AddListener(store, s => s.EnableTap(number));
            Label("Text", tab.Transform, ShopTabs[t].ToUpperInvariant(), 22f, Color.Rgb(0x14, 0x16, 0x1c), TextAlignment.MiddleCenter, 0f, 0f, tabWidth, 48f).Bold = true;
            store.TapsButton.Add(tab);

            var page = new GameObject("Page" + (t + 1), area);
            // Starts 10 below the 48-high tabs. Header positions repeat the column offsets used in
            // ShopRow, so a column has to be moved in both places.
            page.AddComponent<RectTransform>().SetAnchoredRect(0f, 58f, 700f, 442f);
            Label("HeaderItem", page.Transform, "ITEM", 16f, HeaderText, TextAlignment.MiddleLeft, 92f, 0f, 240f, 26f);
            Label("HeaderStock", page.Transform, "IN STOCK", 16f, HeaderText, TextAlignment.MiddleCenter, 340f, 0f, 110f, 26f);
            Label("HeaderPrice", page.Transform, "PRICE", 16f, HeaderText, TextAlignment.MiddleCenter, 456f, 0f, 100f, 26f);
            // Only the first page starts visible; the others are built in full but inactive.
            page.SetActive(t == 0);
            store.TotalTaps.Add(page);
        }

        // Next free row on each tab, so the entries of one tab need not stand together in the
        // catalogue.
        int[] rowsOnTab = new int[ShopTabs.Length];
        for (int k = 0; k < Catalogue.Length; k++)
        {
            var goods = Catalogue[k];
            var picture = DrawIcon(goods.Name, goods.Draw);
            // Added in the same pass as the row below, which keeps ItemsInShop[k] and
            // TotalItems[k] on the same goods. Skipping an entry in only one of the lists would
            // pair rows with the wrong price and stock.
            store.ItemsInShop.Add(new StoreItem { ItemName = goods.Name, ItemImage = picture, ItemPrice = goods.Price, TotalStock = goods.Stock });
            var page = store.TotalTaps[goods.Tab].Transform;
            // The counter is read before it grows: the first goods of a tab get slot 0. The row's
            // name uses k, which runs on across tabs, so Motor Oil at k = 10 becomes "Item11" in
            // slot 0 of its page.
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
        // Spans x 120 to 1160 and y 112 to 692, leaving the strip above 112 to the HUD.
        panel.GetComponent<RectTransform>()!.SetAnchoredRect(120f, 112f, 1040f, 580f);
        // Opaque, so the action prompt under the crosshair does not show through the rows.
        var face = panel.GetComponent<Image>()!;
        face.Color = face.Color.WithAlpha(1f);
        var close = panel.Transform.Find("Close");
        // Covers both a missing Close child and one without a button; in either case the shortcut
        // and its "Esc" hint are left out together, so the hint is not shown for a key that does
        // nothing.
        if (close?.GameObject.GetComponent<Button>() is { } closeButton)
        {
            closeButton.Shortcut = Key.Escape;
            Label("CloseKey", panel.Transform, "Esc", 18f, Color.White.WithAlpha(0.6f), TextAlignment.MiddleRight, 900f, 10f, 68f, 44f);
        }
        var fuel = panel.Transform.Find("FuelOrder");
        if (fuel is not null)
        {
            // Read once while building, so the label keeps this price if PerLiterPrice changes
            // later. The invariant culture keeps a dot in fractions, as in "1.5$ per litre",
            // whatever the system language.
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
        // The Alive test comes first so that no component is asked of a truck that is gone; tanker
        // is then null and the method leaves without creating anything.
        var tanker = truck.Alive() ? truck.GetComponent<TankerReturn>() : null;
        if (truck is null || lid is null || tanker is null) return;
        // The pose at the unloading stop, facing along +X, is used in place of the truck's present
        // one, so the result does not depend on where the truck is while the scene is built.
        var standing = Mathx.LookRotation(Vector3.UnitX, Vector3.UnitY);
        // The inverse rotation turns the world offset from stop to lid into the truck's own axes,
        // where the sign of X tells the side and Z the place along its length.
        var toLid = Vector3.Transform(StationContext.TankFillPoint - StationContext.TankerUnload, Quaternion.Inverse(standing));
        var outlet = new GameObject("HoseOutlet", truck.Transform);
        // X is fixed at 1.1 to the lid's side, and Z follows the lid only between -3 and 0.5. A
        // local offset of (-4, 0, -5) gives an outlet at (-1.1, 0.8, -3).
        outlet.Transform.LocalPosition = new Vector3(MathF.Sign(toLid.X) * 1.1f, 0.8f, Math.Clamp(toLid.Z, -3f, 0.5f));
        Block("Valve", outlet.Transform, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.18f), Rubber, solid: false);

        // Belongs to the world and not to the truck, since one end stays at the lid while the
        // other follows the outlet. Position and size here are placeholders for a piece whose two
        // ends are given to HoseLine.
        var hose = Block("TankerHose", ctx.World.Transform, Vector3.Zero, Vector3.One, Rubber, solid: false);
        var line = hose.AddComponent<HoseLine>();
        line.From = outlet.Transform;
        line.To = lid;
        line.Thickness = 0.1f;
        // Starts hidden, and the tanker component gets the reference through which it can show it.
        hose.SetActive(false);
        tanker.Hose = hose;
    }

    /// <summary>A row of the shop screen; the shop fills the labels and binds the buy button from its children's order.</summary>
    private static GameObject ShopRow(Transform page, int item, int slot, Sprite picture)
    {
        // The item number is the place in the whole catalogue and only names the row; slot sets
        // the height on the page. Slots 0 to 4 start at 30, 112, 194, 276 and 358, and the last
        // ends at 434 within a page of 442, so a sixth row would run out of it.
        var row = Box("Item" + (item + 1), page, 0f, 30f + slot * 82f, 700f, 76f, RowColor);
        // The background and the picture are taken out of pointer hit tests, which leaves the buy
        // button as the row's click target.
        row.GetComponent<Image>()!.RaycastTarget = false;
        // Children are created as Name, Stock, Price, Picture, Buy. Since the shop finds them by
        // position, reordering these calls or inserting one between them would send text or clicks
        // to the wrong child.
        Label("Name", row.Transform, "", 24f, Color.White, TextAlignment.MiddleLeft, 92f, 0f, 244f, 76f).Bold = true;
        Label("Stock", row.Transform, "", 26f, Color.White, TextAlignment.MiddleCenter, 340f, 0f, 110f, 76f).GameObject.AddComponent<StockTint>();
        Label("Price", row.Transform, "", 26f, Accent, TextAlignment.MiddleCenter, 456f, 0f, 100f, 76f).Bold = true;
        var image = Box("Picture", row.Transform, 10f, 6f, 64f, 64f, Color.White).GetComponent<Image>()!;
        image.Sprite = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var buy = Box("Buy", row.Transform, 574f, 13f, 112f, 50f, OkGreen);
        // No listener is added here: the button stays without an action until the shop binds it.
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
        // All three are required before anything is touched. If one is missing, the plain updater
        // stays enabled and goes on serving the HUD.
        if (values is null || cash is null || fuel is null) return;
        var plain = ctx.GameManager.GetComponent<StationHudValues>();
        if (plain is not null) plain.Enabled = false;

        // The currency sign is a label of its own, so the text written by the updater can stay a
        // bare number; the cash label is moved right to x = 40 to make room.
        Label("CashSign", values, "$", 30f, Accent, TextAlignment.MiddleLeft, 14f, 4f, 30f, 40f).Bold = true;
        cash.GetComponent<RectTransform>()!.SetAnchoredRect(40f, 4f, 254f, 40f);
        cash.AddComponent<Typewriter>().CharactersPerSecond = 40f;
        // The same component type drives both labels, and the flag set after adding it tells them
        // apart: IsTextMesh on the cash, IsPetrolCounter on the tank.
        cash.AddComponent<CashUpater>().IsTextMesh = true;

        Label("FuelCaption", values, "Tank", 24f, Color.White.WithAlpha(0.75f), TextAlignment.MiddleLeft, 14f, 44f, 70f, 34f);
        fuel.GetComponent<RectTransform>()!.SetAnchoredRect(78f, 44f, 216f, 34f);
        fuel.AddComponent<CashUpater>().IsPetrolCounter = true;
    }

    /// <summary>
    /// Hands the scatterer the direct children of Litter as they are at build time; deeper
    /// descendants and objects added later are not in its list. Without a Litter object no
    /// scatterer is created.
    /// </summary>
    private static void WireLitter(StationContext ctx)
    {
        var litter = ctx.World.Transform.Find("Litter");
        if (litter is null) return;
        var scatter = litter.GameObject.AddComponent<RadomTrashObjects>();
        for (int i = 0; i < litter.ChildCount; i++) scatter.TrashObject.Add(litter.GetChild(i).GameObject);
    }

    /// <summary>
    /// Uses a fresh painter for each picture, so no drawing can run into another. The delegate only
    /// paints; turning the result into a sprite stays here.
    /// </summary>
    private static Sprite DrawIcon(string name, Action<Icon> draw)
    {
        var icon = new Icon(name);
        draw(icon);
        return icon.ToSprite();
    }

    /// <summary>A rounded tab face: a lighter top band over the body.</summary>
    private static Sprite TabSprite(string name, Color body, Color top)
    {
        // The band is drawn second at 55 percent opacity, so the body colour shines through it. It
        // covers y 2 to 12 of 32 and stays 3 pixels inside the sides, within the rounded outline.
        var icon = new Icon(name, 96, 32);
        icon.RoundRect(0f, 0f, 96f, 32f, 8f, body);
        icon.RoundRect(3f, 2f, 93f, 12f, 5f, top.WithAlpha(0.55f));
        return icon.ToSprite();
    }

    /// <summary>
    /// A small painter for the goods' pictures: shapes blended onto a transparent texture in pixel
    /// units, y down, each edge smoothed by sampling every pixel at 4×4 points.
    /// </summary>
    private sealed class Icon
    {
        /// <summary>
        /// A 4 by 4 grid gives 16 test points per pixel, so an edge pixel can take coverage in
        /// steps of 1/16. The cost of painting grows with the square of this number.
        /// </summary>
        private const int Samples = 4;
        private static readonly Color Ink = Color.Rgb(0x1a, 0x1a, 0x20);
        private readonly Texture2D texture;

        /// <summary>
        /// Starts fully transparent, which the blending in Paint relies on. The goods methods use
        /// fixed coordinates for the default 64 by 64 size and would be cropped or off-centre on
        /// another.
        /// </summary>
        public Icon(string name, int width = 64, int height = 64)
        {
            texture = new Texture2D(name, width, height);
            texture.Fill(Color.Clear);
        }

        public Sprite ToSprite()
        {
            // Comes after the last shape, since painting only sets pixels and Apply is what
            // commits them for the sprite.
            texture.Apply();
            return new Sprite(texture.Name, texture);
        }

        // Shapes ---------------------------------------------------------------------------------

        public void Rect(float x0, float y0, float x1, float y1, Color c) => RoundRect(x0, y0, x1, y1, 0f, c);

        /// <summary>
        /// Bounds are two corners, not a corner and a size. The radius should not exceed half of
        /// the shorter side.
        /// </summary>
        public void RoundRect(float x0, float y0, float x1, float y1, float r, Color c)
        {
            float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f, hx = (x1 - x0) * 0.5f, hy = (y1 - y0) * 0.5f;
            Paint(x0, y0, x1, y1, c, (x, y) =>
            {
                // Measures how far the point lies past the inner box, which is the rectangle
                // shrunk by r. In a 96 by 32 box with r = 8, point (1, 1) is 7 past on both axes
                // and 98 > 64 leaves it out, while (3, 3) gives 50 and is in. With r = 0 the test
                // becomes a plain rectangle.
                float qx = MathF.Abs(x - cx) - (hx - r), qy = MathF.Abs(y - cy) - (hy - r);
                float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
                return ox * ox + oy * oy <= r * r && qx <= r && qy <= r;
            });
        }

        public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
            Paint(cx - rx, cy - ry, cx + rx, cy + ry, c, (x, y) =>
            {
                // Scales the point so that the ellipse becomes a unit circle. A zero radius gives
                // infinity or NaN here, the comparison is false, and nothing is painted.
                float dx = (x - cx) / rx, dy = (y - cy) / ry;
                return dx * dx + dy * dy <= 1f;
            });

        /// <summary>A filled polygon, any winding (even-odd rule).</summary>
        public void Polygon(Color c, params Vector2[] p)
        {
            // Starting from inverted extremes lets the first point set all four bounds; Paint then
            // visits only the pixels near the shape.
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var v in p)
            {
                x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y);
                x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y);
            }
            Paint(x0, y0, x1, y1, c, (x, y) =>
            {
                bool inside = false;
                for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
                {
                    // Flips once for each edge crossed on the way right from the point, so an odd
                    // count means inside. The first test takes only edges with one end above y and
                    // the other not, which counts a shared corner consistently and rules out
                    // horizontal edges before the division by their zero height.
                    if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                        inside = !inside;
                }
                return inside;
            });
        }

        /// <summary>A thick stroke with round ends.</summary>
        public void Line(float ax, float ay, float bx, float by, float width, Color c)
        {
            float r = width * 0.5f;
            Paint(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, c, (x, y) =>
            {
                float vx = bx - ax, vy = by - ay;
                float len2 = vx * vx + vy * vy;
                // t is the nearest place on the stroke, 0 at one end and 1 at the other; clamping
                // is what rounds the ends. For a stroke from (14, 43) to (50, 43) of width 4,
                // point (51, 44) clamps to the end and 1 + 1 <= 4 keeps it. Equal ends would
                // divide by zero, so t stays 0 and a round dot results.
                float t = len2 > 0f ? Mathx.Clamp01(((x - ax) * vx + (y - ay) * vy) / len2) : 0f;
                float dx = x - (ax + vx * t), dy = y - (ay + vy * t);
                return dx * dx + dy * dy <= r * r;
            });
        }

        /// <summary>The shape in <paramref name="c"/> over a darker rim <paramref name="rim"/> pixels wide.</summary>
        private void Outlined(Action<float, Color> shape, Color c, float rim = 2f)
        {
            // The grown shape in ink goes first and the true size covers its middle, leaving only
            // the rim visible. The delegate must add its first argument outward on the sides that
            // should show a rim. A translucent colour would let the ink show through.
            shape(rim, Ink);
            shape(0f, c);
        }

        private void Paint(float x0, float y0, float x1, float y1, Color c, Func<float, float, bool> inside)
        {
            // Clamping to the texture crops shapes that reach past the edge, such as a rim grown
            // beyond it. The range is rounded outward, and the extra pixels simply score no hits.
            int px0 = Math.Max(0, (int)MathF.Floor(x0)), py0 = Math.Max(0, (int)MathF.Floor(y0));
            int px1 = Math.Min(texture.Width - 1, (int)MathF.Ceiling(x1)), py1 = Math.Min(texture.Height - 1, (int)MathF.Ceiling(y1));
            for (int py = py0; py <= py1; py++)
            {
                for (int px = px0; px <= px1; px++)
                {
                    int hits = 0;
                    for (int sy = 0; sy < Samples; sy++)
                    {
                        for (int sx = 0; sx < Samples; sx++)
                        {
                            // Samples sit at the centres of the sub-cells: 0.125, 0.375, 0.625 and
                            // 0.875 into the pixel.
                            if (inside(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples)) hits++;
                        }
                    }
                    if (hits == 0) continue;
                    // Coverage scales the colour's own alpha: 8 hits of 16 with an opaque colour
                    // give 0.5.
                    float a = c.A * hits / (Samples * Samples);
                    var under = texture.GetPixel(px, py);
                    float outA = a + under.A * (1f - a);
                    if (outA <= 0f) continue;
                    // The colours are not premultiplied, so each layer is weighted by its alpha
                    // and the sum divided by the new alpha. Half-covering white over opaque black
                    // gives a = 0.5, k = 0.5, outA = 1 and a grey of 0.5; over a clear pixel k is
                    // 0 and the new colour stays pure. The zero test above protects the division.
                    float k = under.A * (1f - a);
                    texture.SetPixel(px, py, new Color(
                        (c.R * a + under.R * k) / outA,
                        (c.G * a + under.G * k) / outA,
                        (c.B * a + under.B * k) / outA,
                        outA));
                }
            }
        }

        // Goods ----------------------------------------------------------------------------------

        public void Can(Color body, Color band, bool slim = false)
        {
            // Half the width, measured from the centre line at 32: a slim can spans 21 to 43, a
            // normal one 18 to 46. The details below are built from w and follow it.
            float w = slim ? 11f : 14f;
            Outlined((g, c) => RoundRect(32f - w - g, 10f - g, 32f + w + g, 58f + g, 4f + g, c), body);
            Rect(32f - w, 12f, 32f + w, 16f, Color.Rgb(0xc8, 0xc8, 0xcc));
            Rect(32f - w, 52f, 32f + w, 56f, Color.Rgb(0xb0, 0xb0, 0xb6));
            Polygon(band, new(32f - w, 38f), new(32f + w, 28f), new(32f + w, 36f), new(32f - w, 46f));
            Ellipse(32f, 10f, w - 1f, 2.6f, Color.Rgb(0xdc, 0xdc, 0xe0));
            Rect(32f - w + 3f, 18f, 32f - w + 6f, 50f, Color.White.WithAlpha(0.3f));
        }

        public void Bottle(Color liquid, Color cap, Color label)
        {
            // The rim is a separate, larger polygon here, as moving slanted sides outward by a
            // single offset would not give an even edge. Both point lists must be edited together.
            Polygon(Ink, new(24f, 24f), new(27f, 14f), new(37f, 14f), new(40f, 24f), new(42f, 30f), new(42f, 61f), new(22f, 61f), new(22f, 30f));
            Polygon(liquid.WithAlpha(0.95f), new(26f, 25f), new(28.5f, 16f), new(35.5f, 16f), new(38f, 25f), new(40f, 31f), new(40f, 59f), new(24f, 59f), new(24f, 31f));
            Outlined((g, c) => RoundRect(27f - g, 6f - g, 37f + g, 15f + g, 2f, c), cap);
            Rect(24f, 38f, 40f, 50f, label);
            Rect(27f, 42f, 37f, 46f, cap);
            Rect(26f, 26f, 28.5f, 56f, Color.White.WithAlpha(0.45f));
        }

        public void Cup(Color body, Color lid)
        {
            Polygon(Ink, new(19f, 18f), new(45f, 18f), new(41f, 61f), new(23f, 61f));
            Polygon(body, new(21f, 20f), new(43f, 20f), new(39.5f, 59f), new(24.5f, 59f));
            // The second colour goes on this sleeve around the middle; the cap on top is drawn in
            // fixed white.
            Rect(22f, 32f, 42f, 44f, lid);
            Outlined((g, c) => RoundRect(17f - g, 12f - g, 47f + g, 20f + g, 3f, c), Color.White);
            Line(34f, 12f, 40f, 2f, 3f, Color.Rgb(0x30, 0xa0, 0xe0));
        }

        public void ChipsBag(Color bag, Color accent)
        {
            Polygon(Ink, new(12f, 6f), new(52f, 6f), new(49f, 33f), new(53f, 60f), new(11f, 60f), new(15f, 33f));
            Polygon(bag, new(14f, 8f), new(50f, 8f), new(47f, 33f), new(51f, 58f), new(13f, 58f), new(17f, 33f));
            // Six short crimp marks from x = 16 to 48 along the upper edge.
            for (int i = 0; i < 6; i++) Line(16f + i * 6.4f, 8f, 16f + i * 6.4f, 13f, 1.2f, Ink.WithAlpha(0.5f));
            Rect(14f, 20f, 50f, 28f, accent);
            Ellipse(32f, 42f, 10f, 7f, Color.Rgb(0xf8, 0xe0, 0x8c));
            Ellipse(27f, 40f, 5f, 3.5f, Color.Rgb(0xe8, 0xb8, 0x50));
            Ellipse(37f, 45f, 4.5f, 3f, Color.Rgb(0xe8, 0xb8, 0x50));
        }

        public void ChocolateBar(Color chocolate, Color wrapper)
        {
            // The wrapper is painted over the full bar first, then the left part up to x = 30 is
            // covered with chocolate; the jagged polygon drawn later hides the straight seam
            // between them.
            Outlined((g, c) => RoundRect(8f - g, 18f - g, 56f + g, 46f + g, 3f, c), wrapper);
            Rect(8f, 18f, 30f, 46f, chocolate);
            for (int i = 0; i < 2; i++)
                for (int j = 0; j < 2; j++)
                    RoundRect(10f + i * 10f, 20f + j * 13f, 18f + i * 10f, 31f + j * 13f, 1.5f, Color.Lerp(chocolate, Color.White, 0.12f));
            Polygon(Color.Lerp(wrapper, Color.Black, 0.25f), new(30f, 18f), new(36f, 24f), new(32f, 32f), new(36f, 40f), new(30f, 46f));
            Rect(40f, 28f, 52f, 36f, Color.White.WithAlpha(0.8f));
        }

        public void Cookies(Color cookie, Color chips)
        {
            // The second cookie overlaps the first, rim included, so the chips come last to stay
            // on top of both.
            Outlined((g, c) => Ellipse(26f, 38f, 17f + g, 17f + g, c), cookie);
            Outlined((g, c) => Ellipse(40f, 26f, 16f + g, 16f + g, c), Color.Lerp(cookie, Color.White, 0.1f));
            Ellipse(34f, 20f, 2.5f, 2.2f, chips);
            Ellipse(45f, 23f, 2.2f, 2f, chips);
            Ellipse(40f, 33f, 2.4f, 2.2f, chips);
            Ellipse(48f, 31f, 1.8f, 1.8f, chips);
            Ellipse(18f, 42f, 2.3f, 2f, chips);
            Ellipse(25f, 49f, 2.2f, 2f, chips);
        }

        public void Gum(Color pack, Color stripe)
        {
            Outlined((g, c) => RoundRect(10f - g, 20f - g, 54f + g, 44f + g, 4f, c), pack);
            Rect(10f, 28f, 54f, 36f, stripe);
            // Four sticks 8 wide, 10 apart, from x = 14 to 52, set directly below the pack.
            for (int i = 0; i < 4; i++) RoundRect(14f + i * 10f, 46f, 22f + i * 10f, 58f, 2f, Color.Lerp(pack, Color.White, 0.55f));
        }

        public void Sandwich()
        {
            var bread = Color.Rgb(0xf0, 0xd8, 0xa0);
            // Three nested triangles, dark rim, crust and bread, each smaller than the one before;
            // the filling strokes lie over the last.
            Polygon(Ink, new(6f, 54f), new(32f, 8f), new(58f, 54f));
            Polygon(Color.Rgb(0xb8, 0x80, 0x40), new(9f, 52f), new(32f, 12f), new(55f, 52f));
            Polygon(bread, new(13f, 49f), new(32f, 17f), new(51f, 49f));
            Line(14f, 43f, 50f, 43f, 4f, Color.Rgb(0x50, 0xb0, 0x40));
            Line(18f, 38f, 46f, 38f, 3f, Color.Rgb(0xe0, 0x40, 0x30));
            Line(22f, 32f, 42f, 32f, 3f, Color.Rgb(0xf8, 0xd0, 0x40));
        }

        public void OilCan(Color body, Color label)
        {
            // The corner at (50, 32) is offset only sideways, so the slanted shoulder gets a rim
            // of a different width than the straight sides.
            Outlined((g, c) => Polygon(c,
                new(14f - g, 22f - g), new(40f + g, 22f - g), new(50f + g, 32f), new(50f + g, 60f + g), new(14f - g, 60f + g)), body);
            Outlined((g, c) => RoundRect(40f - g, 12f - g, 48f + g, 24f + g, 2f, c), label);
            Line(20f, 22f, 30f, 10f, 3.5f, Ink);
            Line(30f, 10f, 40f, 14f, 3.5f, Ink);
            Rect(18f, 34f, 46f, 52f, label);
            Polygon(body, new(32f, 37f), new(36f, 44f), new(32f, 49f), new(28f, 44f));
        }

        public void Jug(Color liquid, Color label)
        {
            Outlined((g, c) => RoundRect(14f - g, 18f - g, 50f + g, 60f + g, 6f, c), liquid);
            Outlined((g, c) => RoundRect(18f - g, 8f - g, 28f + g, 19f + g, 2f, c), Color.Rgb(0xe8, 0xe8, 0xe8));
            Line(34f, 22f, 46f, 22f, 3f, Ink);
            Line(46f, 22f, 46f, 34f, 3f, Ink);
            Rect(18f, 36f, 46f, 54f, label);
            Ellipse(32f, 45f, 5f, 5f, liquid);
        }

        public void WiperBlade()
        {
            // Strokes get their rim by hand: a wide one in ink, then a narrower one on top. Widths
            // 8 and 4 leave 2 pixels on each side, 6 and 3 leave 1.5.
            Line(8f, 50f, 56f, 14f, 8f, Ink);
            Line(9f, 49f, 55f, 15f, 4f, Color.Rgb(0x20, 0x22, 0x26));
            Line(14f, 56f, 58f, 24f, 5f, Ink);
            Line(14f, 56f, 58f, 24f, 2.5f, Color.Rgb(0xc8, 0xcc, 0xd4));
            Line(32f, 32f, 42f, 46f, 6f, Ink);
            Line(32f, 32f, 42f, 46f, 3f, Color.Rgb(0xc8, 0xcc, 0xd4));
            Outlined((g, c) => Ellipse(43f, 48f, 4.5f + g, 4.5f + g, c), Color.Rgb(0xe8, 0xb0, 0x10));
        }

        public void AirFreshener(Color tree)
        {
            Line(32f, 2f, 32f, 12f, 1.5f, Color.Rgb(0xd0, 0xd0, 0xd0));
            // The points run once around the outline. The inner notches carry no offset, so the
            // rim there comes only from the grown tips and stays thinner.
            Outlined((g, c) => Polygon(c,
                new(32f, 10f - g), new(44f + g, 26f), new(38f, 26f), new(50f + g, 42f), new(42f, 42f), new(54f + g, 56f + g),
                new(36f, 56f + g), new(36f, 62f + g), new(28f, 62f + g), new(28f, 56f + g), new(10f - g, 56f + g),
                new(22f, 42f), new(14f - g, 42f), new(26f, 26f), new(20f - g, 26f)), tree);
            Rect(24f, 46f, 40f, 51f, Color.White.WithAlpha(0.7f));
        }

        public void RoadMap()
        {
            var paper = Color.Rgb(0xf4, 0xf0, 0xe0);
            var shade = Color.Rgb(0xd8, 0xd2, 0xbc);
            // Three folds share their edges at x = 22 and 42, with the middle one darker to read
            // as a crease. The route strokes meet at (22, 30) and (42, 38), so moving one end
            // means moving its partner.
            Polygon(Ink, new(4f, 14f), new(22f, 8f), new(42f, 14f), new(60f, 8f), new(60f, 52f), new(42f, 58f), new(22f, 52f), new(4f, 58f));
            Polygon(paper, new(6f, 15f), new(22f, 10f), new(22f, 50f), new(6f, 55f));
            Polygon(shade, new(22f, 10f), new(42f, 16f), new(42f, 56f), new(22f, 50f));
            Polygon(paper, new(42f, 16f), new(58f, 10f), new(58f, 50f), new(42f, 56f));
            Line(8f, 44f, 22f, 30f, 2.5f, Color.Rgb(0xd8, 0x30, 0x20));
            Line(22f, 30f, 42f, 38f, 2.5f, Color.Rgb(0xd8, 0x30, 0x20));
            Line(42f, 38f, 56f, 20f, 2.5f, Color.Rgb(0xd8, 0x30, 0x20));
            Ellipse(50f, 44f, 4f, 3f, Color.Rgb(0x4a, 0x9a, 0xe0));
            Ellipse(14f, 24f, 4f, 3f, Color.Rgb(0x5a, 0xb0, 0x50));
        }

        public void Sunglasses()
        {
            var frame = Color.Rgb(0xe0, 0x3c, 0x30);
            var lens = Color.Rgb(0x24, 0x28, 0x40);
            Line(5f, 26f, 59f, 26f, 4f, frame);
            Outlined((g, c) => RoundRect(7f - g, 24f - g, 30f + g, 46f + g, 9f, c), frame);
            Outlined((g, c) => RoundRect(34f - g, 24f - g, 57f + g, 46f + g, 9f, c), frame);
            RoundRect(10f, 27f, 27f, 43f, 7f, lens);
            RoundRect(37f, 27f, 54f, 43f, 7f, lens);
            Line(13f, 32f, 19f, 30f, 2.5f, Color.White.WithAlpha(0.6f));
            Line(40f, 32f, 46f, 30f, 2.5f, Color.White.WithAlpha(0.6f));
        }

        public void Charger()
        {
            var white = Color.Rgb(0xf2, 0xf2, 0xf2);
            // The three cable strokes share end points, and their round ends close the bends. They
            // come before the two bodies, which cover the loose ends.
            Line(32f, 40f, 32f, 50f, 3f, Ink);
            Line(32f, 50f, 14f, 56f, 3f, Ink);
            Line(14f, 56f, 10f, 44f, 3f, Ink);
            Outlined((g, c) => RoundRect(20f - g, 14f - g, 44f + g, 40f + g, 4f, c), white);
            Rect(25f, 6f, 29f, 14f, Color.Rgb(0xb8, 0xb8, 0xbc));
            Rect(35f, 6f, 39f, 14f, Color.Rgb(0xb8, 0xb8, 0xbc));
            Polygon(Color.Rgb(0x30, 0xa0, 0xe0), new(34f, 18f), new(27f, 29f), new(32f, 29f), new(30f, 37f), new(37f, 25f), new(32f, 25f));
            Outlined((g, c) => RoundRect(6f - g, 38f - g, 14f + g, 46f + g, 1.5f, c), white);
        }

        public void Batteries()
        {
            for (int i = 0; i < 2; i++)
            {
                // Declared inside the loop, so each battery's lambda has its own x: 14 for the
                // first, 34 for the second.
                float x = 14f + i * 20f;
                Outlined((g, c) => RoundRect(x - g, 16f - g, x + 16f + g, 58f + g, 3f, c), Color.Rgb(0x2a, 0x52, 0xb0));
                Rect(x, 16f, x + 16f, 28f, Color.Rgb(0xe0, 0x9a, 0x10));
                Rect(x + 5f, 10f, x + 11f, 16f, Color.Rgb(0xb8, 0xb8, 0xbc));
                Line(x + 4f, 40f, x + 12f, 40f, 2f, Color.White);
                Line(x + 8f, 36f, x + 8f, 44f, 2f, Color.White);
            }
        }

        public void Flashlight()
        {
            var red = Color.Rgb(0xe0, 0x3c, 0x30);
            // The translucent beam goes first, so the head painted later covers its narrow end.
            Polygon(Color.Rgb(0xff, 0xe8, 0x60).WithAlpha(0.8f), new(47f, 23f), new(63f, 12f), new(63f, 52f), new(47f, 41f));
            Outlined((g, c) => RoundRect(4f - g, 25f - g, 36f + g, 39f + g, 3f, c), Color.Rgb(0x30, 0x34, 0x3c));
            Outlined((g, c) => Polygon(c, new(34f - g, 24f - g), new(46f + g, 20f - g), new(46f + g, 44f + g), new(34f - g, 40f + g)), red);
            Rect(45f, 22f, 48f, 42f, Color.Rgb(0xff, 0xf4, 0xb0));
            Rect(15f, 28f, 22f, 32f, red);
            Rect(6f, 27f, 34f, 29f, Color.White.WithAlpha(0.25f));
        }
    }
}
