/*
 * Checks what GameObject.Instantiate copies, what it shares and when the copy wakes. MakeTemplate
 * builds a car tree plus a road outside it, so a test can tell references that must move into the
 * copy from those that must stay; Lookup does the same for dictionaries and sets. Car's own fields
 * record whether OnCloned ran before Awake and how often its events reached it. The Probe tests
 * read the order of callbacks from the world's journal, which Take empties, so entries from setup
 * must be drained before the step under test.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly TestWorld world = new();

    public InstantiateTests()
    {
        world.Runtime.MakeCurrent();
        // One call per collection type that Lookup declares, made before any test copies one.
        CopiedCollections.Dictionary<string, GameObject>();
        CopiedCollections.Dictionary<Transform, List<GameObject>>();
        CopiedCollections.Dictionary<string, int>();
        CopiedCollections.Set<object>();
        CopiedCollections.Set<int>();
    }

    public void Dispose() => world.Dispose();

    private sealed class Car : Component
    {
        public GameObject? Wheel;
        public Transform? Road;
        public Car? Self;
        public Seat? Seat;
        public List<GameObject> Parts = new();
        public GameObject?[] Slots = [];
        public int Fuel = 3;
        public float[,] Dirt = new float[2, 2];
        public GameEvent Arrived = new();
        /// <summary>
        /// Readonly, yet its listeners are expected to follow the copy, unlike the entries of
        /// Lookup's readonly dictionary.
        /// </summary>
        public readonly GameEvent Left = new();
        public int Arrivals;
        [NotCopied] public int RunTimeCounter;
        public bool ClonedBeforeAwake;
        /// <summary>
        /// Must stay out of the copy: the template is already awake, so a copied true would make
        /// OnCloned record false even when it ran before Awake.
        /// </summary>
        [NotCopied] private bool awake;

        protected internal override void Awake() => awake = true;
        protected internal override void OnCloned() => ClonedBeforeAwake = !awake;

        public void OnArrived() => Arrivals++;
    }

    private sealed class Seat : Component
    {
        public Car? Owner;
    }

    /// <summary>
    /// Builds a Car with a Wheel under it and a Seat under that, and Road as a separate root. The
    /// car points to itself, to objects below it and to the road, and the seat points back up, so
    /// copying meets cycles as well as outside references.
    /// </summary>
    private (Car car, GameObject road) MakeTemplate()
    {
        var road = Scenes.Object("Road");
        var root = Scenes.Object("Car");
        root.Tag = "Vehicle";
        root.Layer = 3;
        var wheel = Scenes.Object("Wheel", root.Transform);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 2);
        var seat = Scenes.Object("Seat", wheel.Transform).AddComponent<Seat>();
        var car = root.AddComponent<Car>();
        car.Wheel = wheel;
        car.Road = road.Transform;
        car.Self = car;
        car.Seat = seat;
        seat.Owner = car;
        car.Parts.Add(wheel);
        car.Parts.Add(road);
        car.Slots = [wheel, null, road];
        car.Fuel = 7;
        car.Dirt[1, 1] = 0.5f;
        car.RunTimeCounter = 5;
        // The target is passed apart from the lambda, which captures nothing, so a copy of the
        // event can put its own car in place of this one.
        car.Arrived.AddListener(car, c => c.OnArrived());
        car.Left.AddListener(car, c => c.OnArrived());
        return (car, road);
    }

    [Fact]
    public void References_inside_the_tree_point_to_the_copy_and_outside_stay()
    {
        var (template, road) = MakeTemplate();
        var copyRoot = GameObject.Instantiate(template.GameObject);
        var copy = copyRoot.GetComponent<Car>()!;
        var copyWheel = copyRoot.Transform.Find("Wheel")!.GameObject;

        Assert.NotSame(template, copy);
        Assert.Equal(("Car", "Vehicle", 3), (copyRoot.Name, copyRoot.Tag, copyRoot.Layer));
        Assert.Same(copyWheel, copy.Wheel);
        Assert.Equal(new Vector3(1, 0, 2), copyWheel.Transform.LocalPosition);
        Assert.Same(copy, copy.Self);
        Assert.Same(copyWheel.Transform.Find("Seat")!.GameObject.GetComponent<Seat>(), copy.Seat);
        Assert.Same(copy, copy.Seat!.Owner);
        Assert.Same(road.Transform, copy.Road);

        Assert.NotSame(template.Parts, copy.Parts);
        Assert.Equal([copyWheel, road], copy.Parts);
        Assert.NotSame(template.Slots, copy.Slots);
        Assert.Equal([copyWheel, null, road], copy.Slots);

        Assert.Equal(7, copy.Fuel);
        Assert.NotSame(template.Dirt, copy.Dirt);
        Assert.Equal(0.5f, copy.Dirt[1, 1]);
        // The template holds 5, so 0 here shows that the counter was left at its default rather
        // than copied.
        Assert.Equal(0, copy.RunTimeCounter);
        Assert.Equal(5, template.RunTimeCounter);
    }

    private sealed class Lookup : Component
    {
        public Dictionary<string, GameObject> ByName = new(StringComparer.OrdinalIgnoreCase);
        public Dictionary<Transform, List<GameObject>> Groups = new();
        public HashSet<object> Seen = new();
        public HashSet<int> Numbers = new();
        public readonly Dictionary<string, int> Own = new();
    }

    [Fact]
    public void Dictionaries_and_sets_are_the_copys_own_with_entries_pointed_into_the_copy()
    {
        var road = Scenes.Object("Road");
        var root = Scenes.Object("Lot");
        var bay = Scenes.Object("Bay", root.Transform);
        var template = root.AddComponent<Lookup>();
        template.ByName["bay"] = bay;
        template.ByName["road"] = road;
        // Bay lies inside the copied tree and road outside it, so the keys and the list entries
        // cover both cases.
        template.Groups[bay.Transform] = [bay, road];
        template.Groups[road.Transform] = [root];
        template.Seen.Add(template);
        template.Seen.Add(road.Transform);
        template.Numbers.Add(3);
        template.Own["run"] = 1;

        var copyRoot = GameObject.Instantiate(root);
        var copy = copyRoot.GetComponent<Lookup>()!;
        var copyBay = copyRoot.Transform.Find("Bay")!.GameObject;

        Assert.NotSame(template.ByName, copy.ByName);
        Assert.Same(copyBay, copy.ByName["BAY"]); // the comparer comes along
        Assert.Same(road, copy.ByName["road"]);
        Assert.Equal([copyBay.Transform, road.Transform], copy.Groups.Keys);
        Assert.Equal([copyBay, road], copy.Groups[copyBay.Transform]);
        // The lists held as values are copied too, not just the dictionary around them.
        Assert.NotSame(template.Groups[bay.Transform], copy.Groups[copyBay.Transform]);
        Assert.Equal([copyRoot], copy.Groups[road.Transform]);
        Assert.True(copy.Seen.SetEquals([copy, road.Transform]), "set entries");
        Assert.Equal([3], copy.Numbers);
        Assert.Empty(copy.Own); // readonly: run-time state of its own

        copy.ByName.Remove("bay");
        copy.Groups[copyBay.Transform].Clear();
        copy.Seen.Clear();
        copy.Numbers.Add(4);
        Assert.Equal([bay, road], template.ByName.Values);
        Assert.Equal([bay, road], template.Groups[bay.Transform]);
        Assert.True(template.Seen.SetEquals([template, road.Transform]));
        Assert.Equal([3], template.Numbers);
    }

    [Fact]
    public void Scene_wired_listeners_follow_the_copy_and_runtime_listeners_stay()
    {
        var (template, _) = MakeTemplate();
        int runtimeCalls = 0;
        // This listener is added without a target, so it counts as a run-time one and stays with
        // the template alone.
        template.Arrived.AddListener(() => runtimeCalls++);
        var copy = GameObject.Instantiate(template);

        copy.Arrived.Invoke();
        Assert.Equal((1, 0, 0), (copy.Arrivals, template.Arrivals, runtimeCalls));
        copy.Left.Invoke(); // a readonly event is wired in the scene all the same
        Assert.Equal((2, 0), (copy.Arrivals, template.Arrivals));

        // The copy stays at 2 from its own two events; the template's event reaches the template
        // and the run-time listener once each.
        template.Arrived.Invoke();
        Assert.Equal((2, 1, 1), (copy.Arrivals, template.Arrivals, runtimeCalls));
        Assert.NotSame(template.Arrived, copy.Arrived);
    }

    [Fact]
    public void A_copy_wakes_at_once_and_starts_on_the_next_frame()
    {
        // Built inactive so that nothing wakes until the tree is complete; the step then uses up
        // the template's Start, and Take clears those entries from the journal.
        var template = Scenes.Object("T", active: false);
        template.AddComponent<Probe>();
        var child = Scenes.Object("TChild", template.Transform);
        child.AddComponent<Probe>();
        template.SetActive(true);
        world.Host.Step();
        world.Take();

        var copy = GameObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Equal(["T.Awake", "T.OnEnable", "TChild.Awake", "TChild.OnEnable"], world.Take());
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        world.Host.Step();
        // The copy keeps the template's names, so the Update pair appears twice, once for the
        // template and once for the copy. Only one pair of Starts appears, since the template
        // started a frame earlier.
        Assert.Equal(["T.Start", "TChild.Start", "T.Update", "TChild.Update", "T.Update", "TChild.Update"], world.Take().FindAll(e => !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void OnCloned_runs_before_the_copy_wakes()
    {
        var (template, _) = MakeTemplate();
        var copy = GameObject.Instantiate(template);
        Assert.True(copy.ClonedBeforeAwake);
    }

    [Fact]
    public void A_copy_of_a_hidden_template_stays_asleep_until_shown()
    {
        var template = Scenes.Object("Hidden", active: false);
        template.AddComponent<Probe>();
        // Neither template nor copy has been active, so no Awake is expected from either.
        var copy = GameObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(world.Take());
        copy.SetActive(true);
        Assert.Equal(["Hidden.Awake", "Hidden.OnEnable"], world.Take());
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_pose_and_that_parents_fate()
    {
        var keeper = Scenes.Object("Keeper");
        keeper.Transform.Position = new Vector3(10, 0, 0);
        GameObject.DontDestroyOnLoad(keeper);
        var template = Scenes.Object("T");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        Scenes.Object("Inner", template.Transform);

        var copy = GameObject.Instantiate(template, keeper.Transform);
        Assert.Same(keeper.Transform, copy.Transform.Parent);
        // Local (1, 2, 3) under a parent at (10, 0, 0) gives (11, 2, 3); a kept world pose would
        // have left (1, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        // Keeper was marked persistent before the copy was made, so the copy and its child take
        // that state from the new parent.
        Assert.True(copy.IsPersistent);
        Assert.True(copy.Transform.Find("Inner")!.GameObject.IsPersistent);
    }

    [Fact]
    public void Instantiating_a_component_gives_the_same_component_of_the_copy()
    {
        var (template, _) = MakeTemplate();
        // Copies the Seat object with nothing above it, hence the null parent below although the
        // template's seat hangs under Wheel.
        var seatCopy = GameObject.Instantiate(template.Seat!);
        Assert.NotSame(template.Seat, seatCopy);
        Assert.Equal("Seat", seatCopy.Name);
        Assert.Null(seatCopy.Transform.Parent);
        // Only the seat's own object was copied, so its owner outside that tree stays the template's.
        Assert.Same(template, seatCopy.Owner);
    }
}
