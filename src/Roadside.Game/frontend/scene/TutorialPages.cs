/*
 * Holds the tutorial's words and pictures as plain data, which TutorialScene turns into one card
 * per entry, at the same index. Picture is a painting callback: it runs when the card's sprite is
 * drawn, not when this array is filled. The heading is used twice, as the card's title and as the
 * name given to the sprite.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.Frontend.Scene;

/// <summary>One tutorial page: its heading, its text and the picture painted beside them.</summary>
internal sealed record TutorialPage(string Heading, string Body, Action<Icon> Picture);

/// <summary>The tutorial's pages in order: the three trades, then the controls.</summary>
internal static class TutorialPages
{
    /// <summary>
    /// Array order is page order, and the scene takes its page count from the length. Body text has
    /// to fit a 620 by 290 label at size 27.
    /// </summary>
    public static readonly TutorialPage[] All =
    [
        new("The petrol station",
            "Cars pull up at the pump. Take the nozzle, put it in the car's filler and hold the fill button " +
            "until the meter is full. Passengers walk into the shop: hand them what they order. " +
            "Keep the forecourt tidy and order fuel before the tank runs dry.",
            i => i.Pump()),
        new("The car wash",
            "Each level brings one dirty vehicle into the bay. Aim the water gun and sweep the dirt away " +
            "before the countdown ends. A clean car pays its reward and opens the next level.",
            i => i.WashCar()),
        new("The workshop",
            "Every job is a list of repairs: tyres, oil, paint, wraps, mirrors, bumpers, lights and scratches. " +
            "Pick the right tool for each one and finish the list before the timer runs out.",
            i => i.Workshop()),
        new("Controls",
            "Move with W A S D, look with the mouse and click to act. Esc pauses or goes back. " +
            "In the menus, the arrow keys move between buttons and Enter presses them. " +
            "Every on-screen button also works with a click.",
            i => i.KeysAndMouse()),
    ];
}
