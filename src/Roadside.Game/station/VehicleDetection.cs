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
        var gm = GameManager.INSTANCE;
        if (gm is not null)
        {
            gm.DisableVehicleOutline();
            gm.VehicleAtPetrolStation = null;
            gm.CarOutlineObject = null;
        }
        var car = other.GetComponentInParent<VehiclesBehaviour>(true);
        var timer = car is null ? null : car.GameObject.GetComponentInChildren<WaitAndGo>(true);
        timer?.GameObject.SetActive(false);
    }
}
