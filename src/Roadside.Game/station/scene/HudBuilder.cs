using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Station.Scene;

/// <summary>What the HUD builder made: the screen canvas, the cash and tank panel, and the action button with its words.</summary>
internal sealed record HudBuilt(GameObject Root, GameObject Values, GameObject ClickButton, Text ActionText);

/// <summary>
/// The HUD canvas: the saved cash and the station's tank top left (kept up by
/// <see cref="CashUpater"/>), the crosshair, the action button under it and the help key.
/// </summary>
internal static class HudBuilder
{
    private const float ActionTop = 560f, ActionHeight = 60f;

    /// <summary>From the window's lower edge up to the action button, the lowest of the HUD's corner controls (canvas units).</summary>
    public const float ClearUnderAction = Canvas.ReferenceHeight - ActionTop - ActionHeight;

    public static HudBuilt Build(DemoCharacterController attendant)
    {
        var hud = new GameObject("HUD");
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Canvas>();
        var root = hud.Transform;

        var values = Box("Values", root, 16f, 14f, 300f, 84f, PanelDark);
        // The station's cash: the green note it is drawn with on every screen.
        var note = UiFactory.CreateImage(values.Transform, "CashIcon", Color.White, MoneyNames.CashSprite());
        note.RectTransform!.SetAnchoredRect(10f, 4f, 44f, 40f);
        note.RaycastTarget = false;
        Centred(note.RectTransform, 10f + 22f, 4f + 20f);
        var landing = note.GameObject.AddComponent<Punch>();
        landing.Depth = -0.25f;
        var cash = Label("Cash", values.Transform, Money.Format(SaveData.Instance?.Coins ?? 0), 30f, Accent, TextAlignment.MiddleLeft, 60f, 4f, 234f, 40f);
        cash.Bold = true;
        cash.GameObject.AddComponent<Typewriter>().CharactersPerSecond = 40f;
        cash.GameObject.AddComponent<CashUpater>().IsTextMesh = true;
        var fuel = Label("Fuel", values.Transform, CashUpater.Litres(SaveData.Instance?.TotalFuel ?? 0), 24f, Color.White, TextAlignment.MiddleLeft, 78f, 44f, 216f, 34f);
        fuel.GameObject.AddComponent<CashUpater>().IsPetrolCounter = true;
        Label("FuelCaption", values.Transform, "Tank", 24f, Color.White.WithAlpha(0.75f), TextAlignment.MiddleLeft, 14f, 44f, 70f, 34f);
        // What the last sale brought in, beside the cash for a moment.
        var gain = Label("CashGain", root, "", 26f, Color.Rgb(0x6c, 0xe0, 0x7c), TextAlignment.MiddleLeft, 326f, 18f, 200f, 36f);
        gain.Bold = true;
        var till = gain.GameObject.AddComponent<AudioSource>();
        till.Clip = AudioClip.AtEventLoudness(AudioClip.Jingle([new(1568f, 0.05f), new(2093f, 0.16f)], Waveform.Square, Envelope.Pluck, 0.3f));
        var cashGain = gain.GameObject.AddComponent<CashGain>();
        cashGain.Label = gain;
        cashGain.Sound = till;
        Flight(root, 16f + 10f + 22f, 14f + 4f + 20f, landing);

        var cross = Box("Crosshair", root, 636f, 356f, 8f, 8f, Color.White.WithAlpha(0.9f));
        cross.GetComponent<Image>()!.RaycastTarget = false;

        // The on-screen action button, bottom right where a thumb finds it, shown while something near can be used.
        var action = Box("ClickButton", root, 1120f, ActionTop, 130f, ActionHeight, Accent);
        Buttons.On(action).OnClick.AddListener(attendant, a => a.PressButton(true));
        var actionText = Label("Text", action.Transform, "USE", 24f, Color.Black, TextAlignment.MiddleCenter, 0f, 0f, 130f, 60f);
        actionText.Bold = true;
        action.SetActive(false);

        Label("HelpKey", root, "H: controls", 20f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleRight, 1080f, 14f, 184f, 26f);
        return new HudBuilt(hud, values, action, actionText);
    }

    private const int FlyingNotes = 6;

    // The notes a sale sends to the cash display, made hidden up front.
    private static void Flight(Transform root, float toX, float toY, Punch landing) =>
        CashFlight.Add(root, new Vector2(640f, 360f), new Vector2(toX, toY), MoneyNames.CashSprite(), FlyingNotes, new Vector2(44f, 40f), landing);

    // Pivots a box on its middle, so it grows and shrinks about it, with that middle at (x, y) from the parent's top-left.
    private static void Centred(RectTransform? rect, float x, float y)
    {
        if (rect is null) return;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(x, -y);
    }
}
