/*
 * Reacts when a vehicle's solid collider enters the trigger: an ordinary trigger places a random
 * passenger at the car and then stops it, while the last one only tells the car that its route has
 * ended.
 */
namespace Roadside.Game.Station;

/// <summary>A parking trigger lets a passenger out; the last trigger of a route removes the car.</summary>
public sealed class ParkDetection : Component
{
    public bool IsLastTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrafficTags.IsBodyOf(other, TrafficTags.Vehicle)) return;
        var car = other.GetComponentInParent<VehiclesBehaviour>(true);
        if (car is null) return;
        if (IsLastTrigger)
        {
            car.OnReachLastPoint();
            return;
        }
        SpawnPassenger(car);
        car.StopVehicle();
    }

    private static void SpawnPassenger(VehiclesBehaviour car)
    {
        var manager = VehicleAIManager.VEHICLE_AI_MANAGER;
        if (manager is null || manager.Passengers.Count == 0) return;
        int index = manager.GetRandomPassenger();
        // Without a live customer position, the passenger appears at the car's own position and
        // rotation.
        var spot = car.CustomersPosition.Alive() ? car.CustomersPosition.Transform : car.Transform;
        var passenger = manager.Spawn(manager.Passengers[index], spot.Position, spot.Rotation);
        // Spawn can hand back a hidden pooled copy, so it is activated here.
        passenger.SetActive(true);
        var customer = passenger.GetComponent<CustomerBehaviour>();
        if (customer is not null) customer.CustomerCar = car.GameObject;
    }
}
