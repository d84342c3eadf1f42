using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The common ground of the front-end screens: a canvas named "Canvas" over a dusk sky and a strip of road.</summary>
internal static class FrontScreen
{
    public static readonly Color Sky = Color.Rgb(0x1b, 0x2a, 0x44);
    public static readonly Color SkyLow = Color.Rgb(0x3a, 0x4d, 0x6e);
    public static readonly Color Card = Color.Rgb(0x24, 0x2c, 0x3c);
    public static readonly Color Locked = new(0.05f, 0.06f, 0.08f, 0.78f);

    public static Canvas Create(string name = "Canvas")
    {
        var canvas = UiFactory.CreateCanvas(name);
        var sky = Panels.Backdrop("Sky", canvas.Transform, 0f, 0f, 0f, 0f, Sky);
        sky.GetComponent<RectTransform>()!.Stretch();
        var low = Panels.Backdrop("Horizon", canvas.Transform, 0f, 0f, 0f, 0f, SkyLow);
        low.GetComponent<RectTransform>()!.BottomStrip(260f, 0f);
        var road = Panels.Backdrop("Road", canvas.Transform, 0f, 0f, 0f, 0f, Asphalt);
        road.GetComponent<RectTransform>()!.BottomStrip(70f, 0f);
        for (int i = 0; i < 10; i++)
        {
            var dash = Panels.Backdrop("Dash", road.Transform, 0f, 0f, 0f, 0f, Kerb);
            dash.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(80f, 6f), new Vector2(30f + i * 135f, 0f), new Vector2(0f, 0.5f));
        }
        return canvas;
    }
}
