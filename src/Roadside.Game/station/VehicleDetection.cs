namespace Roadside.Game.Station;

/// <summary>The pump's trigger volume: the car inside is the car at the pump.</summary>
public sealed class VehicleDetection : Component
{
    // Cars whose bodies are inside, in the order they came; made with the volume, so entering and
    // leaving make no garbage.
    [NotCopied] private readonly List<VehiclesBehaviour> inside = new(4);
    // Those of them that came in behind a car standing at the pump and wait for its place.
    [NotCopied] private readonly List<VehiclesBehaviour> waiting = new(4);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrafficTags.IsBodyOf(other, TrafficTags.Vehicle)) return;
        var car = other.GetComponentInParent<VehiclesBehaviour>(true);
        var gm = GameManager.INSTANCE;
        if (car is null || gm is null) return;
        // A car on its way to the shop only drives past: it is never the car at the pump.
        if (car.PathOfVehicle == VehiclePathEnum.OnlyGoToBakery) return;
        if (!inside.Contains(car)) inside.Add(car);
        // A car standing here, being filled or waiting for the attendant, keeps its place: the one
        // queued behind it gets the outline, its timer and the banner only once it has gone.
        if (StandsAtPump(gm, car))
        {
            if (!waiting.Contains(car)) waiting.Add(car);
            return;
        }
        TakePlace(gm, car);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!TrafficTags.IsBodyOf(other, TrafficTags.Vehicle)) return;
        var car = other.GetComponentInParent<VehiclesBehaviour>(true);
        var gm = GameManager.INSTANCE;
        if (car is not null)
        {
            inside.Remove(car);
            waiting.Remove(car);
        }
        // A car still nosing out when the next one has pulled in must not take the newcomer's place with it,
        // or the newcomer could never be sent on by the attendant or its own timer.
        if (gm is not null && car is not null && gm.VehicleAtPetrolStation == car.GameObject)
        {
            gm.DisableVehicleOutline();
            gm.VehicleAtPetrolStation = null;
            gm.CarOutlineObject = null;
            var next = NextWaiting();
            if (next is not null) TakePlace(gm, next);
        }
        else if (car is not null)
        {
            Outline.Set(car.VehicleOutline, false);
        }
        var timer = car is null ? null : car.GameObject.GetComponentInChildren<WaitAndGo>(true);
        timer?.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        inside.Clear();
        waiting.Clear();
    }

    private static void TakePlace(GameManager gm, VehiclesBehaviour car)
    {
        gm.VehicleAtPetrolStation = car.GameObject;
        gm.CarOutlineObject = car.VehicleOutline;
        gm.EnableVehicleOutline();
        var timer = car.GameObject.GetComponentInChildren<WaitAndGo>(true);
        if (timer is not null) timer.StartWaiting();
        GameplayScript_Handler.gsh?.VehiclesatPetrol?.SetActive(true);
        Captions.Say(CaptionLines.CarWaiting);
    }

    /// <summary>Whether the car at the pump is another car that stands inside this volume.</summary>
    private bool StandsAtPump(GameManager gm, VehiclesBehaviour newcomer)
    {
        var at = gm.VehicleAtPetrolStation;
        if (!at.Alive() || at == newcomer.GameObject || !at.ActiveInHierarchy) return false;
        var car = at.GetComponent<VehiclesBehaviour>();
        if (car is null || !inside.Contains(car)) return false;
        // One still rolling up to its stop keeps its place, and so does one sent on that stands held up
        // in the volume; one sent on and driving out gives it up to the car pulling in behind.
        return !car.SentOnFromPump || car.GetComponent<NavAgent>() is not { Speed: > 0f };
    }

    /// <summary>The first car still waiting inside for the place, taken off the waiting list; or none.</summary>
    private VehiclesBehaviour? NextWaiting()
    {
        while (waiting.Count > 0)
        {
            var car = waiting[0];
            waiting.RemoveAt(0);
            if (car.IsAlive && car.GameObject.ActiveInHierarchy) return car;
        }
        return null;
    }
}
