namespace Roadside.Game.Workshop;

/// <summary>The two layouts of the workshop menu's promotion area.</summary>
public enum Promo
{
    Banner = 0,
    Frame = 1,
}
