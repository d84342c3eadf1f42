namespace Roadside.Game.Workshop;

/// <summary>One vehicle of the showroom, as the scene sets it.</summary>
public sealed class PlayerAttributes
{
    /// <summary>Also the key its stored lock state is found by.</summary>
    public string Name = "";

    /// <summary>Shown while the vehicle is locked by level.</summary>
    public string Info = "";

    public GameObject? PlayerObject;

    /// <summary>Bar filled to Speed / 360.</summary>
    public int Speed;

    /// <summary>Bar filled to Handling / 100.</summary>
    public int Handling;

    /// <summary>Bar filled to Acceleration / 150.</summary>
    public int Acceleration;

    public bool Locked;
    public int cashPrice;

    /// <summary>Player level needed; 0 or less means the vehicle is bought with cash instead.</summary>
    public int LevelRequired = -1;
}
