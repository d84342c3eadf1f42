// Long on purpose: pointer routing, shortcuts and the drawing order all walk the same canvases in one order.
using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// Routes the pointer to the UI (right before the frame's updates) and lists what the canvases
/// draw. The pointer is tested against screen-space canvases from the highest sort order down;
/// within a canvas, later siblings and children lie on top of earlier ones. The topmost raycast
/// target wins, unless a canvas group above it lets raycasts through or a mask clips it away.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    /// <summary>How far (reference pixels) a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 5f;

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = new(8);
    /// <summary>
    /// One instance serves every event, so a handler that wants a value later must copy it out
    /// during the call.
    /// </summary>
    private readonly PointerEventData pointer = new();
    private readonly List<OnScreenStick> heldSticks = new(2);
    private readonly List<OnScreenTouchpad> heldPads = new(2);
    private readonly List<Button> shortcuts = new(8);
    /// <summary>
    /// Scratch list for ProcessShortcuts, kept as a field so that its storage is reused between
    /// frames.
    /// </summary>
    private readonly List<Button> firing = new(4);
    /// <summary>
    /// Set when the canvas list may be out of order; EnsureOrder sorts and clears it before the
    /// list is walked.
    /// </summary>
    private bool orderDirty;
    /// <summary>
    /// Counts up and is not lowered by Unregister, so no two canvases in the list share a number.
    /// </summary>
    private int registrations;
    private GameObject? hovered;
    private GameObject? selected;
    /// <summary>
    /// True from Press to Release, also when the press hit no UI at all.
    /// </summary>
    private bool pressActive;
    private Vector2 lastPosition;
    /// <summary>
    /// False until the first pointer pass, so that pass reports no movement instead of a jump from
    /// the zero position.
    /// </summary>
    private bool hasLastPosition;

    public UiSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// The window's size in pixels, told by the backend each frame (the reference size without a
    /// window). Only canvases that fit the window (<see cref="Canvas.FitsWindow"/>) read it.
    /// </summary>
    public Vector2 WindowSize { get; set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>
    /// The player's UI scale: canvases that fit the window draw this much larger (they span fewer
    /// units, so their pinned boxes still reach the edges); the letterboxed ones keep their size.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>
    /// The player's text size on screen canvases: labels draw this much larger, but never past
    /// what still fits their box (a label already at its box's edge keeps its size).
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The UI of the runtime running on this thread.</summary>
    public static UiSystem? Current => Runtime.Current?.Ui;

    internal static UiSystem? Of(Component c) => c.owner?.Runtime.Ui;

    public GameObject? CurrentSelected => selected.Alive() ? selected : null;

    public bool IsPointerOverUi => hovered.Alive();

    /// <summary>The object under the pointer this frame (a raycast target), if any.</summary>
    public GameObject? Hovered => hovered.Alive() ? hovered : null;

    /// <summary>The pointer as the last events saw it.</summary>
    public PointerEventData Pointer => pointer;

    public int CanvasCount => canvases.Count;

    /// <summary>
    /// Holds until the next press, which replaces the selection or clears it.
    /// </summary>
    public void SetSelected(GameObject? obj) => selected = obj;

    void IFrameSystem.OnBeforeUpdate() => ProcessPointer();

    // Canvases ---------------------------------------------------------------------------------

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        // A canvas that was unregistered and comes back gets a new number, so it then lies above
        // others of equal sort order.
        canvas.registrationOrder = registrations++;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (canvases.Remove(canvas)) orderDirty = true;
    }

    internal void MarkCanvasOrderDirty() => orderDirty = true;

    /// <summary>Insertion sort by sort order, then by first registration; no allocation.</summary>
    private void EnsureOrder()
    {
        if (!orderDirty) return;
        orderDirty = false;
        // Canvases before index i are already in order; each step moves the later ones up by one
        // and drops c into the gap. A list that is nearly sorted takes few moves.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Later(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    /// <summary>
    /// Orders by sort order first; equal ones fall back to the registration number, which makes the
    /// result definite.
    /// </summary>
    private static bool Later(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.registrationOrder > b.registrationOrder);

    /// <summary>
    /// Nested canvases fail the root test here; their objects are reached by walking down from the
    /// root, so they are not visited twice.
    /// </summary>
    private static bool Usable(Canvas c, RenderMode mode) =>
        c.IsAlive && c.IsActiveAndEnabled && c.RenderMode == mode && c.IsRootCanvas;

    // Raycasting -------------------------------------------------------------------------------

    /// <summary>The topmost raycast target at a point of the reference screen (origin top-left, y down).</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        EnsureOrder();
        // Runs from the end of the ascending order, so the first canvas with a hit is the topmost
        // one and the rest need no test.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!Usable(canvas, RenderMode.ScreenSpace)) continue;
            // Sizes the canvas before the point is converted, as the conversion and the rectangles
            // below depend on its present size.
            canvas.FitToScreen();
            var world = canvas.CanvasPointToWorld(canvas.FromReferencePoint(screenPoint));
            GameObject? hit = null;
            RaycastNode(canvas.Transform, world, true, default, ref hit);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Visits a node before its children and siblings in order, overwriting hit each time, so the
    /// last match is the one drawn on top. The blocks flag and rectangle are passed by value, so a
    /// change reaches this node's subtree but not its siblings.
    /// </summary>
    private static void RaycastNode(Transform t, Vector3 world, bool blocks, Rect parentRect, ref GameObject? hit)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        RectTransform? rect = null;
        bool haveLocal = false;
        Vector2 local = default;
        // Gathers the rectangle and group flags before any test, so the order of components on the
        // object does not matter.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r:
                    rect = r;
                    break;
                case CanvasGroup g when g.Enabled && !g.BlocksRaycasts:
                    // Nothing further down sets this back to true, so one such group lets the
                    // pointer through its whole subtree.
                    blocks = false;
                    break;
            }
        }
        // Works out the rectangle from the parent's, handed down the walk. A node without a
        // RectTransform passes an empty one to its children.
        var own = rect is null ? default : rect.LocalRectIn(parentRect);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Mask m && m.Enabled && rect is not null)
            {
                // The inverse transform is done at most once per node, and not at all where
                // neither a mask nor a graphic asks for it.
                if (!haveLocal) { local = LocalPoint(t, world); haveLocal = true; }
                // Nothing below a mask catches the pointer outside its window.
                if (!own.Contains(local)) return;
            }
        }
        if (blocks && rect is not null)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled)
                {
                    if (!haveLocal) { local = LocalPoint(t, world); haveLocal = true; }
                    if (own.Contains(local)) hit = go;
                    // The first graphic that qualifies settles the matter, as another on the same
                    // object would test the same rectangle.
                    break;
                }
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) RaycastNode(children[i], world, blocks, own, ref hit);
    }

    private static Vector2 LocalPoint(Transform t, Vector3 world)
    {
        var p = t.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // Pointer routing --------------------------------------------------------------------------

    private void ProcessPointer()
    {
        var input = runtime.Input;
        var position = input.PointerPosition;
        pointer.Button = 0;
        pointer.Position = position;
        pointer.Delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        lastPosition = position;
        hasLastPosition = true;

        // Without a pointer, as when no finger touches, the target is null and UpdateHover sends
        // the exits.
        var target = input.PointerPresent ? Raycast(position) : null;
        pointer.PointerCurrentRaycast = target;
        UpdateHover(target);

        // Release precedes Press, so when one press ends and another starts in the same frame, the
        // old one is finished before Press overwrites its data.
        if (pressActive && input.GetPointerUp(0)) Release(target);
        if (input.GetPointerDown(0)) Press(target);
        else if (pressActive && input.GetPointer(0)) ProcessDrag();

        float wheel = input.ScrollDelta;
        if (wheel != 0f && target is not null)
        {
            pointer.ScrollDelta = wheel;
            // The wheel goes to the nearest handler at or above the target, so a list still
            // scrolls while the pointer is over a button inside it.
            var handler = FindHandler(target, UiEvent.Scroll);
            if (handler is not null) Execute(handler, UiEvent.Scroll);
            // Put back to zero because the event object is shared and later events would otherwise
            // carry this wheel step.
            pointer.ScrollDelta = 0f;
        }
        ProcessShortcuts(input);
        // On-screen controls write their axes last, over whatever the keyboard backend wrote this frame.
        for (int i = 0; i < heldSticks.Count; i++) heldSticks[i].Apply(input);
        for (int i = 0; i < heldPads.Count; i++) heldPads[i].Apply(input);
    }

    /// <summary>
    /// While set, only buttons under it answer their shortcut keys: a screen over others (the
    /// options) keeps the keys it waits for from working the buttons underneath.
    /// </summary>
    public Transform? ShortcutScope { get; set; }

    internal void AddShortcut(Button button)
    {
        // Guards against a double entry, which would make one key press act twice.
        if (!shortcuts.Contains(button)) shortcuts.Add(button);
    }

    internal void RemoveShortcut(Button button) => shortcuts.Remove(button);

    /// <summary>Buttons whose key changed this frame; gathered first, as a click may hide or show buttons.</summary>
    private void ProcessShortcuts(InputState input)
    {
        if (shortcuts.Count == 0) return;
        firing.Clear();
        for (int i = 0; i < shortcuts.Count; i++)
        {
            var key = shortcuts[i].Shortcut;
            // Besides key changes, a button may ask for a key that is already held, through
            // TakesHeldKey.
            if (input.GetKeyDown(key) || input.GetKeyUp(key) || shortcuts[i].TakesHeldKey(input)) firing.Add(shortcuts[i]);
        }
        for (int i = 0; i < firing.Count; i++)
        {
            var button = firing[i];
            // Tested again here because a button handled earlier in this loop may have turned this
            // one off.
            if (!button.IsActiveAndEnabled) continue;
            if (ShortcutScope is { } scope && !button.Transform.IsChildOf(scope)) continue;
            try
            {
                if (input.GetKeyUp(button.Shortcut)) button.OnShortcut(false);
                // The GetKey test serves buttons gathered for a held key, whose key went down in
                // an earlier frame.
                if (input.GetKeyDown(button.Shortcut) || input.GetKey(button.Shortcut)) button.OnShortcut(true);
            }
            catch (Exception ex)
            {
                // Reported per button, so one that throws does not keep the others from their
                // keys.
                runtime.ReportException(button, ex);
            }
        }
        firing.Clear();
    }

    internal void HoldPad(OnScreenTouchpad pad)
    {
        // Kept single so that Apply runs once per frame for each held pad; ProcessPointer calls it
        // until LetPad.
        if (!heldPads.Contains(pad)) heldPads.Add(pad);
    }

    internal void LetPad(OnScreenTouchpad pad) => heldPads.Remove(pad);

    internal void HoldStick(OnScreenStick stick)
    {
        if (!heldSticks.Contains(stick)) heldSticks.Add(stick);
    }

    internal void LetStick(OnScreenStick stick) => heldSticks.Remove(stick);

    private void UpdateHover(GameObject? target)
    {
        // While the target stays the same, no enter or exit events are sent.
        if (target == hovered) return;
        // Objects from the common ancestor upward stay hovered and get no event. Moving from A/B
        // to A/C sends Exit to B and Enter to C, and A hears nothing.
        var common = CommonAncestor(hovered, target);
        // Exits run from the innermost object outward while PointerEnter still names the old
        // target; it changes before the enters start.
        for (var t = hovered?.Transform; t is not null && t.GameObject != common; t = t.Parent) Execute(t.GameObject, UiEvent.Exit);
        hovered = target;
        pointer.PointerEnter = target;
        for (var t = target?.Transform; t is not null && t.GameObject != common; t = t.Parent) Execute(t.GameObject, UiEvent.Enter);
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        // With no object on one side there is nothing shared, so the loops in UpdateHover run all
        // the way to the root.
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        }
        return null;
    }

    private void Press(GameObject? target)
    {
        // Set even without a target, so that the matching Release runs and clears the press data.
        pressActive = true;
        pointer.Delta = Vector2.Zero;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = target;
        pointer.EligibleForClick = true;
        // Restored for each press; a handler such as Slider turns it off again during
        // InitializePotentialDrag below.
        pointer.UseDragThreshold = true;
        pointer.Dragging = false;
        pointer.ClickCount = 1;

        var selectable = target is null ? null : target.GetComponentInParent<Selectable>();
        // Pressing anything without a Selectable at or above it, empty space included, clears the
        // selection.
        selected = selectable?.GameObject;

        GameObject? press = null;
        if (target is not null)
        {
            // A Down handler is preferred. If there is none, the click handler is remembered as
            // the pressed object without getting an event, so that Release can still click it.
            press = FindHandler(target, UiEvent.Down);
            if (press is not null) Execute(press, UiEvent.Down);
            else press = FindHandler(target, UiEvent.Click);
        }
        pointer.PointerPress = press;
        // Looked up after the press, so a press that turns a scroll view off also keeps it still.
        var drag = target is null ? null : FindHandler(target, UiEvent.Drag);
        pointer.PointerDrag = drag;
        if (drag is not null) Execute(drag, UiEvent.InitializePotentialDrag);
    }

    private void ProcessDrag()
    {
        var drag = pointer.PointerDrag;
        // A pointer that is held still sends no drag events.
        if (drag is null || pointer.Delta == Vector2.Zero) return;
        if (!pointer.Dragging)
        {
            // Measured from where the press began, not per frame: a move of 3 and 4 gives exactly
            // 5 and starts the drag.
            if (pointer.UseDragThreshold && Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold) return;
            // Sent before Dragging turns true, so a begin handler still reads false there.
            Execute(drag, UiEvent.BeginDrag);
            pointer.Dragging = true;
            // A drag takes the press away from a different object: it gets its release and no click.
            var press = pointer.PointerPress;
            // When the pressed object is also the dragged one, it keeps its press and can still be
            // clicked on release.
            if (press is not null && press != drag)
            {
                Execute(press, UiEvent.Up);
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
            }
        }
        // Also runs in the frame the drag begins, so the movement that started it is delivered
        // too.
        Execute(drag, UiEvent.Drag);
    }

    private void Release(GameObject? target)
    {
        pressActive = false;
        var press = pointer.PointerPress;
        // The pressed object gets Up wherever the pointer is now; the target matters just for the
        // click.
        if (press is not null) Execute(press, UiEvent.Up);
        var click = target is null ? null : FindHandler(target, UiEvent.Click);
        // A click needs the handler under the pointer to be the pressed object. If a child took
        // the press with its own Down handler, a clickable parent gets no click.
        if (press is not null && press == click && pointer.EligibleForClick) Execute(press, UiEvent.Click);
        // Comes after Up and Click, so handlers of those two can still see from Dragging that a
        // drag was under way.
        if (pointer.Dragging && pointer.PointerDrag is not null) Execute(pointer.PointerDrag, UiEvent.EndDrag);
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
    }

    // Event delivery ---------------------------------------------------------------------------

    /// <summary>The object itself or its nearest ancestor with an enabled component that handles the event.</summary>
    private static GameObject? FindHandler(GameObject start, UiEvent e)
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler(t.GameObject, e)) return t.GameObject;
        }
        return null;
    }

    private static bool HasHandler(GameObject go, UiEvent e)
    {
        // An inactive object counts as having no handler, so FindHandler goes on to its parent.
        if (!go.IsAlive || !go.ActiveInHierarchy) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsActiveAndEnabled && Handles(c, e)) return true;
        }
        return false;
    }

    private void Execute(GameObject go, UiEvent e)
    {
        // An object hidden during a press or hover gets no Up or Exit from here; Selectable resets
        // both states itself in OnDisable.
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        var comps = go.components;
        int count = comps.Count;
        // The count is taken beforehand, so components added by a handler miss this event; the
        // second test keeps the index valid if a handler removes some.
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            // Checked just before each delivery, since an earlier component's handler may have
            // disabled this one.
            if (!c.IsActiveAndEnabled || !Handles(c, e)) continue;
            try
            {
                Deliver(c, e, pointer);
            }
            catch (Exception ex)
            {
                runtime.ReportException(c, ex);
            }
        }
    }

    /// <summary>
    /// Must agree with Deliver, which casts without testing. A new event needs a case in both:
    /// without one here it reaches nobody, and without one there it is dropped silently.
    /// </summary>
    private static bool Handles(Component c, UiEvent e) => e switch
    {
        UiEvent.Down => c is IPointerDownHandler,
        UiEvent.Up => c is IPointerUpHandler,
        UiEvent.Click => c is IPointerClickHandler,
        UiEvent.Enter => c is IPointerEnterHandler,
        UiEvent.Exit => c is IPointerExitHandler,
        UiEvent.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        UiEvent.BeginDrag => c is IBeginDragHandler,
        UiEvent.Drag => c is IDragHandler,
        UiEvent.EndDrag => c is IEndDragHandler,
        UiEvent.Scroll => c is IScrollHandler,
        _ => false,
    };

    /// <summary>
    /// Call after Handles has said yes for the same pair; otherwise the cast throws.
    /// </summary>
    private static void Deliver(Component c, UiEvent e, PointerEventData d)
    {
        switch (e)
        {
            case UiEvent.Down: ((IPointerDownHandler)c).OnPointerDown(d); break;
            case UiEvent.Up: ((IPointerUpHandler)c).OnPointerUp(d); break;
            case UiEvent.Click: ((IPointerClickHandler)c).OnPointerClick(d); break;
            case UiEvent.Enter: ((IPointerEnterHandler)c).OnPointerEnter(d); break;
            case UiEvent.Exit: ((IPointerExitHandler)c).OnPointerExit(d); break;
            case UiEvent.InitializePotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(d); break;
            case UiEvent.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(d); break;
            case UiEvent.Drag: ((IDragHandler)c).OnDrag(d); break;
            case UiEvent.EndDrag: ((IEndDragHandler)c).OnEndDrag(d); break;
            case UiEvent.Scroll: ((IScrollHandler)c).OnScroll(d); break;
        }
    }

    private enum UiEvent : byte
    {
        Down,
        Up,
        Click,
        Enter,
        Exit,
        InitializePotentialDrag,
        BeginDrag,
        Drag,
        EndDrag,
        Scroll,
    }

    // Draw lists -------------------------------------------------------------------------------

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with every visible graphic of the active
    /// canvases of one kind, canvases in ascending sort order, graphics back to front.
    /// Allocates nothing once the list has grown to the frame's size.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items, RenderMode mode = RenderMode.ScreenSpace)
    {
        items.Clear();
        EnsureOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!Usable(canvas, mode)) continue;
            canvas.FitToScreen();
            // Built after FitToScreen, because it copies the canvas rectangle.
            var frame = new CanvasFrame(canvas);
            CollectNode(canvas.Transform, in frame, 1f, false, default, default, items);
        }
    }

    /// <summary>
    /// Root values that stay the same for all nodes of one canvas, worked out once per walk and
    /// passed by reference.
    /// </summary>
    private readonly struct CanvasFrame
    {
        public CanvasFrame(Canvas canvas)
        {
            Canvas = canvas;
            Root = canvas.Transform;
            RootRect = canvas.LocalRect;
            InverseRotation = Quaternion.Inverse(Root.Rotation);
            RootScale = Root.LossyScale;
        }

        public readonly Canvas Canvas;
        public readonly Transform Root;
        public readonly Rect RootRect;
        public readonly Quaternion InverseRotation;
        public readonly Vector3 RootScale;
    }

    /// <summary>
    /// Walks in the same order as RaycastNode, so what is drawn last is also what the pointer hits
    /// first. Alpha and clip are passed by value and so affect just the subtree.
    /// </summary>
    private static void CollectNode(Transform t, in CanvasFrame frame, float alpha, bool clipped, Rect clip, Rect parentRect, List<UiDrawItem> items)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        RectTransform? rect = null;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r:
                    rect = r;
                    break;
                case CanvasGroup g when g.Enabled:
                    // Nested groups multiply: 0.5 inside 0.5 leaves 0.25.
                    alpha *= g.Alpha;
                    break;
                case Mask m when m.Enabled:
                    mask = m;
                    break;
            }
        }
        // Children can't regain alpha, so the whole subtree is skipped.
        if (alpha <= 0f) return;

        var own = rect is null ? default : rect.LocalRectIn(parentRect);
        bool hasPlacement = false;
        UiDrawItem placed = default;
        if (rect is not null)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
                // Hides the mask's own graphics; the children are still walked and clipped below.
                if (mask is not null && !mask.ShowMaskGraphic) continue;
                var color = g.TintedColor;
                color = color with { A = color.A * alpha };
                if (color.A <= 0f) continue;
                // Placed once, when first needed, and copied for each further graphic on the
                // object, as they share the rectangle.
                if (!hasPlacement) { placed = Place(t, own, in frame); hasPlacement = true; }
                var item = placed;
                item.Graphic = g;
                item.Color = color;
                // Uses the clip from the ancestors; this node's own mask is added further down and
                // so applies to its children.
                item.Clipped = clipped;
                item.Clip = clip;
                items.Add(item);
            }
        }
        if (mask is not null && rect is not null)
        {
            if (!hasPlacement) { placed = Place(t, own, in frame); hasPlacement = true; }
            var window = Bounds(placed);
            // A mask within a mask leaves just the overlap of both windows.
            clip = clipped ? clip.Intersect(window) : window;
            clipped = true;
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) CollectNode(children[i], in frame, alpha, clipped, clip, own, items);
    }

    /// <summary>
    /// Converts from the y-up space of the transforms to top-left, y-down canvas units. With a root
    /// rectangle from XMin -960 to YMax 540, a pivot at (0, 100) lands at (960, 440).
    /// </summary>
    private static UiDrawItem Place(Transform t, Rect local, in CanvasFrame frame)
    {
        var root = frame.Root;
        var rootRect = frame.RootRect;
        var pivot = root.InverseTransformPoint(t.Position);
        var s = t.LossyScale;
        var rs = frame.RootScale;
        // Divides out the canvas's own scale. A root scale of zero gives 0 instead of infinity or
        // NaN.
        var scale = new Vector2(rs.X == 0f ? 0f : s.X / rs.X, rs.Y == 0f ? 0f : s.Y / rs.Y);
        var turn = frame.InverseRotation * t.Rotation;
        // Takes the turn about Z from the quaternion, counter-clockwise positive. RotationDegrees
        // below flips the sign and brings it near zero: 90 becomes -90, and 270 becomes 90.
        float angle = 2f * MathF.Atan2(turn.Z, turn.W) * (180f / MathF.PI);
        float left = pivot.X + local.XMin * scale.X;
        // The top edge is YMax because y still points up here; the subtraction from the root's
        // YMax below flips it.
        float top = pivot.Y + local.YMax * scale.Y;
        return new UiDrawItem
        {
            Canvas = frame.Canvas,
            Rect = new Rect(left - rootRect.XMin, rootRect.YMax - top, MathF.Abs(local.Width * scale.X), MathF.Abs(local.Height * scale.Y)),
            Pivot = new Vector2(pivot.X - rootRect.XMin, rootRect.YMax - pivot.Y),
            RotationDegrees = -Mathx.Wrap360(angle + 180f) + 180f,
            Scale = scale,
            Graphic = null!,
        };
    }

    /// <summary>The screen bounds of a placed rectangle, turned as it is.</summary>
    private static Rect Bounds(in UiDrawItem item)
    {
        // An unturned rectangle is its own bounds, which spares the trigonometry.
        if (item.RotationDegrees == 0f) return item.Rect;
        float rad = item.RotationDegrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        // Starts inside out, so the first corner replaces both extremes.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var r = item.Rect;
        for (int i = 0; i < 4; i++)
        {
            // Goes round the corners by index: 0 and 1 lie on the left, 0 and 3 on the YMin side,
            // each taken relative to the pivot.
            var corner = new Vector2(i is 0 or 1 ? r.XMin : r.XMax, i is 0 or 3 ? r.YMin : r.YMax) - item.Pivot;
            // With y down, a positive angle turns clockwise on screen: at 90 degrees the offset
            // (10, 0) becomes (0, 10), straight below the pivot.
            var p = item.Pivot + new Vector2(corner.X * c - corner.Y * s, corner.X * s + corner.Y * c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // The result is upright and encloses the turned shape: a square of 100 turned by 45
        // degrees gives about 141 each way.
        return Rect.FromMinMax(min, max);
    }
}
