namespace Roadside.Game.Station;

/// <summary>
/// Teaches the first level's first fill: from START until a driver has paid, a light marker hangs
/// over the next thing to act on and a line at the top of the screen says the next step (take the
/// nozzle, put it in the car's fuel cap, hold the fill button). Gone for good after that first fill.
/// </summary>
public sealed class FirstFillGuide : Component
{
    public const string TakeNozzleText = "Take the nozzle from the pump: look at it and press {^Station.Use}.";
    public const string WaitForCarText = "A car is on its way: wait by the pump with the nozzle.";
    public const string CapText = "Now the car's fuel cap, under the marker: look at it and press {^Station.Use}.";
    public const string HoldFillText = "Hold {^Station.Fill} until the needle reaches F.";

    public GameManager? Gm;
    public GameplayScript_Handler? Frame;
    /// <summary>The level (0-based) that teaches; other levels show nothing.</summary>
    public int TeachesLevel;
    public GameObject? Marker;
    public float MarkerHeight = 0.45f;
    public GameObject? HintPanel;
    public Text? Hint;

    public enum Step { None, TakeNozzle, WaitForCar, Cap, HoldFill }

    /// <summary>What the guide shows now.</summary>
    public Step Shown { get; private set; }

    [NotCopied] private bool done;
    [NotCopied] private float bob;
    [NotCopied] private int bindingsVersion = -1;

    protected override void LateUpdate()
    {
        var step = done ? Step.None : Current();
        if (step == Step.None && Gm?.Goals is { CarsFilled: > 0 }) done = true;
        if (step != Shown || Bindings.Version != bindingsVersion) ShowStep(step);
        if (step is Step.TakeNozzle or Step.Cap) PlaceMarker(step);
    }

    private Step Current()
    {
        var gm = Gm;
        var frame = Frame;
        if (gm is null || frame is null || frame.selectedLevel != TeachesLevel) return Step.None;
        if (gm.Goals is not { Running: true } goals || goals.CarsFilled > 0 || frame.ClocksStandStill) return Step.None;
        var attendant = gm.PlayerController;
        var nozzle = gm.Nozzle;
        if (!attendant.Alive() || !nozzle.Alive()) return Step.None;
        if (gm.FillMeterPanel is { ActiveSelf: true }) return Step.HoldFill;
        if (!nozzle.Transform.IsChildOf(attendant.Transform)) return Step.TakeNozzle;
        return CarFiller() is null ? Step.WaitForCar : Step.Cap;
    }

    /// <summary>The fuel cap of the car standing at the pump for its fill, or none.</summary>
    private Transform? CarFiller()
    {
        var car = Gm?.VehicleAtPetrolStation;
        if (!car.Alive() || car.GetComponent<VehiclesBehaviour>() is not { WaitsAtPump: true }) return null;
        return car.Transform.Find("PetrolPoint");
    }

    private void ShowStep(Step step)
    {
        Shown = step;
        bindingsVersion = Bindings.Version;
        string? words = step switch
        {
            Step.TakeNozzle => TakeNozzleText,
            Step.WaitForCar => WaitForCarText,
            Step.Cap => CapText,
            Step.HoldFill => HoldFillText,
            _ => null,
        };
        if (Hint is not null && words is not null) Hint.Content = Bindings.Fill(words);
        HintPanel?.SetActive(words is not null);
        Marker?.SetActive(step is Step.TakeNozzle or Step.Cap);
    }

    private void PlaceMarker(Step step)
    {
        if (Marker is null) return;
        var target = step == Step.TakeNozzle ? Gm?.Nozzle?.Transform : CarFiller();
        if (target is null) return;
        bob += Time.UnscaledDeltaTime;
        float lift = MarkerHeight + 0.06f * MathF.Sin(bob * 4f);
        Marker.Transform.Position = target.Position + new Vector3(0f, lift, 0f);
    }
}
