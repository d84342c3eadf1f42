
/*
 * Fixed wording and a few settings for the splash, menu, level list and garage screens. The single
 * values are compile-time constants, and the lists are arrays whose order is the order of their
 * entries. Several strings repeat a key, a count or a rule that is also held elsewhere, so those
 * have to be changed together.
 */
namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>The words and settings of the workshop's front screens, apart from the code that lays them out.</summary>
internal static class MenuContent
{
    public const string WorkshopTitle = "Roadside Workshop";
    public const string SplashSubtitle = "Tyres · Oil · Paint · Bodywork";
    public const string SplashFooter = "Opening the workshop…";
    public const float SplashSeconds = 2.5f;

    public const string MenuSubtitle = "The mechanic's bay behind the station";

    /// <summary>Menu buttons top to bottom: caption and keyboard shortcut.</summary>
    public static readonly (string Caption, Key Shortcut)[] MenuButtons =
    [
        ("Play", Key.Enter),
        ("Help", Key.H),
        ("Offers", Key.O),
        ("Reset progress", Key.R),
        ("Exit", Key.Q),
    ];

    /// <summary>
    /// Written by hand, not built from MenuButtons: a changed shortcut there has to be changed here
    /// too. Esc is named only in this text and has no row in the table.
    /// </summary>
    public const string MenuHint = "Enter play · H help · O offers · R reset · Esc / Q quit";

    public const string BayTitle = "Jobs in the bay";

    public static readonly string[] BayJobs =
        ["Tyres", "Oil change", "Paint", "Vinyl wrap", "Mirror", "Bumper", "Lights", "Scratches"];

    /// <summary>
    /// The count is spelled out in words and does not follow LevelCount.
    /// </summary>
    public const string TeaserTitle = "Six levels, six vehicles";
    public const string TeaserBody = "Win a level to open the next; buy vehicles in the garage.";

    public const string HelpTitle = "How the workshop works";

    /// <summary>
    /// The pieces are joined into one constant, so each ends in a space or a line break to keep
    /// words apart; the double break leaves an empty line between the paragraphs.
    /// </summary>
    public const string HelpBody =
        "Pick a level from the level list. Each level is a set of repair jobs on one car: " +
        "choose the right tool for each job, one after the other, before the timer runs out.\n\n" +
        "A won level opens the next one. Buy more vehicles for your business in the garage " +
        "with the cash you earn at the petrol station.";

    public const string ExitTitle = "Quit Roadside?";
    public const string ExitBody = "Your progress is already saved.  (Y / N)";

    public const string ResetTitle = "Reset workshop progress?";
    /// <summary>
    /// The rule that level 1 stays open is told twice, here before the reset and in ResetDone after
    /// it.
    /// </summary>
    public const string ResetBody = "Every workshop level but the first will be locked again. This cannot be undone.  (Y / N)";
    public const string ResetConfirm = "Reset";
    public const string ResetKeep = "Keep progress";
    public const string ResetDone = "Workshop progress reset: only level 1 is open.";

    public const string OfferTitle = "Offers";
    public const string OfferBody = "Watch a short video to support the workshop. It pays nothing in the game: it is only a thank-you.";

    /// <summary>The promotion area: which layout, its caption and where its button leads.</summary>
    public const bool PromotionEnabled = true;
    public const Promo PromotionLayout = Promo.Banner;
    // The button opens the browser, so the caption names a page on the web, not a mode of this game.
    public const string PromoName = "More from Roadside Games";
    public const string PromoCaption = "More games from the Roadside team: see them on the store.";
    /// <summary>
    /// The space in the id is written as %20, because a query string cannot hold a raw space.
    /// </summary>
    public const string PromoLink = "https://play.google.com/store/apps/developer?id=Roadside%20Games";

    public const string LevelListTitle = "Workshop";
    public const string LevelListSubtitle = "Choose a level";
    /// <summary>
    /// LevelListHint ("1–6") and TeaserTitle ("Six levels") repeat this number as text.
    /// </summary>
    public const int LevelCount = 6;
    public const string LevelListHint = "1–6 play a level · G garage · M workshop menu · Esc back";

    public const string GarageTitle = "Garage";
    /// <summary>
    /// Matches the shortcuts set in ShowroomHudBuilder: Left and Right browse, and Enter belongs to
    /// both the drive and the buy button.
    /// </summary>
    public const string GarageHint = "← → browse · Enter drive or buy · Esc back";
    public const string ShortOfCashTitle = "Not enough cash";
    public const string ShortOfCashBody = "Earn more at the petrol station, then come back for this one.";
    public const string Loading = "Loading…";
}
