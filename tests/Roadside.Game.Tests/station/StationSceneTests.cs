/*
 * Plays the station scene headless and checks what the player sees of it: the locked or free
 * pointer, the action prompt, the fill bar, which GameManager is in charge, and the staged
 * screenshot poses. Each test builds its own run, places the attendant or starts an action,
 * advances the host by steps or seconds, and then reads the scene's objects. GameManager.INSTANCE
 * and Cursor.Locked are static, so each run is disposed when its test ends. The prompt is read
 * only after a step has followed the aim.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The station scene as a player meets it: the start scene, the pointer, the action prompt and the screenshot starts.</summary>
public class StationSceneTests
{
    [Fact]
    public void The_station_is_in_the_build_list_and_loads_by_its_position()
    {
        using var run = new StationRun(settle: false);
        var list = run.Host.Runtime.Scenes.BuildList;
        var station = run.Host.Runtime.Scenes.FindEntry(StationScene.Name)!;
        Assert.Contains(list, e => e.Name == EmptyScene.Name);
        Assert.Contains(list, e => e.Name == ShowcaseScene.Name);

        // Going to the empty scene first gives the later checks their meaning: the manager has to
        // be gone before a load by index can be shown to bring it back.
        run.Host.LoadScene(EmptyScene.Name);
        Assert.False(GameManager.INSTANCE.Alive());
        SceneManager.LoadScene(station.BuildIndex);
        // The wait is tied to the scene's chunk count, with two frames on top, so it grows if the
        // scene is split into more chunks.
        run.Host.RunFrames(StationScene.Chunks + 2);
        Assert.Equal(StationScene.Name, run.Host.ActiveScene);
        Assert.True(GameManager.INSTANCE.Alive());
    }

    [Fact]
    public void Escape_frees_the_pointer_and_a_click_on_the_world_takes_it_back_without_acting()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var input = run.Host.Input;
        Assert.True(Cursor.Locked);
        // With the nozzle in reach and in view, the click that takes the pointer back has
        // something it could wrongly act on.
        run.Aim(run.NozzleFront(), 2f);
        run.Host.Step();

        run.Run.Tap(Key.Escape);
        Assert.False(Cursor.Locked);

        // A click on a HUD panel leaves the pointer free.
        input.PointerPosition = new Vector2(100f, 50f);
        run.Run.Click();
        Assert.False(Cursor.Locked);

        // A click on the world captures it again; that click takes nothing.
        input.PointerPosition = new Vector2(640f, 690f);
        run.Run.Click();
        Assert.True(Cursor.Locked);
        Assert.Same(gm.NozzlePlaceObj!.Transform, gm.Nozzle!.Transform.Parent);

        // Captured, the next click acts.
        run.Run.Click();
        Assert.Same(run.Attendant.NozzlePoint!.Transform, gm.Nozzle.Transform.Parent);

        // Tab toggles.
        run.Run.Tap(Key.Tab);
        Assert.False(Cursor.Locked);
        run.Run.Tap(Key.Tab);
        Assert.True(Cursor.Locked);

        // A screen that needs the pointer keeps it free while open; the Escape that closes it
        // gives the look back rather than freeing the pointer.
        gm.InGameStore!.SetActive(true);
        // The same kind of click recaptured the pointer earlier; with the shop open it must not.
        run.Run.Click();
        Assert.False(Cursor.Locked);
        run.Run.Tap(Key.Escape);
        // Escape is tapped while the shop is still active, and the test then hides the shop
        // itself. The look has to come back one step later, without another click.
        gm.InGameStore.SetActive(false);
        run.Host.Step();
        Assert.True(Cursor.Locked);
    }

    [Fact]
    public void The_action_prompt_names_what_a_click_would_do()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var panel = run.Host.Find("ActionPrompt")!;
        var label = panel.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

        run.Aim(run.NozzleFront(), 2f);
        run.Host.Step();
        Assert.True(panel.ActiveSelf);
        Assert.Equal("CLICK: take the nozzle", label.Content);

        var piece = GameObject.FindWithTag(DemoCharacterController.TrashTag)!;
        run.Aim(piece.Transform.Position, 1.9f);
        run.Host.Step();
        Assert.Equal("CLICK: throw it in the bin", label.Content);

        // The car's filler offers the nozzle only once he holds it: empty-handed a click does nothing, so nothing is said.
        var (_, filler) = run.MakeCar(8f, new Vector3(-6f, 0f, 5f));
        run.Host.Step();
        run.Aim(StationRun.FillerFace(filler), 1.9f, 180f);
        run.Host.Step();
        Assert.False(panel.ActiveSelf);
        // The aim at the filler is the same before and after, so the nozzle in hand is what turns
        // no prompt into this one.
        run.TakeNozzle();
        run.Aim(StationRun.FillerFace(filler), 1.9f, 180f);
        run.Host.Step();
        Assert.Equal("CLICK: put the nozzle in", label.Content);

        var terminal = GameObject.FindWithTag(DemoCharacterController.StoreTag)!;
        // Half the collider's depth along z moves the aim point from the terminal's centre to its
        // face.
        run.Aim(terminal.Transform.Position + new Vector3(0f, 0f, terminal.GetComponent<BoxCollider>()!.Size.Z * 0.5f), 2f, 180f);
        run.Host.Step();
        Assert.True(panel.ActiveSelf);
        Assert.Equal("CLICK: open the shop", label.Content);
    }

    [Fact]
    public void The_bar_display_fills_over_its_duration_then_hides()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        // The coroutine's first part runs as it is started, so the panel has to be on before any
        // frame is played.
        gm.StartCoroutine(gm.PetrolFill(2f));
        Assert.True(gm.FillBarPanel!.ActiveSelf);
        run.Host.RunFor(1.0);
        // One second of a two-second fill is half, so the bar should stand near 0.5, with 0.05
        // allowed either way for frame steps.
        Assert.InRange(gm.PetrolFillBar!.FillAmount, 0.45f, 0.55f);
        // This makes 1.9 s in all, just short of the end; the 0.2 s after it goes to 2.1 s, just
        // past it.
        run.Host.RunFor(0.9);
        Assert.True(gm.FillBarPanel.ActiveSelf);
        run.Host.RunFor(0.2);
        Assert.False(gm.FillBarPanel.ActiveSelf);
    }

    [Fact]
    public void A_second_controller_leaves_the_first_in_charge_until_that_one_is_gone()
    {
        using var run = new StationRun(settle: false);
        var first = run.Gm;
        var second = new GameObject("SecondManager").AddComponent<GameManager>();
        Assert.Same(first, GameManager.INSTANCE);
        GameObject.Destroy(first.GameObject);
        // The step lets the destroy take effect before the third manager is made. The third must
        // then become INSTANCE, although the second is older and was not destroyed.
        run.Host.Step();
        var third = new GameObject("ThirdManager").AddComponent<GameManager>();
        Assert.Same(third, GameManager.INSTANCE);
        Assert.NotSame(second, third);
    }

    /// <summary>The screenshot starts, played as a screenshot run plays them: 1/60 s frames.</summary>
    private static GameRun PoseRun(string pose, int seed = 11) => new(StationScene.Name, seed, pose: pose);

    [Fact]
    public void The_pump_pose_shows_the_lit_nozzle_with_the_prompt_to_take_it()
    {
        using var run = PoseRun("pump");
        var host = run.Host;
        // At 1/60 s a frame this is 15 s of play: the pose has to hold that long, not just appear
        // at the start.
        host.RunFrames(900);
        var gm = GameManager.INSTANCE!;
        Assert.True(Outline.IsOn(gm.Nozzle));
        Assert.True(gm.ClickButton!.ActiveSelf);
        Assert.Equal("CLICK: take the nozzle", host.Find("ActionPrompt")!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
        Assert.False(host.Find("ControlsHint")!.ActiveSelf);
    }

    // Seeds 1, 2 and 6 draw first a car that only visits the shop and never stops at the pump.
    [Theory]
    [InlineData(1, 900)]
    [InlineData(2, 300)]
    [InlineData(6, 1800)]
    [InlineData(11, 900)]
    public void The_meter_pose_has_a_car_at_the_pump_and_the_meter_open_part_way(int seed, int frames)
    {
        using var run = PoseRun("meter", seed);
        var host = run.Host;
        // The rows look at the pose after 5 s (300 frames), 15 s (900) and 30 s (1800), so the
        // meter must be part way at each of those moments.
        host.RunFrames(frames);
        var gm = GameManager.INSTANCE!;
        var car = gm.VehicleAtPetrolStation;
        Assert.True(car.Alive());
        Assert.True(gm.FillMeterPanel!.ActiveSelf);
        var holder = gm.Nozzle!.Transform.Parent!;
        // Both checks are needed: the tag alone would accept the filler of another car, and the
        // parentage alone would accept any other spot on this one.
        Assert.True(holder.GameObject.CompareTag(DemoCharacterController.PetrolPointTag));
        Assert.True(holder.IsChildOf(car.Transform));
        var needle = gm.MeterNeedleObj!.Transform.LocalRotation;
        // Part way means more than 20 degrees from the rest position and from the full one, so a
        // fill that has not begun or has already ended fails.
        Assert.True(Mathx.Angle(needle, GameManager.NeedleRest) > 20f);
        Assert.True(Mathx.Angle(needle, StationLayout.NeedleFull) > 20f);
    }
}
