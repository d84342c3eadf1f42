namespace Roadside.Game.Workshop;

/// <summary>The showroom's UI, as the scene sets it.</summary>
public sealed class Selection_Elements
{
    public GameObject? LoadingScreen;

    /// <summary>The loading bar: its fill shows the load's progress.</summary>
    public Image? FillBar;

    public Image? lockedIndicator;
    public Text? availableCashText;
    public Text? availableGermsText;

    /// <summary>Configured; the showroom does not write it.</summary>
    public Text? nameText;

    public Text? InfoText;
    public Image? Speed_Bar;
    public Image? Handling_Bar;
    public Image? Acceleration_Bar;
    public Button? PlayLevelsBtn;

    /// <summary>Carries the price on a text label among its children.</summary>
    public Button? buyBtn;

    public GameObject? NextBtn;
    public GameObject? PrevBtn;
    public GameObject? colorBuy;
}
