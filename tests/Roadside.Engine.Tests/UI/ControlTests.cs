/*
 * Plays pointer and wheel input through UiHarness and checks what sliders and scroll views make of
 * it: their value, their rectangles and how often they notify. VolumeSlider and Shelf build the
 * two controls with round sizes, so that expected values follow from pointer positions by simple
 * division. All positions are in canvas units with the origin at the top left and y down. A test
 * adds its listener after the control is built and before any input, so it counts just the changes
 * it causes itself.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.UI;

/// <summary>Sliders and scroll views driven by the pointer.</summary>
public sealed class ControlTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each runs on a harness of its
    /// own, which Dispose then releases.
    /// </summary>
    private readonly UiHarness ui = new();

    /// <summary>A slider whose slide area runs from x = 100 to x = 500 (400 px) at y = 300.</summary>
    private Slider VolumeSlider(float min = 0f, float max = 1f, bool wholeNumbers = false)
    {
        var canvas = ui.Canvas();
        // The last argument is the starting value. It equals min, so a press at the left end
        // changes nothing.
        var slider = UiFactory.CreateSlider(canvas.Transform, "Volume", min, max, min);
        slider.WholeNumbers = wholeNumbers;
        slider.GetComponent<RectTransform>()!.SetAnchoredRect(90, 285, 420, 30);   // slide area insets 10 px each side
        return slider;
    }

    [Theory]
    [InlineData(0f, 1f, false, 200f, 0.25f)]
    [InlineData(0f, 1f, false, 495f, 0.9875f)]
    [InlineData(0f, 10f, true, 260f, 4f)]       // 0.4 of 10, whole numbers
    [InlineData(-1f, 1f, false, 300f, 0f)]
    public void Press_sets_the_value_where_the_pointer_is(float min, float max, bool whole, float x, float expected)
    {
        var slider = VolumeSlider(min, max, whole);
        var changes = new UiHarness.Counter();
        slider.OnValueChanged.AddListener(changes.Add);
        // The value is min + (x − 100) / 400 × (max − min). For −1 to 1 and x = 300 that is −1 +
        // 0.5 × 2 = 0.
        ui.Tap(x, 300);
        Assert.Equal(expected, slider.Value, 4);
        // The whole tap may notify once; letting go at the same point must not count again.
        Assert.Equal(expected == min ? 0 : 1, changes.Count);
    }

    [Fact]
    public void Dragging_moves_the_value_and_the_fill()
    {
        var slider = VolumeSlider();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(() => seen.Add(slider.Value));
        ui.Press(100, 300);
        ui.MoveTo(101, 300);         // a slider follows even a small move: no drag threshold
        ui.MoveTo(400, 310);
        Assert.Equal(0.75f, slider.Value, 4);
        // The press at x = 100 gives 0, which the slider already holds, so it is not in the list.
        // The moves give 1 / 400 = 0.0025 and 300 / 400 = 0.75.
        Assert.Equal([0.0025f, 0.75f], seen.Select(v => MathF.Round(v, 4)));
        // The fill starts at the slide area's left end and is 0.75 × 400 = 300 wide; the handle's
        // centre sits where the fill ends.
        var fill = slider.FillRect!.Rect;
        Assert.Equal(100f, fill.X, 3);
        Assert.Equal(300f, fill.Width, 3);
        Assert.Equal(400f, slider.HandleRect!.Rect.Center.X, 3);
        ui.MoveTo(900, 300);         // past the end, off the slider: clamped, still this slider's drag
        ui.Release();
        Assert.Equal(1f, slider.Value);
    }

    [Theory]
    [InlineData(SliderDirection.BottomToTop, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.5f)]
    public void Other_directions_read_the_pointer_along_their_axis(SliderDirection direction, float expected)
    {
        var slider = UiFactory.CreateSlider(ui.Canvas().Transform, "Gauge", 0f, 1f, 0f);
        slider.Direction = direction;
        // With neither handle nor fill, the pointer is measured across the slider's own 400×400
        // rectangle, with no inset.
        slider.HandleRect = null;
        slider.FillRect = null;
        slider.GetComponent<RectTransform>()!.SetAnchoredRect(100, 100, 400, 400);
        ui.Tap(300, 200);        // a quarter of the way down, half way across
        // The tap is 100 of 400 below the top: 0.25 counted from the top, 0.75 from the bottom.
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Non_interactable_slider_keeps_its_value()
    {
        var slider = VolumeSlider();
        slider.Interactable = false;
        // On an interactable slider this drag would end at 0.75.
        ui.Drag(new Vector2(100, 300), new Vector2(400, 300));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Setting_the_value_clamps_rounds_and_notifies_only_on_change()
    {
        var slider = VolumeSlider(0f, 5f, wholeNumbers: true);
        var changes = new UiHarness.Counter();
        slider.OnValueChanged.AddListener(changes.Add);
        // 2.6 rounds to 3 and notifies; 3 is then no change; 9 is clamped to 5 and notifies. The
        // silent set to 1 leaves the count at 2.
        slider.Value = 2.6f;
        slider.Value = 3f;
        slider.Value = 9f;
        slider.SetValueWithoutNotify(1f);
        Assert.Equal((1f, 2), (slider.Value, changes.Count));
    }

    /// <summary>A 400×200 window at (100, 100) over content 1200 wide, as the shop's shelf.</summary>
    private ScrollRect Shelf(bool horizontal = true, bool vertical = false, float contentHeight = 200f)
    {
        var canvas = ui.Canvas();
        var scroll = UiFactory.CreateScrollView(canvas.Transform, "StoreScroll", horizontal, vertical);
        scroll.GetComponent<RectTransform>()!.SetAnchoredRect(100, 100, 400, 200);
        // The content can travel its own size less the window's: 1200 − 400 = 800 across, and
        // nothing down at the default height.
        scroll.Content!.SetAnchoredRect(0, 0, 1200, contentHeight);
        return scroll;
    }

    [Fact]
    public void Dragging_the_shelf_moves_its_content_within_its_ends()
    {
        var scroll = Shelf();
        var changes = new UiHarness.Counter();
        scroll.OnValueChanged.AddListener(changes.Add);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        // The local position depends on the parent and pivot, so only its difference from this
        // start is compared.
        float startX = scroll.Content!.Transform.LocalPosition.X;
        ui.Drag(new Vector2(400, 200), new Vector2(200, 260));    // left by 200; vertical movement ignored
        Assert.Equal(-200f, scroll.Content.Transform.LocalPosition.X - startX, 3);   // follows the finger exactly
        Assert.Equal(100f, scroll.Content.Rect.Y, 3);
        // 200 of the 800 units of travel.
        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 3);
        Assert.True(changes.Count > 0);

        // A drag has to start inside the window, which spans x = 100 to 500, so the far end takes
        // several. With the 200 from before, two drags of 380 make 960, more than the 800 there
        // is.
        ui.Drag(new Vector2(490, 200), new Vector2(110, 200), 2);
        ui.Drag(new Vector2(490, 200), new Vector2(110, 200), 2);   // further than the content reaches
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(500f, scroll.Content.Rect.XMax, 3);             // content's right edge at the window's
        // Three drags back make 1140, again more than the whole travel, so the content stops at
        // the window's left edge, x = 100.
        ui.Drag(new Vector2(110, 200), new Vector2(490, 200), 1);
        ui.Drag(new Vector2(110, 200), new Vector2(490, 200), 1);
        ui.Drag(new Vector2(110, 200), new Vector2(490, 200), 1);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(100f, scroll.Content.Rect.X, 3);
    }

    [Fact]
    public void Turned_off_scroll_view_stays_still()
    {
        var scroll = Shelf();
        var before = scroll.Content!.Transform.LocalPosition;
        scroll.Enabled = false;
        ui.Drag(new Vector2(400, 200), new Vector2(200, 200));
        Assert.Equal(before, scroll.Content.Transform.LocalPosition);
    }

    [Fact]
    public void Item_that_freezes_the_shelf_on_press_is_not_scrolled_away()
    {
        var scroll = Shelf();
        var item = ui.Panel(scroll.Content!.Transform, "Good", 20, 20, 100, 100);
        // The item covers 120 to 220 both ways, so the press at (150, 150) lands on it and its
        // handler runs before any movement.
        item.GameObject.AddComponent<FreezeOnPress>().Scroll = scroll;
        var before = scroll.Content.Transform.LocalPosition;
        ui.Drag(new Vector2(150, 150), new Vector2(400, 150));
        Assert.Equal(before, scroll.Content.Transform.LocalPosition);
    }

    [Fact]
    public void Wheel_scrolls_a_vertical_view()
    {
        var scroll = Shelf(horizontal: false, vertical: true, contentHeight: 600f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);   // starts at the top
        ui.Input.PointerPosition = new Vector2(300, 200);
        ui.Input.ScrollDelta = -2f;                                // towards the user: further down
        // The wheel is read during a frame, so setting the input does nothing until the host
        // steps.
        ui.Host.Step();
        // The window's top is at 100, so the difference is how far the content has moved up: 80
        // for a wheel value of 2, or 40 for each unit.
        Assert.Equal(80f, 100f - scroll.Content!.Rect.Y, 3);
        // Vertical positions count from the bottom: 1 is the top and 0 the end of the content.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(300f, scroll.Content.Rect.YMax, 3);          // bottom edge at the window's bottom
    }

    /// <summary>
    /// Turns the scroll view off for as long as the pointer is held on the item. Scroll must be set
    /// before the first press, because both handlers use it without a null check.
    /// </summary>
    private sealed class FreezeOnPress : Component, IPointerDownHandler, IPointerUpHandler
    {
        public ScrollRect? Scroll;
        public void OnPointerDown(PointerEventData eventData) => Scroll!.Enabled = false;
        public void OnPointerUp(PointerEventData eventData) => Scroll!.Enabled = true;
    }

    public void Dispose() => ui.Dispose();
}
