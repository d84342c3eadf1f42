/*
 * Checks when trigger volumes report Enter, Stay and Exit, to whom and in what order. Listen
 * attaches a recorder that adds lines such as "pump:Enter:Car(Vehicle)" to the shared Reports
 * list, and the tests compare that list after a number of steps. Overlaps are worked out during a
 * fixed step, so a move, a hide or a new object needs a Step before its report is expected. Many
 * tests clear Reports after the opening steps so that only the later events are compared. Most
 * comparisons are ordered, which makes the order of delivery part of what is tested.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsFixture
{
    /// <summary>A kinematic car body with its collider tagged "Vehicle", moved one step at a time.</summary>
    private Rigidbody Car(Vector3 position)
    {
        var car = Box("Car", position, Vector3.One, tag: "Vehicle");
        var body = car.AddComponent<Rigidbody>();
        // Being kinematic, the car does not fall and goes only where a test moves it.
        body.IsKinematic = true;
        return body;
    }

    [Fact]
    public void Enter_once_then_stay_every_step_then_exit_with_the_other_tag()
    {
        var pump = Box("Pump", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true, tag: "PumpZone");
        Listen(pump, "pump");
        var car = Car(new Vector3(-5f, 0f, 0f));
        Listen(car.GameObject, "car");
        Step();
        Assert.Empty(Reports);

        // The pump covers -1 to 1 and the car is 1 wide, so at x -1 it reaches from -1.5 to -0.5
        // and overlaps.
        car.MovePosition(new Vector3(-1f, 0f, 0f));
        Step();
        // The trigger's side is told before the car's, and the step that brings Enter brings no
        // Stay.
        Assert.Equal(["pump:Enter:Car(Vehicle)", "car:Enter:Pump(PumpZone)"], Reports);

        Reports.Clear();
        Step(3);
        Assert.Equal(3, Reports.Count(r => r == "pump:Stay:Car(Vehicle)"));
        Assert.Equal(3, Reports.Count(r => r == "car:Stay:Pump(PumpZone)"));
        Assert.DoesNotContain(Reports, r => r.Contains("Enter") || r.Contains("Exit"));

        Reports.Clear();
        car.MovePosition(new Vector3(5f, 0f, 0f));
        // The second step shows that Exit is not repeated.
        Step(2);
        Assert.Equal(["pump:Exit:Car(Vehicle)", "car:Exit:Pump(PumpZone)"], Reports);
    }

    /// <summary>Hears only the kind it overrides; what it inherits from a base of its own it hears too.</summary>
    private class EnterOnly : Component
    {
        public List<string>? Sink;
        /// <summary>
        /// GetType gives the runtime type, so the same handler writes "InheritsEnter:Enter" when it
        /// is called on the derived class.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Sink?.Add(GetType().Name + ":Enter");
    }

    private sealed class InheritsEnter : EnterOnly
    {
        protected internal override void OnTriggerExit(Collider other) => Sink?.Add("InheritsEnter:Exit");
    }

    /// <summary>
    /// Overrides no trigger call, so its place on the pump must leave the list unchanged.
    /// </summary>
    private sealed class Deaf : Component
    {
    }

    [Fact]
    public void Each_component_hears_the_trigger_calls_it_overrides_itself_or_through_its_base()
    {
        var pump = Box("Pump", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        pump.AddComponent<Deaf>();
        pump.AddComponent<EnterOnly>().Sink = Reports;
        pump.AddComponent<InheritsEnter>().Sink = Reports;
        var car = Car(new Vector3(-5f, 0f, 0f));
        Step();
        car.MovePosition(Vector3.Zero);
        Step(3);
        car.MovePosition(new Vector3(5f, 0f, 0f));
        Step(2);
        // Components hear in the order they were added. The Stay steps in between leave no line,
        // as none of the three overrides OnTriggerStay.
        Assert.Equal(["EnterOnly:Enter", "InheritsEnter:Enter", "InheritsEnter:Exit"], Reports);
    }

    [Fact]
    public void Stay_comes_every_fixed_step_not_every_frame()
    {
        // One frame is 2.5 fixed steps long, so if Stay were sent once per frame there could be 4
        // at most.
        Host.FrameTime = 0.05;
        var pump = Box("Pump", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        Listen(pump, "pump");
        Car(Vector3.Zero);
        Host.RunFrames(4);
        // 0.2 s of frames is ten fixed steps: one enter and nine stays.
        Assert.Equal(1, Reports.Count(r => r.StartsWith("pump:Enter")));
        Assert.Equal(9, Reports.Count(r => r.StartsWith("pump:Stay")));
    }

    public enum Ending { HideCar, HidePump, DisableCarCollider, DestroyCar }

    /// <summary>
    /// A hidden or destroyed object hears no Exit of its own, while the side still shown does.
    /// Switching off just the collider leaves both objects shown, so both hear it.
    /// </summary>
    [Theory]
    [InlineData(Ending.HideCar, new[] { "pump:Exit:Car(Vehicle)" })]
    [InlineData(Ending.HidePump, new[] { "car:Exit:Pump(Untagged)" })]
    [InlineData(Ending.DisableCarCollider, new[] { "pump:Exit:Car(Vehicle)", "car:Exit:Pump(Untagged)" })]
    // Destroy lands at the end of the frame, after that frame's step.
    [InlineData(Ending.DestroyCar, new[] { "pump:Stay:Car(Vehicle)", "car:Stay:Pump(Untagged)", "pump:Exit:Car(Vehicle)" })]
    public void An_overlap_ends_when_a_side_goes_and_only_the_shown_side_hears_it(Ending ending, string[] expected)
    {
        var pump = Box("Pump", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        Listen(pump, "pump");
        var car = Car(Vector3.Zero);
        Listen(car.GameObject, "car");
        Step(2);
        // Drops the Enter and the Stay of the first two steps, leaving only what the ending
        // causes.
        Reports.Clear();

        switch (ending)
        {
            case Ending.HideCar: car.GameObject.SetActive(false); break;
            case Ending.HidePump: pump.SetActive(false); break;
            case Ending.DisableCarCollider: car.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Ending.DestroyCar: GameObject.Destroy(car.GameObject); break;
        }
        // More steps than the Exit needs, so a repeated Exit or a late Stay would show up in the
        // list.
        Step(3);
        Assert.Equal(expected, Reports);
    }

    [Fact]
    public void Showing_again_starts_a_fresh_overlap()
    {
        var pump = Box("Pump", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        Listen(pump, "pump");
        var car = Car(Vector3.Zero);
        Step(2);
        car.GameObject.SetActive(false);
        // The overlap has to end in a step of its own, so that the next one counts as new and
        // gives Enter instead of Stay.
        Step();
        Reports.Clear();
        car.GameObject.SetActive(true);
        Step();
        Assert.Equal(["pump:Enter:Car(Vehicle)"], Reports);
    }

    [Fact]
    public void Reports_reach_the_bodys_object_when_the_collider_is_on_a_child()
    {
        var pump = Box("Pump", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var root = new GameObject("CarRoot");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        Listen(root, "root");
        var shell = Box("Shell", Vector3.Zero, Vector3.One, tag: "Vehicle");
        shell.Transform.SetParent(root.Transform);
        Listen(shell, "shell");
        Step();
        // The object holding the collider hears first, then the object holding the body; each gets
        // the call once.
        Assert.Equal(["shell:Enter:Pump(Untagged)", "root:Enter:Pump(Untagged)"], Reports);
        Assert.Same(body, shell.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    public enum Owner { None, Kinematic, Agent }

    /// <summary>
    /// A pair reports when at least one side is a trigger and at least one side belongs to a
    /// kinematic body or an agent. Two static boxes stay silent even if both are triggers, and so
    /// do two solid ones that have owners.
    /// </summary>
    [Theory]
    [InlineData(true, Owner.None, false, Owner.Kinematic, true)]
    [InlineData(true, Owner.None, false, Owner.Agent, true)]
    [InlineData(true, Owner.Kinematic, true, Owner.Agent, true)]
    [InlineData(true, Owner.None, false, Owner.None, false)]
    [InlineData(true, Owner.None, true, Owner.None, false)]
    [InlineData(false, Owner.Kinematic, false, Owner.Agent, false)]
    public void Which_pairs_report(bool triggerA, Owner ownerA, bool triggerB, Owner ownerB, bool reports)
    {
        var a = Box("A", Vector3.Zero, Vector3.One, triggerA);
        // The boxes share half a unit along x in all rows, so only their kinds decide the result.
        var b = Box("B", new Vector3(0.5f, 0f, 0f), Vector3.One, triggerB);
        Give(a, ownerA);
        Give(b, ownerB);
        Listen(a, "a");
        Step(2);
        Assert.Equal(reports, Reports.Count > 0);
    }

    [Fact]
    public void A_front_volume_never_sees_its_own_car()
    {
        var car = Box("Car", Vector3.Zero, new Vector3(2f, 1f, 4f), tag: "Vehicle");
        car.AddComponent<NavAgent>();
        var front = Box("Front", new Vector3(0f, 0f, 2.5f), new Vector3(2f, 1f, 2f), trigger: true);
        // The volume covers z 1.5 to 3.5 and the car reaches to z 2, so they do overlap. The pair
        // is left out because both belong to the same agent, while the other car, from z 2 to 4,
        // is reported.
        front.Transform.SetParent(car.Transform);
        Listen(front, "front");
        var other = Box("Other", new Vector3(0f, 0f, 3f), new Vector3(2f, 1f, 2f), tag: "Vehicle");
        other.AddComponent<NavAgent>();
        Step(2);
        Assert.Equal(["front:Enter:Other(Vehicle)", "front:Stay:Other(Vehicle)"], Reports);
    }

    [Theory]
    [InlineData(false, new[] { "hider:Enter:Car", "hider:Exit:Car" })]
    // The car stays shown and would hear the Exit, but it never heard the Enter.
    [InlineData(true, new[] { "hider:Enter:Car", "hider:Exit:Car" })]
    public void A_handler_that_ends_the_overlap_gets_its_exit_at_once_and_the_other_side_no_half_story(bool disableColliderOnly, string[] expected)
    {
        var pump = Box("Pump", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var hider = pump.AddComponent<HideOnEnter>();
        hider.Sink = Reports;
        hider.DisableColliderOnly = disableColliderOnly;
        var car = Car(Vector3.Zero);
        Listen(car.GameObject, "car");
        // The pump's side hears Enter first and ends the overlap there, before the car's turn, so
        // the car gets neither Enter nor Exit. The extra steps show that nothing follows.
        Step(3);
        Assert.Equal(expected, Reports);
    }

    [Fact]
    public void Moving_a_static_trigger_is_noticed()
    {
        var pump = Box("Pump", new Vector3(20f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        Listen(pump, "pump");
        Car(Vector3.Zero);
        Step(2);
        Assert.Empty(Reports);
        // The pump has neither body nor agent and is moved through its transform alone, so the
        // next step has to pick up the new place by itself.
        pump.Transform.Position = Vector3.Zero;
        Step();
        Assert.Equal(["pump:Enter:Car(Vehicle)"], Reports);
    }

    [Fact]
    public void Spheres_and_capsules_overlap_by_their_round_shape_not_their_bounds()
    {
        var zone = new GameObject("Zone");
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        Listen(zone, "zone");
        var walker = Walker(new Vector3(1.4f, 0f, 1.4f)); // bounds overlap, shapes are 1.98 - 1.5 apart
        // Without gravity the walker stays level with the sphere, and the distance between them is
        // purely sideways.
        walker.UseGravity = false;
        Step();
        Assert.Empty(Reports);
        // MovePosition works on this body too, although it is not kinematic.
        walker.MovePosition(new Vector3(1f, 0f, 1f)); // 1.414 - 1.5 < 0
        Step();
        Assert.Equal(["zone:Enter:Walker(Untagged)"], Reports);
    }

    [Fact]
    public void Every_copy_of_a_template_reports_on_its_own()
    {
        var pump = Box("Pump", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        Listen(pump, "pump");
        var template = Box("Car", new Vector3(50f, 0f, 0f), Vector3.One, tag: "Vehicle");
        template.AddComponent<NavAgent>();
        // The hidden template takes no part in overlaps; its copies are shown one by one below.
        template.SetActive(false);

        var first = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        first.SetActive(true);
        var second = GameObject.Instantiate(template, new Vector3(0.5f, 0f, 0f), Quaternion.Identity);
        second.SetActive(true);
        Step();
        Assert.Equal(["pump:Enter:Car(Vehicle)", "pump:Enter:Car(Vehicle)"], Reports);
        // The copy's collider must point to the agent on the copy itself, not to that of the
        // template or of the first copy.
        Assert.Same(second.GetComponent<NavAgent>(), second.GetComponent<BoxCollider>()!.AttachedAgent);

        Reports.Clear();
        first.SetActive(false);
        Step();
        // Hiding one copy ends just its own overlap; the second goes on with Stay in the same
        // step.
        Assert.Equal(["pump:Exit:Car(Vehicle)", "pump:Stay:Car(Vehicle)"], Reports);
    }

    /// <summary>
    /// Owner.None adds nothing, which leaves the box static.
    /// </summary>
    private static void Give(GameObject go, Owner owner)
    {
        if (owner == Owner.Kinematic) go.AddComponent<Rigidbody>().IsKinematic = true;
        else if (owner == Owner.Agent) go.AddComponent<NavAgent>();
    }

    private sealed class HideOnEnter : Component
    {
        public List<string>? Sink;
        public bool DisableColliderOnly;

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Written before the overlap is ended, so that Enter stands ahead of the Exit this
            // causes.
            Sink?.Add($"hider:Enter:{other.Name}");
            if (DisableColliderOnly) other.Enabled = false;
            else other.GameObject.SetActive(false);
        }

        protected internal override void OnTriggerExit(Collider other) => Sink?.Add($"hider:Exit:{other.Name}");
    }
}
