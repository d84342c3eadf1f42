namespace Roadside.Game.Core;

/// <summary>Every stored preference key the game reads or writes. Integer keys read 0 when absent, float keys 1.</summary>
public static class PrefKeys
{
    /// <summary>The balance level rewards are paid into; separate from the save record's cash.</summary>
    public const string TotalCoinsEarned = "TotalCoinsEarned";
    /// <summary>0 while the first-run grant is due, 1 once paid.</summary>
    public const string FirstTimeComing = "FirstTimeComing_1";
    /// <summary>0 before the consent text was shown; any other value means shown.</summary>
    public const string IsFirstTime = "IsFirstTime";
    /// <summary>1 once the station's first-run set-up is done.</summary>
    public const string FirstTimeInGame = "FirstTimeInGame";
    public const string ComingFromGP = "ComingFromGP";
    public const string SelectedLevelWash = "SelectedLevelWash";
    public const string TotalLevelsUnlockedWash = "TotalLevelsUnlockedWash";
    public const string SelectedLevel = "SelectedLevel";
    public const string TotalLevelsUnlocked = "TotalLevelsUnlocked";
    public const string CurrentSelectedPlayerWash = "currentSelectedPlayerWash";
    /// <summary>The mini-game's sound switch; tested for presence first, absent means on.</summary>
    public const string AudioOn = "AudioOn";
    /// <summary>Tested for presence first; 1 once the mini-game's tutorial hand was shown.</summary>
    public const string ShoppingTut = "ShoppingTut";
    public const string Vol = "Vol";
    public const string SFXVol = "SFXVol";
    /// <summary>The music channel's volume, 0…1, set by the settings' music slider.</summary>
    public const string MusicVol = "MusicVol";
    /// <summary>Picture quality from the settings: 1 low, 2 medium (the default), 3 high.</summary>
    public const string Quality = "Quality";
    /// <summary>Litres paid for whose tanker has not unloaded yet; 0 when none is on its way.</summary>
    public const string FuelOrderInTransit = "FuelOrderInTransit";
    /// <summary>The fuel order's step under way: 0 none, 1 paying, 2 delivering (see <see cref="FuelOrders"/>).</summary>
    public const string FuelOrderStep = "FuelOrderStep";
    /// <summary>During a step: the cash (paying) or the tank (delivering) the save record held before it.</summary>
    public const string FuelOrderMark = "FuelOrderMark";

    public const float VolumeDefault = 1f;
}
