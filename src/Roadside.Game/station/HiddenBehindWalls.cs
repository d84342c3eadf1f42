namespace Roadside.Game.Station;

/// <summary>
/// Hides a world-space board (a patience ring over a car or a customer) while something solid
/// stands between the player's camera and it: a ring is drawn over the picture, so without this
/// it would show through the shop's walls. What the board hangs over, and the attendant, never hide it.
/// </summary>
public sealed class HiddenBehindWalls : Component
{
    public CanvasGroup? Group;
    /// <summary>The ring: while it is hidden there is nothing to look for.</summary>
    public GameObject? Ring;

    /// <summary>Whether the board was hidden on the last frame.</summary>
    public bool Hidden { get; private set; }

    [NotCopied] private Transform? owner;

    protected override void Start()
    {
        var car = GetComponentInParent<VehiclesBehaviour>(true);
        var customer = car is null ? GetComponentInParent<CustomerBehaviour>(true) : null;
        owner = car?.Transform ?? customer?.Transform ?? Transform.Parent;
    }

    protected override void LateUpdate()
    {
        var gm = GameManager.INSTANCE;
        var camera = gm.Alive() ? gm!.MainCamera : null;
        if (Group is null || camera is null || !camera.IsAlive) return;
        if (Ring is not null && !Ring.ActiveInHierarchy) return;
        var eye = camera.Transform.Position;
        var to = Transform.Position - eye;
        float distance = to.Length();
        bool hidden = false;
        if (distance > 0.01f)
        {
            var attendant = gm!.PlayerController;
            hidden = Physics.RaycastSkipping(eye, to / distance, out _, distance - 0.05f, owner, attendant.Alive() ? attendant!.Transform : null);
        }
        Hidden = hidden;
        float alpha = hidden ? 0f : 1f;
        if (Group.Alpha != alpha) Group.Alpha = alpha;
    }
}
