/*
 * Lays out a fixed stack of text rows with hidden ticks in one dark panel, then hands them to a
 * PartReadout on the host, which fills and shows them during play.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.CarWash.Scene;

/// <summary>The HUD's list of the vehicle's parts with each one's share clean and a tick once it is.</summary>
internal static class PartReadoutBuilder
{
    /// <summary>
    /// Also caps what is shown: PartReadout takes the smaller of the part count and the row count,
    /// so a fifth part would get no row.
    /// </summary>
    private const int MaxParts = 4;
    private const float RowH = 30f;

    public static PartReadout Build(GameObject host, Transform hudRoot, DirtHint hint)
    {
        var panel = Backdrop("PartReadout", hudRoot, 1064f, 84f, 200f, 12f + MaxParts * RowH, PanelDark);
        var tick = Sprites.Draw("PartTick", i => i.Tick(Color.Rgb(0x1c, 0x6c, 0xd8)));
        var rows = new Text[MaxParts];
        var ticks = new GameObject[MaxParts];
        for (int k = 0; k < MaxParts; k++)
        {
            // Rows start at 6, 36, 66 and 96; the last ends at 126 in a panel 132 high, leaving 6
            // at both ends.
            float y = 6f + k * RowH;
            rows[k] = Label("Part" + k, panel.Transform, "", 20f, Color.White, TextAlignment.MiddleLeft, 40f, y, 150f, RowH);
            var mark = UiFactory.CreateImage(panel.Transform, "PartTick" + k, Color.White, tick);
            mark.RaycastTarget = false;
            mark.RectTransform!.SetAnchoredRect(8f, y + 3f, 24f, 24f);
            mark.GameObject.SetActive(false);
            ticks[k] = mark.GameObject;
        }
        // Hidden until PartReadout sees a running level; that component sits on the host, so it
        // keeps updating while the panel is inactive.
        panel.SetActive(false);
        var readout = host.AddComponent<PartReadout>();
        readout.Hint = hint;
        readout.Panel = panel;
        readout.Rows = rows;
        readout.Ticks = ticks;
        return readout;
    }
}
