/*
 * Paints groceries, toys, clothes and shop symbols, one method each, in coordinates of about 0 to
 * 64; Shopper alone runs down to 96. Shapes go from back to front. Where two outlined shapes
 * should read as one body, a plain shape in the same colour is laid over the join to hide the ink
 * between them; Apple, Pear, Broccoli, RubberDuck and Hand depend on that step. Apart from Tick(),
 * which forwards to its overload, the methods do not call each other, though several share the two
 * colours declared here.
 */
namespace Roadside.Game.Kit;

/// <summary>Pictures of groceries, toys and clothes for the mini-game's shelf, on the same 64-pixel grid.</summary>
internal sealed partial class Icon
{
    /// <summary>
    /// Shared by the apple, orange, carrot, tomato, eggplant and juice box, so a change recolours
    /// all of them; Broccoli has its own green.
    /// </summary>
    private static readonly Color LeafGreen = Color.Rgb(0x3c, 0xa0, 0x3a);
    private static readonly Color Stem = Color.Rgb(0x6a, 0x44, 0x22);

    // Fruits ---------------------------------------------------------------------------------

    public void Apple(Color skin)
    {
        Outlined((g, c) => Ellipse(25f, 38f, 15f + g, 18f + g, c), skin);
        Outlined((g, c) => Ellipse(39f, 38f, 15f + g, 18f + g, c), skin);
        // The right lobe's outline cuts across the left lobe near x 24. This plain ellipse covers
        // x 18 to 46 and hides it, but is one unit shorter than the lobes, so the outer edge
        // survives.
        Ellipse(32f, 38f, 14f, 17f, skin);
        Line(32f, 22f, 34f, 10f, 3f, Stem);
        Ellipse(41f, 13f, 7f, 3.5f, LeafGreen);
        Ellipse(22f, 30f, 4f, 6f, Color.White.WithAlpha(0.45f));
    }

    public void Banana()
    {
        var yellow = Color.Rgb(0xf8, 0xd8, 0x30);
        // All three ink strokes come before the yellow ones. Finishing one piece at a time would
        // leave dark bars across the bends. Widths 12 and 8 leave an edge of 2 units on each side.
        Line(12f, 22f, 22f, 46f, 12f, Ink);
        Line(22f, 46f, 42f, 52f, 12f, Ink);
        Line(42f, 52f, 56f, 40f, 12f, Ink);
        Line(12f, 22f, 22f, 46f, 8f, yellow);
        Line(22f, 46f, 42f, 52f, 8f, yellow);
        Line(42f, 52f, 56f, 40f, 8f, yellow);
        Line(18f, 34f, 26f, 46f, 2f, Color.Rgb(0xd8, 0xa8, 0x10));
        Line(10f, 20f, 10f, 14f, 4f, Stem);
        Ellipse(56f, 40f, 2.5f, 2.5f, Stem);
    }

    public void Orange()
    {
        var orange = Color.Rgb(0xf8, 0x94, 0x1c);
        Outlined((g, c) => Ellipse(32f, 36f, 22f + g, 22f + g, c), orange);
        // Six dimples in two rows of three: i % 3 picks the column and the whole-number division i
        // / 3 the row, so i = 4 lands at (32, 42).
        for (int i = 0; i < 6; i++) Ellipse(22f + (i % 3) * 10f, 30f + (i / 3) * 12f, 1.2f, 1.2f, Color.Rgb(0xd8, 0x70, 0x10));
        Ellipse(32f, 15f, 3f, 2f, Stem);
        Ellipse(39f, 12f, 7f, 3f, LeafGreen);
        Ellipse(23f, 27f, 5f, 7f, Color.White.WithAlpha(0.35f));
    }

    public void Pear()
    {
        var skin = Color.Rgb(0xb8, 0xd8, 0x40);
        Outlined((g, c) => Ellipse(32f, 44f, 17f + g, 16f + g, c), skin);
        Outlined((g, c) => Ellipse(32f, 26f, 10f + g, 12f + g, c), skin);
        // Hides the neck's outline where it crosses the body and fills the waist: at y 32 it
        // reaches about 13.5 from the middle, against 11.2 for the body and 8.7 for the neck.
        Ellipse(32f, 40f, 16f, 15f, skin);
        Line(32f, 14f, 34f, 5f, 3f, Stem);
        Ellipse(24f, 40f, 4f, 7f, Color.White.WithAlpha(0.4f));
    }

    // Vegetables -----------------------------------------------------------------------------

    public void Carrot()
    {
        var orange = Color.Rgb(0xf0, 0x7a, 0x1a);
        // The tip moves only downward with g, because it is a single point in the middle; the
        // upper corners move outward and up.
        Outlined((g, c) => Polygon(c, new(22f - g, 18f - g), new(42f + g, 18f - g), new(33f, 62f + g)), orange);
        // The marks shrink with the carrot: the first runs from x 25 to 31 at y 26, the last from
        // 31 to 35.5 at y 50.
        for (int i = 0; i < 4; i++) Line(25f + i * 2f, 26f + i * 8f, 31f + i * 1.5f, 26f + i * 8f, 1.5f, Color.Rgb(0xc0, 0x58, 0x10));
        Line(32f, 18f, 24f, 4f, 4f, LeafGreen);
        Line(32f, 18f, 32f, 2f, 4f, LeafGreen);
        Line(32f, 18f, 40f, 4f, 4f, LeafGreen);
    }

    public void Tomato()
    {
        var red = Color.Rgb(0xe0, 0x2c, 0x22);
        Outlined((g, c) => Ellipse(32f, 38f, 23f + g, 19f + g, c), red);
        // The leaf star mirrors about x 32 (46 with 18, 40 with 24, 38 with 26), so its points
        // must be moved in pairs.
        Polygon(LeafGreen, new(32f, 16f), new(38f, 22f), new(46f, 20f), new(40f, 26f), new(32f, 24f), new(24f, 26f), new(18f, 20f), new(26f, 22f));
        Line(32f, 20f, 32f, 12f, 3f, LeafGreen);
        Ellipse(22f, 32f, 5f, 6f, Color.White.WithAlpha(0.4f));
    }

    public void Broccoli()
    {
        var green = Color.Rgb(0x2e, 0x8a, 0x30);
        // The stalk's top keeps y 34 whatever g is, and it is painted before the florets, which
        // overlap its upper corners.
        Outlined((g, c) => Polygon(c, new(27f - g, 34f), new(37f + g, 34f), new(40f + g, 60f + g), new(24f - g, 60f + g)), Color.Rgb(0x9c, 0xcc, 0x60));
        Outlined((g, c) => Ellipse(20f, 28f, 12f + g, 11f + g, c), green);
        Outlined((g, c) => Ellipse(44f, 28f, 12f + g, 11f + g, c), green);
        Outlined((g, c) => Ellipse(32f, 18f, 14f + g, 12f + g, c), green);
        // Repaints the side florets one unit smaller, after the crown, to cover the ink that
        // neighbouring outlines laid inside them. Spilling onto the crown does no harm, since the
        // green is the same.
        Ellipse(20f, 28f, 11f, 10f, green);
        Ellipse(44f, 28f, 11f, 10f, green);
        Ellipse(28f, 15f, 3f, 3f, Color.Rgb(0x50, 0xb0, 0x48));
        Ellipse(40f, 24f, 3f, 3f, Color.Rgb(0x50, 0xb0, 0x48));
        Ellipse(18f, 26f, 3f, 3f, Color.Rgb(0x50, 0xb0, 0x48));
    }

    public void Eggplant()
    {
        var purple = Color.Rgb(0x6a, 0x2a, 0x8a);
        // The body is one thick slanted stroke, because Ellipse takes just a centre and two radii
        // and so cannot tilt. Ink of width 26 under purple of width 22 leaves 2 units on each
        // side.
        Line(22f, 24f, 42f, 48f, 26f, Ink);
        Line(22f, 24f, 42f, 48f, 22f, purple);
        Polygon(LeafGreen, new(10f, 12f), new(30f, 12f), new(26f, 22f), new(16f, 24f));
        Line(12f, 12f, 6f, 4f, 4f, LeafGreen);
        Line(34f, 40f, 44f, 52f, 3f, Color.White.WithAlpha(0.3f));
    }

    // Drinks ---------------------------------------------------------------------------------

    public void MilkCarton(Color label)
    {
        var white = Color.Rgb(0xf6, 0xf6, 0xf2);
        // A five-point house shape: the shoulders at y 22 move only sideways with g, the peak only
        // upward.
        Outlined((g, c) => Polygon(c, new(16f - g, 22f), new(32f, 8f - g), new(48f + g, 22f), new(48f + g, 60f + g), new(16f - g, 60f + g)), white);
        // Shades the right half of the gable, which gives the flat outline a folded top.
        Polygon(Color.Rgb(0xd8, 0xd8, 0xd4), new(32f, 8f), new(48f, 22f), new(32f, 22f));
        Rect(16f, 34f, 48f, 50f, label);
        Ellipse(32f, 42f, 6f, 4f, white);
        Rect(29f, 4f, 35f, 9f, label);
    }

    public void JuiceBox(Color fruit)
    {
        Outlined((g, c) => RoundRect(16f - g, 16f - g, 46f + g, 60f + g, 2f, c), Color.Rgb(0xf8, 0xf0, 0xd8));
        Rect(16f, 16f, 46f, 24f, fruit);
        // The fruit colour is used for both this disc and the band on top, so one argument sets
        // the flavour.
        Outlined((g, c) => Ellipse(31f, 42f, 10f + g, 10f + g, c), fruit);
        Ellipse(34f, 32f, 4f, 2f, LeafGreen);
        Line(40f, 16f, 44f, 4f, 3f, Color.Rgb(0xe0, 0x40, 0x60));
    }

    // Toys -----------------------------------------------------------------------------------

    public void Ball(Color a, Color b)
    {
        Outlined((g, c) => Ellipse(32f, 34f, 24f + g, 24f + g, c), a);
        // The patches' corners have to be kept inside the ball by hand. Its radius is 24 about
        // (32, 34), and the corner (14, 20) is about 22.8 away.
        Polygon(b, new(14f, 20f), new(32f, 12f), new(32f, 56f), new(14f, 48f));
        Polygon(b, new(50f, 20f), new(32f, 10f), new(40f, 34f), new(50f, 48f));
        Ellipse(32f, 34f, 6f, 6f, Color.White);
        Ellipse(22f, 24f, 5f, 4f, Color.White.WithAlpha(0.5f));
    }

    public void TeddyBear()
    {
        var fur = Color.Rgb(0xb0, 0x78, 0x40);
        var light = Color.Rgb(0xe0, 0xb8, 0x88);
        Outlined((g, c) => Ellipse(32f, 46f, 15f + g, 14f + g, c), fur);
        Outlined((g, c) => Ellipse(18f, 12f, 6f + g, 6f + g, c), fur);
        Outlined((g, c) => Ellipse(46f, 12f, 6f + g, 6f + g, c), fur);
        // The head follows the body and ears so that it covers the top of the one and the inner
        // parts of the others; the face has to come after it.
        Outlined((g, c) => Ellipse(32f, 22f, 14f + g, 13f + g, c), fur);
        Ellipse(32f, 48f, 8f, 8f, light);
        Ellipse(32f, 27f, 6f, 4.5f, light);
        Ellipse(26f, 19f, 2f, 2f, Ink);
        Ellipse(38f, 19f, 2f, 2f, Ink);
        Ellipse(32f, 25f, 2.2f, 1.6f, Ink);
        Line(26f, 33f, 38f, 33f, 3f, Color.Rgb(0xd8, 0x30, 0x40));
    }

    public void ToyCar(Color paint)
    {
        Outlined((g, c) => RoundRect(6f - g, 28f - g, 58f + g, 46f + g, 5f, c), paint);
        // The lower corners stay at y 29, just inside the body, so the cabin's outline does not
        // run down across the paint.
        Outlined((g, c) => Polygon(c, new(18f - g, 29f), new(24f, 14f - g), new(42f, 14f - g), new(50f + g, 29f)), paint);
        Polygon(Color.Rgb(0xb8, 0xe0, 0xf8), new(22f, 28f), new(26f, 18f), new(32f, 18f), new(32f, 28f));
        Polygon(Color.Rgb(0xb8, 0xe0, 0xf8), new(35f, 28f), new(35f, 18f), new(40f, 18f), new(46f, 28f));
        // Wheels are centred one unit below the body's lower edge, so about half of each hangs
        // under the car, down to y 54.
        Outlined((g, c) => Ellipse(18f, 47f, 7f + g, 7f + g, c), Color.Rgb(0x30, 0x30, 0x34));
        Outlined((g, c) => Ellipse(46f, 47f, 7f + g, 7f + g, c), Color.Rgb(0x30, 0x30, 0x34));
        Ellipse(18f, 47f, 2.5f, 2.5f, Color.Rgb(0xc8, 0xc8, 0xcc));
        Ellipse(46f, 47f, 2.5f, 2.5f, Color.Rgb(0xc8, 0xc8, 0xcc));
    }

    public void RubberDuck()
    {
        var yellow = Color.Rgb(0xf8, 0xd0, 0x20);
        Outlined((g, c) => Ellipse(30f, 44f, 22f + g, 14f + g, c), yellow);
        Outlined((g, c) => Ellipse(38f, 22f, 12f + g, 12f + g, c), yellow);
        // One unit smaller than the outlined body, this hides the lower part of the head's
        // outline, which dips to about y 34 while the body starts at y 30.
        Ellipse(30f, 44f, 21f, 13f, yellow);
        Polygon(Color.Rgb(0xf0, 0x80, 0x18), new(48f, 20f), new(60f, 24f), new(48f, 28f));
        Ellipse(41f, 19f, 2.2f, 2.2f, Ink);
        Ellipse(22f, 42f, 9f, 5f, Color.Rgb(0xe8, 0xb8, 0x10));
    }

    // Clothes --------------------------------------------------------------------------------

    public void TShirt(Color cloth)
    {
        // Only the neckline, sleeve ends and hem move with g; the armpits and the sides of the
        // trunk keep x 18 and 46.
        Outlined((g, c) => Polygon(c,
            new(22f, 8f - g), new(42f, 8f - g), new(60f + g, 20f), new(52f + g, 32f), new(46f, 28f), new(46f, 58f + g),
            new(18f, 58f + g), new(18f, 28f), new(12f, 32f), new(4f - g, 20f)), cloth);
        Ellipse(32f, 9f, 7f, 4f, Color.Lerp(cloth, Color.Black, 0.35f));
        Rect(24f, 30f, 40f, 34f, Color.White.WithAlpha(0.6f));
    }

    public void Sock(Color wool, Color stripe)
    {
        Outlined((g, c) => Polygon(c, new(20f - g, 4f - g), new(38f + g, 4f - g), new(38f + g, 40f), new(56f + g, 48f), new(52f + g, 60f + g),
            new(28f, 60f + g), new(20f - g, 48f)), wool);
        Rect(20f, 4f, 38f, 10f, stripe);
        Rect(20f, 18f, 38f, 23f, stripe);
        // The toe patch uses the stripe colour and stays within the foot, reaching x 53 where the
        // foot's edge is at 54.
        Ellipse(46f, 54f, 7f, 5f, stripe);
    }

    public void Cap(Color cloth)
    {
        // The peak starts at x 28 and the crown, painted afterwards, reaches x 46, so the crown
        // hides where they join. The darker shade keeps the two apart.
        Outlined((g, c) => Polygon(c, new(30f, 48f - g), new(62f + g, 44f), new(60f + g, 52f + g), new(28f, 54f + g)), Color.Lerp(cloth, Color.Black, 0.2f));
        Outlined((g, c) => Polygon(c, new(8f - g, 48f + g), new(10f - g, 30f), new(20f, 18f - g), new(34f, 16f - g), new(44f + g, 26f), new(46f + g, 46f + g)), cloth);
        Ellipse(27f, 17f, 3f, 2f, Color.White);
        Line(26f, 18f, 26f, 46f, 1.5f, Color.Lerp(cloth, Color.Black, 0.3f));
    }

    public void Trousers(Color denim)
    {
        // The inner legs keep x 28 and 36 and the crotch stays at (32, 24), so growing by g does
        // not narrow the gap between the legs.
        Outlined((g, c) => Polygon(c, new(14f - g, 6f - g), new(50f + g, 6f - g), new(54f + g, 60f + g), new(36f, 60f + g), new(32f, 24f),
            new(28f, 60f + g), new(10f - g, 60f + g)), denim);
        Rect(14f, 6f, 50f, 12f, Color.Lerp(denim, Color.Black, 0.3f));
        Ellipse(32f, 9f, 2f, 2f, Color.Rgb(0xe0, 0xb0, 0x30));
        Line(20f, 16f, 24f, 22f, 1.5f, Color.Rgb(0xe0, 0xb0, 0x30));
        Line(44f, 16f, 40f, 22f, 1.5f, Color.Rgb(0xe0, 0xb0, 0x30));
    }

    // Shop things ----------------------------------------------------------------------------

    public void Star(Color fill)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            // Even points use the outer radius and odd ones the inner, 36 degrees apart from
            // straight up: i = 0 gives (32, 5), i = 1 about (39, 24.3). The centre is at y 34
            // because the lower tips reach only about 23.5 below it, against 29 for the top one.
            float r = i % 2 == 0 ? 29f : 12f;
            p[i] = new Vector2(32f + r * MathF.Cos(a), 34f + r * MathF.Sin(a));
        }
        Polygon(fill, p);
    }

    public void Hand()
    {
        var skin = Color.Rgb(0xf8, 0xd0, 0xa8);
        Outlined((g, c) => RoundRect(26f - g, 4f - g, 36f + g, 36f + g, 5f, c), skin);
        Outlined((g, c) => RoundRect(18f - g, 28f - g, 52f + g, 60f + g, 9f, c), skin);
        // Repaints the finger without an outline down to y 36, wiping out the palm's top edge,
        // which crosses it at y 28.
        RoundRect(26f, 6f, 36f, 36f, 5f, skin);
        Line(38f, 32f, 38f, 40f, 1.5f, Ink.WithAlpha(0.4f));
        Line(45f, 32f, 45f, 40f, 1.5f, Ink.WithAlpha(0.4f));
    }

    public void Wallet()
    {
        var leather = Color.Rgb(0x8a, 0x4a, 0x22);
        Outlined((g, c) => RoundRect(6f - g, 16f - g, 58f + g, 54f + g, 6f, c), leather);
        // The note is painted after the leather, so it lies over the wallet's top 4 units and
        // sticks out 6 above.
        Rect(14f, 10f, 40f, 20f, Color.Rgb(0x50, 0xa8, 0x50));
        Outlined((g, c) => RoundRect(38f - g, 28f - g, 60f + g, 42f + g, 4f, c), Color.Lerp(leather, Color.Black, 0.2f));
        Ellipse(46f, 35f, 3f, 3f, Color.Rgb(0xf0, 0xc8, 0x30));
    }

    public void Basket()
    {
        var wicker = Color.Rgb(0xc8, 0x8a, 0x40);
        Outlined((g, c) => Polygon(c, new(4f - g, 26f - g), new(60f + g, 26f - g), new(52f + g, 60f + g), new(12f - g, 60f + g)), wicker);
        // Each rail is 1.6 shorter at both ends than the one above, from x 10..54 at y 33 to
        // 16.4..47.6 at y 57.
        for (int i = 0; i < 5; i++) Line(10f + i * 1.6f, 33f + i * 6f, 54f - i * 1.6f, 33f + i * 6f, 1.6f, Color.Lerp(wicker, Color.Black, 0.3f));
        // Staves are 8 apart at the top but 6.4 at the bottom, so they lean inward with the sides.
        // The rim painted next covers their upper ends at y 28.
        for (int i = 0; i < 6; i++) Line(12f + i * 8f, 28f, 16f + i * 6.4f, 58f, 1.4f, Color.Lerp(wicker, Color.Black, 0.25f));
        Rect(2f, 24f, 62f, 30f, Color.Lerp(wicker, Color.Black, 0.15f));
    }

    public void Wheel()
    {
        Outlined((g, c) => Ellipse(32f, 32f, 28f + g, 28f + g, c), Color.Rgb(0x2a, 0x2a, 0x2e));
        Ellipse(32f, 32f, 14f, 14f, Color.Rgb(0xb8, 0xbc, 0xc4));
        // Each line is a full diameter, so four turns of 45 degrees give eight spokes. Their
        // length of 13 keeps them within the 14-unit hub, and the cap hides the crossing.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            Line(32f - 13f * MathF.Cos(a), 32f - 13f * MathF.Sin(a), 32f + 13f * MathF.Cos(a), 32f + 13f * MathF.Sin(a), 2.5f, Color.Rgb(0x60, 0x64, 0x6c));
        }
        Ellipse(32f, 32f, 4f, 4f, Color.Rgb(0x40, 0x40, 0x44));
    }

    public void CashRegister()
    {
        var body = Color.Rgb(0x3a, 0x6a, 0xb0);
        Outlined((g, c) => RoundRect(6f - g, 26f - g, 58f + g, 54f + g, 4f, c), body);
        Outlined((g, c) => RoundRect(14f - g, 6f - g, 50f + g, 24f + g, 3f, c), Color.Rgb(0x22, 0x26, 0x30));
        Rect(18f, 10f, 46f, 20f, Color.Rgb(0x50, 0xe0, 0x70));
        // Here i counts rows and j columns: keys start at x 12, 21, 30 and 39 and at y 30, 37 and
        // 44. The last column ends at x 45, one unit short of the red key.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 4; j++)
                RoundRect(12f + j * 9f, 30f + i * 7f, 18f + j * 9f, 35f + i * 7f, 1f, Color.Rgb(0xe8, 0xe8, 0xec));
        Rect(46f, 30f, 54f, 50f, Color.Rgb(0xe0, 0x40, 0x30));
    }

    public void MenuBars()
    {
        // The bars lie at y 18, 32 and 46, evenly about the middle.
        for (int i = 0; i < 3; i++) Line(14f, 18f + i * 14f, 50f, 18f + i * 14f, 6f, Color.White);
    }

    public void Cross()
    {
        Line(16f, 16f, 48f, 48f, 7f, Color.White);
        Line(48f, 16f, 16f, 48f, 7f, Color.White);
    }

    public void Tick() => Tick(Color.Rgb(0x2e, 0xb0, 0x4a));

    /// <summary>
    /// The ring colour fills the whole disc, not just its edge, so it needs to be dark enough for
    /// the white mark to show.
    /// </summary>
    public void Tick(Color ring)
    {
        Outlined((g, c) => Ellipse(32f, 32f, 26f + g, 26f + g, c), ring);
        Line(18f, 33f, 28f, 44f, 7f, Color.White);
        Line(28f, 44f, 47f, 21f, 7f, Color.White);
    }

    /// <summary>A shopper from the waist up, 64 wide and 96 tall.</summary>
    public void Shopper(Color shirt, Color hair, bool longHair)
    {
        var skin = Color.Rgb(0xf4, 0xc8, 0xa0);
        // Long hair goes first so that the shirt and face cover its middle and leave it showing at
        // the sides. It reaches y 58, just past the shoulders at y 56.
        if (longHair) Outlined((g, c) => RoundRect(14f - g, 10f - g, 50f + g, 58f + g, 14f, c), hair);
        Outlined((g, c) => RoundRect(8f - g, 56f - g, 56f + g, 96f + g, 14f, c), shirt);
        Outlined((g, c) => Ellipse(32f, 32f, 17f + g, 19f + g, c), skin);
        // The fringe is painted after the face for both hair lengths; its ends at x 14 and 50 lie
        // one unit outside the head.
        Polygon(hair, new(14f, 28f), new(18f, 14f), new(32f, 10f), new(46f, 14f), new(50f, 28f), new(40f, 20f), new(24f, 22f));
        Ellipse(25f, 34f, 2.4f, 2.8f, Ink);
        Ellipse(39f, 34f, 2.4f, 2.8f, Ink);
        // The two strokes meet at (32, 46), 3 units lower than the corners of the mouth, which
        // makes a smile because y runs downward.
        Line(26f, 43f, 32f, 46f, 2f, Color.Rgb(0xc0, 0x50, 0x50));
        Line(32f, 46f, 38f, 43f, 2f, Color.Rgb(0xc0, 0x50, 0x50));
        Ellipse(20f, 40f, 3f, 2f, Color.Rgb(0xf0, 0x90, 0x90).WithAlpha(0.7f));
        Ellipse(44f, 40f, 3f, 2f, Color.Rgb(0xf0, 0x90, 0x90).WithAlpha(0.7f));
    }
}
