/*
 * Checks the list of graphics the UI hands over for drawing: their order, colour, placement and
 * clipping, and that building it costs no memory once running. Each test builds a small tree of
 * canvases and panels, has CollectDrawList fill the shared items list, and reads the entries.
 * Without a render mode the walk covers the screen canvases; world-space canvases come only when
 * asked for.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly UiHarness ui = new();
    /// <summary>
    /// Each walk replaces the contents, so a check sees the latest walk only. Keeping one list also
    /// lets the allocation test run without growing a new one.
    /// </summary>
    private readonly List<UiDrawItem> items = new();

    private string[] Names()
    {
        ui.Ui.CollectDrawList(items);
        return items.Select(i => i.Graphic.Name).ToArray();
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_trees_back_to_front()
    {
        // Made first but with the higher sort order, so its graphics must still come after those
        // of the other canvas.
        var hud = ui.Canvas("Hud", 2);
        var world = ui.Canvas("Back", 0);
        var a = ui.Panel(world.Transform, "A", 0, 0, 10, 10);
        ui.Panel(a.Transform, "A1", 0, 0, 5, 5);
        ui.Panel(world.Transform, "B", 0, 0, 10, 10);
        ui.Panel(hud.Transform, "H", 0, 0, 10, 10);
        UiFactory.CreateText(hud.Transform, "Label", "12 L");
        // The high sort order does not bring it into the screen list; its render mode keeps it
        // out.
        var board = UiFactory.CreateCanvas("Board", 99, RenderMode.WorldSpace);
        ui.Panel(board.Transform, "OnBoard", 0, 0, 10, 10);

        // A parent comes before its children, and a whole branch before the next sibling: A, A1,
        // then B.
        Assert.Equal(["A", "A1", "B", "H", "Label"], Names());
        a.GameObject.SetActive(false);
        Assert.Equal(["B", "H", "Label"], Names());

        ui.Ui.CollectDrawList(items, RenderMode.WorldSpace);
        Assert.Equal("OnBoard", Assert.Single(items).Graphic.Name);
    }

    [Fact]
    public void Colour_carries_the_nested_groups_alpha_and_the_button_tint()
    {
        var canvas = ui.Canvas();
        var outer = UiFactory.CreatePanel(canvas.Transform, "Outer");
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFactory.CreatePanel(outer.Transform, "Inner");
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.Panel(inner.Transform, "Picture", 0, 0, 100, 100, new Color(1, 0.5f, 0, 0.8f));
        var button = ui.Button(inner.Transform, "Button", 200, 0, 100, 100);

        // The button is pressed and not released, because the pressed tint lasts only while it is
        // held.
        ui.Press(250, 50);
        ui.Ui.CollectDrawList(items);
        var picture = items.Single(i => i.Graphic == image);
        // Nested groups multiply: 0.5 × 0.5 = 0.25, and the picture's own 0.8 × 0.25 = 0.2. Red,
        // green and blue stay as they were.
        Assert.Equal(new Color(1, 0.5f, 0, 0.2f), picture.Color);
        var pressed = items.Single(i => i.Graphic.GameObject == button.GameObject);
        Assert.Equal(button.PressedColor with { A = 0.25f }, pressed.Color);

        // Hiding the outer group removes everything below it from the list instead of leaving
        // entries with zero alpha.
        outer.GetComponent<CanvasGroup>()!.Hide();
        ui.Ui.CollectDrawList(items);
        Assert.Empty(items);
    }

    [Fact]
    public void Items_carry_their_rectangle_turn_and_mask_window()
    {
        var canvas = ui.Canvas();
        var window = ui.Panel(canvas.Transform, "Window", 100, 100, 200, 100);
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var wheel = ui.Panel(window.Transform, "Wheel", 20, 10, 60, 60);
        wheel.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);     // 30° counter-clockwise on screen
        wheel.Transform.LocalScale = new Vector3(2, 2, 1);

        ui.Ui.CollectDrawList(items);
        var item = Assert.Single(items);    // the mask's own picture is hidden
        // The list measures angles with y down, so the turn changes sign.
        Assert.Equal(-30f, item.RotationDegrees, 3);
        Assert.Equal(new Vector2(2, 2), item.Scale);
        // The rectangle already includes the scale, 60 × 2 = 120, although Scale is given as well.
        Assert.Equal(120f, item.Rect.Width, 3);
        Assert.True(item.Clipped);
        // The clip is the mask's rectangle; it applies even though the mask's own picture is not
        // drawn.
        Assert.Equal(new Rect(100, 100, 200, 100), item.Clip);
        Assert.Equal(item.Rect.Center.X, item.Pivot.X, 3);
        Assert.Equal(item.Rect.Center.Y, item.Pivot.Y, 3);
    }

    [Fact]
    public void Steady_state_walk_allocates_nothing()
    {
        var canvas = ui.Canvas();
        var group = UiFactory.CreatePanel(canvas.Transform, "Group");
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 40; i++)
        {
            var b = ui.Button(group.Transform, "B" + i, i * 30, 50, 25, 25);
            UiFactory.CreateText(b.Transform, "T", "go").RectTransform!.Stretch();
        }
        var scroll = UiFactory.CreateScrollView(canvas.Transform, "Scroll", true, false);
        scroll.Content!.SetAnchoredRect(0, 0, 2000, 100);
        ui.Panel(scroll.Content.Transform, "Good", 10, 10, 50, 50).Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        UiFactory.CreateCanvas("Board", 0, RenderMode.WorldSpace);

        // Frames before the measurement let lists reach their full size and first-time work
        // finish.
        for (int i = 0; i < 5; i++) Frame(i);
        // The fewest bytes of three rounds: on a busy machine the runtime's own tiering work can
        // land on this thread in one of them.
        long allocated = long.MaxValue;
        // A round without allocations settles it, so the loop stops there.
        for (int round = 0; round < 3 && allocated != 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) Frame(i);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
        // The 40 buttons and their 40 labels alone make 80, so this proves that the measured walks
        // really had the whole tree to cover.
        Assert.True(items.Count > 80);
    }

    /// <summary>The UI's share of a frame: the pointer routed while it moves over the buttons, both draw lists walked.</summary>
    private void Frame(int i)
    {
        // Each button is 25 wide in a step of 30, so the pointer goes on and off them: frame 4 is
        // at x = 28, in a gap, and frame 5 at x = 35, on B1.
        ui.Input.PointerPosition = new Vector2(i * 7 % 1280, 60);
        ((IFrameSystem)ui.Ui).OnBeforeUpdate();
        ui.Ui.CollectDrawList(items, RenderMode.WorldSpace);
        // The screen walk comes last because the test counts the items it leaves behind.
        ui.Ui.CollectDrawList(items);
    }

    public void Dispose() => ui.Dispose();
}
