/*
 * Builds the tool rack from blocks at the layout's Rack position, hangs one block per entry of
 * WorkshopTools.All on it, and adds the tagged trigger and mat where tools are picked up.
 */
using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Workshop.Scene.WorkshopLayout;

namespace Roadside.Game.Workshop.Scene;

internal sealed record ToolRack(GameObject Rack, GameObject PickPoint);

/// <summary>The pegboard with the five tools on the left wall, and the pick-up zone in front of it.</summary>
internal static class WorkshopToolRackBuilder
{
    public static ToolRack Build()
    {
        var rack = new GameObject("ToolRack");
        var t = rack.Transform;
        t.Position = Rack;
        Block("Board", t, new Vector3(0f, 1.5f, 0f), new Vector3(0.08f, 1.6f, 2.6f), Color.Rgb(0xb8, 0x8a, 0x50)).Layer = WallLayer;
        Block("Frame", t, new Vector3(0.02f, 2.34f, 0f), new Vector3(0.12f, 0.1f, 2.7f), Wood, solid: false);
        Block("Shelf", t, new Vector3(0.3f, 0.7f, 0f), new Vector3(0.6f, 0.08f, 2.6f), Wood);
        Block("Sign", t, new Vector3(0.06f, 2.6f, 0f), new Vector3(0.04f, 0.3f, 1.4f), Accent, solid: false);
        // Tools hang 0.5 apart from z -1, so five end at 1 and sit centred on the board, whose
        // edges are at 1.3 either way. A sixth would land at 1.5, off the board.
        for (int i = 0; i < WorkshopTools.All.Length; i++)
        {
            var look = WorkshopTools.All[i];
            var hung = Block("Hung" + look.Name, t, new Vector3(0.1f, 1.5f, -1f + i * 0.5f), look.Size, look.Color, solid: false, shape: look.Shape);
            hung.Transform.LocalRotation = Mathx.Euler(0f, 0f, 0f);
        }
        // The trigger takes room coordinates but the mat is placed relative to the rack, hence
        // PickZone.X - Rack.X, or 1.4. The mat's z offset of 0 holds only while both share z -3.
        var pick = Triggers.Box("PickPoint", t, PickZone, PickZoneSize);
        pick.Tag = WorkshopTags.PickPoint;
        // The mat where the tools are picked up.
        Block("PickMat", rack.Transform, new Vector3(PickZone.X - Rack.X, 0.01f, 0f), new Vector3(PickZoneSize.X, 0.02f, PickZoneSize.Z), Color.Rgb(0x2e, 0x8b, 0x3e).WithAlpha(0.9f), solid: false);
        return new ToolRack(rack, pick);
    }
}
