/*
 * Exercises the pump and the work around it: the fill meter, the nozzle, sending the car on, the
 * litter reward, the hose, outlines and self-closing warnings. A test builds a StationRun, acts
 * through the GameManager, the attendant or simulated input, then advances the clock to just
 * before and just after the expected moment. A fill runs for LastTime seconds, pauses one second
 * at full and closes the meter, after which LastTime is 5 again. A release stops the fill only
 * once a later frame runs.
 */
using System.Numerics;
using Roadside.Engine;
using System.Text.Json;

namespace Roadside.Game.Tests.Station;

public class StationControllerTests
{
    /// <summary>
    /// Gives the needle's distance from a rotation as one number, so the tests can allow a small
    /// tolerance instead of comparing quaternions.
    /// </summary>
    private static float NeedleAngleTo(GameManager gm, Quaternion q) => Mathx.Angle(gm.MeterNeedleObj!.Transform.LocalRotation, q);

    [Fact]
    public void A_full_uninterrupted_fill_closes_the_meter_after_five_seconds_and_one_more()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        Assert.True(gm.PumpHum!.IsPlaying);

        // The checks straddle both deadlines: 4.9 s and 5.1 s around the end of the fill, then 5.9
        // s and 6.1 s around the close. The hum ends with the fill, not with the close.
        run.Host.RunFor(4.9);
        Assert.True(NeedleAngleTo(gm, StationLayout.NeedleFull) > 1f);
        run.Host.RunFor(0.2);
        Assert.True(NeedleAngleTo(gm, StationLayout.NeedleFull) < 0.01f);
        Assert.True(gm.FillMeterPanel.ActiveSelf);
        Assert.False(gm.PumpHum.IsPlaying);

        run.Host.RunFor(0.8);
        Assert.True(gm.FillMeterPanel.ActiveSelf);
        run.Host.RunFor(0.2);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        Assert.True(NeedleAngleTo(gm, Mathx.Euler(0f, 0f, 130f)) < 0.01f);
        Assert.Equal(5f, gm.LastTime);
    }

    [Fact]
    public void A_second_press_after_a_release_lasts_as_long_as_the_first_run_did()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        run.Host.RunFor(2.0);
        gm.OnPetrolFillButton(false);
        // The running fill sees the release only when a frame runs. LastTime then holds the time
        // filled so far, with a tolerance because frames need not land on 2 s.
        run.Host.Step();
        Assert.InRange(gm.LastTime, 2f - 0.02f, 2f + 0.02f);
        float stoppedAt = NeedleAngleTo(gm, StationLayout.NeedleFull);
        run.Host.RunFor(0.5);
        Assert.Equal(stoppedAt, NeedleAngleTo(gm, StationLayout.NeedleFull));

        gm.OnPetrolFillButton(true);
        // The second press lasts the stored 2 s, not the 3 s that were left of the first. So 1.9 s
        // is short of full, 2.1 s is there, and 3.1 s is past the pause.
        run.Host.RunFor(1.9);
        Assert.True(NeedleAngleTo(gm, StationLayout.NeedleFull) > 0.5f);
        run.Host.RunFor(0.2);
        Assert.True(NeedleAngleTo(gm, StationLayout.NeedleFull) < 0.01f);
        run.Host.RunFor(1.0);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        Assert.Equal(5f, gm.LastTime);
    }

    [Fact]
    public void A_press_while_held_starts_no_second_run()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        run.Host.RunFor(1.0);
        // Counted while the first run is live; a press that started another would raise the number
        // at once.
        int sequences = run.Host.Runtime.RunningSequenceCount;
        gm.OnPetrolFillButton(true);
        Assert.Equal(sequences, run.Host.Runtime.RunningSequenceCount);
        Assert.True(gm.isClick);

        // The one run still ends 5 s + 1 s after the first press.
        run.Host.RunFor(4.9);
        Assert.True(gm.FillMeterPanel.ActiveSelf);
        run.Host.RunFor(0.2);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
    }

    [Fact]
    public void Releasing_during_the_pause_at_full_still_completes()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        // 5.3 s lies in the pause between 5 s and 6 s. The release sets IsStopFill, yet the run
        // completes by 6.1 s and LastTime is 5, not 5.3.
        run.Host.RunFor(5.3);
        gm.OnPetrolFillButton(false);
        Assert.True(gm.IsStopFill);
        run.Host.RunFor(0.8);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        Assert.True(NeedleAngleTo(gm, GameManager.NeedleRest) < 0.01f);
        Assert.Equal(5f, gm.LastTime);
    }

    /// <summary>
    /// The cases press again in the same frame during the fill, in the same frame during the pause,
    /// and 12 frames later but still in the pause. Each time the first run is live and must be
    /// reused.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0)]
    [InlineData(5.3, 0)]
    [InlineData(5.3, 12)]
    public void A_press_while_a_run_is_still_live_carries_it_on_and_it_completes_once(double releaseAt, int framesToPressAgain)
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        run.Host.RunFor(releaseAt);
        int sequences = run.Host.Runtime.RunningSequenceCount;
        gm.OnPetrolFillButton(false);
        run.Host.RunFrames(framesToPressAgain);
        gm.OnPetrolFillButton(true);
        Assert.Equal(sequences, run.Host.Runtime.RunningSequenceCount);

        // Brings the clock to 5.9 s after the first press in each case: a release at 1.0 with no
        // frames between leaves 4.9 s to run.
        run.Host.RunFor(5.9 - releaseAt - framesToPressAgain * run.Host.FrameTime);
        Assert.True(gm.FillMeterPanel.ActiveSelf);
        run.Host.RunFor(0.2);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        Assert.Equal(5f, gm.LastTime);
        gm.OnPetrolFillButton(false);

        // The nozzle taken for the next car stays in hand: no second completion hangs it back up.
        run.TakeNozzle();
        // 7 s is longer than a whole fill with its pause, so a leftover run would have finished
        // and returned the nozzle by then.
        run.Host.RunFor(7.0);
        Assert.Same(run.Attendant.NozzlePoint!.Transform, gm.Nozzle!.Transform.Parent);
        Assert.True(run.Body.IsKinematic);
        Assert.True(NeedleAngleTo(gm, GameManager.NeedleRest) < 0.01f);
    }

    [Fact]
    public void The_completed_fill_puts_the_nozzle_back_and_sends_the_car_on()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var (car, filler) = run.MakeCar(8f, new Vector3(-6f, 0f, 5f));
        run.Host.Step();
        var agent = car.GameObject.AddComponent<NavAgent>();
        // Starting from 0 makes the later speed of 3 show that the completed fill set the car
        // moving.
        agent.Speed = 0f;
        gm.VehicleAtPetrolStation = car.GameObject;
        gm.CarOutlineObject = car.VehicleOutline;
        run.TakeNozzle();
        run.Aim(StationRun.FillerFace(filler), 2f, 180f);
        run.Attendant.PressButton(true);
        Assert.True(gm.FillMeterPanel!.ActiveSelf);

        gm.OnPetrolFillButton(true);
        run.Host.RunFor(6.1);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        // Completion undoes the taking: the nozzle is back under its place and lit again, and the
        // body is no longer kinematic.
        Assert.Same(run.Attendant.NozzlePlace!.Transform, gm.Nozzle!.Transform.Parent);
        Assert.True(Outline.IsOn(gm.Nozzle));
        Assert.False(Outline.IsOn(gm.NozzlePlaceObj));
        Assert.False(run.Body.IsKinematic);
        Assert.Equal(3f, agent.Speed);
    }

    [Fact]
    public void Litter_pays_five_cash_one_point_six_five_seconds_after_the_action_and_is_saved_at_once()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var piece = GameObject.FindWithTag(DemoCharacterController.TrashTag)!;
        int before = run.Save.Coins;
        run.Aim(piece.Transform.Position, 2.5f);
        run.Attendant.PressButton(true);
        Assert.True(gm.Trash!.ActiveSelf);
        Assert.False(piece.GetComponent<Collider>()!.Enabled);
        run.Host.Step();
        Assert.True(gm.Trash.GetComponent<Animator>()!.IsInState(BinLid.OpenState));

        // One frame gone above: 1.6 s after the action, 0.05 s short of the reward.
        run.Host.RunFor(1.6 - run.Host.FrameTime);
        Assert.Equal(before, run.Save.Coins);
        Assert.False(piece.ActiveSelf);
        // That makes 1.7 s, just past the 1.65 s mark. The test makes no save call, so the stored
        // balance shows that the reward saves itself.
        run.Host.RunFor(0.1);
        Assert.Equal(before + 5, run.Save.Coins);
        Assert.Equal(before + 5, run.SavedInt("Coins"));
        Assert.False(gm.Trash.ActiveSelf);
        Assert.False(Outline.IsOn(piece));
        Assert.Equal(gm.PositionOfTrashObj!.Transform.Position, piece.Transform.Position);
    }

    [Fact]
    public void The_hose_end_settles_in_three_seconds_and_then_the_nozzle_lights_up()
    {
        using var run = new StationRun(settle: false);
        var gm = run.Gm;
        var target = gm.PetrolPipeStartPoint!.Transform.Position;
        run.Host.RunFor(2.0);
        Assert.NotEqual(target, gm.PetrolPipeLeftSide!.Transform.Position);
        Assert.False(Outline.IsOn(gm.Nozzle));
        // At 3.1 s the position must equal the target exactly, so the movement has to end on it
        // and not merely near it.
        run.Host.RunFor(1.1);
        Assert.Equal(target, gm.PetrolPipeLeftSide.Transform.Position);
        Assert.True(Outline.IsOn(gm.Nozzle));
    }

    [Fact]
    public void Vehicle_outline_operations_do_nothing_without_a_car_at_the_pump()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        // With CarOutlineObject null, both calls must return without throwing.
        gm.EnableVehicleOutline();
        gm.DisableVehicleOutline();
        Assert.Null(gm.CarOutlineObject);

        var (car, _) = run.MakeCar(8f, new Vector3(-6f, 0f, 5f));
        gm.CarOutlineObject = car.VehicleOutline;
        gm.EnableVehicleOutline();
        Assert.True(Outline.IsOn(car.VehicleOutline));
        gm.DisableVehicleOutline();
        Assert.False(Outline.IsOn(car.VehicleOutline));
    }

    [Fact]
    public void Level_reward_balance_operations_work_on_the_stored_key()
    {
        using var run = new StationRun(settle: false);
        var gm = run.Gm;
        // This balance lives in PlayerPrefs under TotalCoinsEarned, not in Save.Coins: 100 + 50 -
        // 30 gives 120, and TotalCash must agree.
        PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, 100);
        gm.AddCash(50);
        gm.RemoveCash(30);
        Assert.Equal(120, gm.GetCash());
        Assert.Equal(120, gm.TotalCash);
    }

    [Fact]
    public void The_F_key_holds_the_fill_button_only_while_the_meter_is_open()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        // Each key change is followed by a step, because the game reads input when a frame runs.
        run.Host.Input.Press(Key.F);
        run.Host.Step();
        Assert.False(gm.isClick);
        run.Host.Input.Release(Key.F);
        run.Host.Step();

        gm.FillMeterPanel!.SetActive(true);
        run.Host.Input.Press(Key.F);
        run.Host.Step();
        Assert.True(gm.isClick);
        run.Host.RunFor(1.0);
        run.Host.Input.Release(Key.F);
        run.Host.Step();
        Assert.False(gm.isClick);
        Assert.True(gm.IsStopFill);
        Assert.InRange(gm.LastTime, 0.95f, 1.1f);
    }

    [Theory]
    [InlineData("LessFuelShop")]
    [InlineData("LessMarketStock")]
    [InlineData("FuelOrderInProcess")]
    [InlineData("FuelOrderPanel")]
    [InlineData("InefficientBalance")]
    public void Warnings_close_themselves_after_three_seconds_or_on_a_click(string name)
    {
        using var run = new StationRun();
        var warning = run.Host.Find(name)!;
        warning.SetActive(true);
        run.Host.RunFor(2.9);
        Assert.True(warning.ActiveSelf);
        run.Host.RunFor(0.2);
        Assert.False(warning.ActiveSelf);

        // The second showing tests the other way out: one frame in, long before the 3 s are up,
        // the click alone must close it.
        warning.SetActive(true);
        run.Host.Step();
        Assert.True(warning.GetComponent<Button>()!.Click());
        Assert.False(warning.ActiveSelf);
    }
}
