/*
 * Builds each front-end picture by laying flat shapes over one another, so the call order inside a
 * method is the stacking order, and moving a line changes what hides what. Coordinates are fixed
 * numbers with y running downward. The public methods return nothing and pass their shapes to the
 * shared drawing calls. Arch and Arc approximate curves with short lines for Padlock and Speaker,
 * and Workshop starts from Gear. The only fields here are fixed colours.
 */
namespace Roadside.Game.Kit;

/// <summary>The front end's pictures (mode cards, locks, coins, sound and settings), painted on a 128-pixel square.</summary>
internal sealed partial class Icon
{
    /// <summary>
    /// Padlock's body and both bright faces of Coin take this value, so changing it recolours the
    /// two pictures together.
    /// </summary>
    public static readonly Color Gold = Color.Rgb(0xf2, 0xb8, 0x1c);
    private static readonly Color GoldDark = Color.Rgb(0xa8, 0x76, 0x0c);
    private static readonly Color Steel = Color.Rgb(0xb4, 0xba, 0xc4);

    /// <summary>A fuel pump with its hose and nozzle.</summary>
    public void Pump()
    {
        // The callback moves left and top edges by -g and right and bottom edges by +g, so a
        // positive g widens the shape on all sides: g = 3 turns x 30..80 into 27..83.
        Outlined((g, c) => RoundRect(30f - g, 18f - g, 80f + g, 116f + g, 8f, c), Color.Rgb(0xd0, 0x2e, 0x26), 3f);
        RoundRect(38f, 28f, 72f, 52f, 4f, Color.Rgb(0xd8, 0xf0, 0xff));
        Rect(42f, 36f, 66f, 40f, Color.Rgb(0x30, 0x50, 0x70));
        Rect(38f, 62f, 72f, 70f, Color.White);
        Rect(24f, 112f, 86f, 120f, Ink);
        // The hose starts on the body's right edge and ends at y 92, inside the nozzle box (88 to
        // 100), which must be painted later to cover that end.
        Line(80f, 40f, 100f, 48f, 5f, Ink);
        Line(100f, 48f, 104f, 92f, 5f, Ink);
        Outlined((g, c) => RoundRect(94f - g, 88f - g, 112f + g, 100f + g, 3f, c), Steel);
        Line(104f, 100f, 110f, 108f, 4f, Steel);
    }

    /// <summary>A car under foam and falling water.</summary>
    public void WashCar()
    {
        var body = Color.Rgb(0x2f, 0x80, 0xd8);
        Outlined((g, c) => RoundRect(14f - g, 66f - g, 114f + g, 96f + g, 10f, c), body, 3f);
        // The cabin's lower points keep y 68 whatever g is. They lie inside the body, which starts
        // at y 66, so the dark edge does not grow down over the paint.
        Outlined((g, c) => Polygon(c, new(34f - g, 68f), new(46f - g, 46f - g), new(84f + g, 46f - g), new(96f + g, 68f)), body, 3f);
        Polygon(Color.Rgb(0xcf, 0xe8, 0xf8), new(42f, 66f), new(50f, 51f), new(62f, 51f), new(62f, 66f));
        Polygon(Color.Rgb(0xcf, 0xe8, 0xf8), new(67f, 66f), new(67f, 51f), new(80f, 51f), new(88f, 66f));
        Ellipse(36f, 98f, 11f, 11f, Ink);
        Ellipse(92f, 98f, 11f, 11f, Ink);
        Ellipse(36f, 98f, 5f, 5f, Steel);
        Ellipse(92f, 98f, 5f, 5f, Steel);
        var foam = Color.White.WithAlpha(0.95f);
        Ellipse(30f, 62f, 10f, 9f, foam);
        Ellipse(46f, 44f, 12f, 10f, foam);
        Ellipse(66f, 40f, 10f, 9f, foam);
        Ellipse(96f, 60f, 9f, 8f, foam);
        var drop = Color.Rgb(0x7c, 0xc8, 0xff);
        // Five slanted drops, 21 apart; i % 2 lowers every second one by 8. For i = 1 the line
        // runs from (43, 16) to (41, 30).
        for (int i = 0; i < 5; i++) Line(22f + i * 21f, 8f + (i % 2) * 8f, 20f + i * 21f, 22f + (i % 2) * 8f, 4f, drop);
    }

    /// <summary>A spanner across a gear.</summary>
    public void Workshop()
    {
        Gear(64f, 64f, 40f, Color.Rgb(0x6c, 0x74, 0x84));
        Line(30f, 98f, 92f, 36f, 14f, Ink);
        Line(30f, 98f, 92f, 36f, 9f, Steel);
        Ellipse(96f, 32f, 15f, 15f, Ink);
        Ellipse(96f, 32f, 12f, 12f, Steel);
        // A wedge in the gear's grey cuts the jaw out of the spanner head. Its outer corners lie
        // about 19.7 from the centre, beyond the 15-unit ink rim, so the rim is opened too.
        Polygon(Color.Rgb(0x6c, 0x74, 0x84), new(96f, 32f), new(104f, 14f), new(114f, 24f));
        Ellipse(28f, 100f, 10f, 10f, Ink);
        Ellipse(28f, 100f, 7f, 7f, Steel);
    }

    /// <summary>A gear wheel: teeth round a disc with a hole.</summary>
    public void Gear(float cx, float cy, float r, Color c)
    {
        // Eight teeth, 45 degrees apart. They start at 0.55 r, under the 0.78 r disc of the same
        // colour, so no gap shows; with r = 40 they stand 8.8 units clear of it.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float ux = MathF.Cos(a), uy = MathF.Sin(a);
            Line(cx + ux * r * 0.55f, cy + uy * r * 0.55f, cx + ux * r, cy + uy * r, r * 0.32f, c);
        }
        Ellipse(cx, cy, r * 0.78f, r * 0.78f, c);
        Ellipse(cx, cy, r * 0.3f, r * 0.3f, Ink);
    }

    /// <summary>A closed padlock.</summary>
    public void Padlock()
    {
        // The shackle's legs end at y 62 and the body starts at y 54, so the body has to come
        // afterwards to hide the ends.
        Arch(64f, 56f, 24f, 10f, Ink);
        Arch(64f, 56f, 24f, 6f, Steel);
        Outlined((g, c) => RoundRect(30f - g, 54f - g, 98f + g, 112f + g, 8f, c), Gold, 3f);
        Ellipse(64f, 78f, 7f, 7f, Ink);
        Rect(61f, 80f, 67f, 96f, Ink);
    }

    public void Coin()
    {
        Ellipse(64f, 64f, 52f, 52f, GoldDark);
        // The face sits 2 units higher than the dark disc, which leaves a rim of 2 units at the
        // top and 6 at the bottom.
        Ellipse(64f, 62f, 48f, 48f, Gold);
        Ellipse(64f, 62f, 36f, 36f, GoldDark.WithAlpha(0.5f));
        Ellipse(64f, 62f, 32f, 32f, Gold);
        Rect(58f, 40f, 70f, 84f, GoldDark);
    }

    /// <summary>A green banknote: the station's cash, never to be mistaken for the gold reward coin.</summary>
    public void Banknote()
    {
        var dark = Color.Rgb(0x1e, 0x6a, 0x34);
        RoundRect(6f, 30f, 122f, 98f, 8f, dark);
        RoundRect(10f, 34f, 118f, 94f, 6f, Color.Rgb(0x5c, 0xc0, 0x6e));
        RoundRect(18f, 42f, 110f, 86f, 4f, Color.Rgb(0x8e, 0xd8, 0x96));
        Ellipse(64f, 64f, 17f, 17f, dark);
        // Reuses the panel's light green, so the dark oval beneath shows only as a ring 5 units
        // wide.
        Ellipse(64f, 64f, 12f, 12f, Color.Rgb(0x8e, 0xd8, 0x96));
        Ellipse(30f, 64f, 5f, 5f, dark);
        Ellipse(98f, 64f, 5f, 5f, dark);
    }

    /// <summary>A loudspeaker with sound waves, or struck through when off.</summary>
    public void Speaker(bool on)
    {
        var c = Color.White;
        Rect(20f, 48f, 44f, 80f, c);
        Polygon(c, new(40f, 48f), new(70f, 22f), new(70f, 106f), new(40f, 80f));
        if (on)
        {
            // Both waves share a centre on the cone's right edge; radii 22 and 38 with width 5
            // leave 11 units clear between them.
            Arc(70f, 64f, 22f, 5f, c);
            Arc(70f, 64f, 38f, 5f, c);
        }
        else
        {
            var red = Color.Rgb(0xe0, 0x40, 0x30);
            Line(82f, 44f, 114f, 84f, 8f, red);
            Line(114f, 44f, 82f, 84f, 8f, red);
        }
    }

    /// <summary>A keyboard's W, A, S, D and a mouse: the controls page.</summary>
    public void KeysAndMouse()
    {
        var key = Color.Rgb(0xe8, 0xe8, 0xee);
        Outlined((g, c) => RoundRect(30f - g, 40f - g, 50f + g, 60f + g, 4f, c), key);
        Outlined((g, c) => RoundRect(8f - g, 64f - g, 28f + g, 84f + g, 4f, c), key);
        Outlined((g, c) => RoundRect(30f - g, 64f - g, 50f + g, 84f + g, 4f, c), key);
        Outlined((g, c) => RoundRect(52f - g, 64f - g, 72f + g, 84f + g, 4f, c), key);
        Outlined((g, c) => RoundRect(84f - g, 34f - g, 118f + g, 94f + g, 16f, c), key);
        Line(101f, 36f, 101f, 58f, 3f, Ink);
        Rect(86f, 57f, 116f, 59f, Ink);
        RoundRect(86f, 36f, 100f, 56f, 6f, Palette.Accent);
    }

    /// <summary>The top half of a ring: a lock's shackle.</summary>
    private void Arch(float cx, float cy, float r, float width, Color c)
    {
        const int Steps = 12;
        for (int i = 0; i < Steps; i++)
        {
            // Steps of 15 degrees from pi to 2 pi. Sine is negative there and y runs downward, so
            // the curve passes above the centre and ends where the two legs begin.
            float a0 = MathF.PI + i * MathF.PI / Steps, a1 = MathF.PI + (i + 1) * MathF.PI / Steps;
            Line(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, width, c);
        }
        Line(cx - r, cy, cx - r, cy + 6f, width, c);
        Line(cx + r, cy, cx + r, cy + 6f, width, c);
    }

    /// <summary>A sound wave: a quarter ring either side of the horizontal, opening right.</summary>
    private void Arc(float cx, float cy, float r, float width, Color c)
    {
        const int Steps = 8;
        for (int i = 0; i < Steps; i++)
        {
            // Eight steps of 11.25 degrees, from -45 to +45. Each a1 equals the next a0, so the
            // pieces join.
            float a0 = -MathF.PI / 4f + i * MathF.PI / 2f / Steps, a1 = a0 + MathF.PI / 2f / Steps;
            Line(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, width, c);
        }
    }
}
