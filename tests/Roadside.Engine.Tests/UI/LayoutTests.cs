/*
 * Checks where rectangles end up on the canvas when they are placed, stretched, resized, moved to
 * another parent or copied. Anchors, offsets and positions are set with y up, while Rect is read
 * with y down from the top left, so a negative y offset moves an edge down. The screen canvas is
 * always 1280×720 here, and most expected numbers follow from that size and the margins. The last
 * test covers a canvas in world space, whose size comes from its scale.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.UI;

/// <summary>Rectangles in the pointer's units (origin top-left, y down) from the anchoring values (y up).</summary>
public sealed class LayoutTests : IDisposable
{
    private readonly UiHarness ui = new();

    [Fact]
    public void Screen_canvas_is_the_reference_screen_wherever_it_was_built()
    {
        var go = new GameObject("Canvas");
        // A position the canvas must not keep: a screen canvas moves itself so that its centre is
        // at (640, 360, 0).
        go.Transform.Position = new Vector3(5, 6, 7);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        Assert.Equal(new Rect(0, 0, 1280, 720), canvas.RectTransform!.Rect);
        Assert.Equal(new Vector3(640, 360, 0), go.Transform.Position);
        // The two conversions must undo each other.
        Assert.Equal(new Vector2(100, 50), canvas.WorldToCanvasPoint(canvas.CanvasPointToWorld(new Vector2(100, 50))));
    }

    [Fact]
    public void Scene_built_canvas_lays_out_its_children_once_it_wakes()
    {
        // A scene builder adds the canvas last; nothing wakes until the whole scene is built.
        ui.Host.Runtime.Scenes.Register("Menu", BuildMenu);
        ui.Host.LoadScene("Menu");
        // The step lets the loaded scene wake, and only then are its rectangles and its raycast
        // read.
        ui.Host.Step();
        Assert.Equal(new Rect(20, 30, 200, 60), ui.Host.FindComponent<RectTransform>("Canvas/Play")!.Rect);
        Assert.Equal(new Rect(0, 0, 1280, 720), ui.Host.FindComponent<RectTransform>("Canvas/Shade")!.Rect);
        // Shade covers this point as well. Play wins because it is the later sibling and so lies
        // on top.
        Assert.Same(ui.Host.Find("Canvas/Play"), ui.Ui.Raycast(new Vector2(30, 40)));
    }

    private static System.Collections.IEnumerable BuildMenu()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        UiFactory.CreateImage(root.Transform, "Shade", Color.Black).RectTransform!.Stretch();
        UiFactory.CreateButton(root.Transform, "Play", "Play", Color.White).GetComponent<RectTransform>()!.SetAnchoredRect(20, 30, 200, 60);
        root.AddComponent<Canvas>();
        // Makes the method an iterator, so nothing above runs until the scene loader enumerates
        // it.
        yield break;
    }

    [Theory]
    [InlineData(10f, 20f, 300f, 40f)]
    [InlineData(0f, 680f, 1280f, 40f)]
    public void Anchored_rect_is_measured_from_the_top_left(float x, float y, float w, float h)
    {
        var panel = UiFactory.CreateRect(ui.Canvas().Transform, "Panel").SetAnchoredRect(x, y, w, h);
        // In the second row the panel ends exactly at the bottom of the screen: 680 + 40 = 720.
        Assert.Equal(new Rect(x, y, w, h), panel.Rect);
    }

    [Fact]
    public void Stretch_fills_the_parent_less_its_margins()
    {
        var parent = UiFactory.CreateRect(ui.Canvas().Transform, "Parent").SetAnchoredRect(100, 100, 400, 300);
        var child = UiFactory.CreateRect(parent.Transform, "Child").Stretch(10, 20, 30, 40);
        // The margins are left, top, right and bottom: 100 + 10 and 100 + 20 for the corner, 400 −
        // 10 − 30 = 360 and 300 − 20 − 40 = 240 for the size.
        Assert.Equal(new Rect(110, 120, 360, 240), child.Rect);
    }

    [Fact]
    public void Upper_right_offset_and_anchored_position_use_y_up()
    {
        var canvas = ui.Canvas();
        var menu = UiFactory.CreateRect(canvas.Transform, "Menu").Stretch();
        menu.OffsetMax = new Vector2(0, -50);                // the top edge comes down 50
        Assert.Equal(new Rect(0, 50, 1280, 670), menu.Rect);
        // With both offsets at zero a stretched rectangle matches its parent again.
        menu.OffsetMin = Vector2.Zero;
        menu.OffsetMax = Vector2.Zero;
        Assert.Equal(new Rect(0, 0, 1280, 720), menu.Rect);

        var body = UiFactory.CreateRect(canvas.Transform, "Body").Center(200, 100);
        body.AnchoredPosition += new Vector2(0, -50);         // 50 units down
        // Centred, the top left is at (1280 − 200) / 2 = 540 and (720 − 100) / 2 = 310; moving
        // down 50 makes 360.
        Assert.Equal(new Rect(540, 360, 200, 100), body.Rect);
        Assert.Equal(new Vector2(0, -50), body.AnchoredPosition);
    }

    [Fact]
    public void Children_keep_their_anchoring_when_the_parent_resizes()
    {
        var parent = UiFactory.CreateRect(ui.Canvas().Transform, "Bar").SetAnchoredRect(100, 100, 200, 50);
        var corner = UiFactory.CreateRect(parent.Transform, "Corner").SetAnchoredRect(5, 5, 20, 20);
        var fill = UiFactory.CreateRect(parent.Transform, "Fill").Stretch(2, 2, 2, 2);
        // Anchors count y up, so (1, 0) is the lower-right corner.
        var dot = UiFactory.CreateRect(fill.Transform, "Dot").Place(new Vector2(1, 0), new Vector2(10, 10));
        parent.SizeDelta = new Vector2(400, 80);
        Assert.Equal(new Rect(105, 105, 20, 20), corner.Rect);
        Assert.Equal(new Rect(102, 102, 396, 76), fill.Rect);
        // The bar now ends at (500, 180) and the fill, 2 inside it, at (498, 178). Less the dot's
        // size of 10, that gives (488, 168).
        Assert.Equal(new Rect(488, 168, 10, 10), dot.Rect);   // still pinned by its lower-right corner to the fill's
    }

    [Fact]
    public void Reparenting_keeps_the_rectangle_where_it_is_on_screen()
    {
        var canvas = ui.Canvas();
        var shelf = UiFactory.CreateRect(canvas.Transform, "Shelf").SetAnchoredRect(100, 400, 600, 200);
        var onTop = UiFactory.CreateRect(canvas.Transform, "OnTop").Stretch();
        var good = UiFactory.CreateRect(shelf.Transform, "Good").SetAnchoredRect(50, 20, 80, 80);
        var before = good.Rect;
        // The old and new parents differ in place and size, so the anchoring values have to be
        // worked out anew for the rectangle to stay at (150, 420).
        good.Transform.SetParent(onTop.Transform);
        Assert.Equal(before, good.Rect);
        // Only x and y come from the point; the depth is kept as it was.
        good.Transform.Position = canvas.CanvasPointToWorld(new Vector2(300, 300)) with { Z = good.Transform.Position.Z };
        Assert.Equal(new Rect(300, 300, 80, 80), good.Rect);   // its pivot, the top-left corner, goes to the point
    }

    [Fact]
    public void Copies_keep_their_layout()
    {
        var canvas = ui.Canvas();
        var template = UiFactory.CreateImage(canvas.Transform, "Row", Color.Red);
        template.RectTransform!.SetAnchoredRect(10, 10, 300, 40);
        UiFactory.CreateText(template.Transform, "Label", "x 3").RectTransform!.Stretch(5, 5, 5, 5);
        var copy = GameObject.Instantiate(template.GameObject, canvas.Transform);
        Assert.Equal(new Rect(10, 10, 300, 40), copy.GetComponent<RectTransform>()!.Rect);
        // The child is copied with its margins: 5 inside the row's corner at (10, 10), and 10 less
        // each way than 300×40.
        Assert.Equal(new Rect(15, 15, 290, 30), copy.Transform.Find("Label")!.GameObject.GetComponent<RectTransform>()!.Rect);
        Assert.Equal(Color.Red, copy.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void World_canvas_is_sized_by_its_rectangle_times_its_scale()
    {
        var canvas = UiFactory.CreateCanvas("Timer", 0, RenderMode.WorldSpace);
        var rect = canvas.RectTransform!;
        rect.SizeDelta = new Vector2(200, 100);
        canvas.Transform.Position = new Vector3(10, 2, 5);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right. The width is 200 × 0.01 = 2 and
        // the height 100 × 0.01 = 1.
        Assert.Equal(2f, corners[2].X - corners[0].X, 4);
        Assert.Equal(1f, corners[2].Y - corners[0].Y, 4);
        var topLeft = canvas.CanvasPointToWorld(Vector2.Zero);
        // The canvas is centred on its position, so its top left is half a size away: 10 − 1 = 9,
        // and 2 + 0.5 = 2.5 because world y points up.
        Assert.Equal(9f, topLeft.X, 4);
        Assert.Equal(2.5f, topLeft.Y, 4);
    }

    public void Dispose() => ui.Dispose();
}
