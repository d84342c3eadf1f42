/*
 * Drives the player's attendant through a running station and checks what the nozzle, the look
 * check, the filler, walking, jumping, footsteps and carrying do to him and to the scene. A test
 * builds its own StationRun, places or aims the attendant, feeds keys or calls PressButton, then
 * steps the host so that frames and physics can act. Results are read back from the shared Gm,
 * Save, Body and Attendant objects. The order matters: a look check shows only after a step, while
 * PressButton acts at once and is asserted without one.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

public class AttendantTests
{
    [Fact]
    public void Taking_the_nozzle_roots_the_attendant_and_putting_it_back_frees_him()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        run.TakeNozzle();
        Assert.Same(run.Attendant.NozzlePoint!.Transform, gm.Nozzle!.Transform.Parent);
        Assert.True(run.Body.IsKinematic);
        Assert.False(Outline.IsOn(gm.Nozzle));
        Assert.True(Outline.IsOn(gm.NozzlePlaceObj));

        // Only horizontal drift is measured, after W has been held for a second, so a change in
        // height alone would not fail the check.
        var rooted = run.Attendant.Transform.Position;
        run.Host.Input.Press(Key.W);
        run.Host.RunFor(1.0);
        run.Host.Input.Release(Key.W);
        run.Host.Step();
        var moved = run.Attendant.Transform.Position - rooted;
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 1e-4f, $"moved {moved}");

        // Back on the pump by hand: aim at the holder's front face.
        var holder = gm.NozzlePlaceObj!;
        // Half the collider's depth is taken off along world Z to get from the holder's centre to
        // the face on its -Z side.
        var face = holder.Transform.Position - new Vector3(0f, 0f, holder.GetComponent<BoxCollider>()!.Size.Z * 0.5f);
        run.Aim(face, 2f);
        run.Attendant.PressButton(true);
        Assert.Same(holder.Transform, gm.Nozzle.Transform.Parent);
        Assert.False(run.Body.IsKinematic);
        Assert.True(Outline.IsOn(gm.Nozzle));
        Assert.False(Outline.IsOn(holder));
    }

    /// <summary>
    /// Both reaches count from one unit ahead of the camera, so a nozzle at 2.0 is 1.0 away and
    /// passes both. At 2.5 it is 1.5 away, past the look check's 1.2 but within the action's 5. At
    /// 5.8 it is 4.8 away and can still be taken, at 6.3 it is 5.3 away and cannot.
    /// </summary>
    [Theory]
    [InlineData(2.0f, true, true)]
    [InlineData(2.5f, false, true)]
    [InlineData(5.8f, false, true)]
    [InlineData(6.3f, false, false)]
    public void The_look_check_reaches_1_2_units_and_the_action_5_from_one_unit_ahead(float cameraToNozzle, bool buttonShown, bool taken)
    {
        using var run = new StationRun();
        var gm = run.Gm;
        run.Aim(run.NozzleFront(), cameraToNozzle);
        // Switched off first, so that a button showing after the step was put there by the look
        // check and is not left over.
        gm.ClickButton!.SetActive(false);
        run.Host.Step();
        Assert.Equal(buttonShown, gm.ClickButton.ActiveSelf);

        // The click goes out whether or not the button shows: in the middle two cases the nozzle
        // is taken with the button hidden.
        run.Run.Click();
        Assert.Equal(taken, gm.Nozzle!.Transform.Parent == run.Attendant.NozzlePoint!.Transform);
    }

    [Fact]
    public void Looking_into_empty_space_keeps_the_action_button_and_the_highlight()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var piece = GameObject.FindWithTag(DemoCharacterController.TrashTag)!;
        // Cleared beforehand so that the highlight found below must come from looking at the
        // piece, which at 1.9 lies 0.9 into the look check's 1.2.
        Outline.Set(piece, false);
        run.Aim(piece.Transform.Position, 1.9f);
        run.Host.Step();
        Assert.True(gm.ClickButton!.ActiveSelf);
        Assert.True(Outline.IsOn(piece));
        Assert.Same(piece, run.Attendant.LastHittedObject);

        // Up into the sky: nothing within reach, nothing changes.
        run.Attendant.targetCharacterRotation = run.Attendant.smoothedCharacterRotation = new Vector2(-80f, 0f);
        run.Host.Step();
        Assert.True(gm.ClickButton.ActiveSelf);
        Assert.True(Outline.IsOn(piece));

        // Down at the bare forecourt: the button goes, the last highlight goes off.
        run.Attendant.Transform.Position = new Vector3(10f, 1f, 14f);
        // Target and smoothed rotation are set together, so the view is already down on the next
        // step with nothing left to ease towards.
        run.Attendant.targetCharacterRotation = run.Attendant.smoothedCharacterRotation = new Vector2(80f, 0f);
        run.Host.Step();
        Assert.False(gm.ClickButton.ActiveSelf);
        Assert.False(Outline.IsOn(piece));
    }

    /// <summary>
    /// The tank must hold more than the car takes: 8 litres out of 8 is refused and leaves 8, out
    /// of 9 it leaves 1. Halves go to the even neighbour, so 8.5 takes 8 and leaves 92, while 9.5
    /// takes 10 and leaves 90.
    /// </summary>
    [Theory]
    [InlineData(8.0f, 8, true, 8)]
    [InlineData(8.0f, 9, false, 1)]
    [InlineData(8.5f, 100, false, 92)]
    [InlineData(9.5f, 100, false, 90)]
    public void The_car_takes_its_litres_rounded_half_to_even_when_the_nozzle_goes_in(float needs, int tank, bool warned, int left)
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var (_, filler) = run.MakeCar(needs, new Vector3(-6f, 0f, 5f));
        run.Save.TotalFuel = tank;
        run.Host.Step();
        run.TakeNozzle();
        run.Aim(StationRun.FillerFace(filler), 2f, 180f);
        run.Attendant.PressButton(true);

        Assert.Equal(warned, gm.LessFuelShop!.ActiveSelf);
        Assert.Equal(left, run.Save.TotalFuel);
        Assert.Equal(!warned, gm.FillMeterPanel!.ActiveSelf);
        if (warned)
        {
            // A refused filling leaves the nozzle in hand, and with it the attendant still rooted.
            Assert.Same(run.Attendant.NozzlePoint!.Transform, gm.Nozzle!.Transform.Parent);
            Assert.True(run.Body.IsKinematic);
        }
        else
        {
            Assert.Same(filler.Transform, gm.Nozzle!.Transform.Parent);
            Assert.False(run.Body.IsKinematic);
            // No frame runs between the press and this check, so the new tank level has to be
            // saved within the press itself.
            Assert.Equal(left, run.SavedInt("TotalFuel"));
        }
    }

    [Fact]
    public void The_filler_does_nothing_without_the_nozzle_in_hand()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var (_, filler) = run.MakeCar(8f, new Vector3(-6f, 0f, 5f));
        run.Host.Step();
        int tank = run.Save.TotalFuel;
        // The aim is the one that fills a car in the test above; only the nozzle, still on its
        // holder, makes the difference.
        run.Aim(StationRun.FillerFace(filler), 2f, 180f);
        run.Attendant.PressButton(true);
        Assert.Equal(tank, run.Save.TotalFuel);
        Assert.False(gm.FillMeterPanel!.ActiveSelf);
        Assert.Same(gm.NozzlePlaceObj!.Transform, gm.Nozzle!.Transform.Parent);
    }

    /// <summary>
    /// The factors multiply: sprint gives 2, sneak 0.5, and both together 2 * 0.5 = 1, plain
    /// walking speed.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 2f)]
    [InlineData(false, true, 0.5f)]
    [InlineData(true, true, 1f)]
    public void Sprint_and_sneak_scale_the_walking_speed(bool sprint, bool sneak, float factor)
    {
        using var run = new StationRun();
        var a = run.Attendant;
        a.Transform.Position = new Vector3(-12f, 1f, 4f);
        run.Host.Input.Press(Key.W);
        if (sprint) run.Host.Input.Press(Key.LeftShift);
        if (sneak) run.Host.Input.Press(Key.LeftControl);
        run.Host.RunFor(1.0);
        float expected = a.moveSpeed * factor;
        Assert.Equal(expected, a.targetMovement.Length(), 3);
        var v = run.Body.Velocity;
        // The body's real speed is held to one decimal only, against three for the speed asked
        // for.
        Assert.Equal(expected, new Vector2(v.X, v.Z).Length(), 1);
        Assert.Equal(sneak, a.isSneaking);
    }

    [Fact]
    public void A_jump_works_in_mid_air_too()
    {
        using var run = new StationRun();
        run.Host.Input.Press(Key.Space);
        run.Host.Step();
        run.Host.Input.Release(Key.Space);
        run.Host.RunFor(0.1);
        float first = run.Body.Velocity.Y;
        Assert.True(first > 1f);
        Assert.False(run.Attendant.isGrounded);
        run.Host.Input.Press(Key.Space);
        run.Host.RunFrames(2);
        // Gravity alone would have lowered the speed over these two frames, so a gain of more than
        // half of jumpForce needs a second impulse.
        Assert.True(run.Body.Velocity.Y > first + run.Attendant.jumpForce * 0.5f);
    }

    [Fact]
    public void The_first_footstep_uses_the_left_tag()
    {
        using var run = new StationRun();
        var effects = InteractionEffects.Current;
        int before = effects.TotalCount;
        run.Attendant.Transform.Position = new Vector3(-12f, 1f, 4f);
        // Moved along with the body, so that being put here does not pass for distance walked.
        run.Attendant.previousPosition = run.Attendant.Transform.Position;
        run.Host.Input.Press(Key.W);
        Assert.True(run.Host.RunUntil(() => effects.TotalCount > before, 3.0));
        // Recent counts back from the newest effect: with one new effect the index is 0, with two
        // it is 1, which is still the first step.
        var first = effects.Recent(effects.TotalCount - before - 1);
        Assert.Equal(run.Attendant.footstepLeftTag, first.Tag);
        Assert.True(first.UseMaterialComposition);
        Assert.Equal(-1, run.Attendant.foot);
        Assert.True(run.Host.RunUntil(() => effects.CountOf(run.Attendant.footstepRightTag) > 0, 3.0));
    }

    [Fact]
    public void Picking_up_carries_a_loose_body_and_a_click_throws_it()
    {
        using var run = new StationRun();
        var a = run.Attendant;
        a.Transform.Position = new Vector3(-12f, 1f, 4f);
        // Body, view and camera are all turned straight along +Z, which puts the crate 3.5 ahead
        // of the attendant.
        a.targetCharacterRotation = a.smoothedCharacterRotation = new Vector2(0f, 0f);
        a.Transform.Rotation = Quaternion.Identity;
        run.Camera.LocalRotation = Quaternion.Identity;
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(-12f, 1.7f, 7.5f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = crate.AddComponent<Rigidbody>();
        // Without gravity the crate hangs in place until it is picked up, and gravity found on
        // after the throw must have been switched on by the carrying code.
        body.UseGravity = false;
        run.Host.Step();

        run.Host.Input.Press(Key.E);
        run.Host.Step();
        run.Host.Input.Release(Key.E);
        Assert.Same(body, a.pickedUpObject);
        Assert.Equal(3f, a.pickupDistance);
        Assert.Equal(a.pickedUpDrag, body.Drag);
        run.Host.RunFor(1.0);
        // By now the crate has been drawn to pickupDistance, 3 units, in front of the camera.
        Assert.Equal(run.Camera.Position.Z + 3f, crate.Transform.Position.Z, 1);

        run.Host.Input.PressPointer(0);
        run.Host.Step();
        run.Host.Input.ReleasePointer(0);
        Assert.Null(a.pickedUpObject);
        Assert.True(body.UseGravity);
        Assert.Equal(0f, body.Drag);
        // One more step lets physics turn the throw into speed before it is read.
        run.Host.Step();
        Assert.True(body.Velocity.Z > 5f);
    }
}
