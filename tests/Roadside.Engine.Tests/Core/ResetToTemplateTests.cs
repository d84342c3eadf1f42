/*
 * Checks GameObject.ResetToTemplate by comparing a used copy with a newly instantiated one.
 * MakeTemplate builds a hidden truck whose fields cover many kinds of data, and Use shows a copy,
 * changes it in many ways and hides it again. The tests then reset the copy and compare TreeState
 * descriptions, the journal of lifecycle calls and the bytes allocated. A copy has to be hidden,
 * and hold no added child or component, before a reset is accepted.
 */
using System.Collections;
using System.Numerics;

namespace Roadside.Engine.Tests.Core;

/// <summary>
/// A hidden copy made fresh again must be what a new copy of its template is, down to every
/// field, and wake as one; it must make no garbage doing so, or reusing copies gains nothing.
/// </summary>
public sealed class ResetToTemplateTests : IDisposable
{
    private readonly TestWorld world = new();

    public ResetToTemplateTests()
    {
        world.Runtime.MakeCurrent();
        // Names the type of Truck.ByName before a test builds or copies a template that holds one.
        CopiedCollections.Dictionary<string, GameObject>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Holds one field for each kind of data a reset has to deal with: object references, lists,
    /// arrays, a dictionary, an event, plain numbers, and fields marked NotCopied. Its repeating
    /// call and endless sequence show whether anything from an earlier life keeps running.
    /// </summary>
    private sealed class Truck : Probe
    {
        public GameObject? Cab;
        public Transform? Road;
        public List<GameObject> Parts = new();
        public List<int> Stops = new();
        public GameObject?[] Slots = [];
        public float[] Levels = new float[3];
        public Dictionary<string, GameObject> ByName = new();
        public GameEvent Arrived = new();
        public int Fuel = 3;
        public int Ticks;
        [NotCopied] public int Trips;
        [NotCopied] public Transform? Heading;
        [NotCopied] public readonly List<Transform> Seen = new();
        [NotCopied] private Action? tick;

        protected internal override void Awake()
        {
            base.Awake();
            // Made only when the field is empty, so a wake that finds a delegate already there
            // keeps it.
            tick ??= Tick;
        }

        protected internal override void Start()
        {
            base.Start();
            InvokeRepeating(tick!, 0.5f, 0.5f);
            StartCoroutine(Honk());
        }

        private void Tick() => Ticks++;

        private IEnumerator Honk()
        {
            while (true)
            {
                // The first pass runs inside StartCoroutine, so Fuel drops from 3 to 2 during
                // Start and then by one a frame. A sequence left over from an earlier life would
                // make it fall twice as fast.
                Fuel--;
                yield return null;
            }
        }
    }

    private GameObject road = null!;

    private GameObject MakeTemplate()
    {
        road = Scenes.Object("Road");
        var root = Scenes.Object("Truck");
        root.Tag = "Vehicle";
        var cab = Scenes.Object("Cab", root.Transform);
        cab.Transform.LocalPosition = new Vector3(0, 1, 2);
        Scenes.Object("Lamp", cab.Transform, active: false);
        cab.AddComponent<BoxCollider>().IsTrigger = true;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 2f;
        root.AddComponent<PathFollower>();
        var truck = root.AddComponent<Truck>();
        // Cab, Parts[0], Slots[0] and ByName point inside the truck's own tree, while Road and
        // Parts[1] point outside it, so a copy has both kinds of reference to get right.
        truck.Cab = cab;
        truck.Road = road.Transform;
        truck.Parts.Add(cab);
        truck.Parts.Add(road);
        truck.Stops.Add(4);
        truck.Slots = [cab, null];
        truck.Levels[1] = 0.5f;
        truck.ByName["cab"] = cab;
        // The listener is handed its truck as an argument and captures nothing, so the lambda
        // itself is not tied to the template.
        truck.Arrived.AddListener(truck, t => t.Trips++);
        root.SetActive(false);
        return root;
    }

    private static WaypointPath MakePath()
    {
        var path = Scenes.Object("Path").AddComponent<WaypointPath>();
        for (int i = 0; i < 4; i++) Scenes.Object("P" + i, path.Transform).Transform.Position = new Vector3(i * 3, 0, 0);
        return path;
    }

    /// <summary>Shows a copy and puts it through a working life: moved, changed, listened to, walking a path, with its sequences running.</summary>
    private void Use(GameObject copy, WaypointPath path)
    {
        copy.SetActive(true);
        world.Host.RunFor(1.2);
        var truck = copy.GetComponent<Truck>()!;
        truck.Fuel = 99;
        truck.Trips = 4;
        truck.Heading = road.Transform;
        truck.Seen.Add(copy.Transform);
        // Parts grows from two entries to three and Stops shrinks from one to none, so the reset
        // has to both trim and refill.
        truck.Parts.Add(copy);
        truck.Stops.Clear();
        truck.Levels[2] = 7f;
        truck.ByName["extra"] = road;
        truck.Arrived.AddListener(() => truck.Trips += 100);
        truck.Enabled = false;
        copy.Name = "Renamed";
        copy.Transform.Find("Cab")!.LocalScale = new Vector3(2, 2, 2);
        copy.Transform.Find("Cab/Lamp")!.GameObject.SetActive(true);
        var follower = copy.GetComponent<PathFollower>()!;
        follower.SetPath(path);
        follower.StartMoving();
        follower.Events[1].AddListener(() => truck.Trips++);
        world.Host.RunFor(1.5);
        // The copy has to end hidden, because ResetToTemplate refuses one that is still shown.
        copy.SetActive(false);
    }

    [Fact]
    public void A_used_copy_made_fresh_again_reads_field_for_field_as_a_new_copy_and_wakes_as_one()
    {
        var template = MakeTemplate();
        var path = MakePath();
        var at = new Vector3(5, 0, 5);
        var turn = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        var used = GameObject.Instantiate(template, at, turn);
        Use(used, path);

        // Both copies get the same place and turn, which leaves only the used copy's past as a
        // possible difference.
        Assert.True(GameObject.ResetToTemplate(used, template, at, turn));
        var fresh = GameObject.Instantiate(template, at, turn);
        Assert.Equal(TreeState.Describe(fresh), TreeState.Describe(used));

        // Empties the journal, so that calls recorded while the template was built and the copy
        // was used are not counted below.
        world.Take();
        used.SetActive(true);
        fresh.SetActive(true);
        // The used copy is shown first and has woken before, yet it must go through Awake again
        // just as the new one does.
        Assert.Equal(["Truck.Awake", "Truck.OnEnable", "Truck.Awake", "Truck.OnEnable"], world.Take());
        world.Host.Step();
        Assert.Equal(TreeState.Describe(fresh).Replace("Truck", "*"), TreeState.Describe(used).Replace("Truck", "*"));
        // Start does not come with SetActive but in the next frame, once for each copy.
        Assert.Equal(2, world.Take().FindAll(line => line == "Truck.Start").Count);

        // The old life's repeating call and sequence ended with it; the new ones run once each.
        world.Host.RunFor(2.0);
        Assert.Equal(fresh.GetComponent<Truck>()!.Ticks, used.GetComponent<Truck>()!.Ticks);
        Assert.Equal(fresh.GetComponent<Truck>()!.Fuel, used.GetComponent<Truck>()!.Fuel);
        Assert.Equal(TreeState.Describe(fresh), TreeState.Describe(used));
    }

    [Fact]
    public void A_copy_with_something_left_inside_or_one_still_shown_is_refused_and_left_as_it_is()
    {
        var template = MakeTemplate();
        var path = MakePath();
        // Each of the three copies has one reason to be refused: a child added under Cab, an added
        // Outline component, or being shown.
        var withChild = GameObject.Instantiate(template);
        Use(withChild, path);
        Scenes.Object("Nozzle", withChild.Transform.Find("Cab"));
        var withComponent = GameObject.Instantiate(template);
        withComponent.AddComponent<Outline>();
        var shown = GameObject.Instantiate(template);
        shown.SetActive(true);

        foreach (var copy in new[] { withChild, withComponent, shown })
        {
            // Describing the copy before and after catches a reset that changes something and only
            // then refuses.
            string before = TreeState.Describe(copy);
            Assert.False(GameObject.ResetToTemplate(copy, template, Vector3.Zero, Quaternion.Identity));
            Assert.Equal(before, TreeState.Describe(copy));
        }
    }

    [Fact]
    public void Making_a_used_copy_fresh_again_makes_no_garbage()
    {
        var template = MakeTemplate();
        var path = MakePath();
        var copy = GameObject.Instantiate(template);
        long bytes = 0;
        for (int round = 0; round < 3; round++)
        {
            Use(copy, path);
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool reset = GameObject.ResetToTemplate(copy, template, Vector3.One, Quaternion.Identity);
            // Overwritten each round, so only the third counts; the first two let one-time
            // allocations happen. The counter is read right around the reset, which keeps the
            // allocations of Use and of the assertion out of it.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(reset);
        }
        Assert.Equal(0, bytes);
    }
}
