using Roadside.Engine;
using Roadside.Game.Kit;

namespace Roadside.Game.Tests.Station;

/// <summary>A level opened from the menus or restarted: the loader's screen and the level's own read as one.</summary>
public class LevelOpeningTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void One_line_runs_from_the_loader_to_the_objective_and_the_road_goes_on_where_it_was(int level, bool restart)
    {
        using var run = new Frontend.FrontRun(start: false);
        PlayerPrefs.SetInt(PrefKeys.SelectedLevel, level);
        PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlocked, level);
        run.Host.LoadScene("MainMenu");
        run.Host.Step();
        var loader = run.Loader;
        var loaderRoad = loader.LoadingScreen!.GetComponentInChildren<RoadMotion>(true)!;
        loader.LoadNext(SceneName.GamePlay);
        GameplayScript_Handler? left = null;
        if (restart)
        {
            // The level's own restart takes the same road as the way in from the menus.
            Assert.True(run.Host.RunUntil(() => GameplayScript_Handler.gsh is { IsAlive: true } g && LevelRun.Shown(g.objDialoug), 15), "the level never opened");
            left = GameplayScript_Handler.gsh!;
            left.restartGame();
        }

        float last = 0f;
        float lastLoaderDash = float.NaN;
        bool handedOver = false;
        int frames = 0;
        GameplayScript_Handler? h = null;
        while (!(h is not null && LevelRun.Shown(h.objDialoug)))
        {
            Assert.True(++frames < 60 * 15, "the objective never opened");
            run.Host.Step();
            h = GameplayScript_Handler.gsh.Alive() && GameplayScript_Handler.gsh != left ? GameplayScript_Handler.gsh : null;
            bool loaderShows = LevelRun.Shown(loader.LoadingScreen);
            bool levelShows = h is not null && LevelRun.Shown(h.loadingScreen);
            if (h is not null && LevelRun.Shown(h.objDialoug)) break;
            Assert.True(loaderShows || levelShows, $"frame {frames}: no loading screen between the menu and the objective");
            // The level's own screen is drawn over the loader's when both are up for a frame.
            float line = levelShows ? h!.LoadingImage!.FillAmount : loader.Line!.FillAmount;
            Assert.True(line >= last - 1e-4f, $"frame {frames}: the line went back from {last} to {line}");
            last = line;
            if (loaderShows && !levelShows) lastLoaderDash = loaderRoad.Dashes[0].AnchoredPosition.X;
            if (levelShows && !handedOver)
            {
                handedOver = true;
                Assert.False(float.IsNaN(lastLoaderDash));
                var levelRoad = h!.loadingScreen!.GetComponentInChildren<RoadMotion>(true)!;
                // The dashes move on by about a frame's travel, not back to their first place.
                float moved = ((lastLoaderDash - levelRoad.Dashes[0].AnchoredPosition.X) % levelRoad.Spacing + levelRoad.Spacing) % levelRoad.Spacing;
                Assert.True(moved <= levelRoad.Speed * 0.05f, $"the road jumped {moved} px at the hand-over: {lastLoaderDash} -> {levelRoad.Dashes[0].AnchoredPosition.X} at {run.Host.Clock.UnscaledTime} frame {frames}");
            }
        }
        Assert.True(handedOver, "the level's own loading screen never showed");
        Assert.True(last >= 0.97f, $"the line stood at {last} as the objective opened");
    }
}
