namespace Roadside.Game.Frontend;

/// <summary>Puts every static of this subsystem back to its initial value, as a fresh process would have it.</summary>
internal static class FrontendStatics
{
    public static void Reset()
    {
        MainMenu_Manager.mmsh = null;
        MenuFocus.ResetStatics();
    }
}
