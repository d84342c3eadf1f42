/*
 * Builds five banners under one root, all through a single helper, so they share one position and
 * size and differ only in name, words and colour. Each is handed back inactive, and activating it
 * is what shows it.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Station.Scene;

/// <summary>What the warnings builder made: one banner per warning of the station and its shop.</summary>
internal sealed record WarningsBuilt(GameObject LessFuelShop, GameObject LessMarketStock, GameObject FuelOrderInProcess, GameObject FuelOrderPanel, GameObject InefficientBalance);

/// <summary>The warning banners: each closes itself after a few seconds or when clicked.</summary>
internal static class WarningsBuilder
{
    public static WarningsBuilt Build(Transform root) => new(
        Warning(root, StationTexts.LessFuelShop),
        Warning(root, StationTexts.LessMarketStock),
        Warning(root, StationTexts.FuelOrderInProcess),
        Warning(root, StationTexts.FuelOrderPanel),
        Warning(root, StationTexts.InefficientBalance));

    private static GameObject Warning(Transform root, StationTexts.Warning words)
    {
        var color = words.Good ? OkGreen : WarningRed;
        var panel = Box(words.Name, root, 390f, 110f, 500f, 96f, color.WithAlpha(0.95f));
        // The panel reaches the handler as its argument, so the lambda captures nothing.
        Buttons.On(panel).OnClick.AddListener(panel, p => p.SetActive(false));
        Label("Title", panel.Transform, words.Title, 28f, Color.White, TextAlignment.MiddleCenter, 0f, 10f, 500f, 40f).Bold = true;
        // Title spans 10 to 50 and detail 52 to 84, both inside the panel's height of 96; longer
        // texts must still fit these rows.
        Label("Detail", panel.Transform, words.Detail, 20f, Color.White, TextAlignment.MiddleCenter, 0f, 52f, 500f, 32f);
        panel.AddComponent<TimedHide>().DisbleTime = 3f;
        panel.SetActive(false);
        return panel;
    }
}
