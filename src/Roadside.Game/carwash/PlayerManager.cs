namespace Roadside.Game.CarWash;

/// <summary>The washer: which nozzle is on the gun and whether its jet of water is running.</summary>
public sealed class PlayerManager : Component
{
    /// <summary>The jet of each nozzle, each with its particle effect.</summary>
    public GameObject[] ShowersModel = [];
    /// <summary>The model of each nozzle on the gun.</summary>
    public GameObject[] SelectedNozzle = [];
    public int ShowerNumber;
    /// <summary>The jet state as the on/off toggle last left it.</summary>
    public bool value;

    /// <summary>Whether the current nozzle's jet is showing.</summary>
    public bool IsSpraying => (uint)ShowerNumber < (uint)ShowersModel.Length && ShowersModel[ShowerNumber].ActiveSelf;

    protected override void Start()
    {
        if ((uint)ShowerNumber < (uint)SelectedNozzle.Length) SelectedNozzle[ShowerNumber].SetActive(true);
    }

    public void ShootWater(int NozzleNumber)
    {
        if ((uint)NozzleNumber >= (uint)SelectedNozzle.Length) return;
        ShowerNumber = NozzleNumber;
        for (int i = 0; i < SelectedNozzle.Length; i++)
        {
            SelectedNozzle[i].SetActive(false);
            if (i < ShowersModel.Length) ShowersModel[i].SetActive(false);
        }
        SelectedNozzle[NozzleNumber].SetActive(true);
        ShowJet();
    }

    public void ShowerOffOn()
    {
        bool was = value;
        value = !value;
        if (was)
        {
            if ((uint)ShowerNumber < (uint)ShowersModel.Length) ShowersModel[ShowerNumber].SetActive(false);
        }
        else
        {
            ShowJet();
        }
    }

    /// <summary>Stops the water without touching the toggle's record.</summary>
    public void ShowerOff()
    {
        if ((uint)ShowerNumber < (uint)ShowersModel.Length) ShowersModel[ShowerNumber].SetActive(false);
    }

    private void ShowJet()
    {
        if ((uint)ShowerNumber >= (uint)ShowersModel.Length) return;
        var jet = ShowersModel[ShowerNumber];
        jet.SetActive(true);
        jet.GetComponent<ParticleEffect>()?.Play();
    }
}
