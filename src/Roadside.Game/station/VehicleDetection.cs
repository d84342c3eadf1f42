namespace Roadside.Game;

/// <summary>The pump's trigger volume: the car inside is the car at the pump.</summary>
public sealed class VehicleDetection : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrafficTags.IsBodyOf(other, TrafficTags.Vehicle)) return;
        var car = other.GetComponentInParent<VehiclesBehaviour>(true);
        var gm = GameManager.INSTANCE;
        if (car is null || gm is null) return;
        gm.VehicleAtPetrolStation = car.GameObject;
        gm.CarOutlineObject = car.VehicleOutline;
        gm.EnableVehicleOutline();
        var timer = car.GameObject.GetComponentInChildren<WaitAndGo>(true);
        if (timer is not null) timer.StartWaiting();
        GameplayScript_Handler.gsh?.VehiclesatPetrol?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!TrafficTags.IsBodyOf(other, TrafficTags.Vehicle)) return;
        var car = other.GetComponentInParent<VehiclesBehaviour>(true);
        var gm = GameManager.INSTANCE;
        // A car still nosing out when the next one has pulled in must not take the newcomer's place with it,
        // or the newcomer could never be sent on by the attendant or its own timer.
        if (gm is not null && car is not null && gm.VehicleAtPetrolStation == car.GameObject)
        {
            gm.DisableVehicleOutline();
            gm.VehicleAtPetrolStation = null;
            gm.CarOutlineObject = null;
        }
        else if (car is not null)
        {
            Outline.Set(car.VehicleOutline, false);
        }
        var timer = car is null ? null : car.GameObject.GetComponentInChildren<WaitAndGo>(true);
        timer?.GameObject.SetActive(false);
    }
}
