using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>A station car's wheels: they roll only while it moves, and the front pair steers into its turns.</summary>
public class WheelTests
{
    [Fact]
    public void Wheels_turn_while_a_car_drives_and_stand_while_it_is_stopped()
    {
        using var run = new TrafficRun();
        var car = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
        var wheel = car.Transform.Find("Wheel0")!;
        run.Host.RunFor(1);
        var before = wheel.LocalRotation;
        run.Host.RunFor(0.1);
        Assert.True(Mathx.Angle(before, wheel.LocalRotation) > 1f);

        run.DriveToPump(car);
        before = wheel.LocalRotation;
        run.Host.RunFor(0.5);
        Assert.Equal(before, wheel.LocalRotation);
    }

    [Fact]
    public void Front_wheels_steer_into_the_cars_turns_and_the_back_wheels_never_do()
    {
        using var run = new TrafficRun();
        var car = run.SpawnOn((int)VehiclePathEnum.OnlyPertolFill);
        var front = car.Transform.Find("Wheel1")!;
        var back = car.Transform.Find("Wheel3")!;
        float heading = Heading(car.Transform);
        // How long the car has kept turning one way, and whether the wheel was seen steering with it.
        float turningFor = 0f, lastTurn = 0f, backMost = 0f, frontMost = 0f;
        int steeredWithTurn = 0;
        float fastest = 0f;
        bool filled = false;
        for (int frame = 0; frame < 60 * 90 && car.GameObject.ActiveSelf; frame++)
        {
            // Filled as soon as it stands at the pump, so it drives the whole route there and away.
            if (!filled && run.Gm.VehicleAtPetrolStation == car.GameObject && TrafficRun.Agent(car).Speed == 0f)
            {
                run.Station.Attendant.FillingComplete();
                filled = true;
            }
            run.Host.Step();
            float now = Heading(car.Transform);
            float turn = Wrap(now - heading) * 60f;
            heading = now;
            fastest = MathF.Max(fastest, MathF.Abs(turn));
            turningFor = MathF.Abs(turn) > 8f && MathF.Sign(turn) == MathF.Sign(lastTurn) ? turningFor + 1f / 60f : 0f;
            lastTurn = turn;
            float steer = Steer(front.LocalRotation);
            frontMost = MathF.Max(frontMost, MathF.Abs(steer));
            backMost = MathF.Max(backMost, MathF.Abs(Steer(back.LocalRotation)));
            if (turningFor < 0.1f) continue;
            Assert.True(MathF.Sign(steer) == MathF.Sign(turn) && MathF.Abs(steer) > 2f, $"turning {turn:0.0}°/s the front wheel steers {steer:0.0}°");
            steeredWithTurn++;
        }
        Assert.True(filled, "the car never stood at the pump");
        Assert.True(steeredWithTurn > 0, $"the car never turned for long on its route (fastest {fastest:0}°/s)");
        Assert.InRange(frontMost, 2f, 30.01f);
        Assert.True(backMost < 0.01f, $"a back wheel steered {backMost}°");
    }

    /// <summary>Which way a car's nose points, in degrees round y.</summary>
    private static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * Mathx.Rad2Deg;

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;

    /// <summary>How far a wheel is turned off straight ahead: its axle's own turn round y.</summary>
    private static float Steer(Quaternion wheel)
    {
        var axle = Vector3.Transform(Vector3.UnitX, wheel);
        return MathF.Atan2(-axle.Z, axle.X) * Mathx.Rad2Deg;
    }
}
