/*
 * Checks small mini-game components one at a time, then the trip from the main menu into the mini
 * game and back. Apart from the swipe test, the component tests use the loaded scene as a running
 * engine and build their own objects in it. The trip test clicks the scenes' own buttons and
 * compares which looping sounds play after each change.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.MiniGame;
using Roadside.Game.MiniGame.Scene;

namespace Roadside.Game.Tests.MiniGame;

public class SmallBehaviourTests
{
    [Fact]
    public void Swiping_the_shelf_plays_the_basket_drag_sound_until_the_swipe_ends()
    {
        using var run = new ShopRun(beforeLoad: () => PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1));
        run.Host.RunFor(0.2);
        float before = run.Shelf.HorizontalNormalizedPosition;
        // The button stays down so that the sound can be checked in mid-swipe; the release below
        // has to silence it within one frame.
        run.Drag(new Vector2(1100f, ShopRun.ShelfGripY), new Vector2(700f, ShopRun.ShelfGripY), 10, 2, release: false);
        Assert.True(run.Sounds.basketDrag!.IsPlaying);
        Assert.True(run.Shelf.HorizontalNormalizedPosition > before);
        run.In.ReleasePointer();
        run.Host.Step();
        Assert.False(run.Sounds.basketDrag.IsPlaying);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Play swiping sound");
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Stop swiping sound");
    }

    [Fact]
    public void OnEnableDisable_shows_the_guns_through_the_selection_camera_while_its_object_shows()
    {
        using var run = new ShopRun(MiniMenuScene.Name);
        var canvas = UiFactory.CreateCanvas("Selection Canvas");
        var camera = new GameObject("Selection Camera").AddComponent<Camera>();
        var guns = new GameObject("Guns");
        guns.SetActive(false);
        var holder = new GameObject("Holder");
        // The holder is switched off before the component is added, so enabling it later runs the
        // component with its three fields already set.
        holder.SetActive(false);
        var c = holder.AddComponent<OnEnableDisable>();
        c.Guns = guns;
        c.canvas = canvas;
        c.SelectionCamera = camera;
        holder.SetActive(true);
        Assert.True(guns.ActiveSelf);
        Assert.Same(camera, canvas.WorldCamera);
        Assert.Equal(RenderMode.ScreenSpace, canvas.RenderMode);
        holder.SetActive(false);
        Assert.False(guns.ActiveSelf);
    }

    [Fact]
    public void SparkleScript_keeps_its_effect_moving_on_real_time_while_the_game_crawls()
    {
        using var run = new ShopRun(MiniMenuScene.Name);
        var go = new GameObject("Sparkles");
        var fx = go.AddComponent<ParticleEffect>();
        go.AddComponent<SparkleScript>();
        // One frame at normal speed lets the new components start before time is slowed and the
        // effect's starting time is read.
        run.Host.Step();
        Time.TimeScale = 0.01f;
        float t0 = fx.Time;
        run.Host.RunFor(1);
        // At scale 0.01, one second moves game time on by only 0.01, so a gain of about 1 can come
        // only from unscaled time.
        Assert.InRange(fx.Time - t0, 0.9f, 1.1f);
    }

    [Fact]
    public void Test_logs_hello_and_each_skinned_mesh_with_its_blend_shapes_indented()
    {
        using var run = new ShopRun(MiniMenuScene.Name);
        var root = new GameObject("Face");
        // The mesh is a child of the object that gets the Test component, so the log line also
        // shows that children are searched.
        var mesh = new GameObject("Head", root.Transform).AddComponent<SkinnedMeshRenderer>();
        mesh.BlendShapeNames.Add("Smile");
        mesh.BlendShapeNames.Add("Blink");
        root.AddComponent<Test>();
        run.Host.Step();
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "hello" && l.Level == LogLevel.Warning);
        Assert.Contains(run.Host.Log.Lines, l => l.Message == "Head\n    Smile\n    Blink\n" && l.Level == LogLevel.Warning);
    }
}

public class MiniGameFromTheMainMenuTests
{
    /// <summary>
    /// Only looping sources count, so a short sound such as a button click cannot upset the exact
    /// comparison below.
    /// </summary>
    private static List<string> Playing()
    {
        var names = new List<string>();
        foreach (var s in AudioSystem.Current.Sources) if (s.IsPlaying && s.Loop) names.Add(s.GameObject.Name);
        return names;
    }

    [Fact]
    public void The_main_menu_opens_the_mini_game_with_only_its_own_tune_and_the_way_back_brings_the_game_music_back()
    {
        using var run = new ShopRun("MainMenu");
        run.Host.RunFor(2);
        Assert.Contains("SoundManager", Playing());
        run.Click(run.Object("ShoppingRun"));
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == MiniMenuScene.Name, 10));
        run.Host.RunFor(0.5);
        // Compares the whole list, so the main menu's own music must have stopped as well.
        Assert.Equal(["MenuMusic"], Playing());

        run.Click(run.Object("Canvas/Buttons/ButtonBack"));
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == "MainMenu", 10));
        run.Host.RunFor(0.5);
        Assert.DoesNotContain("MenuMusic", Playing());
        Assert.Contains("SoundManager", Playing());
    }
}
