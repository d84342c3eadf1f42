namespace Roadside.Game.CarWash;

/// <summary>Frames the HUD button of the nozzle on the gun, whichever way it was picked.</summary>
public sealed class NozzleMarks : Component
{
    public PlayerManager? Washer;
    public GameObject[] Marks = [];

    [NotCopied] private int shown = -1;

    protected override void LateUpdate()
    {
        if (Washer is null || Washer.ShowerNumber == shown) return;
        shown = Washer.ShowerNumber;
        for (int i = 0; i < Marks.Length; i++) Marks[i].SetActive(i == shown);
    }
}
