namespace Roadside.Game;

/// <summary>The keyboard's way to hold the pump's fill button: held F presses it while the meter is open.</summary>
public sealed class FillKey : Component
{
    public Key HoldKey = Key.F;

    protected override void Update()
    {
        var gm = GameManager.INSTANCE;
        if (!gm.Alive()) return;
        if (Input.GetKeyDown(HoldKey) && gm.FillMeterPanel.Alive() && gm.FillMeterPanel.ActiveInHierarchy) gm.OnPetrolFillButton(true);
        if (Input.GetKeyUp(HoldKey)) gm.OnPetrolFillButton(false);
    }
}
