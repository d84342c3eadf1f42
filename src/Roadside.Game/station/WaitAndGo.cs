namespace Roadside.Game.Station;

/// <summary>
/// The patience timer over a car or a passenger: a radial image that empties in
/// <see cref="WaitTime"/> seconds, after which the car drives off unfilled or the customer leaves.
/// </summary>
public sealed class WaitAndGo : Component
{
    public Image? PetrolFillWait;
    public float WaitTime = 10f;
    public bool IsWaitComplete;
    public bool IsOrderReceive;

    /// <summary>What the pump and the counter do to a timer: show its ring and let it run.</summary>
    public void StartWaiting()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
        Enabled = true;
    }

    protected override void Start()
    {
        if (PetrolFillWait is not null) PetrolFillWait.FillAmount = 1f;
        var canvas = GetComponentInParent<Canvas>(true);
        if (canvas is not null) canvas.WorldCamera = GameManager.INSTANCE?.MainCamera;
    }

    protected override void Update()
    {
        if (IsOrderReceive || IsWaitComplete || PetrolFillWait is null) return;
        if (GameplayScript_Handler.gsh is { ClocksStandStill: true } frame && frame.IsAlive) return;
        float fill = PetrolFillWait.FillAmount - Time.DeltaTime / WaitTime;
        PetrolFillWait.FillAmount = Math.Clamp(fill, 0f, 1f);
        PetrolFillWait.Color = SafeColours.Patience(PetrolFillWait.FillAmount, SafeColours.Vision);
        if (PetrolFillWait.FillAmount > 0f) return;
        IsWaitComplete = true;
        RunOut();
        GameObject.SetActive(false);
    }

    private void RunOut()
    {
        var gm = GameManager.INSTANCE;
        var attendant = gm?.PlayerController;
        var customer = GetComponentInParent<CustomerBehaviour>(true);
        if (customer is not null)
        {
            // Refusing sends away whoever the counter holds; one who lost its place there to a
            // later arrival would otherwise stand at the counter for good.
            var atCounter = gm?.CustomerOrder?.Customer;
            if (atCounter != customer.GameObject) customer.StartMoveCustomerOutShop();
            else if (attendant.Alive()) attendant.RefuseCutomerInMarket();
        }
        else if (GetComponentInParent<VehiclesBehaviour>(true) is { } car)
        {
            bool fillBegun = gm?.FillMeterPanel is { ActiveSelf: true } && gm.VehicleAtPetrolStation == car.GameObject;
            if (fillBegun) return;
            // The driver gives up and goes: a nozzle in the attendant's hand stays there for the next car.
            if (gm is not null && gm.VehicleAtPetrolStation == car.GameObject) gm.DisableVehicleOutline();
            car.SendOnFromPump();
            gm?.Goals?.CarLeftUnserved();
        }
    }
}
