using Roadside.Game.Kit;

namespace Roadside.Game.Frontend;

/// <summary>
/// A car that drives slowly along the road behind the menus now and then, its headlights on. It
/// keeps to the run's real clock, so one screen taking over from another shows it where it was;
/// under reduced motion it stands parked at the kerb.
/// </summary>
public sealed class PassingCar : Component
{
    private const float CanvasWidth = 1280f;

    /// <summary>Canvas units a second, and of empty road between one pass and the next.</summary>
    public float Speed = 70f, Gap = 900f;
    /// <summary>How far along its lap the car is when the run starts, so the first screen shows it on the road.</summary>
    public float Phase = 640f;
    /// <summary>The top of the car on the road, and where it stands parked, from the canvas's top-left.</summary>
    public float Y = 646f, ParkedX = 1010f;
    public RectTransform? Car;

    /// <summary>Where the car's left edge is at <paramref name="seconds"/> of real time, for a car <paramref name="width"/> long.</summary>
    public static float XAt(double seconds, float speed, float gap, float width, float phase = 0f)
    {
        float lap = CanvasWidth + width + gap;
        return (float)((seconds * speed + phase) % lap) - width;
    }

    protected override void OnEnable() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        if (Car is null) return;
        bool parked = GameOptions.Current?.ReducedMotion ?? false;
        float x = parked ? ParkedX : XAt(Time.UnscaledTime, Speed, Gap, Car.SizeDelta.X, Phase);
        var at = new Vector2(x, -Y);
        if (Car.AnchoredPosition != at) Car.AnchoredPosition = at;
    }

    /// <summary>The car's picture, facing right: body, cabin, lit windows, wheels and a headlight's beam ahead.</summary>
    internal static Sprite Paint() => Sprites.Draw("PassingCar", static i =>
    {
        i.Ellipse(196f, 40f, 60f, 9f, new Color(0.95f, 0.86f, 0.6f, 0.16f));
        i.RoundRect(8f, 20f, 150f, 46f, 8f, Color.Rgb(0x5a, 0x1e, 0x22));
        i.RoundRect(40f, 6f, 116f, 26f, 7f, Color.Rgb(0x4a, 0x18, 0x1c));
        i.RoundRect(48f, 10f, 76f, 24f, 3f, new Color(0.55f, 0.45f, 0.3f));
        i.RoundRect(82f, 10f, 108f, 24f, 3f, new Color(0.55f, 0.45f, 0.3f));
        i.Ellipse(146f, 30f, 4f, 3f, new Color(1f, 0.93f, 0.7f));
        i.Ellipse(11f, 30f, 3f, 3f, new Color(0.9f, 0.15f, 0.1f));
        i.Ellipse(40f, 46f, 11f, 11f, Color.Rgb(0x12, 0x12, 0x16));
        i.Ellipse(120f, 46f, 11f, 11f, Color.Rgb(0x12, 0x12, 0x16));
        i.Ellipse(40f, 46f, 4f, 4f, new Color(0.4f, 0.4f, 0.44f));
        i.Ellipse(120f, 46f, 4f, 4f, new Color(0.4f, 0.4f, 0.44f));
    }, 256, 60);
}
