/*
 * Checks the UI scale from the preference store through to canvas sizes. Two tests write a value
 * to a fresh data directory before starting a game on it, since the value under test has to be
 * there when the run starts; the third changes the scale with the display tab's buttons. The
 * station HUD divides the 1280 by 720 design size by the scale, while a letterboxed canvas keeps
 * that size.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Frontend;
using Roadside.Game.Frontend.Scene;
using Roadside.Game.Tests.Station;

namespace Roadside.Game.Tests.Frontend.Options;

/// <summary>The UI scale: stored and range-checked, it grows the station HUD (which fits the window) and leaves letterboxed screens alone.</summary>
public class UiScaleTests
{
    private static Canvas Hud(GameRun run) => run.Host.Find("HUD")!.GetComponent<Canvas>()!;

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1.5f)]
    public void A_stored_scale_is_applied_to_the_hud_and_not_to_a_letterboxed_canvas(float scale)
    {
        string dir = GameRun.NewDataDir();
        var prefs = new PreferenceStore(dir);
        prefs.SetFloat(OptionKeys.UiScale, scale);
        prefs.Save();

        using var run = new GameRun(StationScene.Name, dataDir: dir);
        run.TakeDataDir();
        StationRun.HoldTrafficBack();
        run.RunFor(0.1);
        Assert.Equal(scale, GameOptions.Current!.UiScale);
        Assert.Equal(scale, run.Runtime.Ui.Scale);
        var hud = Hud(run);
        Assert.True(hud.FitsWindow);
        var size = hud.ScreenSize;
        // A larger scale leaves fewer canvas units: 1.5 gives about 853.33 by 480, and 0.75 gives
        // about 1706.67 by 960.
        Assert.Equal(1280f / scale, size.X, 2);
        Assert.Equal(720f / scale, size.Y, 2);
        // A box pinned to the top-left corner keeps its place from the corner, whatever the scale.
        var values = run.Host.Find("HUD/Values")!.GetComponent<RectTransform>()!;
        Assert.Equal(16f, values.Rect.X, 1);
        Assert.Equal(14f, values.Rect.Y, 1);

        // Grown, no box runs off the canvas: the ones too big for it are shrunk back about their pins.
        var fit = hud.GameObject.GetComponent<Roadside.Game.Kit.FitInsideCanvas>()!;
        bool shrunk = false;
        for (int i = 0; i < fit.Boxes.Length; i++)
        {
            // The box's own scale is its shrink factor, so its needed size times this is what it
            // takes up. Half a unit is allowed for rounding.
            float k = fit.Boxes[i].Transform.LocalScale.X;
            shrunk |= k < 1f;
            Assert.True(fit.Needs[i].X * k <= size.X + 0.5f && fit.Needs[i].Y * k <= size.Y + 0.5f, fit.Boxes[i].GameObject.Name + " runs off the canvas");
        }
        // The 1.2 only tells the two cases apart: at 1.5 at least one box must shrink, at 0.75
        // none may.
        Assert.Equal(scale > 1.2f, shrunk);

        // Made while the stored scale is in force, so its unchanged size shows that the scale
        // passes it by.
        var letterboxed = UiFactory.CreateCanvas("Probe", 0).GetComponent<Canvas>()!;
        Assert.Equal(new Vector2(1280f, 720f), letterboxed.ScreenSize);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0.2f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_out_of_range_stored_scale_falls_back_to_the_default_and_is_stored_so(float stored)
    {
        string dir = GameRun.NewDataDir();
        var prefs = new PreferenceStore(dir);
        prefs.SetFloat(OptionKeys.UiScale, stored);
        prefs.Save();

        using var run = new GameRun(StationScene.Name, dataDir: dir);
        // The directory is read again after the run has ended, so it has to outlive the run; the
        // test deletes it itself at the end.
        run.KeepDataDir();
        Assert.Equal(GameOptions.DefaultUiScale, GameOptions.Current!.UiScale);
        Assert.Equal(1f, run.Runtime.Ui.Scale);
        Assert.Equal(new Vector2(1280f, 720f), Hud(run).ScreenSize);
        // Exactly one warning may name the key. The space after it keeps a longer key with the
        // same beginning from matching.
        Assert.Single(run.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(OptionKeys.UiScale + " "));
        // Ends the run early so the store is read as the game left it. The using statement
        // disposes the run a second time, which Dispose must therefore allow.
        run.Dispose();
        // The fallback of 0 differs from the expected 1, so a missing key fails instead of passing
        // as the default.
        Assert.Equal(1f, new PreferenceStore(dir).GetFloat(OptionKeys.UiScale, 0f));
        GameRun.DeleteDir(dir);
    }

    [Fact]
    public void The_display_tab_steps_the_scale_at_once_within_its_range_and_stores_it()
    {
        using var run = new GameRun(StationScene.Name);
        var host = run.Host;
        StationRun.HoldTrafficBack();
        OptionsScreen.Open("display");
        host.Step();
        var more = host.Find("UiScaleMore")!.GetComponent<Button>()!;
        var less = host.Find("UiScaleLess")!.GetComponent<Button>()!;
        Assert.True(more.Click());
        host.Step();
        Assert.Equal(1.05f, run.Runtime.Ui.Scale, 3);
        Assert.Equal(1.05f, new PreferenceStore(run.DataDir).GetFloat(OptionKeys.UiScale, 0f), 3);
        Assert.Equal("105 %", host.Find("UiScaleValue")!.GetComponent<Text>()!.Content);
        // One click adds 0.05, so twenty more would pass 2 without a limit. The scale must stop at
        // the maximum, and thirty clicks down must likewise stop at the minimum. No frame is
        // stepped between clicks, so each has to take effect at once.
        for (int i = 0; i < 20; i++) more.Click();
        Assert.Equal(GameOptions.MaxUiScale, run.Runtime.Ui.Scale);
        for (int i = 0; i < 30; i++) less.Click();
        Assert.Equal(GameOptions.MinUiScale, run.Runtime.Ui.Scale);
        host.Step();
        Assert.Equal(new Vector2(1280f / 0.75f, 720f / 0.75f), Hud(run).ScreenSize);
    }
}
