namespace Roadside.Game.Station;

/// <summary>A passenger: walks from its car to the counter, waits for its order, walks out and back to the car, which then leaves.</summary>
public sealed class CustomerBehaviour : Component
{
    public const float WalkSpeed = 2f;
    public const float ReachCarDistance = 1f;

    public PathFollower? CustomerControll;
    public WaypointPath? MovementPathToShop;
    public WaypointPath? MovementPathOutShop;
    public GameObject? CustomerCar;
    public int DrinkID;
    public bool IsCutomerReach;

    [NotCopied] private Action? reachLastPoint;
    [NotCopied] private Transform? carPoint;

    // Made with the passenger rather than on its way out, so leaving makes no garbage.
    protected override void Awake() => reachLastPoint ??= OnReachLastPoint;

    protected override void Start()
    {
        var manager = VehicleAIManager.VEHICLE_AI_MANAGER;
        if (manager is not null)
        {
            MovementPathToShop = manager.MovementPathToShop;
            MovementPathOutShop = manager.MovementPathOutShop;
        }
        CustomerControll = GetComponent<PathFollower>();
        StartMoveCustomerToShop();
    }

    protected override void Update()
    {
        if (!IsCutomerReach) return;
        if (carPoint is null || !carPoint.GameObject.Alive())
        {
            // Nothing to go back to: standing here for good would only leak the copy.
            IsCutomerReach = false;
            Leave();
            return;
        }
        var agent = GetComponent<NavAgent>();
        var carPosition = carPoint.Position;
        agent?.SetDestination(carPosition);
        if (Vector3.Distance(Transform.Position, carPosition) >= ReachCarDistance) return;
        IsCutomerReach = false;
        CustomerCar?.GetComponentInParent<VehiclesBehaviour>(true)?.StartMoveOutVehicle();
        Leave();
    }

    public void StartMoveCustomerToShop()
    {
        if (CustomerControll is null) return;
        CustomerControll.SetPath(MovementPathToShop);
        CustomerControll.StartMoving();
    }

    public void StopCustomer()
    {
        var agent = FollowerAgent();
        if (agent is not null) agent.Speed = 0f;
    }

    public void ResumeMoveCustomer()
    {
        var agent = FollowerAgent();
        if (agent is not null) agent.Speed = WalkSpeed;
    }

    public void StartMoveCustomerOutShop()
    {
        var follower = CustomerControll;
        if (follower is null) return;
        follower.StartWaypointIndex = 0;
        follower.SetPath(MovementPathOutShop);
        AddLastPointListner();
        follower.StartMoving();
    }

    public void AddLastPointListner()
    {
        var follower = CustomerControll;
        if (follower is null) return;
        // The list still has the way in's length here; the two walks are laid out with the same count.
        if (follower.Events.Count > 0)
        {
            reachLastPoint ??= OnReachLastPoint;
            follower.Events[^1].AddListener(reachLastPoint);
        }
        follower.Enabled = false;
    }

    public void StartCustomerMoveOut(Transform VehiclePoint)
    {
        carPoint = VehiclePoint;
        GetComponent<NavAgent>()?.SetDestination(VehiclePoint.Position);
        IsCutomerReach = true;
    }

    public void OnReachLastPoint()
    {
        if (CustomerCar.Alive()) StartCustomerMoveOut(CustomerCar.Transform);
        else Leave();
    }

    public void OnReachNearVehicle() => Leave();

    private void Leave()
    {
        GameObject.SetActive(false);
        // Kept hidden for a later passenger; one the traffic did not make goes for good.
        if (VehicleAIManager.VEHICLE_AI_MANAGER?.Release(GameObject) != true) GameObject.Destroy(GameObject);
    }

    private NavAgent? FollowerAgent() => CustomerControll is null ? null : CustomerControll.GetComponent<NavAgent>();
}
