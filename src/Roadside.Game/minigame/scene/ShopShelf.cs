/*
 * Builds the shop's scrolling shelf. Build makes a scroll view whose content holds the shelf with
 * its planks on the left and the checkout lane on the right, then sets out the goods of
 * ShoppingGoods.All by category. Goods, signs and the register's marker are children of the
 * content and travel with it, while the wheels sit on the canvas and stay in place. Good makes
 * each item as a fixed picture with a draggable copy on top. ShelfParts returns the goods as
 * Goods[line][k], in list order within each category.
 */
using Roadside.Game.Kit;
using static Roadside.Game.MiniGame.Scene.ShoppingLayout;

namespace Roadside.Game.MiniGame.Scene;

/// <summary>The scrolling shelf: its goods by category, the two wheels and the register's marker at the far end.</summary>
internal sealed record ShelfParts(ScrollRect Scroll, GameObject Content, GameObject[][] Goods, GameObject[] Wheels, GameObject RegisterTarget);

internal static class ShopShelf
{
    private static readonly Color Wood = Color.Rgb(0xb0, 0x74, 0x3c);
    private static readonly Color WoodDark = Color.Rgb(0x7a, 0x4a, 0x22);
    private static readonly Color Back = Color.Rgb(0xf2, 0xe4, 0xc4);
    private static readonly Color Tiles = Color.Rgb(0xd8, 0xe4, 0xe8);

    public static ShelfParts Build(Transform canvas)
    {
        var scroll = UiFactory.CreateScrollView(canvas, "StoreScroll", true, false, new Color(0f, 0f, 0f, 0f));
        scroll.GetComponent<RectTransform>()!.SetAnchoredRect(ShelfX, ShelfY, ShelfW, ShelfH);
        // Keeps the content from being scrolled past its two ends.
        scroll.Clamped = true;
        scroll.ScrollSensitivity = 60f;
        UiFactory.AddCanvasGroup(scroll.GameObject, true);
        scroll.GameObject.AddComponent<ScrollingSoundHandler>();
        var keys = scroll.GameObject.AddComponent<ShelfKeys>();
        keys.speed = ScrollKeysSpeed;

        var content = scroll.Content!;
        // As high as the view, so the content has room to move sideways only.
        content.SetAnchoredRect(0f, 0f, ContentW, ShelfH);
        var back = Panels.Backdrop("ShelfBack", content.Transform, 0f, 0f, CheckoutX, ShelfH, Back);
        _ = back;
        // Begins exactly where the shelf back ends and fills the rest of the content, so the two
        // meet at CheckoutX.
        Panels.Backdrop("CheckoutWall", content.Transform, CheckoutX, 0f, ContentW - CheckoutX, ShelfH, Tiles);
        for (int i = 0; i < PlankY.Length; i++)
        {
            Panels.Backdrop("Plank" + i, content.Transform, 0f, PlankY[i], CheckoutX, 18f, Wood);
            // Starts 18 lower, at the underside of the plank, so the dark strip reads as its edge.
            Panels.Backdrop("PlankEdge" + i, content.Transform, 0f, PlankY[i] + 18f, CheckoutX, 5f, WoodDark);
        }
        Panels.Backdrop("ShelfFoot", content.Transform, 0f, ShelfH - 36f, CheckoutX, 36f, WoodDark);
        // The checkout lane: a long counter leading to where the register stops.
        Panels.Backdrop("Counter", content.Transform, CheckoutX + 60f, 300f, ContentW - CheckoutX - 60f, 90f, Color.Rgb(0x5a, 0x6a, 0x80));
        Panels.Backdrop("Belt", content.Transform, CheckoutX + 60f, 300f, ContentW - CheckoutX - 60f, 16f, Color.Rgb(0x22, 0x24, 0x2a));
        // Whole in view once the shelf has rolled to its end and the till stands at the list.
        Labels.Title("CheckoutSign", content.Transform, "CHECKOUT", 40f, Color.Rgb(0x30, 0x50, 0x80), TextAlignment.MiddleCenter,
            ContentW - ShelfW + 60f, 60f, ShelfW - 120f, 80f);

        var goods = new GameObject[5][];
        // Used twice: first to count the goods of each category so the arrays get their exact
        // length, then as the next free index while they are filled. Line must be 0 to 4, or the
        // indexing throws.
        var counts = new int[5];
        foreach (var g in ShoppingGoods.All) counts[g.Line]++;
        for (int line = 0; line < 5; line++) goods[line] = new GameObject[counts[line]];
        // Without this reset the second pass would start at each array's length and throw on its
        // first good.
        Array.Clear(counts);
        for (int line = 0; line < 5; line++)
        {
            float gx = FirstGoodX + line * GroupW;
            var sign = Panels.Backdrop("Sign" + line, content.Transform, gx + 20f, 6f, 220f, 40f, ShoppingGoods.CategoryColours[line]);
            Labels.Title("Text", sign.Transform, ShoppingGoods.CategoryTitles[line], 24f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 220f, 40f);
        }
        foreach (var g in ShoppingGoods.All)
        {
            int k = counts[g.Line]++;
            // Each category is a block of two columns and two rows. Good 0 goes to column 0 of row
            // 0, 1 to column 1, 2 to column 0 of row 1 and 3 to column 1 of row 1. Index 4 comes
            // round to the first slot again, so a category has room for four.
            float x = FirstGoodX + g.Line * GroupW + (k % 2) * SlotW + 20f;
            float y = RowY[k / 2 % 2];
            goods[g.Line][k] = Good(content.Transform, g, x, y);
        }

        var target = UiFactory.CreateRect(content.Transform, "CashRegTarget");
        // An empty marker that travels with the content. Its height is the one the register is
        // built at, so the two line up when it arrives.
        target.Place(new Vector2(0f, 1f), new Vector2(10f, 10f), new Vector2(RegisterTargetX, -RegisterTargetY));

        var wheelSprite = Sprites.Draw("Wheel", i => i.Wheel());
        var wheels = new GameObject[WheelX.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = UiFactory.CreateImage(canvas, "Wheel" + i, Color.White, wheelSprite);
            wheel.RaycastTarget = false;
            // The centre pivot lets a wheel spin on the spot. The number of wheels follows the
            // length of WheelX.
            wheel.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(WheelSize, WheelSize), new Vector2(WheelX[i], -WheelY), new Vector2(0.5f, 0.5f));
            wheels[i] = wheel.GameObject;
        }
        return new ShelfParts(scroll, content.GameObject, goods, wheels, target.GameObject);
    }

    /// <summary>A slot that always shows the good's picture, holding the draggable good that lifts off it.</summary>
    private static GameObject Good(Transform content, Good g, float x, float y)
    {
        var sprite = Sprites.Draw(g.Name, g.Draw);
        var slot = UiFactory.CreateImage(content, "Slot " + g.Name, Color.White, sprite);
        // Only the good on top should catch the pointer; the slot is the picture left behind when
        // it is lifted.
        slot.RaycastTarget = false;
        slot.RectTransform!.SetAnchoredRect(x, y, SlotSize, SlotSize);
        var good = UiFactory.CreateImage(slot.Transform, g.Name, Color.White, sprite);
        // A fixed size, not stretched over its parent: it keeps its size when lifted onto the layer above everything.
        good.RectTransform!.Center(SlotSize, SlotSize);
        // The tag carries the category, so CategoryTags must keep the same order as the Line
        // numbers that index the goods.
        good.GameObject.Tag = ToDoScript.CategoryTags[g.Line];
        var drag = good.GameObject.AddComponent<ItemDragShopping>();
        drag.draggingSpeed = DraggingSpeed;
        // Set so that a good goes back to its slot after a drag.
        drag.returnToStartPosition = true;
        UiAreas.Add(good.GameObject, false, 20f);
        return good.GameObject;
    }
}
