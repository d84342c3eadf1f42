/*
 * Walks a first run through the frontend: splash, consent, tutorial, main menu, mode and level
 * selection, the running station, then the pause screen and the main menu again. The steps form
 * one chain, so each scene is awaited before its buttons are looked up, and a step that fails
 * stops the rest. Static handles such as StoreScriptHandler.storeScript and
 * GameplayScript_Handler.gsh are read only once the scene that needs them is running.
 */
using Roadside.Engine;
using Roadside.Game.Frontend;
using Roadside.Game.Station;

namespace Roadside.Game.Tests.Frontend;

/// <summary>A first run played with the mouse only: every click lands on a button in sight, from the splash to a running station and back.</summary>
public class PlayThroughTests
{
    [Fact]
    public void From_the_splash_to_a_running_station_by_clicks_and_back_to_the_main_menu()
    {
        using var run = new FrontRun();
        Assert.Equal("Splash", run.Scene);
        Assert.True(run.Host.RunUntil(() => run.Scene == "Consent", 10));

        var yes = run.Host.Find("Canvas/ConsentPanel/YesButton")!.GetComponent<Button>()!;
        // The scene can be up before the button accepts input, so the wait is on the button
        // itself.
        Assert.True(run.Host.RunUntil(yes.IsInteractable, 15));
        run.ClickOn(yes.GameObject);
        Assert.True(run.RunUntilScene("Tutorial", 6));

        var tutorial = run.Find<GameTutorial>("Canvas");
        // One click for each page, and the last click leaves the tutorial: with three pages, the
        // third leads to MainMenu. Each click waits for nextMsg.
        for (int page = 0; page < tutorial.Instruction.Length; page++)
        {
            Assert.True(run.Host.RunUntil(() => tutorial.nextMsg, 3));
            run.ClickOn("Canvas/Next");
        }
        Assert.True(run.RunUntilScene("MainMenu", 6));
        run.Host.RunFor(0.4);
        Assert.Equal(10000, StoreScriptHandler.storeScript!.getTotalEarnedCoins());
        Assert.True(SoundManager._SoundManager!.musicSource!.IsPlaying);

        run.ClickOn("Canvas/mainMenu/Play");
        Assert.True(run.RunUntilScene("ModeSelection", 6));
        run.Host.RunFor(0.4);
        run.ClickOn("Canvas/ModeSelectionPanel/PetrolStation");
        Assert.True(run.RunUntilScene("LevelSelection", 6));
        var list = run.Find<LevelSelection>("Canvas");
        // The length is tested first, so Levels[0] is not read while the list is still empty.
        Assert.True(run.Host.RunUntil(() => list.Levels.Length > 0 && !list.Levels[0].Transform.GetChild(0).GameObject.ActiveSelf, 3));
        run.Host.RunFor(0.4);
        Assert.Equal("10000", list.UserCoinsText!.Content);
        run.ClickOn(list.Levels[0]);
        Assert.True(run.RunUntilScene("Gameplay", 8));

        run.Host.RunFor(3);
        Assert.True(GameManager.INSTANCE.Alive());
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(run.Loader.LoadingScreen!.ActiveSelf);

        // Back the way a player goes: the goal read, the pause screen's main menu.
        var level = GameplayScript_Handler.gsh!;
        Assert.True(run.Host.RunUntil(() => level.objDialoug is { ActiveInHierarchy: true }, 5), "the goal never showed");
        run.ClickOn(level.objDialoug!.Transform.Find("Panel/Start")!.GameObject);
        run.Tap(Key.Escape);
        run.ClickOn(level.pauseScreen!.Transform.Find("Panel/Home")!.GameObject);
        Assert.True(run.Loader.IsLoading);
        Assert.True(run.RunUntilScene("MainMenu", 8));
        run.Host.RunFor(0.4);
        // The same balance as before the level: entering and leaving without finishing neither
        // pays nor costs coins.
        Assert.Equal(10000, StoreScriptHandler.storeScript!.getTotalEarnedCoins());
        Assert.True(run.Host.Find("Canvas/mainMenu")!.ActiveInHierarchy);
    }
}
