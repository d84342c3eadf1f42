/*
 * Draws each badge back to front with the class's shape helpers, in fixed pixel coordinates that
 * fit the default 64×64 texture. A smaller texture crops them rather than scaling them. Most parts
 * get their dark rim from Outlined, while strokes get it from a wider ink line laid underneath.
 */
namespace Roadside.Game.Kit;

/// <summary>Small badges for menus: a padlock, a coin, a wrench, a car seen from the side.</summary>
internal sealed partial class Icon
{
    public void Padlock(Color body, Color shackle)
    {
        // The shackle: two legs joined by an arch of short strokes.
        const float cx = 32f, top = 22f, r = 12f;
        Line(cx - r, 34f, cx - r, top, 7f, Ink);
        Line(cx + r, 34f, cx + r, top, 7f, Ink);
        float px = cx - r, py = top;
        for (int i = 1; i <= 8; i++)
        {
            // The angle runs from π down to 0, so the arch starts on the left leg's top at (20,
            // 22) and ends on the right's at (44, 22). Sine is subtracted because y points down.
            float a = MathF.PI * (1f - i / 8f);
            float x = cx + r * MathF.Cos(a), y = top - r * MathF.Sin(a);
            Line(px, py, x, y, 7f, Ink);
            Line(px, py, x, y, 4f, shackle);
            px = x;
            py = y;
        }
        Line(cx - r, 34f, cx - r, top, 4f, shackle);
        Line(cx + r, 34f, cx + r, top, 4f, shackle);
        // Painted after the legs, which reach y 34, so the body hides their round ends.
        Outlined((g, c) => RoundRect(12f - g, 30f - g, 52f + g, 60f + g, 5f, c), body);
        Ellipse(cx, 42f, 4.5f, 4.5f, Ink);
        Polygon(Ink, new(cx - 2.5f, 43f), new(cx + 2.5f, 43f), new(cx + 3.5f, 53f), new(cx - 3.5f, 53f));
        Rect(15f, 33f, 19f, 57f, Color.White.WithAlpha(0.3f));
    }

    public void Coin(Color gold)
    {
        Outlined((g, c) => Ellipse(32f, 32f, 27f + g, 27f + g, c), gold);
        Ellipse(32f, 32f, 20f, 20f, Color.Lerp(gold, Color.Black, 0.18f));
        // Leaves a darker ring 3 pixels wide from the disc of radius 20 beneath.
        Ellipse(32f, 32f, 17f, 17f, gold);
        Rect(29f, 20f, 35f, 44f, Color.Lerp(gold, Color.Black, 0.3f));
        Ellipse(23f, 20f, 5f, 3f, Color.White.WithAlpha(0.55f));
    }

    public void Wrench(Color steel)
    {
        var dark = Color.Lerp(steel, Color.Black, 0.35f);
        Line(16f, 50f, 44f, 22f, 13f, Ink);
        Outlined((g, c) => Ellipse(46f, 18f, 13f + g, 13f + g, c), steel);
        // The jaw's opening, in the outline's ink so it reads as a gap on any dark ground.
        Polygon(Ink, new(44f, 3f), new(58f, 7f), new(50f, 19f), new(42f, 15f));
        // Laid after the head so the steel runs over the head's rim and joins it without a dark
        // seam; 9 over 13 leaves 2 pixels of ink each side.
        Line(16f, 50f, 42f, 24f, 9f, steel);
        Outlined((g, c) => Ellipse(14f, 52f, 8f + g, 8f + g, c), steel);
        Ellipse(14f, 52f, 3.5f, 3.5f, dark);
        Line(20f, 42f, 36f, 26f, 2f, Color.White.WithAlpha(0.45f));
    }

    public void SideCar(Color paint)
    {
        var glass = Color.Rgb(0x9c, 0xc8, 0xe8);
        // Only the outer points move with g, and the base gets no separate rim because the body
        // painted later covers it from y 26.
        Outlined((g, c) => Polygon(c, new(16f - g, 30f - g), new(24f, 18f - g), new(42f, 18f - g), new(50f + g, 30f - g)), paint);
        Polygon(glass, new(20f, 29f), new(26f, 21f), new(32f, 21f), new(32f, 29f));
        Polygon(glass, new(35f, 29f), new(35f, 21f), new(41f, 21f), new(46f, 29f));
        Outlined((g, c) => RoundRect(4f - g, 28f - g, 60f + g, 44f + g, 5f, c), paint);
        Rect(56f, 32f, 60f, 36f, Color.Rgb(0xff, 0xf4, 0xc0));
        Outlined((g, c) => Ellipse(18f, 45f, 7f + g, 7f + g, c), Color.Rgb(0x22, 0x22, 0x24));
        Outlined((g, c) => Ellipse(46f, 45f, 7f + g, 7f + g, c), Color.Rgb(0x22, 0x22, 0x24));
        Ellipse(18f, 45f, 3f, 3f, Color.Rgb(0xc8, 0xcc, 0xd4));
        Ellipse(46f, 45f, 3f, 3f, Color.Rgb(0xc8, 0xcc, 0xd4));
    }
}
