/*
 * Builds one fixed demonstration view in code: a lit row of shapes on chequered ground, with
 * sparks and a floating timer, and a flat canvas laid over it. Build makes the 3D part itself,
 * then one ring and one disc sprite that it passes to both BuildWaitTimer and BuildScreen.
 * RowPosition places the shapes as well as the timer above one of them, so a change to the spacing
 * moves them together. Sizes, texts and fill levels are constants, and nothing here touches the
 * objects again once they are built.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.Core.Scene;

/// <summary>
/// Every kind of thing the desktop renderer draws, in one view: the shapes lit and textured, an
/// outline, particles, a wait timer over a shape, and a screen canvas with images, fills, text,
/// a button, a slider and a clipped scroll list. The smoke check and the frame-cost benchmark use it.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = SceneNames.Showcase;
    /// <summary>
    /// One, in step with Build: it has no yield return, so it runs from its first line to its last
    /// in a single step.
    /// </summary>
    public const int Chunks = 1;

    public static readonly Color Ground = Color.Rgb(0x5d, 0x8a, 0x4e);
    /// <summary>
    /// Partly see-through (alpha 0.78), and shared by the header, the side panel and the order
    /// list.
    /// </summary>
    public static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.78f);
    public static readonly Color Accent = Color.Rgb(0xff, 0xb3, 0x2e);

    /// <summary>Shapes along the row, left to right, with their colours and heights above the ground.</summary>
    public static readonly (PrimitiveShape Shape, Color Color, Vector3 Size)[] Row =
    [
        (PrimitiveShape.Box, Color.Rgb(0xe0, 0x4a, 0x3b), new Vector3(1.2f, 1.2f, 1.2f)),
        (PrimitiveShape.Sphere, Color.Rgb(0x3b, 0x7d, 0xe0), new Vector3(1.3f, 1.3f, 1.3f)),
        (PrimitiveShape.Cylinder, Color.Rgb(0xf2, 0xc9, 0x30), new Vector3(1.1f, 1.6f, 1.1f)),
        (PrimitiveShape.Capsule, Color.Rgb(0x3f, 0xbf, 0x7f), new Vector3(0.9f, 2f, 0.9f)),
        (PrimitiveShape.Cone, Color.Rgb(0xee, 0x7b, 0x30), new Vector3(1.2f, 1.6f, 1.2f)),
        (PrimitiveShape.Box, Color.Rgb(0x9b, 0x59, 0xd0), new Vector3(1.4f, 0.9f, 1f)),
    ];

    /// <summary>
    /// Distance between neighbouring centres. With six shapes the row runs from x -4.75 to 4.75, so
    /// a wider spacing or a longer Row also calls for a look at the camera in Build.
    /// </summary>
    public const float RowSpacing = 1.9f;

    /// <summary>
    /// An iterator: calling it creates nothing, and the objects appear only when the caller takes
    /// the first step of the enumeration.
    /// </summary>
    public static IEnumerable Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 3.4f, -8.5f);
        // With this 14 degree tilt the line of sight passes about 1.3 above the ground at z 0 (3.4
        // - 8.5 x tan 14°), near the middle of the shapes' heights. Height, distance and tilt need
        // changing together to keep the row centred.
        camera.Transform.Rotation = Mathx.Euler(14f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = Color.Rgb(0x86, 0xb4, 0xe0);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathx.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.85f;

        var ground = new GameObject("Ground");
        var plane = ground.AddComponent<MeshRenderer>();
        plane.Shape = PrimitiveShape.Plane;
        plane.Size = new Vector3(40f, 1f, 40f);
        plane.Color = Ground;
        plane.Texture = Checker("Ground Checker", 64, 8, new Color(1f, 1f, 1f), new Color(0.86f, 0.9f, 0.84f));

        var shapes = new GameObject("Shapes");
        for (int i = 0; i < Row.Length; i++)
        {
            var (shape, color, size) = Row[i];
            // The index keeps names apart where a shape comes twice: Row gives "Box 0" and "Box
            // 5".
            var go = new GameObject(shape + " " + i, shapes.Transform);
            // The parent stays unmoved, so these positions serve as world positions too; the wait
            // timer relies on that when it reuses RowPosition without a parent.
            go.Transform.Position = RowPosition(i, size);
            // Turns about the vertical axis only, so each shape's base stays level on the ground.
            go.Transform.Rotation = Mathx.Euler(0f, i % 2 == 0 ? 25f : -15f, 0f);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = shape;
            r.Color = color;
            r.Size = size;
        }
        // The last box stands for a car at the pump: highlighted.
        var highlighted = shapes.Transform.GetChild(Row.Length - 1).GameObject;
        // Replaces the name "Box 5" from the loop. The child is picked by position, so whichever
        // entry ends Row gets this name and the outline.
        highlighted.Name = "Highlighted Crate";
        highlighted.AddComponent<Outline>().Color = new Color(1f, 0.92f, 0.25f);

        var fountain = new GameObject("Sparks");
        // Half way between the second shape (x -2.85) and the third (x -0.95), and 1.8 behind the
        // rear shapes at z 0.8.
        fountain.Transform.Position = new Vector3(-1.9f, 0.2f, 2.6f);
        fountain.Transform.Rotation = Mathx.Euler(-90f, 0f, 0f);
        var sparks = fountain.AddComponent<ParticleEffect>();
        sparks.EmissionRate = 70f;
        sparks.Lifetime = 1.4f;
        sparks.StartSpeed = 4.2f;
        sparks.StartSize = 0.16f;
        sparks.Gravity = 0.45f;
        sparks.SpreadAngle = 18f;
        sparks.StartColor = new Color(0.7f, 0.9f, 1f);
        sparks.EndColor = new Color(0.3f, 0.55f, 1f, 0f);
        sparks.Burst = 30;

        var ring = Sprites.Ring("Ring", 96, 0.68f);
        var disc = Sprites.Disc("Disc", 96);
        // Index and size must come from the same Row entry. For the capsule, 2 high, RowPosition
        // gives (0.95, 1, 0.8), so the timer's centre is at height 2.75, which is 0.75 above the
        // capsule's top.
        BuildWaitTimer(RowPosition(3, Row[3].Size) + new Vector3(0f, 1.75f, 0f), ring, disc);
        BuildScreen(ring, disc);
        // Needed although nothing follows it: without a yield in the body this would be an
        // ordinary method that has to return a value.
        yield break;
    }

    /// <summary>
    /// Centres the row on x 0 by measuring from the middle index: with six entries that is 2.5, so
    /// index 0 gives -2.5 x 1.9 = -4.75. Half the height lifts the centre so that the base touches
    /// y 0, and odd indexes stand 0.8 further back.
    /// </summary>
    public static Vector3 RowPosition(int index, Vector3 size)
    {
        float x = (index - (Row.Length - 1) * 0.5f) * RowSpacing;
        // A plane sits on the ground; everything else stands on it.
        return new Vector3(x, size.Y * 0.5f, index % 2 == 0 ? 0f : 0.8f);
    }

    /// <summary>The radial timer a waiting car carries: a dark disc and a ring that runs down.</summary>
    private static void BuildWaitTimer(Vector3 position, Sprite ring, Sprite disc)
    {
        var canvas = UiFactory.CreateCanvas("Wait Timer", 0, RenderMode.WorldSpace);
        canvas.Transform.Position = position;
        // Canvas units become world units here: 100 units span 0.9, and the 6 unit inset of the
        // ring below is 0.054.
        canvas.Transform.LocalScale = new Vector3(0.009f);
        var back = UiFactory.CreateImage(canvas.Transform, "Back", new Color(0.05f, 0.07f, 0.1f, 0.8f), disc);
        back.RectTransform!.Stretch();
        var fill = UiFactory.CreateFilledImage(canvas.Transform, "Fill", Color.Rgb(0x5c, 0xd6, 0x6b), FillMethod.Radial360, 2);
        fill.Sprite = ring;
        // Ring and label are set separately and only once; no code here links the two or counts
        // them down.
        fill.FillAmount = 0.62f;
        fill.RectTransform!.Stretch(6f, 6f, 6f, 6f);
        var label = UiFactory.CreateText(canvas.Transform, "Seconds", "37", 34f, TextAlignment.MiddleCenter, Color.White);
        label.Bold = true;
        label.RectTransform!.Stretch();
    }

    /// <summary>
    /// Rectangles are x, y, width and height from the parent's top left corner, with y growing
    /// downwards. Pieces that share a place are made back to front.
    /// </summary>
    private static void BuildScreen(Sprite ring, Sprite disc)
    {
        var canvas = UiFactory.CreateCanvas("Showcase Canvas", 10);
        var root = canvas.Transform;

        var header = UiFactory.CreateImage(root, "Header", Panel);
        header.RectTransform!.SetAnchoredRect(24f, 20f, 520f, 92f);
        var badge = UiFactory.CreateImage(header.Transform, "Badge", Color.White, new Sprite("Badge", Badge("Badge", 64)));
        // 14 + 64 + 14 fills the header's height of 92, and the same sum is the x where the title
        // and subtitle start.
        badge.RectTransform!.SetAnchoredRect(14f, 14f, 64f, 64f);
        var title = UiFactory.CreateText(header.Transform, "Title", "Roadside renderer showcase", 30f, TextAlignment.UpperLeft, Color.White);
        title.Bold = true;
        title.RectTransform!.SetAnchoredRect(92f, 14f, 420f, 40f);
        var subtitle = UiFactory.CreateText(header.Transform, "Subtitle", "Shapes, light, outline, particles and every UI piece", 18f,
            TextAlignment.UpperLeft, new Color(0.8f, 0.85f, 0.9f));
        subtitle.RectTransform!.SetAnchoredRect(92f, 56f, 420f, 26f);

        // Right column: a gauge ring, a fuel bar, a button and a slider.
        var side = UiFactory.CreateImage(root, "Side Panel", Panel);
        // Counts back from a canvas 1280 wide: x is 956, leaving a margin of 24 on the right. The
        // list and the hint count back from 720 in the same way, so another canvas size means
        // changing all of them.
        side.RectTransform!.SetAnchoredRect(1280f - 24f - 300f, 20f, 300f, 330f);
        var gaugeBack = UiFactory.CreateImage(side.Transform, "Gauge Back", new Color(1f, 1f, 1f, 0.12f), disc);
        gaugeBack.RectTransform!.SetAnchoredRect(20f, 20f, 110f, 110f);
        var gauge = UiFactory.CreateFilledImage(side.Transform, "Gauge", Accent, FillMethod.Radial360, 2);
        gauge.Sprite = ring;
        // The same share is written three times: here, in the "72%" text and in the litres below
        // (1 840 / 2 550 is about 0.72). Change them together.
        gauge.FillAmount = 0.72f;
        gauge.RectTransform!.SetAnchoredRect(20f, 20f, 110f, 110f);
        var percent = UiFactory.CreateText(gauge.Transform, "Percent", "72%", 26f, TextAlignment.MiddleCenter, Color.White);
        percent.Bold = true;
        percent.RectTransform!.Stretch();
        var gaugeLabel = UiFactory.CreateText(side.Transform, "Gauge Label", "Tank\n1 840 of 2 550 L", 19f, TextAlignment.MiddleLeft, Color.White);
        gaugeLabel.RectTransform!.SetAnchoredRect(146f, 30f, 140f, 90f);

        var barBack = UiFactory.CreateImage(side.Transform, "Fuel Bar Back", new Color(0f, 0f, 0f, 0.45f));
        barBack.RectTransform!.SetAnchoredRect(20f, 150f, 260f, 22f);
        var bar = UiFactory.CreateFilledImage(side.Transform, "Fuel Bar", Color.Rgb(0x4f, 0xc3, 0xf7), FillMethod.Horizontal);
        bar.FillAmount = 0.45f;
        bar.RectTransform!.SetAnchoredRect(20f, 150f, 260f, 22f);

        var button = UiFactory.CreateButton(side.Transform, "Start Button", "Open the station", Accent, 22f, Color.Rgb(0x20, 0x20, 0x20));
        button.GetComponent<RectTransform>()!.SetAnchoredRect(20f, 192f, 260f, 52f);
        button.HighlightedColor = new Color(1f, 0.93f, 0.8f);
        button.PressedColor = new Color(0.8f, 0.7f, 0.55f);
        button.GameObject.AddComponent<Punch>();

        var volumeLabel = UiFactory.CreateText(side.Transform, "Volume Label", "Volume", 18f, TextAlignment.MiddleLeft, Color.White);
        volumeLabel.RectTransform!.SetAnchoredRect(20f, 262f, 80f, 30f);
        var slider = UiFactory.CreateSlider(side.Transform, "Volume", 0f, 1f, 0.6f, new Color(1f, 1f, 1f, 0.25f), Accent, Color.White);
        slider.GetComponent<RectTransform>()!.SetAnchoredRect(96f, 262f, 184f, 30f);

        // Bottom left: a scroll list whose last rows run past the clip.
        var scroll = UiFactory.CreateScrollView(root, "Orders", false, true, Panel);
        scroll.GetComponent<RectTransform>()!.SetAnchoredRect(24f, 720f - 24f - 230f, 360f, 230f);
        var content = scroll.Content!;
        // Ten rows of 44 plus 8 make 448 against a view of 230, so 218 lies outside the clip and
        // the list can scroll. The row count is repeated in the loop below.
        content.SetAnchoredRect(0f, 0f, 360f, 10 * 44f + 8f);
        for (int i = 0; i < 10; i++)
        {
            var row = UiFactory.CreateImage(content.Transform, "Row " + i, i % 2 == 0 ? new Color(1f, 1f, 1f, 0.1f) : new Color(1f, 1f, 1f, 0.04f));
            // Rows are 40 high at steps of 44, which leaves gaps of 4; the last ends at 8 + 9 x 44
            // + 40 = 444, inside the content's 448.
            row.RectTransform!.SetAnchoredRect(8f, 8f + i * 44f, 344f, 40f);
            var dot = UiFactory.CreateImage(row.Transform, "Dot", i % 3 == 0 ? Accent : Color.Rgb(0x5c, 0xd6, 0x6b), disc);
            dot.RectTransform!.SetAnchoredRect(10f, 10f, 20f, 20f);
            var text = UiFactory.CreateText(row.Transform, "Label", OrderLines[i], 18f, TextAlignment.MiddleLeft, Color.White);
            text.RectTransform!.SetAnchoredRect(40f, 0f, 300f, 40f);
        }
        scroll.VerticalNormalizedPosition = 0.8f;

        var hint = UiFactory.CreateText(root, "Hint", "Esc: back    Mouse: look    Left click: act", 18f, TextAlignment.LowerRight, new Color(1f, 1f, 1f, 0.85f));
        hint.RectTransform!.SetAnchoredRect(1280f - 24f - 520f, 720f - 24f - 30f, 520f, 30f);
    }

    /// <summary>
    /// Read by row number in BuildScreen, so it needs at least as many entries as the loop has
    /// rows; with fewer, the index runs out of range and the build throws.
    /// </summary>
    private static readonly string[] OrderLines =
    [
        "Diesel, 40 L for the blue van",
        "Coffee and a croissant",
        "Car wash, full programme",
        "Two bottles of water",
        "Oil check for the red hatchback",
        "Newspaper and chewing gum",
        "Petrol, 25 L",
        "Screen wash fluid",
        "A sandwich to go",
        "Tyre pressure, all four",
    ];

    /// <summary>
    /// Cells are size / tiles pixels wide in whole numbers: 64 / 8 gives 8, so on the first line x
    /// 0 to 7 take a and 8 to 15 take b. More tiles than pixels would make the cell 0 and the
    /// division below throw.
    /// </summary>
    private static Texture2D Checker(string name, int size, int tiles, Color a, Color b)
    {
        var t = new Texture2D(name, size, size);
        int cell = size / tiles;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) t.SetPixel(x, y, (x / cell + y / cell) % 2 == 0 ? a : b);
        }
        t.Apply();
        return t;
    }

    /// <summary>A small road sign: an amber diamond on a dark square with a white bar.</summary>
    private static Texture2D Badge(string name, int size)
    {
        var t = new Texture2D(name, size, size);
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distances run from the pixel's centre to the image's centre, hence the added
                // half, which keeps the sign symmetrical for an even size.
                float dx = MathF.Abs(x + 0.5f - half), dy = MathF.Abs(y + 0.5f - half);
                var c = Color.Rgb(0x22, 0x2a, 0x36);
                // The sum of both distances gives a diamond, and the later test wins, so the bar
                // is painted over it. At size 64 the diamond reaches 28.8 from the centre and the
                // bar is 28 by 6 pixels.
                if (dx + dy < half * 0.9f) c = Accent;
                if (dx < half * 0.45f && dy < half * 0.1f) c = Color.White;
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }
}
