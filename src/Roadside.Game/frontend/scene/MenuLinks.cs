namespace Roadside.Game.Frontend.Scene;

/// <summary>Where the main menu's outside links go: the store, the game's and the developer's names on it, the privacy page.</summary>
internal static class MenuLinks
{
    public const string StoreAddress = "https://play.google.com";
    public const string PackageId = "com.roadside.game";
    public const string DeveloperName = "Roadside Games";
    public const string PrivacyAddress = "https://roadside-game.github.io/privacy";
}
