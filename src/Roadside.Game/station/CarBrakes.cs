namespace Roadside.Game.Station;

/// <summary>
/// What a car sees coming of the stops its trigger volumes make: the car ahead that its front
/// volume is about to meet, and the parking pad its body is about to reach. Each frame it tells
/// the car's agent how far off the nearer one is, so the car brakes into the very spot where that
/// volume's rule stops it rather than stopping dead there. The rules still do the stopping.
/// </summary>
public sealed class CarBrakes : Component
{
    public BoxCollider? Body;
    public BoxCollider? FrontView;

    // Aimed this far into the volume, so the overlap that stops the car is really there.
    private const float Inside = 0.02f;
    // Past a stop from full speed and this much more, nothing ahead changes the pace yet.
    private const float LookBeyond = 0.5f;
    // Farther than this between two cars' origins (a car's length and its front volume's reach
    // and more), neither's boxes need testing: the cheap test keeps a busy road's frame linear in its cars.
    private const float NeverCloser = 14f;

    [NotCopied] private NavAgent? agent;

    protected override void Awake() => agent = GetComponent<NavAgent>();

    protected override void LateUpdate()
    {
        var a = agent;
        var manager = VehicleAIManager.VEHICLE_AI_MANAGER;
        if (a is null || manager is null || !a.HasPath || a.Speed <= 0f || a.Deceleration <= 0f) return;
        var at = Transform.Position;
        var to = a.Destination;
        var way = new Vector2(to.X - at.X, to.Z - at.Z);
        float length = way.Length();
        if (length < 1e-4f) return;
        way /= length;
        float look = a.Speed * a.Speed / (2f * a.Deceleration) + LookBeyond;
        float nearest = float.PositiveInfinity;
        if (FrontView.Alive())
        {
            var front = GroundBox.Of(FrontView);
            var here = new Vector2(at.X, at.Z);
            float reach = look + NeverCloser;
            for (int i = 0; i < manager.PooledCount; i++)
            {
                var other = manager.PooledOut(i);
                if (other is null || other == GameObject || !other.ActiveInHierarchy) continue;
                var there = other.Transform.Position;
                if (Vector2.DistanceSquared(here, new Vector2(there.X, there.Z)) > reach * reach) continue;
                var body = other.GetComponent<CarBrakes>()?.Body;
                if (!body.Alive()) continue;
                var box = GroundBox.Of(body);
                nearest = MathF.Min(nearest, front.SlideUntilTouching(way, in box, look));
            }
        }
        if (Body.Alive())
        {
            var mine = GroundBox.Of(Body);
            var pads = manager.ParkPads;
            for (int i = 0; i < pads.Count; i++)
            {
                var pad = pads[i];
                if (!pad.Alive() || !pad.GameObject.ActiveInHierarchy) continue;
                var box = GroundBox.Of(pad);
                nearest = MathF.Min(nearest, mine.SlideUntilTouching(way, in box, look));
            }
        }
        if (nearest < float.PositiveInfinity) a.BrakeFor(nearest + Inside);
    }
}
