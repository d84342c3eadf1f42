namespace Roadside.Game.Station;

/// <summary>
/// The volume in front of a car or a passenger: a car stands while another car or the attendant is
/// in it, a passenger stands while another passenger is in it inside the shop.
/// </summary>
public sealed class FrontViewDetector : Component
{
    public const float CustomerWalkSpeed = 2f;

    public bool IsInStore;

    // Passengers walking in step outside meet in this volume before the shop's; counting them lets
    // the one behind still stop once it is inside, instead of walking into the one ahead.
    [NotCopied] private int customersAhead;
    [NotCopied] private int carsAhead;
    // Set when the car ahead left while the nozzle was in this car: it follows once the nozzle is out.
    [NotCopied] private VehiclesBehaviour? heldByNozzle;

    protected override void OnTriggerEnter(Collider other)
    {
        if (TrafficTags.BlocksCar(other) && !CompareTag(TrafficTags.Customer))
        {
            carsAhead++;
            GetComponentInParent<VehiclesBehaviour>(true)?.StopVehicle();
        }
        else if (TrafficTags.IsBodyOf(other, TrafficTags.Customer) && !CompareTag(TrafficTags.Vehicle))
        {
            customersAhead++;
            if (IsInStore) StandStill();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (TrafficTags.BlocksCar(other) && !CompareTag(TrafficTags.Customer))
        {
            if (carsAhead > 0) carsAhead--;
            var car = GetComponentInParent<VehiclesBehaviour>(true);
            // A car with the nozzle in its filler waits for the fill; driving on would tear the nozzle off the pump.
            if (car is not null && HoldsNozzle(car)) heldByNozzle = car;
            // One stopped at the pump for fuel waits for the attendant or its patience, not for the road ahead.
            else if (car is not null && !ServedAtPump(car)) car.ResumeMoveVehicle();
        }
        else if (TrafficTags.IsBodyOf(other, TrafficTags.Customer) && !CompareTag(TrafficTags.Vehicle))
        {
            if (customersAhead > 0) customersAhead--;
            var agent = GetComponentInParent<NavAgent>(true);
            if (agent is not null) agent.Speed = CustomerWalkSpeed;
        }
        if (other.CompareTag(TrafficTags.StoreCollider)) IsInStore = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(TrafficTags.StoreCollider)) return;
        if (!IsInStore && customersAhead > 0 && !CompareTag(TrafficTags.Vehicle)) StandStill();
        IsInStore = true;
    }

    protected override void Update()
    {
        // A car sent on by the pump while another still stands in front of it waits for that one to go.
        if (carsAhead > 0 && GetComponentInParent<NavAgent>(true) is { Speed: > 0f })
            GetComponentInParent<VehiclesBehaviour>(true)?.StopVehicle();
        if (heldByNozzle is null || HoldsNozzle(heldByNozzle)) return;
        var car = heldByNozzle;
        heldByNozzle = null;
        if (carsAhead == 0 && car.IsAlive && !ServedAtPump(car)) car.ResumeMoveVehicle();
    }

    protected override void OnDisable()
    {
        // A hidden volume hears no exits; it starts empty when shown again.
        customersAhead = 0;
        carsAhead = 0;
        heldByNozzle = null;
    }

    /// <summary>The car at the pump, stopped there for its fuel: the pump, not the road ahead, sends it on.</summary>
    private static bool ServedAtPump(VehiclesBehaviour car) => car.WaitsAtPump && GameManager.INSTANCE?.VehicleAtPetrolStation == car.GameObject;

    private static bool HoldsNozzle(VehiclesBehaviour car)
    {
        var nozzle = GameManager.INSTANCE?.Nozzle;
        return nozzle.Alive() && nozzle.Transform.IsChildOf(car.Transform);
    }

    private void StandStill()
    {
        var agent = GetComponentInParent<NavAgent>(true);
        if (agent is not null) agent.Speed = 0f;
    }
}
