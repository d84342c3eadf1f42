/*
 * Plays pointer moves, presses and key strokes into a small UI built through the shared harness,
 * then checks which object received them. Each test lays out its own canvases, buttons and panels,
 * attaches counters or ordered logs as listeners, and drives the input step by step. Hits depend
 * on layering, masks, canvas groups and transforms, while the press state decides whether a hit
 * ends as a click, a hold or a drag. The order of input calls matters, since counts and logs
 * accumulate until a test clears them.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no canvas, pointer position
    /// or held key carries over from one case to the next.
    /// </summary>
    private readonly UiHarness ui = new();

    /// <summary>A full-screen button, and a full-screen overlay in front of it under a canvas group.</summary>
    private (UiHarness.Counter clicks, CanvasGroup group) ButtonBehindOverlay(bool overlayOnOwnCanvas)
    {
        var canvas = ui.Canvas();
        var clicks = new UiHarness.Counter();
        ui.Button(canvas.Transform, "Back", 0, 0, 1280, 720, clicks);
        // On the shared canvas the overlay is in front because it is added after the button; on
        // its own canvas it is in front through sort order 5. Both routes must give the same
        // result.
        var overlayParent = overlayOnOwnCanvas ? ui.Canvas("Overlay", 5).Transform : canvas.Transform;
        var overlay = ui.Panel(overlayParent, "Controls", 0, 0, 1280, 720, new Color(0, 0, 0, 0));
        return (clicks, overlay.GameObject.AddComponent<CanvasGroup>());
    }

    [Theory]
    [InlineData(false, false, 1)]   // hidden group lets the press through to the button
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]    // shown group (even fully transparent) catches it
    [InlineData(true, true, 0)]
    public void Canvas_group_decides_whether_a_press_reaches_the_button_behind(bool overlayOnOwnCanvas, bool blocks, int expectedClicks)
    {
        var (clicks, group) = ButtonBehindOverlay(overlayOnOwnCanvas);
        // Alpha is set after Show, so zero is the final value whatever Show does to it. The
        // overlay's colour has zero alpha too, so nothing visible can be what stops the press.
        if (blocks) { group.Show(); group.Alpha = 0f; }
        else group.Hide();
        ui.Tap(640, 360);
        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        var top = ui.Canvas("Top", 10);
        var bottom = ui.Canvas("Bottom", 1);
        var topClicks = new UiHarness.Counter();
        var bottomClicks = new UiHarness.Counter();
        ui.Button(top.Transform, "A", 100, 100, 200, 100, topClicks);
        ui.Button(bottom.Transform, "B", 100, 100, 200, 100, bottomClicks);
        ui.Tap(150, 150);
        Assert.Equal((1, 0), (topClicks.Count, bottomClicks.Count));
        // Dropping from 10 to 0 puts this canvas under the other one, which stays at 1. The counts
        // are running totals, so the second tap must leave the top at 1 and raise the bottom from
        // 0 to 1.
        top.SortOrder = 0;
        ui.Tap(150, 150);
        Assert.Equal((1, 1), (topClicks.Count, bottomClicks.Count));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void Non_interactable_button_gets_no_click_and_still_stops_the_pointer(string switchedOff)
    {
        var canvas = ui.Canvas();
        var behind = new UiHarness.Counter();
        var front = new UiHarness.Counter();
        // Both buttons cover the same 400 by 400 square and the later sibling lies in front, so a
        // click leaking through the switched-off button would show up in this counter.
        ui.Button(canvas.Transform, "Behind", 0, 0, 400, 400, behind);
        var button = ui.Button(canvas.Transform, "Front", 0, 0, 400, 400, front);
        // The two cases switch the button off by its own flag or by a group on the same object.
        // IsInteractable and the disabled tint must reflect either one.
        if (switchedOff == "button") button.Interactable = false;
        else button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(100, 100);
        Assert.Equal((0, 0), (front.Count, behind.Count));
        Assert.False(button.IsInteractable());
        Assert.Equal(button.DisabledColor, button.CurrentTint);
    }

    [Fact]
    public void Click_needs_down_and_up_on_the_same_target()
    {
        var canvas = ui.Canvas();
        var a = new UiHarness.Counter();
        var b = new UiHarness.Counter();
        var buttonA = ui.Button(canvas.Transform, "A", 0, 0, 100, 100, a);
        ui.Button(canvas.Transform, "B", 200, 0, 100, 100, b);

        // A spans x 0 to 100 and B spans 200 to 300, so 50 is on A and 250 is on B.
        ui.Press(50, 50);
        Assert.True(buttonA.IsPressed);
        ui.Release(250, 50);    // slid off onto B: neither clicks, A's press ends
        Assert.Equal((0, 0), (a.Count, b.Count));
        Assert.False(buttonA.IsPressed);

        ui.Press(50, 50);
        ui.MoveTo(52, 51);      // a wobble below the drag threshold keeps the click
        // Called without a position, the release happens where the pointer already is, at (52,
        // 51), which is still on A.
        ui.Release();
        Assert.Equal((1, 0), (a.Count, b.Count));
    }

    [Fact]
    public void Press_on_a_child_graphic_reaches_the_button_above()
    {
        var canvas = ui.Canvas();
        var clicks = new UiHarness.Counter();
        var button = ui.Button(canvas.Transform, "Pump", 0, 0, 200, 200, clicks);
        // With the button's image out of the raycast, the icon is the one graphic left to hit. It
        // covers 50 to 100 on both axes, so (10, 10) misses it while (60, 60) hits it and the
        // click climbs to the parent button.
        button.GetComponent<Image>()!.RaycastTarget = false;
        ui.Panel(button.Transform, "Icon", 50, 50, 50, 50);
        ui.Tap(10, 10);          // the button's own picture does not catch the pointer
        Assert.Equal(0, clicks.Count);
        ui.Tap(60, 60);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Hold_button_reports_press_and_release_and_ends_the_hold_when_hidden()
    {
        var canvas = ui.Canvas();
        var button = ui.Button(canvas.Transform, "Fill", 0, 0, 200, 200);
        var log = new List<string>();
        button.OnPress.AddListener(() => log.Add("press"));
        button.OnRelease.AddListener(() => log.Add("release"));
        button.OnClick.AddListener(() => log.Add("click"));
        ui.Press(100, 100);
        // Ten frames of holding must add nothing to the log: a hold reports its press once, and
        // the click follows the release.
        ui.Host.RunFrames(10);
        ui.Release();
        Assert.Equal(["press", "release", "click"], log);

        log.Clear();
        ui.Press(100, 100);
        // Hiding the button in mid-hold must still deliver the release, so a listener that started
        // something on press gets its end. The pointer coming up afterwards adds neither a click
        // nor a second release.
        button.GameObject.SetActive(false);
        ui.Release();
        Assert.Equal(["press", "release"], log);
    }

    [Fact]
    public void Shortcut_key_works_the_button_like_the_pointer()
    {
        var canvas = ui.Canvas();
        var button = ui.Button(canvas.Transform, "Fill", 0, 0, 200, 200);
        button.Shortcut = Key.F;
        var log = new List<string>();
        button.OnPress.AddListener(() => log.Add("press"));
        button.OnRelease.AddListener(() => log.Add("release"));
        button.OnClick.AddListener(() => log.Add("click"));

        ui.Input.Press(Key.F);
        // The key change reaches the button when a frame runs, so each key press or release here
        // is followed by a step before anything is checked.
        ui.Host.Step();
        Assert.Equal(button.PressedColor, button.CurrentTint);
        ui.Press(100, 100);              // the pointer joins the hold: its tap clicks, the hold goes on
        ui.Release();
        ui.Input.Release(Key.F);
        ui.Host.Step();
        // The two holds overlap, so they share one press and one release, yet the key and the
        // pointer each give a click.
        Assert.Equal(["press", "click", "click", "release"], log);

        log.Clear();
        button.Interactable = false;
        ui.Input.Press(Key.F);
        ui.Host.Step();
        ui.Input.Release(Key.F);
        ui.Host.Step();
        // The key is already up here, so the next stroke is a new one. With the button
        // interactable again, being hidden is the only thing left to keep it from answering.
        button.Interactable = true;
        button.GameObject.SetActive(false);
        ui.Input.Press(Key.F);
        ui.Host.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void A_held_shortcut_key_presses_a_button_that_shows_once_per_hold_when_asked_to()
    {
        var canvas = ui.Canvas();
        var button = ui.Button(canvas.Transform, "Fill", 0, 0, 200, 200);
        var plain = ui.Button(canvas.Transform, "Plain", 300, 0, 100, 100);
        button.Shortcut = Key.F;
        plain.Shortcut = Key.F;
        // Only this button opts in; the plain one shares the key without the option and serves as
        // the comparison.
        button.ShortcutTakesHeldKey = true;
        var log = new List<string>();
        button.OnPress.AddListener(() => log.Add("press"));
        button.OnRelease.AddListener(() => log.Add("release"));
        plain.OnPress.AddListener(() => log.Add("plain"));
        // Both are hidden before the key goes down, so neither is there for the frame in which the
        // press starts.
        button.GameObject.SetActive(false);
        plain.GameObject.SetActive(false);

        ui.Input.Press(Key.F);
        ui.Host.Step();
        button.GameObject.SetActive(true);
        plain.GameObject.SetActive(true);
        // The first frame lets the button take up the held key; the second shows that it does not
        // press again. The plain button stays silent because the key went down before it appeared.
        ui.Host.Step();
        ui.Host.Step();
        Assert.Equal(["press"], log);

        // Hidden and shown again within the same hold: no second press until the key comes up.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        ui.Host.Step();
        Assert.Equal(["press", "release"], log);
        ui.Input.Release(Key.F);
        ui.Host.Step();
        ui.Input.Press(Key.F);
        ui.Host.Step();
        // The comparison is ordered, so it also pins that the plain button answers before the
        // other one, although it was created second. The new key stroke is what allows another
        // press.
        Assert.Equal(["press", "release", "plain", "press"], log);
    }

    [Fact]
    public void Drag_events_come_in_order_and_a_drag_takes_the_press_from_the_button_below()
    {
        var canvas = ui.Canvas();
        var surface = ui.Panel(canvas.Transform, "Surface", 0, 0, 600, 600);
        // The recorder sits on the parent while the press lands on the child button, so the drag
        // events have to find their handler further up the hierarchy.
        var recorder = surface.GameObject.AddComponent<Recorder>();
        var clicks = new UiHarness.Counter();
        var button = ui.Button(surface.Transform, "Item", 100, 100, 100, 100, clicks);

        ui.Press(150, 150);
        ui.MoveTo(153, 150);     // under the threshold: no drag yet
        Assert.DoesNotContain("begin", recorder.Events);
        // This move crosses the threshold and yields both begin and the first drag. Its delta is
        // 170 - 153 = 17, so the 3 pixels moved earlier are not made up for; the next move gives
        // (20, 10).
        ui.MoveTo(170, 150);
        ui.MoveTo(190, 160);
        ui.Release();

        Assert.Equal(["init", "begin", "drag", "drag", "end"], recorder.Events);
        Assert.Equal([new Vector2(17, 0), new Vector2(20, 10)], recorder.Deltas);   // movement since the previous frame
        Assert.Equal(0, clicks.Count);   // the drag took the press away
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Hover_follows_the_pointer_and_selection_follows_presses()
    {
        var canvas = ui.Canvas();
        var button = ui.Button(canvas.Transform, "A", 0, 0, 100, 100);
        ui.Panel(canvas.Transform, "Plain", 300, 0, 100, 100);
        ui.MoveTo(50, 50);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HighlightedColor, button.CurrentTint);
        // This spot is outside both the button and the plain panel, so the hover ends without
        // anything else taking it.
        ui.MoveTo(500, 500);
        Assert.False(button.IsHovered);

        ui.Tap(50, 50);
        Assert.Same(button.GameObject, EventSystem.CurrentSelectedGameObject);
        ui.Tap(350, 50);        // a press on something that is not a control clears it
        Assert.Null(EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void Mask_clips_the_pointer_to_its_window()
    {
        var canvas = ui.Canvas();
        var window = ui.Panel(canvas.Transform, "Window", 0, 0, 200, 200);
        // The window's own graphic is taken out of the raycast, so the result rests on the button
        // and the mask alone. Both taps fall on the 600 wide button, but only x = 100 is within
        // the 200 wide window.
        window.RaycastTarget = false;
        window.GameObject.AddComponent<Mask>();
        var clicks = new UiHarness.Counter();
        ui.Button(window.Transform, "Wide", 0, 0, 600, 100, clicks);
        ui.Tap(400, 50);        // on the button, outside the window
        Assert.Equal(0, clicks.Count);
        ui.Tap(100, 50);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Turned_and_scaled_rectangles_are_hit_where_they_are_drawn()
    {
        var canvas = ui.Canvas();
        var bar = ui.Panel(canvas.Transform, "Bar", 0, 0, 200, 20);
        bar.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 20));
        // Centred on (640, 360), the turned bar covers x 630 to 650 and y 260 to 460. So (640,
        // 280) hits, while (720, 360), which the unturned bar would cover, misses.
        bar.Transform.LocalRotation = Mathx.Euler(0, 0, 90);   // now a standing bar at the centre
        Assert.Same(bar.GameObject, ui.Ui.Raycast(new Vector2(640, 360 - 80)));
        Assert.Null(ui.Ui.Raycast(new Vector2(640 + 80, 360)));
        // Scale applies along the bar's own x axis, which now stands upright: its length halves to
        // 100 and y runs from 310 to 410. That leaves 280 outside and 320 inside.
        bar.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        Assert.Null(ui.Ui.Raycast(new Vector2(640, 360 - 80)));
        Assert.Same(bar.GameObject, ui.Ui.Raycast(new Vector2(640, 360 - 40)));
    }

    [Fact]
    public void Handler_that_throws_is_reported_and_routing_goes_on()
    {
        var canvas = ui.Canvas();
        var button = ui.Button(canvas.Transform, "Bad", 0, 0, 100, 100);
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // The exception has to be logged instead of rethrown, or it would end the test at the tap.
        ui.Host.Runtime.RethrowExceptions = false;
        ui.Tap(50, 50);
        Assert.Contains(ui.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
        // The tap left the pointer over the button, so losing the hover proves that later frames
        // still route the pointer.
        ui.MoveTo(500, 500);
        Assert.False(button.IsHovered);
    }

    /// <summary>
    /// Keeps one ordered list for the four drag callbacks, so a test can compare the whole sequence
    /// at once.
    /// </summary>
    private sealed class Recorder : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();
        public List<Vector2> Deltas { get; } = new();
        public void OnInitializePotentialDrag(PointerEventData eventData) => Events.Add("init");
        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");
        public void OnDrag(PointerEventData eventData)
        {
            Events.Add("drag");
            // Vector2 is a struct, so the list keeps the value of this moment even if the event
            // object changes later.
            Deltas.Add(eventData.Delta);
        }
        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }

    /// <summary>
    /// xUnit calls this after each test case, including a failed one.
    /// </summary>
    public void Dispose() => ui.Dispose();
}
