namespace Roadside.Game.Station;

/// <summary>
/// The station scene handler: the notification banners the station components raise, and the
/// litter reminder that raises one of them every 30 seconds.
/// </summary>
public sealed class GameplayScript_Handler : Component
{
    public static GameplayScript_Handler? gsh;

    public GameObject? VehiclesatPetrol;
    public GameObject? PassengersNotification;
    public GameObject? CleaningNotification;
    public GameObject? PetrolTruckNotification;

    private static readonly WaitForSeconds ReminderPeriod = new(30f);

    protected override void Awake()
    {
        if (!gsh.Alive()) gsh = this;
    }

    protected override void Start()
    {
        PetrolCleaningNotification();
    }

    /// <summary>Starts the litter reminder on this handler.</summary>
    public void PetrolCleaningNotification()
    {
        StartCoroutine(CleaningReminder());
    }

    private IEnumerator CleaningReminder()
    {
        while (true)
        {
            CleaningNotification?.SetActive(true);
            yield return ReminderPeriod;
        }
    }
}
