namespace Roadside.Game.Core;

/// <summary>A first-person view of a mode, which takes the field of view and the reduced-motion choice from the options.</summary>
public interface IFirstPersonView
{
    void TakeOptions(GameOptions options);
}
