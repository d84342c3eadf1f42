using Roadside.Game.Kit;
using static Roadside.Game.Kit.Palette;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The common ground of the front-end screens: a canvas named "Canvas" over a painted roadside at dusk.</summary>
internal static class FrontScreen
{
    public static readonly Color Sky = Color.Rgb(0x1b, 0x2a, 0x44);
    public static readonly Color SkyLow = Color.Rgb(0x3a, 0x4d, 0x6e);
    public static readonly Color Card = Color.Rgb(0x24, 0x2c, 0x3c);
    public static readonly Color Locked = new(0.05f, 0.06f, 0.08f, 0.78f);

    public static Canvas Create(string name = "Canvas")
    {
        var canvas = UiFactory.CreateCanvas(name);
        // The painted roadside at dusk behind everything, and now and then a car going by on its road.
        var picture = UiFactory.CreateImage(canvas.Transform, "Backdrop", Color.White, FrontBackdrop.Sprite);
        picture.RectTransform!.Stretch();
        picture.RaycastTarget = false;
        var car = UiFactory.CreateImage(canvas.Transform, "PassingCar", Color.White, PassingCar.Paint());
        car.RaycastTarget = false;
        var rect = car.RectTransform!;
        rect.SetAnchoredRect(0f, 0f, 256f, 60f);
        var passing = car.GameObject.AddComponent<PassingCar>();
        passing.Car = rect;
        return canvas;
    }
}
