using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

using Roadside.Game.Station.Scene;

namespace Roadside.Game.Station;

/// <summary>What the desktop extras builder made: the controls card's keeper, the pointer capture and the action prompt.</summary>
internal sealed record StationDesktopBuilt(ControlsHint Hint, StationPointer Pointer, ActionPrompt Prompt);

/// <summary>
/// The station's extras for a player at a keyboard and mouse: the controls card, the action
/// button's words and the pointer capture.
/// </summary>
internal static class StationDesktopBuilder
{
    public static StationDesktopBuilt Build(GameObject host, HudBuilt hud, AttendantBuilt attendant, IReadOnlyList<GameObject> pointerScreens)
    {
        var hint = BuildControlsCard(host, hud);

        // Just under the crosshair, on the always-shown host, so the words are right on the very frame the view moves.
        var panel = Backdrop("ActionPrompt", hud.Root.Transform, 430f, 402f, 420f, 40f, PanelDark.WithAlpha(0.8f));
        var words = Label("Text", panel.Transform, "", 22f, Accent, TextAlignment.MiddleCenter, 0f, 0f, 420f, 40f);
        words.Bold = true;
        panel.SetActive(false);
        var prompt = host.AddComponent<ActionPrompt>();
        prompt.Panel = panel;
        prompt.Label = words;
        prompt.Attendant = attendant.Controller;

        var pointer = host.AddComponent<StationPointer>();
        for (int i = 0; i < pointerScreens.Count; i++) pointer.PointerScreens.Add(pointerScreens[i]);
        pointer.ActionButton = hud.ClickButton;

        return new StationDesktopBuilt(hint, pointer, prompt);
    }

    private static ControlsHint BuildControlsCard(GameObject host, HudBuilt hud)
    {
        var root = hud.Root.Transform;
        var card = Backdrop("ControlsHint", root, 320f, 100f, 640f, 516f, PanelDark.WithAlpha(0.95f));
        // Under everything the player aims and clicks with: the crosshair, the prompt and the screens he opens are drawn over it.
        card.Transform.SetSiblingIndex(hud.Values.Transform.GetSiblingIndex() + 1);
        Label("Title", card.Transform, StationTexts.CardTitle, 26f, Accent, TextAlignment.MiddleCenter, 0f, 12f, 640f, 36f).Bold = true;
        // Keys and what they do, side by side; both columns share a font size so their lines match.
        var keys = Label("Keys", card.Transform, "", 19f, Accent, TextAlignment.UpperLeft, 34f, 60f, 150f, 220f);
        keys.Bold = true;
        keys.WordWrap = false;
        BoundLabel.On(keys, StationTexts.CardKeys);
        BoundLabel.On(Label("Actions", card.Transform, "", 19f, Color.White, TextAlignment.UpperLeft, 184f, 60f, 430f, 220f), StationTexts.CardActions).Label!.WordWrap = false;
        Label("HowTitle", card.Transform, StationTexts.CardHowTitle, 20f, Accent, TextAlignment.MiddleLeft, 34f, 300f, 572f, 28f).Bold = true;
        BoundLabel.On(Label("How", card.Transform, "", 19f, Color.White, TextAlignment.UpperLeft, 34f, 330f, 572f, 140f), StationTexts.CardHow).Label!.WordWrap = false;
        BoundLabel.On(Label("Close", card.Transform, "", 16f, Color.White.WithAlpha(0.7f), TextAlignment.MiddleCenter, 0f, 478f, 640f, 26f), StationTexts.CardClose);
        card.SetActive(false);
        var hint = host.AddComponent<ControlsHint>();
        hint.Card = card;
        return hint;
    }
}
