using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Station.Scene;

/// <summary>The first level's guide to the first fill: the light marker in the world and the hint line under the banners.</summary>
internal static class FirstFillGuideBuilder
{
    public static FirstFillGuide Build(Transform world, Transform hudRoot, GameManager gm, GameplayScript_Handler handler)
    {
        // A bright cone pointing down at the thing to act on; no collider, so it never catches the action ray.
        var marker = Kit.Shapes.Block("GuideMarker", world, Vector3.Zero, new Vector3(0.14f, 0.2f, 0.14f), Color.Rgb(0xff, 0xd2, 0x3c),
            solid: false, shape: PrimitiveShape.Cone);
        marker.Transform.LocalRotation = Mathx.Euler(180f, 0f, 0f);
        marker.GetComponent<MeshRenderer>()!.CastsOutline = false;
        marker.SetActive(false);

        // Under the banners and left of the goal panel; drawn after the controls card, so it stays in sight over it.
        var panel = Backdrop("GuideHint", hudRoot, 150f, 108f, 800f, 42f, PanelDark.WithAlpha(0.85f));
        var words = Label("Text", panel.Transform, "", 21f, Accent, TextAlignment.MiddleCenter, 0f, 0f, 800f, 42f);
        words.Bold = true;
        panel.SetActive(false);

        var guide = handler.GameObject.AddComponent<FirstFillGuide>();
        guide.Gm = gm;
        guide.Frame = handler;
        guide.Marker = marker;
        guide.HintPanel = panel;
        guide.Hint = words;
        return guide;
    }
}
