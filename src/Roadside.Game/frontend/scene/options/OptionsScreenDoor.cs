namespace Roadside.Game.Frontend.Scene;

/// <summary>Hands the options screen to the run's options service, so the modes can open it without knowing the front end.</summary>
internal sealed class OptionsScreenDoor : IOptionsScreen
{
    public bool IsOpen => OptionsScreen.Find() is { IsActiveAndEnabled: true };

    public void Open(string tab) => OptionsScreen.Open(tab);
}
