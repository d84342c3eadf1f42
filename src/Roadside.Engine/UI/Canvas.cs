using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// The root of a UI tree. A screen-space canvas is the 1280×720 reference screen: its transform
/// is held at (640, 360) with the rectangle centred on it, so a child's world position is its
/// place in reference pixels with y up from the bottom edge. A world-space canvas is a board in
/// the 3D world: its rectangle (in canvas units) times its transform's scale gives its size in
/// world units. Canvases lower in a tree count as part of the root canvas.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private RenderMode renderMode = RenderMode.ScreenSpace;
    private int sortOrder;

    public RenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            if (owner is not null) FitToScreen();
            UiSystem.Of(this)?.MarkCanvasOrderDirty();
        }
    }

    /// <summary>Screen-space canvases draw in ascending order; the highest catches the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            UiSystem.Of(this)?.MarkCanvasOrderDirty();
        }
    }

    private bool fitsWindow;

    /// <summary>
    /// A screen-space root that takes the window's shape instead of the centred 16:9 box: its
    /// rectangle spans the whole window, in units of the window's smaller side over 720, so its
    /// children can be anchored to the window's edges and corners and scale with the window.
    /// Off by default: such a canvas is exactly the reference screen in a 16:9 window.
    /// </summary>
    public bool FitsWindow
    {
        get => fitsWindow;
        set
        {
            fitsWindow = value;
            if (owner is not null) FitToScreen();
        }
    }

    /// <summary>
    /// The least window pixels per canvas unit of a canvas that fits the window, so its words stay
    /// readable in a small window (the canvas then spans more units than 720 on its smaller side).
    /// </summary>
    public float MinWindowScale { get; set; }

    /// <summary>Window pixels per canvas unit of this canvas, when it fits a window of that size.</summary>
    public float WindowScaleFor(Vector2 window) => MathF.Max(MinWindowScale, WindowScale(window)) * (UiSystem.Of(this)?.Scale ?? 1f);

    /// <summary>The size of a screen-space root's rectangle: the reference screen, or the window's shape when it fits the window.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            if (!fitsWindow) return new Vector2(ReferenceWidth, ReferenceHeight);
            var window = WindowPixels();
            return window / WindowScaleFor(window);
        }
    }

    /// <summary>Window pixels per canvas unit of a canvas that fits the window: its smaller side over 720.</summary>
    public static float WindowScale(Vector2 window) => MathF.Max(1e-3f, MathF.Min(window.X, window.Y) / ReferenceHeight);

    /// <summary>
    /// A point of the reference screen (the pointer's units: the 16:9 box centred in the window)
    /// as a point of this canvas; the same point unless the canvas fits the window.
    /// </summary>
    public Vector2 FromReferencePoint(Vector2 reference)
    {
        if (!fitsWindow) return reference;
        var window = WindowPixels();
        float box = MathF.Min(window.X / ReferenceWidth, window.Y / ReferenceHeight);
        var offset = new Vector2((window.X - ReferenceWidth * box) * 0.5f, (window.Y - ReferenceHeight * box) * 0.5f);
        return (offset + reference * box) / WindowScaleFor(window);
    }

    private Vector2 WindowPixels()
    {
        var size = UiSystem.Of(this)?.WindowSize ?? new Vector2(ReferenceWidth, ReferenceHeight);
        return new Vector2(MathF.Max(1f, size.X), MathF.Max(1f, size.Y));
    }

    /// <summary>The camera a world-space canvas is seen through (and a screen-space one is associated with).</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>True unless another canvas sits above this one in the tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            }
            return true;
        }
    }

    [NotCopied] internal int registrationOrder;

    protected internal override void Awake() => FitToScreen();

    protected internal override void OnEnable()
    {
        FitToScreen();
        UiSystem.Of(this)?.Register(this);
    }

    protected internal override void OnDisable() => UiSystem.Of(this)?.Unregister(this);

    /// <summary>The canvas's rectangle in its own space (y up, pivot at the origin).</summary>
    public Rect LocalRect => RectTransform?.LocalRect ?? new Rect(-ReferenceWidth * 0.5f, -ReferenceHeight * 0.5f, ReferenceWidth, ReferenceHeight);

    /// <summary>A canvas point (reference pixels, origin top-left, y down) as a world position on the canvas plane.</summary>
    public Vector3 CanvasPointToWorld(Vector2 canvasPoint) => CanvasPointToWorld(this, canvasPoint);

    /// <summary>A world position as a canvas point (origin top-left, y down), projected onto the canvas plane.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world) => WorldToCanvasPoint(this, world);

    /// <summary>Keeps a screen-space root on the reference screen, whatever the builder left in its transform.</summary>
    internal void FitToScreen()
    {
        if (renderMode != RenderMode.ScreenSpace || !IsRootCanvas) return;
        var screen = ScreenSize;
        var rt = RectTransform;
        if (rt is not null)
        {
            if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
            if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
            var half = new Vector2(0.5f, 0.5f);
            if (rt.Pivot != half) rt.Pivot = half;
            if (rt.SizeDelta != screen) rt.SizeDelta = screen;
        }
        var t = Transform;
        var centre = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (t.Position != centre) t.Position = centre;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        if (t.LocalScale != Vector3.One) t.LocalScale = Vector3.One;
    }

    /// <summary>The outermost canvas above (or on) the transform, if any.</summary>
    public static Canvas? RootOf(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null) found = c;
        }
        return found;
    }

    /// <summary>With no canvas, world positions are read as reference-screen positions (y up from the bottom).</summary>
    internal static Vector3 CanvasPointToWorld(Canvas? canvas, Vector2 p)
    {
        if (canvas is null) return new Vector3(p.X, ReferenceHeight - p.Y, 0f);
        var r = canvas.LocalRect;
        return canvas.Transform.TransformPoint(new Vector3(r.XMin + p.X, r.YMax - p.Y, 0f));
    }

    internal static Vector2 WorldToCanvasPoint(Canvas? canvas, Vector3 world)
    {
        if (canvas is null) return new Vector2(world.X, ReferenceHeight - world.Y);
        var r = canvas.LocalRect;
        var local = canvas.Transform.InverseTransformPoint(world);
        return new Vector2(local.X - r.XMin, r.YMax - local.Y);
    }
}
