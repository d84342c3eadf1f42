/*
 * Builds the workshop's main menu around two components on the canvas root: QBX_MainMenu, which
 * the play, help, reset, exit and promotion buttons call, and QBX_OfferWall, which is told when a
 * rewarded video was completed. BuildScreen makes the components first, so that handlers can bind
 * to them, then the button column, the cards, the promotion area and last the pop-ups, storing the
 * panels the components need in their fields as it goes. Creation order is also drawing order, so
 * moving a block can change what covers what. The buttons a caller may want to press come back in
 * a WorkshopMenu.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>What the menu's builder made, for tests and the screenshot check.</summary>
internal sealed record WorkshopMenu(QBX_MainMenu Menu, QBX_OfferWall Offers, Button[] Column, Button ResetConfirm, Button ResetKeep,
    Button ExitYes, Button ExitNo, Button BannerOpen, Button FrameOpen, Button Watch);

/// <summary>
/// The workshop's main menu, "MainMenuM": play, help, offers, the progress reset behind a
/// confirmation and quitting behind another, and the promotion area in its banner or frame layout.
/// </summary>
internal static class WorkshopMenuScene
{
    public const string Name = SceneNames.MainMenuM;
    public const int Chunks = 1;

    /// <summary>
    /// One step of 78 is a 60-high button plus a gap of 18, so button i starts at 140 + i * 78; the
    /// cards to the right share ColumnTop to line up with the first button.
    /// </summary>
    private const float ColumnX = 80f, ColumnTop = 140f, ColumnStep = 78f, ColumnWidth = 340f, ColumnHeight = 60f;

    public static IEnumerable Build()
    {
        BuildScreen();
        yield break;
    }

    public static WorkshopMenu BuildScreen()
    {
        var root = MenuLook.Screen("Canvas");
        var band = MenuLook.TitleBand(root, MenuContent.WorkshopTitle, MenuContent.MenuSubtitle);
        var wrench = Sprites.Draw("WrenchBadge", icon => icon.Wrench(Color.Rgb(0xc8, 0xd0, 0xdc)));
        MenuLook.Picture("Badge", band.Transform, wrench, MenuLook.Width - 110f, 8f, 80f);

        var menu = root.GameObject.AddComponent<QBX_MainMenu>();
        menu.NextScene = SceneName.LevelSelectionM;
        var offers = root.GameObject.AddComponent<QBX_OfferWall>();

        var columnGroup = UiFactory.CreatePanel(root, "MenuButtons");
        // The group covers the column alone, so the menu can fade or block all of its buttons
        // together without touching the cards or pop-ups.
        menu.MenuButtons = UiFactory.AddCanvasGroup(columnGroup.GameObject);
        var column = new Button[MenuContent.MenuButtons.Length];
        for (int i = 0; i < column.Length; i++)
        {
            var (caption, key) = MenuContent.MenuButtons[i];
            var color = i == 0 ? Palette.OkGreen : i == 3 ? Palette.WarningRed : Palette.ButtonGrey;
            // Spaces become underscores in the object name, so a caption such as "Play now" would
            // give "Play_nowButton".
            column[i] = Buttons.Create(caption.Replace(' ', '_') + "Button", columnGroup.Transform, ColumnX, ColumnTop + i * ColumnStep, ColumnWidth, ColumnHeight, color, caption);
            column[i].Shortcut = key;
        }
        // These handlers are tied to positions while captions and keys come from
        // MenuContent.MenuButtons, so the two must be reordered together. Fewer than five entries
        // would throw here, and a sixth would get no handler.
        column[0].OnClick.AddListener(menu, m => m.PlayBtn());
        column[1].OnClick.AddListener(menu, m => m.ShowHelp());
        // Reads OfferWall at the click, not now: the field is filled only further down, once the
        // pop-up exists.
        column[2].OnClick.AddListener(offers, o => o.OfferWall?.SetActive(true));
        column[3].OnClick.AddListener(menu, m => m.AskResetSaveDataStudio());
        column[4].OnClick.AddListener(menu, m => m.AskExit());

        // Sits one step below the last button: with five entries at 140 + 5 * 78 = 530.
        var done = Labels.Label("ResetDone", root, MenuContent.ResetDone, 19f, Palette.Accent, TextAlignment.MiddleLeft,
            ColumnX, ColumnTop + column.Length * ColumnStep, 420f, 30f);
        menu.ResetDone = done.GameObject;

        BuildBay(root);
        BuildGarageTeaser(root);
        var (bannerOpen, frameOpen) = BuildPromotion(root, menu);
        MenuLook.Hint(root, MenuContent.MenuHint);

        // Pop-ups last, so they lie over everything else.
        var (help, helpCard) = MenuLook.Modal(root, "HelpScreen", 680f, 420f, MenuContent.HelpTitle, MenuContent.HelpBody);
        // The size repeats the one given to Modal, here and for the other dialogues, so change
        // both together.
        MenuLook.CardButton(helpCard, "CloseHelp", "Close", Palette.ButtonGrey, 0, 1, 680f, 420f).OnClick.AddListener(menu, m => m.CloseHelp());
        menu.HelpScreen = help;

        var (reset, resetCard) = MenuLook.Modal(root, "ResetDialogue", 600f, 290f, MenuContent.ResetTitle, MenuContent.ResetBody);
        var confirm = MenuLook.CardButton(resetCard, "ConfirmReset", MenuContent.ResetConfirm, Palette.WarningRed, 0, 2, 600f, 290f);
        // Only this button calls the reset itself; the one in the column merely calls
        // AskResetSaveDataStudio.
        confirm.OnClick.AddListener(menu, m => m.ResetSaveDataStudio());
        confirm.Shortcut = Key.Y;
        var keep = MenuLook.CardButton(resetCard, "KeepProgress", MenuContent.ResetKeep, Palette.ButtonGrey, 1, 2, 600f, 290f);
        keep.OnClick.AddListener(menu, m => m.CancelResetSaveDataStudio());
        keep.Shortcut = Key.N;
        menu.ResetDialogue = reset;

        var (exit, exitCard) = MenuLook.Modal(root, "ExitDialogue", 520f, 250f, MenuContent.ExitTitle, MenuContent.ExitBody);
        var yes = MenuLook.CardButton(exitCard, "QuitYes", "Quit", Palette.WarningRed, 0, 2, 520f, 250f);
        yes.OnClick.AddListener(menu, m => m.Exit());
        yes.Shortcut = Key.Y;
        var no = MenuLook.CardButton(exitCard, "QuitNo", "Stay", Palette.ButtonGrey, 1, 2, 520f, 250f);
        no.OnClick.AddListener(menu, m => m.CancelExit());
        no.Shortcut = Key.N;
        menu.ExitDialogue = exit;

        var (wall, wallCard) = MenuLook.Modal(root, "OfferWall", 560f, 260f, MenuContent.OfferTitle, MenuContent.OfferBody);
        var watch = MenuLook.CardButton(wallCard, "WatchVideo", "Watch", Palette.OkGreen, 0, 2, 560f, 260f);
        watch.OnClick.AddListener(offers, WatchOfferVideo);
        MenuLook.CardButton(wallCard, "CloseOffers", "Close", Palette.ButtonGrey, 1, 2, 560f, 260f).OnClick.AddListener(wall, w => w.SetActive(false));
        offers.OfferWall = wall;
        menu.OfferPanel = wall;

        return new WorkshopMenu(menu, offers, column, confirm, keep, yes, no, bannerOpen, frameOpen, watch);
    }

    /// <summary>The rewarded video behind the offer wall; only a video watched to the end counts.</summary>
    private static void WatchOfferVideo(QBX_OfferWall offers) =>
        Adverts.ShowRewardedVideo(watched =>
        {
            // The answer may come after the menu has been torn down, hence the Alive check; a
            // video broken off early arrives as false and nothing is credited.
            if (watched && offers.Alive()) offers.RewardedVideoCompleted();
        });

    /// <summary>A card listing the kinds of job the levels hold.</summary>
    private static void BuildBay(Transform root)
    {
        var card = Panels.Backdrop("Bay", root, 480f, ColumnTop, 380f, 430f, MenuLook.Card);
        Labels.Title("Title", card.Transform, MenuContent.BayTitle, 26f, Color.White, TextAlignment.MiddleLeft, 24f, 16f, 330f, 40f);
        var jobs = MenuContent.BayJobs;
        for (int i = 0; i < jobs.Length; i++)
        {
            // Dot and text share a middle line: for the first job 80 + 5 and 70 + 15 both give 85.
            // With 42 per row, the 430-high card holds eight jobs; a ninth would end at 70 + 8 *
            // 42 + 30 = 436.
            Panels.Backdrop("Dot", card.Transform, 28f, 80f + i * 42f, 10f, 10f, Palette.Accent);
            Labels.Label("Job", card.Transform, jobs[i], 21f, MenuLook.SoftText, TextAlignment.MiddleLeft, 50f, 70f + i * 42f, 300f, 30f);
        }
    }

    /// <summary>The right-hand column's picture; the frame layout of the promotion covers it.</summary>
    private static void BuildGarageTeaser(Transform root)
    {
        // Position and size match FramePanel exactly, which is how that layout hides this card;
        // move or resize the two together.
        var card = Panels.Backdrop("GarageTeaser", root, 890f, ColumnTop, 350f, 430f, MenuLook.Card);
        var truck = Sprites.Draw("TeaserCar", icon => icon.SideCar(Color.Rgb(0xe8, 0x76, 0x1c)));
        MenuLook.Picture("Car", card.Transform, truck, 75f, 60f, 200f);
        Labels.Title("Title", card.Transform, MenuContent.TeaserTitle, 26f, Color.White, TextAlignment.MiddleCenter, 10f, 300f, 330f, 40f);
        var body = Labels.Label("Body", card.Transform, MenuContent.TeaserBody, 19f, MenuLook.SoftText, TextAlignment.UpperCenter, 24f, 346f, 302f, 70f);
        body.WordWrap = true;
    }

    /// <summary>The promotion area with both layouts; the menu shows one of them.</summary>
    private static (Button BannerOpen, Button FrameOpen) BuildPromotion(Transform root, QBX_MainMenu menu)
    {
        var car = Sprites.Draw("PromoCar", icon => icon.SideCar(Color.Rgb(0x2f, 0x9f, 0xd8)));
        var area = UiFactory.CreatePanel(root, "PromotionPanel");

        // Runs under both cards: from 480 to 1240, the right edge of the teaser, and 22 below
        // their bottom at 570.
        var banner = Panels.Box("BannerPanel", area.Transform, 480f, 592f, 760f, 86f, Palette.BannerBlue);
        menu.Icon_banner = MenuLook.Picture("Icon", banner.Transform, car, 12f, 3f, 80f);
        menu.Name_banner = Labels.Label("Name", banner.Transform, MenuContent.PromoCaption, 20f, Color.White, TextAlignment.MiddleLeft, 104f, 8f, 480f, 70f);
        var bannerOpen = Buttons.Create("Open", banner.Transform, 600f, 16f, 144f, 54f, Palette.Accent, "Open", 22f, Color.Rgb(0x20, 0x20, 0x20));
        bannerOpen.OnClick.AddListener(menu, m => m.OpenPromoGame());

        var frame = Panels.Box("FramePanel", area.Transform, 890f, ColumnTop, 350f, 430f, Palette.BannerBlue);
        Panels.Backdrop("Edge", frame.Transform, 0f, 0f, 350f, 6f, Palette.Accent);
        menu.Icon_frame = MenuLook.Picture("Icon", frame.Transform, car, 75f, 30f, 200f);
        Labels.Title("Name", frame.Transform, MenuContent.PromoName, 26f, Color.White, TextAlignment.MiddleCenter, 10f, 230f, 330f, 40f);
        var caption = Labels.Label("Caption", frame.Transform, MenuContent.PromoCaption, 19f, Color.White, TextAlignment.UpperCenter, 24f, 276f, 302f, 70f);
        caption.WordWrap = true;
        var frameOpen = Buttons.Create("Open", frame.Transform, 95f, 356f, 160f, 54f, Palette.Accent, "Open", 22f, Color.Rgb(0x20, 0x20, 0x20));
        frameOpen.OnClick.AddListener(menu, m => m.OpenPromoGame());

        // As the scene is saved: the configured layout showing, the other put away.
        frame.SetActive(MenuContent.PromotionLayout == Promo.Frame);
        // The opposite test of the line above keeps exactly one layout active, and a value other
        // than Promo.Frame falls to the banner.
        banner.SetActive(MenuContent.PromotionLayout != Promo.Frame);
        // The parent of both layouts, so switching it off hides the promotion whichever layout is
        // chosen.
        menu.PromotionPanel = area.GameObject;
        menu.BannerPanel = banner;
        menu.FramePanel = frame;
        menu.EnabePromotion = MenuContent.PromotionEnabled;
        menu.PromoType = MenuContent.PromotionLayout;
        menu.promoLink = MenuContent.PromoLink;
        menu.promoName = MenuContent.PromoName;
        return (bannerOpen, frameOpen);
    }
}
