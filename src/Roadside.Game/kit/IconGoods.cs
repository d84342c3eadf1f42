/*
 * Paints one product per method from coordinates of roughly 0 to 64, with the caller choosing
 * colours where an item comes in varieties. The methods do not call each other, but inside each
 * one the shapes go from back to front. Dark edges are made in two ways: through Outlined, whose
 * callback shifts the outer points by g, or by hand, with a larger Ink shape under a smaller
 * coloured one. In the second case both shapes must be edited together, or the edge becomes
 * uneven.
 */
namespace Roadside.Game.Kit;

/// <summary>Pictures of goods for shops and shelves, each painted from a few shapes.</summary>
internal sealed partial class Icon
{
    /// <summary>
    /// The slim flag changes only the half-width w, from which the other parts take their x
    /// positions around the middle at 32: a normal can spans 18 to 46, a slim one 21 to 43.
    /// </summary>
    public void Can(Color body, Color band, bool slim = false)
    {
        float w = slim ? 11f : 14f;
        // The corner radius grows with g as well, so the rounded edge keeps an even thickness
        // round the corners.
        Outlined((g, c) => RoundRect(32f - w - g, 10f - g, 32f + w + g, 58f + g, 4f + g, c), body);
        Rect(32f - w, 12f, 32f + w, 16f, Color.Rgb(0xc8, 0xc8, 0xcc));
        Rect(32f - w, 52f, 32f + w, 56f, Color.Rgb(0xb0, 0xb0, 0xb6));
        // The band climbs 10 units from left to right but is 8 high at both ends, which keeps its
        // edges parallel.
        Polygon(band, new(32f - w, 38f), new(32f + w, 28f), new(32f + w, 36f), new(32f - w, 46f));
        Ellipse(32f, 10f, w - 1f, 2.6f, Color.Rgb(0xdc, 0xdc, 0xe0));
        Rect(32f - w + 3f, 18f, 32f - w + 6f, 50f, Color.White.WithAlpha(0.3f));
    }

    public void Bottle(Color liquid, Color cap, Color label)
    {
        // Hand-made edge: this silhouette lies about 2 units outside the liquid polygon that
        // follows, so a change to one needs the same change in the other.
        Polygon(Ink, new(24f, 24f), new(27f, 14f), new(37f, 14f), new(40f, 24f), new(42f, 30f), new(42f, 61f), new(22f, 61f), new(22f, 30f));
        Polygon(liquid.WithAlpha(0.95f), new(26f, 25f), new(28.5f, 16f), new(35.5f, 16f), new(38f, 25f), new(40f, 31f), new(40f, 59f), new(24f, 59f), new(24f, 31f));
        // Painted after the neck because it reaches down to y 15, over the neck's ink, which
        // starts at y 14.
        Outlined((g, c) => RoundRect(27f - g, 6f - g, 37f + g, 15f + g, 2f, c), cap);
        Rect(24f, 38f, 40f, 50f, label);
        Rect(27f, 42f, 37f, 46f, cap);
        Rect(26f, 26f, 28.5f, 56f, Color.White.WithAlpha(0.45f));
    }

    /// <summary>
    /// The lid argument colours the band round the middle of the cup; the lid shape on top is
    /// painted in fixed white.
    /// </summary>
    public void Cup(Color body, Color lid)
    {
        Polygon(Ink, new(19f, 18f), new(45f, 18f), new(41f, 61f), new(23f, 61f));
        Polygon(body, new(21f, 20f), new(43f, 20f), new(39.5f, 59f), new(24.5f, 59f));
        Rect(22f, 32f, 42f, 44f, lid);
        Outlined((g, c) => RoundRect(17f - g, 12f - g, 47f + g, 20f + g, 3f, c), Color.White);
        Line(34f, 12f, 40f, 2f, 3f, Color.Rgb(0x30, 0xa0, 0xe0));
    }

    public void ChipsBag(Color bag, Color accent)
    {
        Polygon(Ink, new(12f, 6f), new(52f, 6f), new(49f, 33f), new(53f, 60f), new(11f, 60f), new(15f, 33f));
        Polygon(bag, new(14f, 8f), new(50f, 8f), new(47f, 33f), new(51f, 58f), new(13f, 58f), new(17f, 33f));
        // Crimp marks along the top seam, at x 16 to 48 in steps of 6.4, which keeps them inside
        // the bag's top edge (14 to 50).
        for (int i = 0; i < 6; i++) Line(16f + i * 6.4f, 8f, 16f + i * 6.4f, 13f, 1.2f, Ink.WithAlpha(0.5f));
        Rect(14f, 20f, 50f, 28f, accent);
        Ellipse(32f, 42f, 10f, 7f, Color.Rgb(0xf8, 0xe0, 0x8c));
        Ellipse(27f, 40f, 5f, 3.5f, Color.Rgb(0xe8, 0xb8, 0x50));
        Ellipse(37f, 45f, 4.5f, 3f, Color.Rgb(0xe8, 0xb8, 0x50));
    }

    public void ChocolateBar(Color chocolate, Color wrapper)
    {
        Outlined((g, c) => RoundRect(8f - g, 18f - g, 56f + g, 46f + g, 3f, c), wrapper);
        // The wrapper is first painted across the whole bar; this covers its left part up to x 30,
        // so the chocolate looks unwrapped.
        Rect(8f, 18f, 30f, 46f, chocolate);
        // Two by two squares, 8 wide and 11 high with gaps of 2: columns start at x 10 and 20,
        // rows at y 20 and 33.
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
                RoundRect(10f + i * 10f, 20f + j * 13f, 18f + i * 10f, 31f + j * 13f, 1.5f, Color.Lerp(chocolate, Color.White, 0.12f));
        Polygon(Color.Lerp(wrapper, Color.Black, 0.25f), new(30f, 18f), new(36f, 24f), new(32f, 32f), new(36f, 40f), new(30f, 46f));
        Rect(40f, 28f, 52f, 36f, Color.White.WithAlpha(0.8f));
    }

    public void Cookies(Color cookie, Color chips)
    {
        Outlined((g, c) => Ellipse(26f, 38f, 17f + g, 17f + g, c), cookie);
        // The front cookie overlaps the back one, and is a tenth lighter so the two stay distinct
        // when the caller passes a single colour.
        Outlined((g, c) => Ellipse(40f, 26f, 16f + g, 16f + g, c), Color.Lerp(cookie, Color.White, 0.1f));
        Ellipse(34f, 20f, 2.5f, 2.2f, chips);
        Ellipse(45f, 23f, 2.2f, 2f, chips);
        Ellipse(40f, 33f, 2.4f, 2.2f, chips);
        Ellipse(48f, 31f, 1.8f, 1.8f, chips);
        // The last two chips belong to the back cookie. They are painted over everything, so they
        // must stay clear of the front one: this centre is about 27 from the front cookie's
        // centre, whose radius is 16.
        Ellipse(18f, 42f, 2.3f, 2f, chips);
        Ellipse(25f, 49f, 2.2f, 2f, chips);
    }

    public void Gum(Color pack, Color stripe)
    {
        Outlined((g, c) => RoundRect(10f - g, 20f - g, 54f + g, 44f + g, 4f, c), pack);
        Rect(10f, 28f, 54f, 36f, stripe);
        // Four sticks below the pack, 8 wide with gaps of 2, starting at x 14, 24, 34 and 44.
        for (int i = 0; i < 4; i++) RoundRect(14f + i * 10f, 46f, 22f + i * 10f, 58f, 2f, Color.Lerp(pack, Color.White, 0.55f));
    }

    public void Sandwich()
    {
        var bread = Color.Rgb(0xf0, 0xd8, 0xa0);
        Polygon(Ink, new(6f, 54f), new(32f, 8f), new(58f, 54f));
        Polygon(Color.Rgb(0xb8, 0x80, 0x40), new(9f, 52f), new(32f, 12f), new(55f, 52f));
        Polygon(bread, new(13f, 49f), new(32f, 17f), new(51f, 49f));
        // The three fillings shorten from 36 to 28 to 20 units going up, following the narrowing
        // triangle.
        Line(14f, 43f, 50f, 43f, 4f, Color.Rgb(0x50, 0xb0, 0x40));
        Line(18f, 38f, 46f, 38f, 3f, Color.Rgb(0xe0, 0x40, 0x30));
        Line(22f, 32f, 42f, 32f, 3f, Color.Rgb(0xf8, 0xd0, 0x40));
    }

    public void OilCan(Color body, Color label)
    {
        // The top right corner is cut off between (40, 22) and (50, 32). Those points move by g
        // only along the outer edge they belong to.
        Outlined((g, c) => Polygon(c,
            new(14f - g, 22f - g), new(40f + g, 22f - g), new(50f + g, 32f), new(50f + g, 60f + g), new(14f - g, 60f + g)), body);
        Outlined((g, c) => RoundRect(40f - g, 12f - g, 48f + g, 24f + g, 2f, c), label);
        Line(20f, 22f, 30f, 10f, 3.5f, Ink);
        Line(30f, 10f, 40f, 14f, 3.5f, Ink);
        Rect(18f, 34f, 46f, 52f, label);
        // The drop takes the body colour, so on the label it looks like a cut-out and follows the
        // caller's choice.
        Polygon(body, new(32f, 37f), new(36f, 44f), new(32f, 49f), new(28f, 44f));
    }

    public void Jug(Color liquid, Color label)
    {
        Outlined((g, c) => RoundRect(14f - g, 18f - g, 50f + g, 60f + g, 6f, c), liquid);
        Outlined((g, c) => RoundRect(18f - g, 8f - g, 28f + g, 19f + g, 2f, c), Color.Rgb(0xe8, 0xe8, 0xe8));
        Line(34f, 22f, 46f, 22f, 3f, Ink);
        Line(46f, 22f, 46f, 34f, 3f, Ink);
        Rect(18f, 36f, 46f, 54f, label);
        // Uses the same colour as the jug itself, so the mark on the label matches the contents.
        Ellipse(32f, 45f, 5f, 5f, liquid);
    }

    public void WiperBlade()
    {
        Line(8f, 50f, 56f, 14f, 8f, Ink);
        // Shorter by one unit at each end as well as narrower, so ink shows at the tips and not
        // only along the sides.
        Line(9f, 49f, 55f, 15f, 4f, Color.Rgb(0x20, 0x22, 0x26));
        Line(14f, 56f, 58f, 24f, 5f, Ink);
        Line(14f, 56f, 58f, 24f, 2.5f, Color.Rgb(0xc8, 0xcc, 0xd4));
        Line(32f, 32f, 42f, 46f, 6f, Ink);
        Line(32f, 32f, 42f, 46f, 3f, Color.Rgb(0xc8, 0xcc, 0xd4));
        // Comes last to cover the arm's lower end at (42, 46), which lies well inside this circle.
        Outlined((g, c) => Ellipse(43f, 48f, 4.5f + g, 4.5f + g, c), Color.Rgb(0xe8, 0xb0, 0x10));
    }

    public void AirFreshener(Color tree)
    {
        Line(32f, 2f, 32f, 12f, 1.5f, Color.Rgb(0xd0, 0xd0, 0xd0));
        // Only the branch tips, the base and the trunk's foot move with g. The notches between the
        // branches stay fixed, so they remain open. The tree also covers the end of the string,
        // which runs 2 units past its top.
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
        Polygon(Ink, new(4f, 14f), new(22f, 8f), new(42f, 14f), new(60f, 8f), new(60f, 52f), new(42f, 58f), new(22f, 52f), new(4f, 58f));
        Polygon(paper, new(6f, 15f), new(22f, 10f), new(22f, 50f), new(6f, 55f));
        // The middle panel shares its side edges, x 22 and x 42, with its neighbours. The darker
        // shade and the offset heights make it read as a fold.
        Polygon(shade, new(22f, 10f), new(42f, 16f), new(42f, 56f), new(22f, 50f));
        Polygon(paper, new(42f, 16f), new(58f, 10f), new(58f, 50f), new(42f, 56f));
        // The route bends exactly on the folds at x 22 and 42, and each stroke starts where the
        // last one ended.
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
        // The right lens is the left one moved by 27. The same offset holds for the glass and the
        // glints, so move them together.
        Outlined((g, c) => RoundRect(34f - g, 24f - g, 57f + g, 46f + g, 9f, c), frame);
        RoundRect(10f, 27f, 27f, 43f, 7f, lens);
        RoundRect(37f, 27f, 54f, 43f, 7f, lens);
        Line(13f, 32f, 19f, 30f, 2.5f, Color.White.WithAlpha(0.6f));
        Line(40f, 32f, 46f, 30f, 2.5f, Color.White.WithAlpha(0.6f));
    }

    public void Charger()
    {
        var white = Color.Rgb(0xf2, 0xf2, 0xf2);
        // The cable goes first, so the body hides its start at y 40 and the plug its end at (10,
        // 44).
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
            // The cells start at x 14 and 34, leaving 4 units between them for both outlines.
            // Because x is declared inside the loop, each callback captures its own value.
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
        // The beam is painted first and starts at x 47, so the lens, which reaches x 48, covers
        // its narrow end.
        Polygon(Color.Rgb(0xff, 0xe8, 0x60).WithAlpha(0.8f), new(47f, 23f), new(63f, 12f), new(63f, 52f), new(47f, 41f));
        Outlined((g, c) => RoundRect(4f - g, 25f - g, 36f + g, 39f + g, 3f, c), Color.Rgb(0x30, 0x34, 0x3c));
        Outlined((g, c) => Polygon(c, new(34f - g, 24f - g), new(46f + g, 20f - g), new(46f + g, 44f + g), new(34f - g, 40f + g)), red);
        Rect(45f, 22f, 48f, 42f, Color.Rgb(0xff, 0xf4, 0xb0));
        Rect(15f, 28f, 22f, 32f, red);
        // This sheen crosses the top of the switch too, since it is painted after it.
        Rect(6f, 27f, 34f, 29f, Color.White.WithAlpha(0.25f));
    }
}
