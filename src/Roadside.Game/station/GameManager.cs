namespace Roadside.Game.Station;

/// <summary>
/// The petrol station's controller: the pump's hold-to-fill meter, the bin, the tanker's unloading,
/// the hose settling at the start, and the outline of the car at the pump.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? INSTANCE;

    /// <summary>The meter's rest position: 130 degrees about z.</summary>
    public static readonly Quaternion NeedleRest = Mathx.Euler(0f, 0f, 130f);

    // Pump and nozzle
    public GameObject? Nozzle;
    public GameObject? NozzlePlaceObj;
    public GameObject? PetrolPipeStartPoint;
    public GameObject? PetrolPipeLeftSide;
    public GameObject? VehicleAtPetrolStation;
    public GameObject? CarOutlineObject;
    public GameObject? FillMeterPanel;
    public GameObject? MeterNeedleObj;
    public GameObject? MeterNeedleObjFill;
    public GameObject? FillBarPanel;
    public Image? PetrolFillBar;
    public float LastTime = 5f;
    public bool IsStopFill;
    public bool isClick;

    // Fuel supply
    public GameObject? OilTruck;
    public GameObject? FuelOrderPanel;
    public GameObject? FuelOrderInProcess;
    public float FillingTime = 5f;
    public int PetrolLtrOrder;

    // Litter
    public GameObject? Trash;
    public GameObject? PositionOfTrashObj;
    public int NumberOfTrashObjectShow = 2;

    // Shop counter and panels
    public GameObject? ClickButton;
    public GameObject? InGameStore;
    public GameObject? CustomerOrderPanel;
    public Text? CustomerOrderName;
    public Image? CustomerOrderSprite;
    /// <summary>What the customer pays for the order, on its panel.</summary>
    public Text? CustomerOrderPrice;
    public GameObject? CustomerBag;
    public OrderDetection? CustomerOrder;
    public GameObject? LessMarketStock;
    public GameObject? LessFuelShop;

    // Other
    public AudioSource? ButtonClick;
    public Camera? MainCamera;
    public DemoCharacterController? PlayerController;
    public int TotalCash;

    /// <summary>Litres the car at the pump took from the tank; its driver pays for them when the fill completes.</summary>
    public int LitresInCar;
    /// <summary>What a driver pays a litre, above the tanker's price so a fill earns.</summary>
    public int PumpPricePerLitre = 8;
    /// <summary>What the last completed fill brought in.</summary>
    public int LastFillPaid;
    /// <summary>How much of the car's litres the nozzle has given so far (0…1), as the needle shows it.</summary>
    public float FillFraction => fillFraction;

    /// <summary>Plays while a fill run turns the needle (the pump's hum).</summary>
    public AudioSource? PumpHum;

    /// <summary>The level's goal counter, told of every filled car; none in free play.</summary>
    public LevelGoals? Goals;

    // A run is live from its start until it stops or completes. A press while one is live carries it on
    // rather than starting a second one that would complete (and send a car away) a second time.
    [NotCopied] private bool fillRunLive;
    [NotCopied] private float fillFraction;

    protected override void Awake()
    {
        if (!INSTANCE.Alive()) INSTANCE = this;
    }

    protected override void Start()
    {
        if (PetrolPipeStartPoint.Alive() && PetrolPipeLeftSide.Alive())
            StartCoroutine(LerpPosition(PetrolPipeStartPoint.Transform.Position, PetrolPipeLeftSide, 3f));
        ResumeFuelOrder();
    }

    /// <summary>An order paid for in an earlier run whose tanker never unloaded comes again now.</summary>
    private void ResumeFuelOrder()
    {
        int litres = FuelOrders.InTransit;
        if (litres <= 0 || (OilTruck.Alive() && OilTruck.ActiveSelf)) return;
        PetrolLtrOrder = litres;
        OilTruckOrder();
    }

    // Hiding the controller ends its sequences, a live fill run with them.
    protected override void OnDisable() => fillRunLive = false;

    public void AddCash(int amount) => PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, Saturating.Add(PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned, 0), amount));

    public void RemoveCash(int amount) => PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, Saturating.Sub(PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned, 0), amount));

    public int GetCash()
    {
        TotalCash = PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned, 0);
        return TotalCash;
    }

    public void OnCleanGetCAsh()
    {
        var save = SaveData.Instance;
        if (save is null) return;
        save.Coins = Saturating.Add(save.Coins, 5);
        QBX_SaveLoad.SaveProgress();
    }

    public IEnumerator LerpPosition(Vector3 targetPosition, GameObject MovingObject, float duration)
    {
        var start = MovingObject.Transform.Position;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            MovingObject.Transform.Position = start + (targetPosition - start) * Mathx.Clamp01(elapsed / duration);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        MovingObject.Transform.Position = targetPosition;
        // Not on a nozzle already in his hand (taken while the hose settled): a rim round what he holds hides the view.
        if (!(Nozzle.Alive() && PlayerController.Alive() && Nozzle!.Transform.IsChildOf(PlayerController!.Transform))) Outline.Set(Nozzle, true);
    }

    public IEnumerator MoveToTrash(GameObject MovingObject)
    {
        var start = MovingObject.Transform.Position;
        float elapsed = 0f;
        var collider = MovingObject.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = false;
        if (Trash.Alive())
        {
            Trash.SetActive(true);
            Trash.GetComponent<Animator>()?.SetTrigger("TrashOpen");
        }
        yield return new WaitForSeconds(0.65f);
        while (elapsed < 0.5f)
        {
            var target = PositionOfTrashObj.Alive() ? PositionOfTrashObj.Transform.Position : start;
            MovingObject.Transform.Position = start + (target - start) * Mathx.Clamp01(elapsed * 2f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (PositionOfTrashObj.Alive()) MovingObject.Transform.Position = PositionOfTrashObj.Transform.Position;
        Outline.Set(MovingObject, false);
        MovingObject.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        Trash?.SetActive(false);
        OnCleanGetCAsh();
    }

    public IEnumerator PetrolFill(float duration)
    {
        FillBarPanel?.SetActive(true);
        if (PetrolFillBar is not null) PetrolFillBar.FillAmount = 0f;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            if (PetrolFillBar is not null) PetrolFillBar.FillAmount = elapsed / duration;
            elapsed += Time.DeltaTime;
            yield return null;
        }
        FillBarPanel?.SetActive(false);
    }

    public IEnumerator PetrolFillWitClick()
    {
        if (!MeterNeedleObj.Alive()) yield break;
        fillRunLive = true;
        var needle = MeterNeedleObj.Transform;
        float elapsed = 0f;
        float duration = LastTime;
        var startRotation = needle.LocalRotation;
        float fromFraction = fillFraction;
        PumpHum?.Play();
        while (elapsed < duration && !IsStopFill)
        {
            var full = MeterNeedleObjFill.Alive() ? MeterNeedleObjFill.Transform.LocalRotation : startRotation;
            float t = Mathx.Clamp01(elapsed / duration);
            needle.LocalRotation = Mathx.Nlerp(startRotation, full, t);
            fillFraction = fromFraction + (1f - fromFraction) * t;
            elapsed += Time.DeltaTime;
            LastTime = elapsed;
            yield return null;
        }
        PumpHum?.Stop();
        if (IsStopFill)
        {
            fillRunLive = false;
            yield break;
        }

        if (MeterNeedleObjFill.Alive()) needle.LocalRotation = MeterNeedleObjFill.Transform.LocalRotation;
        fillFraction = 1f;
        yield return new WaitForSeconds(1f);

        fillRunLive = false;
        LastTime = 5f;
        FillMeterPanel?.SetActive(false);
        needle.LocalRotation = NeedleRest;
        PayForFill();
        Goals?.CarFilled();
        if (PlayerController.Alive()) PlayerController.FillingComplete();
    }

    /// <summary>A car takes the nozzle for this many litres (0: the car left), and the pump's display starts again from nothing.</summary>
    public void NewFill(int litres)
    {
        LitresInCar = litres;
        fillFraction = 0f;
    }

    /// <summary>The driver pays for the litres the nozzle gave, once.</summary>
    public void PayForFill()
    {
        var save = SaveData.Instance;
        if (LitresInCar <= 0 || save is null) return;
        LastFillPaid = Saturating.Mul(LitresInCar, PumpPricePerLitre);
        LitresInCar = 0;
        fillFraction = 0f;
        save.Coins = Saturating.Add(save.Coins, LastFillPaid);
        QBX_SaveLoad.SaveProgress();
    }

    public void OnPetrolFillButton(bool fill)
    {
        if (fill)
        {
            if (isClick) return;
            IsStopFill = false;
            isClick = true;
            if (!fillRunLive) StartCoroutine(PetrolFillWitClick());
        }
        else
        {
            IsStopFill = true;
            isClick = false;
        }
    }

    public void OilTruckOrder()
    {
        if (!OilTruck.Alive()) return;
        OilTruck.SetActive(true);
        var follower = OilTruck.GetComponent<PathFollower>();
        if (follower is null) return;
        follower.StartMoving();
    }

    public void StartFilling() => StartCoroutine(FillingAtStation());

    public IEnumerator FillingAtStation()
    {
        var agent = OilTruck.Alive() ? OilTruck.GetComponent<NavAgent>() : null;
        if (agent is not null) agent.Speed = 0f;
        var handler = GameplayScript_Handler.gsh;
        handler?.PetrolTruckNotification?.SetActive(true);
        Captions.Say(CaptionLines.Tanker);
        yield return new WaitForSeconds(FillingTime);
        var save = SaveData.Instance;
        if (save is not null) FuelOrders.Deliver(save, PetrolLtrOrder);
        if (agent is not null) agent.Speed = 3f;
    }

    public void EnableVehicleOutline()
    {
        if (CarOutlineObject.Alive()) Outline.Set(CarOutlineObject, true);
    }

    public void DisableVehicleOutline()
    {
        if (CarOutlineObject.Alive()) Outline.Set(CarOutlineObject, false);
    }

    protected override IEnumerator? CoroutineByName(string name, object? argument) => name switch
    {
        nameof(PetrolFillWitClick) => PetrolFillWitClick(),
        nameof(FillingAtStation) => FillingAtStation(),
        nameof(MoveToTrash) when argument is GameObject go => MoveToTrash(go),
        nameof(PetrolFill) when argument is float f => PetrolFill(f),
        _ => null,
    };
}
