using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Station.Scene;

/// <summary>What the fill meter builder made: the meter panel with its needles, the fill button's keeper, and the fill bar under the crosshair.</summary>
internal sealed record FillMeterBuilt(GameObject Panel, GameObject Needle, GameObject NeedleFull, HoldOrToggle Fill, GameObject Bar, Image BarFill);

/// <summary>
/// The pump's meter: a dial whose needle goes from E to F, and the hold-to-fill button, which the
/// F key works too (held before the meter opens, it starts the fill as the meter shows).
/// </summary>
internal static class FillMeterBuilder
{
    public const Key FillKey = Key.F;

    public static FillMeterBuilt Build(Transform root)
    {
        var disc = Sprites.Disc();
        var panel = Box("FillMeterPanel", root, 980f, 250f, 280f, 440f, PanelDark);
        Label("Title", panel.Transform, "FUEL PUMP", 26f, Accent, TextAlignment.MiddleCenter, 0f, 10f, 280f, 34f).Bold = true;

        var dial = Box("Dial", panel.Transform, 40f, 56f, 200f, 200f, Color.White);
        var dialImage = dial.GetComponent<Image>()!;
        dialImage.Sprite = disc;
        dialImage.RaycastTarget = false;
        Label("Empty", dial.Transform, "E", 26f, WarningRed, TextAlignment.MiddleCenter, 22f, 132f, 30f, 30f).Bold = true;
        Label("Full", dial.Transform, "F", 26f, OkGreen, TextAlignment.MiddleCenter, 150f, 22f, 30f, 30f).Bold = true;
        Label("Caption", dial.Transform, "CAR TANK", 14f, Color.Grey, TextAlignment.MiddleCenter, 50f, 140f, 100f, 20f);

        var needle = new GameObject("MeterNeedleObj", dial.Transform);
        var needleRect = needle.AddComponent<RectTransform>();
        needleRect.Place(new Vector2(0.5f, 0.5f), new Vector2(8f, 86f), Vector2.Zero, new Vector2(0.5f, 0.08f));
        var needleImage = needle.AddComponent<Image>();
        needleImage.Color = WarningRed;
        needleImage.RaycastTarget = false;
        needle.Transform.LocalRotation = GameManager.NeedleRest;
        var hub = Box("Hub", dial.Transform, 88f, 88f, 24f, 24f, Rubber);
        hub.GetComponent<Image>()!.Sprite = disc;

        var full = new GameObject("MeterNeedleObjFill", dial.Transform);
        full.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(8f, 86f), Vector2.Zero, new Vector2(0.5f, 0.08f));
        full.Transform.LocalRotation = StationLayout.NeedleFull;
        full.SetActive(false);

        var button = Box("FillButton", panel.Transform, 30f, 290f, 220f, 80f, OkGreen);
        var hold = Buttons.On(button);
        // The bound fill input (F by default) works it too, held or, as the comfort options choose, toggled.
        var keeper = HoldOrToggle.On(hold, GameActions.Fill);
        BoundLabel.On(Label("Text", button.Transform, "", 26f, Color.White, TextAlignment.MiddleCenter, 0f, 8f, 220f, 40f), "{HOLD:Station.Fill} TO FILL").Label!.Bold = true;
        BoundLabel.On(Label("Key", button.Transform, "", 18f, Color.White.WithAlpha(0.85f), TextAlignment.MiddleCenter, 0f, 46f, 220f, 26f), "or {hold:Station.Fill} {Station.Fill}");
        Label("Tip", panel.Transform, "Hold until the needle reaches F", 17f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 10f, 384f, 260f, 44f);
        panel.SetActive(false);

        var bar = Box("FillBarPanel", root, 440f, 640f, 400f, 30f, PanelDark);
        var fill = Box("PetrolFillBar", bar.Transform, 4f, 4f, 392f, 22f, OkGreen).GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        bar.SetActive(false);
        return new FillMeterBuilt(panel, needle, full, keeper, bar, fill);
    }
}
