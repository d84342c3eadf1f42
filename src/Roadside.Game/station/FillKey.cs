namespace Roadside.Game.Station;

/// <summary>The keyboard's way to hold the pump's fill button: held F presses it while the meter is open.</summary>
public sealed class FillKey : Component
{
    public Key HoldKey = Key.F;

    // One press per hold: a key already down when the meter opens presses it then.
    [NotCopied] private bool pressing;

    protected override void Update()
    {
        var gm = GameManager.INSTANCE;
        if (!gm.Alive()) return;
        if (!pressing && Input.GetKey(HoldKey) && gm.FillMeterPanel.Alive() && gm.FillMeterPanel.ActiveInHierarchy)
        {
            pressing = true;
            gm.OnPetrolFillButton(true);
        }
        if (Input.GetKeyUp(HoldKey))
        {
            pressing = false;
            gm.OnPetrolFillButton(false);
        }
    }
}
