namespace Roadside.Game.Kit;

/// <summary>
/// The road along the bottom of every loading screen, its dashes sliding by while it shows, so the
/// wait reads as travel and the loader's screen and a level's own read as one.
/// </summary>
public sealed class RoadMotion : Component
{
    /// <summary>A strip of road with its centre dashes along the bottom of <paramref name="screen"/>.</summary>
    internal static RoadMotion Build(Transform screen)
    {
        var road = Panels.Backdrop("Road", screen, 0f, 0f, 0f, 0f, Palette.Asphalt);
        road.GetComponent<RectTransform>()!.BottomStrip(90f, 40f);
        var motion = road.AddComponent<RoadMotion>();
        motion.Dashes = new RectTransform[10];
        for (int i = 0; i < motion.Dashes.Length; i++)
        {
            var dash = Panels.Backdrop("Dash", road.Transform, 0f, 0f, 0f, 0f, Palette.Kerb);
            motion.Dashes[i] = dash.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(90f, 8f),
                new Vector2(40f + i * motion.Spacing, 0f), new Vector2(0f, 0.5f));
        }
        return motion;
    }

    public RectTransform[] Dashes = [];
    public float Spacing = 150f;
    public float Speed = 420f;

    // Placed as the screen opens too, so its first frame does not show the dashes where they were built.
    protected override void OnEnable() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        // From the run's real clock, not from when this screen opened: a screen that takes over from
        // another shows the dashes where the last one left them, and no pause of the game's clock stalls them.
        float offset = (float)(Time.UnscaledTime * Speed % Spacing);
        for (int i = 0; i < Dashes.Length; i++)
        {
            var dash = Dashes[i];
            dash.AnchoredPosition = new Vector2(40f + i * Spacing - offset, dash.AnchoredPosition.Y);
        }
    }
}
