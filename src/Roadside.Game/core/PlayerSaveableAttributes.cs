namespace Roadside.Game.Core;

/// <summary>The saved state of one selectable workshop vehicle.</summary>
public sealed class PlayerSaveableAttributes
{
    public string Name = "";

    /// <summary>One flag per paint colour; the vehicle selection leaves it absent.</summary>
    public List<bool>? colors;

    public int SelectedColor;
    public bool Locked;
}
