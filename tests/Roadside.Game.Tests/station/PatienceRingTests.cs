/*
 * Checks the patience ring's board in two settings: its caption and colour over a car at the pump,
 * and its hiding over a customer at the counter. Each test starts its own run, then steps the host
 * before reading the board, so the asserts see the state after a frame.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The patience rings over cars and customers: what they say, their colour, and the walls they hide behind.</summary>
public class PatienceRingTests
{
    /// <summary>
    /// Needs a run already started, since it reads the global game manager. Setting the previous
    /// position and zeroing the velocity along with the position leaves no motion over from the
    /// jump.
    /// </summary>
    private static void StandAt(Vector3 feet)
    {
        var a = GameManager.INSTANCE!.PlayerController!;
        a.Transform.Position = feet;
        a.previousPosition = feet;
        a.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }

    [Fact]
    public void The_ring_over_a_car_says_waiting_and_turns_from_green_to_red_as_its_patience_runs_out()
    {
        using var run = new TrafficRun();
        var car = run.CarAtPump();
        var timer = TrafficRun.Timer(car);
        var board = timer.Transform.Parent!.GameObject;
        run.Host.Step();
        var caption = timer.GameObject.GetComponentInChildren<Text>()!;
        Assert.Equal("waiting", caption.Content);
        Assert.True(caption.GameObject.ActiveInHierarchy);
        Assert.False(board.GetComponent<HiddenBehindWalls>()!.Hidden);

        var fill = timer.PetrolFillWait!;
        Assert.True(fill.Color.G > fill.Color.R, $"a fresh ring is {fill.Color}");
        run.Host.RunFor(8.5);
        Assert.True(fill.FillAmount < 0.2f);
        // The factor rules out a yellowish ring: with green at 0.5, red must exceed 0.75.
        Assert.True(fill.Color.R > fill.Color.G * 1.5f, $"a ring nearly run out is {fill.Color}");
    }

    [Fact]
    public void A_customers_ring_hides_behind_the_shop_walls_and_shows_inside()
    {
        using var run = StationRun.FreeRun(11);
        var customer = TrafficRun.CustomerAtCounter(run.Host);
        var timer = TrafficRun.Timer(customer);
        var board = timer.Transform.Parent!;
        var hider = board.GameObject.GetComponent<HiddenBehindWalls>()!;
        var group = board.GameObject.GetComponent<CanvasGroup>()!;

        // Behind the shop's back wall.
        StandAt(new Vector3(-2f, 1f, -12f));
        run.Host.Step();
        Assert.True(hider.Hidden);
        Assert.Equal(0f, group.Alpha);

        // Behind the counter, face to face.
        StandAt(new Vector3(-2f, 1f, -6.6f));
        // Only the viewpoint has moved, from z -12 to -6.6, so the change comes from where he
        // stands.
        run.Host.Step();
        Assert.False(hider.Hidden);
        Assert.Equal(1f, group.Alpha);
    }
}
