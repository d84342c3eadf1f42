namespace Roadside.Game;

/// <summary>
/// The volume in front of a car or a passenger: a car stands while another car is in it, a
/// passenger stands while another passenger is in it inside the shop.
/// </summary>
public sealed class FrontViewDetector : Component
{
    public const float CustomerWalkSpeed = 2f;

    public bool IsInStore;

    protected override void OnTriggerEnter(Collider other)
    {
        if (TrafficTags.IsBodyOf(other, TrafficTags.Vehicle) && !CompareTag(TrafficTags.Customer))
        {
            GetComponentInParent<VehiclesBehaviour>(true)?.StopVehicle();
        }
        else if (TrafficTags.IsBodyOf(other, TrafficTags.Customer) && !CompareTag(TrafficTags.Vehicle) && IsInStore)
        {
            var agent = GetComponentInParent<NavAgent>(true);
            if (agent is not null) agent.Speed = 0f;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (TrafficTags.IsBodyOf(other, TrafficTags.Vehicle) && !CompareTag(TrafficTags.Customer))
        {
            GetComponentInParent<VehiclesBehaviour>(true)?.ResumeMoveVehicle();
        }
        else if (TrafficTags.IsBodyOf(other, TrafficTags.Customer) && !CompareTag(TrafficTags.Vehicle))
        {
            var agent = GetComponentInParent<NavAgent>(true);
            if (agent is not null) agent.Speed = CustomerWalkSpeed;
        }
        if (other.CompareTag(TrafficTags.StoreCollider)) IsInStore = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(TrafficTags.StoreCollider)) IsInStore = true;
    }
}
