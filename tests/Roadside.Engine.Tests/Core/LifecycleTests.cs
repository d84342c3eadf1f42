/*
 * Checks when components hear Awake, OnEnable, Start, the update calls, OnDisable and OnDestroy,
 * and in what order across objects. Probe components write their callbacks into the world's
 * journal; a test steps the host, then Take returns the entries so far and empties it, so a list
 * covers only what happened since the last Take. Subclasses of Probe act or look around from
 * inside a callback, where a test method cannot. Tests that build objects by hand make the runtime
 * current first, and create an object inactive when fields must be set before it wakes.
 */
using System.Collections;

namespace Roadside.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestWorld world;

    public LifecycleTests()
    {
        world = new TestWorld(scenes =>
        {
            scenes.Register("Main", Scenes.Of(BuildMain));
            scenes.Register("Other", Scenes.Of(() => Scenes.Object("B").AddComponent<Probe>()));
        });
    }

    public void Dispose() => world.Dispose();

    private static void BuildMain()
    {
        var a = Scenes.Object("A");
        a.AddComponent<Probe>();
        Scenes.Object("B").AddComponent<Probe>();
        // C is made after B though it sits under A, so the A, B, C order in the tests shows that
        // creation order counts, not the tree.
        Scenes.Object("C", a.Transform).AddComponent<Probe>();
        Scenes.Object("Hidden", active: false).AddComponent<Probe>();
        Scenes.Object("HiddenChild", Scenes.Object("HiddenParent", active: false).Transform).AddComponent<Probe>();
        var off = Scenes.Object("Off").AddComponent<Probe>();
        // Takes effect before Off wakes, because a loaded scene wakes only once it is built; Off
        // therefore gets Awake but no OnEnable.
        off.Enabled = false;
    }

    [Fact]
    public void Scene_load_wakes_the_whole_scene_before_any_start_and_starts_before_the_first_update()
    {
        world.Host.LoadScene("Main");
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable", "Off.Awake"], world.Take());

        world.Host.Step();
        Assert.Equal(
            ["A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate"],
            world.Take());
    }

    /// <summary>
    /// Writes to the same journal as the probes, so the engine's system calls and the component
    /// callbacks show up in one sequence.
    /// </summary>
    private sealed class FrameRecorder(List<string> journal) : IFrameSystem
    {
        public void OnFrameStart() => journal.Add("system.FrameStart");
        public void OnFixedStep(float dt) => journal.Add("system.FixedStep");
        public void OnBeforeUpdate() => journal.Add("system.BeforeUpdate");
        public void OnFrameEnd() => journal.Add("system.FrameEnd");
    }

    private sealed class Sequencer : Probe
    {
        protected internal override void Start()
        {
            base.Start();
            StartCoroutine(EveryFrame());
            StartCoroutine(EveryFixedStep());
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Start brings the coroutine to this yield, so the first entry comes one frame
                // later.
                yield return null;
                Note("Sequence");
            }
        }

        private IEnumerator EveryFixedStep()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                Note("AfterFixed");
            }
        }
    }

    [Fact]
    public void One_frame_runs_in_the_documented_order()
    {
        world.Runtime.AddSystem(new FrameRecorder(world.Journal));
        world.Host.FrameTime = 0.02; // exactly one fixed step per frame
        world.Runtime.MakeCurrent();
        Scenes.Object("S").AddComponent<Sequencer>().RecordFixed = true;
        // The first frame uses up Start and brings both coroutines to their waits; the second
        // shows the steady order.
        world.Host.Step();
        world.Take();

        world.Host.Step();
        Assert.Equal(
        [
            "system.FrameStart", "S.FixedUpdate", "system.FixedStep", "S.AfterFixed", "system.BeforeUpdate",
            "S.Update", "S.Sequence", "S.LateUpdate", "system.FrameEnd",
        ], world.Take());
    }

    private sealed class Spawner : Probe
    {
        public int SpawnOnFrame = 1;

        protected internal override void Update()
        {
            base.Update();
            // Compares with the frame count so that it spawns once; the new object wakes inside
            // this call, being created active outside a scene load.
            if (Time.FrameCount == SpawnOnFrame) Scenes.Object("Spawned").AddComponent<Probe>();
        }
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_on_the_next()
    {
        world.Runtime.MakeCurrent();
        var s = Scenes.Object("S", active: false).AddComponent<Spawner>();
        s.SpawnOnFrame = 1;
        s.GameObject.SetActive(true);
        world.Take();

        world.Host.Step();
        // Awake and OnEnable fall between S.Update and S.LateUpdate, but without a Start the new
        // object gets no LateUpdate in this frame.
        Assert.Equal(["S.Start", "S.Update", "Spawned.Awake", "Spawned.OnEnable", "S.LateUpdate"], world.Take());
        world.Host.Step();
        // Spawned.Start comes before S.Update: pending starts run ahead of the updates.
        Assert.Equal(["Spawned.Start", "S.Update", "Spawned.Update", "S.LateUpdate", "Spawned.LateUpdate"], world.Take());
    }

    [Fact]
    public void Hidden_objects_wake_when_first_shown_and_start_on_the_next_frame()
    {
        world.Host.LoadScene("Main");
        world.Host.RunFrames(3);
        world.Take();

        var hidden = world.Host.Find("Hidden")!;
        hidden.SetActive(true);
        Assert.Equal(["Hidden.Awake", "Hidden.OnEnable"], world.Take());

        world.Host.Find("HiddenParent")!.SetActive(true);
        Assert.Equal(["HiddenChild.Awake", "HiddenChild.OnEnable"], world.Take());

        world.Host.Step();
        var frame = world.Take();
        Assert.Equal(["Hidden.Start", "HiddenChild.Start"], frame.GetRange(0, 2));
        Assert.Contains("Hidden.Update", frame);

        hidden.SetActive(false);
        hidden.SetActive(true);
        // No second Awake: an object wakes once, and later showings bring only OnEnable.
        Assert.Equal(["Hidden.OnDisable", "Hidden.OnEnable"], world.Take());
    }

    private sealed class PanelLookup : Probe
    {
        /// <summary>
        /// Starts at -1 so that a missing OnEnable differs from finding no children.
        /// </summary>
        public int ShownChildrenSeen = -1;
        public bool ChildSeenHidden;

        protected internal override void OnEnable()
        {
            base.OnEnable();
            var found = new List<Probe>();
            GameObject.GetComponentsInChildren(found);
            // The search includes the panel's own probe, as PanelLookup is one: three found means
            // two children.
            ShownChildrenSeen = found.Count - 1;
        }

        protected internal override void OnDisable()
        {
            base.OnDisable();
            // Button has not had its own OnDisable yet, but must already count as hidden in the
            // hierarchy.
            ChildSeenHidden = !Transform.GetChild(0).GameObject.ActiveInHierarchy;
        }
    }

    [Fact]
    public void The_whole_tree_is_shown_before_its_first_OnEnable_and_hidden_before_its_first_OnDisable()
    {
        world.Runtime.MakeCurrent();
        var panel = Scenes.Object("Panel", active: false);
        var lookup = panel.AddComponent<PanelLookup>();
        Scenes.Object("Button", panel.Transform).AddComponent<Probe>();
        Scenes.Object("Label", panel.Transform).AddComponent<Probe>();
        panel.SetActive(true);
        Assert.Equal(2, lookup.ShownChildrenSeen);
        Assert.Equal(["Panel.Awake", "Panel.OnEnable", "Button.Awake", "Button.OnEnable", "Label.Awake", "Label.OnEnable"], world.Take());

        panel.SetActive(false);
        Assert.True(lookup.ChildSeenHidden);
        Assert.Equal(["Panel.OnDisable", "Button.OnDisable", "Label.OnDisable"], world.Take());
    }

    [Fact]
    public void A_disabled_component_is_awake_but_starts_only_once_enabled()
    {
        world.Host.LoadScene("Main");
        var off = world.Host.FindComponent<Probe>("Off")!;
        world.Host.RunFrames(2);
        // Reads the journal without emptying it, over the load and both frames, so any call to Off
        // besides Awake would show.
        Assert.DoesNotContain(world.Journal, e => e.StartsWith("Off.", StringComparison.Ordinal) && e != "Off.Awake");
        world.Take();

        off.Enabled = true;
        Assert.Equal(["Off.OnEnable"], world.Take());
        world.Host.Step();
        Assert.Equal(["Off.Start", "Off.Update", "Off.LateUpdate"], world.Take().FindAll(e => e.StartsWith("Off.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_scene_switch_disables_and_destroys_the_old_scene_and_keeps_persistent_objects()
    {
        world.Host.LoadScene("Main");
        world.Runtime.MakeCurrent();
        // Created last, so its LateUpdate closes the frame and marks where the switch begins in
        // the journal.
        var keeper = Scenes.Object("Keeper").AddComponent<Probe>();
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        var oldC = world.Host.Find("C")!;
        world.Host.Step();
        world.Take();

        // Only requests the switch; it happens after the next frame's LateUpdate calls, unlike
        // Host.LoadScene, whose wake-ups are in the journal on return.
        SceneManager.LoadScene("Other");
        world.Host.Step();
        var frame = world.Take();
        int end = frame.IndexOf("Keeper.LateUpdate");
        var switching = frame.GetRange(end + 1, frame.Count - end - 1);
        // Every component of the old scene hears OnDisable then OnDestroy; then the new scene wakes.
        Assert.True(switching.IndexOf("A.OnDisable") < switching.IndexOf("A.OnDestroy"));
        Assert.True(switching.IndexOf("C.OnDisable") < switching.IndexOf("C.OnDestroy"));
        Assert.Contains("Off.OnDestroy", switching);
        // Off was never enabled, so it has no OnDisable to hear, but it did wake and so gets
        // OnDestroy.
        Assert.DoesNotContain("Off.OnDisable", switching);
        Assert.DoesNotContain("Hidden.OnDestroy", switching); // never woke, so never destroyed as a component
        // Both scenes have a B; these last two entries can only be the new one's, since the old B
        // woke long before.
        Assert.Equal(["B.Awake", "B.OnEnable"], switching.GetRange(switching.Count - 2, 2));
        Assert.DoesNotContain(switching, e => e.StartsWith("Keeper.", StringComparison.Ordinal));
        Assert.False(oldC.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.Equal("Other", world.Host.ActiveScene);

        world.Host.Step();
        // B starts first, then updates run in creation order, which puts the older Keeper ahead of
        // B.
        Assert.Equal(["B.Start", "Keeper.Update", "B.Update", "Keeper.LateUpdate", "B.LateUpdate"], world.Take());
    }

    private sealed class Destroyer : Probe
    {
        public GameObject? Victim;
        public bool SeenAliveAfterDestroy;

        protected internal override void Update()
        {
            base.Update();
            // Frame 2 is the test's second step, after the victim has started and the journal has
            // been emptied.
            if (Victim is null || Time.FrameCount != 2) return;
            GameObject.Destroy(Victim);
            // Asked in the same Update as the Destroy call: the victim must still be alive, keep
            // its component and be found by name.
            SeenAliveAfterDestroy = Victim.IsAlive && Victim.GetComponent<Probe>() is not null && GameObject.Find("Victim") == Victim;
        }
    }

    private sealed class Watcher : Probe
    {
        public GameObject? Watched;
        public bool SawItAliveLate;

        protected internal override void LateUpdate()
        {
            base.LateUpdate();
            if (Time.FrameCount == 2) SawItAliveLate = Watched.Alive();
        }
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_children()
    {
        world.Runtime.MakeCurrent();
        var victim = Scenes.Object("Victim");
        victim.AddComponent<Probe>();
        var child = Scenes.Object("VictimChild", victim.Transform);
        child.AddComponent<Probe>();
        var destroyer = Scenes.Object("D", active: false).AddComponent<Destroyer>();
        destroyer.Victim = victim;
        // Keeps the frame calls of D out of the journal, as is done for W below; the index
        // arithmetic and the final empty check depend on it.
        destroyer.RecordFrames = false;
        destroyer.GameObject.SetActive(true);
        var watcher = Scenes.Object("W", active: false).AddComponent<Watcher>();
        watcher.Watched = victim;
        watcher.RecordFrames = false;
        watcher.GameObject.SetActive(true);
        world.Host.Step();
        world.Take();

        world.Host.Step();
        Assert.True(destroyer.SeenAliveAfterDestroy);
        Assert.True(watcher.SawItAliveLate);
        var frame = world.Take();
        // Two places back, because VictimChild.LateUpdate stands between Victim.LateUpdate and
        // Victim.OnDisable.
        Assert.Equal("Victim.LateUpdate", frame[frame.IndexOf("Victim.OnDisable") - 2]);
        Assert.Equal(["Victim.OnDisable", "VictimChild.OnDisable"], frame.FindAll(e => e.EndsWith(".OnDisable", StringComparison.Ordinal)));
        Assert.Equal(2, frame.FindAll(e => e.EndsWith(".OnDestroy", StringComparison.Ordinal)).Count);
        Assert.False(victim.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Null(world.Host.Find("Victim"));
        Assert.Null(world.Host.Find("VictimChild"));

        world.Host.Step();
        Assert.Empty(world.Take());
    }

    private sealed class TakesOthersAlong : Probe
    {
        public GameObject? OtherObject;
        public Component? OtherComponent;

        protected internal override void OnDestroy()
        {
            base.OnDestroy();
            // Both requests are made while destruction is under way, so the same frame must still
            // pick them up.
            GameObject.Destroy(OtherObject);
            GameObject.Destroy(OtherComponent);
        }
    }

    [Fact]
    public void What_OnDestroy_destroys_goes_in_the_same_frame()
    {
        world.Runtime.MakeCurrent();
        var first = Scenes.Object("First", active: false).AddComponent<TakesOthersAlong>();
        first.RecordFrames = false;
        var second = Scenes.Object("Second");
        var kept = Scenes.Object("Kept");
        // Only this component is destroyed, so Kept itself must survive the frame.
        var third = kept.AddComponent<Probe>();
        first.OtherObject = second;
        first.OtherComponent = third;
        first.GameObject.SetActive(true);
        GameObject.Destroy(first.GameObject);
        world.Host.Step();
        Assert.False(second.IsAlive);
        Assert.False(third.Alive());
        Assert.True(kept.IsAlive);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        world.Runtime.MakeCurrent();
        var go = Scenes.Object("G");
        var probe = go.AddComponent<Probe>();
        world.Host.Step();
        GameObject.Destroy(probe);
        // The request waits for the end of the frame, so the component is still attached and still
        // gets the next Update and LateUpdate.
        Assert.Same(probe, go.GetComponent<Probe>());
        world.Take();
        world.Host.Step();
        Assert.Equal(["G.Update", "G.LateUpdate", "G.OnDisable", "G.OnDestroy"], world.Take());
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<Probe>());
        Assert.False(probe.Alive());
    }
}
