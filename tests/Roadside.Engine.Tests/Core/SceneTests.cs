/*
 * Checks how scenes are loaded, at once or in the background, and what survives the switch. The
 * constructor registers three scenes in a TestWorld and makes its runtime current, because the
 * tests also go through the static SceneManager. A SceneManager load is only a request and needs
 * frames to be stepped, while Host.LoadScene has switched by the time it returns. Gameplay is
 * built in chunks so that tests can look at it half done, and its Probe writes lifecycle calls to
 * the journal that Take reads and empties.
 */
using System.Collections;

namespace Roadside.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly TestWorld world;

    public SceneTests()
    {
        // The build index follows the order of registration: Small is 0, Gameplay 1 and Menu 2.
        // Tests that load or check by index depend on this order.
        world = new TestWorld(scenes =>
        {
            scenes.Register("Small", Scenes.Of(() => Scenes.Object("SmallRoot").AddComponent<FrameCounter>()));
            scenes.Register("Gameplay", BuildBig, expectedChunks: 5);
            scenes.Register("Menu", Scenes.Of(() => Scenes.Object("MenuRoot")));
        });
        world.Runtime.MakeCurrent();
    }

    public void Dispose() => world.Dispose();

    private sealed class FrameCounter : Component
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    /// <summary>A scene built in five chunks, one per frame of a background load.</summary>
    private static IEnumerable BuildBig()
    {
        var root = Scenes.Object("BigRoot");
        root.AddComponent<Probe>();
        // Four yields split the work into five chunks, the number given as expectedChunks: the
        // root with its Probe first, then Part0 to Part3 one at a time.
        for (int i = 0; i < 4; i++)
        {
            yield return null;
            Scenes.Object("Part" + i, root.Transform);
        }
    }

    [Fact]
    public void A_background_load_shows_rising_progress_while_the_old_scene_runs()
    {
        world.Host.LoadScene("Small");
        var small = world.Host.FindComponent<FrameCounter>("SmallRoot")!;
        world.Host.Step();

        var op = SceneManager.LoadSceneAsync("gameplay")!;
        Assert.NotNull(op);
        Assert.Equal(0f, op.Progress);
        var progress = new List<float>();
        int framesBefore = small.Frames;
        // The cap of 20 frames makes a load that never finishes fail at the IsDone check below
        // instead of looping for ever.
        while (!op.IsDone && progress.Count < 20)
        {
            world.Host.Step();
            progress.Add(op.Progress);
            if (!op.IsDone)
            {
                // Until the switch the half-built scene cannot be found, and the old one stays
                // active with one Update for each step.
                Assert.Null(world.Host.Find("BigRoot"));
                Assert.Equal("Small", world.Host.ActiveScene);
                Assert.Equal(framesBefore + progress.Count, small.Frames);
            }
        }

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(progress.Count >= 5, $"loaded in {progress.Count} frames");
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] > progress[i - 1], $"progress {string.Join(", ", progress)}");
        // The last entry is left out because it is the 1 that comes with IsDone; before the switch
        // progress stays at 0.9 or less.
        Assert.All(progress.GetRange(0, progress.Count - 1), p => Assert.InRange(p, 0.01f, 0.9f));

        Assert.Equal("Gameplay", world.Host.ActiveScene);
        Assert.Equal(4, world.Host.Find("BigRoot")!.Transform.ChildCount);
        Assert.False(small.IsAlive);
        // The root was built in the first chunk, but it wakes only once the scene is complete and
        // active. Its Start waits for the following frame.
        Assert.Equal(["BigRoot.Awake", "BigRoot.OnEnable"], world.Take());
        world.Host.Step();
        Assert.Equal("BigRoot.Start", world.Take()[0]);
    }

    [Theory]
    [InlineData("Gameplay")]
    [InlineData("gameplay")]
    [InlineData("GAMEPLAY")]
    [InlineData("GamePlay")]
    public void Scene_names_match_without_regard_to_case(string asked)
    {
        world.Host.LoadScene("Small");
        SceneManager.LoadScene(asked);
        Assert.Equal("Small", SceneManager.ActiveSceneName); // at the end of the frame, not at once
        world.Host.Step();
        Assert.Equal("Gameplay", SceneManager.ActiveSceneName);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
        Assert.NotNull(world.Host.Find("BigRoot/Part3"));
    }

    [Fact]
    public void Reloading_the_active_scene_builds_it_afresh()
    {
        world.Host.LoadScene("Small");
        var first = world.Host.FindComponent<FrameCounter>("SmallRoot")!;
        world.Host.RunFrames(3);
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
        world.Host.Step();
        var second = world.Host.FindComponent<FrameCounter>("SmallRoot")!;
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        // The reload happens at the end of the frame, after the updates, so the new counter gets
        // its first Update in the next step.
        Assert.Equal(0, second.Frames);
        world.Host.Step();
        Assert.Equal(1, second.Frames);
        // The new root is the only object left in the runtime, so the old scene has been removed
        // whole.
        Assert.Same(second.GameObject, Assert.Single(world.Runtime.AllObjects));
    }

    [Fact]
    public void Scenes_load_by_build_index()
    {
        SceneManager.LoadScene(2);
        world.Host.Step();
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
        Assert.Equal(3, SceneManager.SceneCountInBuildSettings);
        var op = SceneManager.LoadSceneAsync(0)!;
        world.Host.RunUntil(() => op.IsDone, 1);
        Assert.Equal("Small", SceneManager.ActiveSceneName);
        Assert.NotNull(world.Host.Find("SmallRoot"));
        Assert.Null(world.Host.Find("MenuRoot"));
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void An_unknown_scene_is_logged_and_the_game_goes_on(string name)
    {
        world.Host.LoadScene("Small");
        SceneManager.LoadScene(name);
        // An unknown name gives no operation at all, so callers have to expect null.
        Assert.Null(SceneManager.LoadSceneAsync(name));
        // The highest index is 2. A bad index is logged in the place of the name as #7.
        SceneManager.LoadScene(7);
        world.Host.RunFrames(2);
        Assert.Equal("Small", SceneManager.ActiveSceneName);
        Assert.True(world.Host.Log.Contains($"Scene '{name}' couldn't be loaded because it is not in the build list", LogLevel.Error));
        Assert.True(world.Host.Log.Contains("Scene '#7' couldn't be loaded because it is not in the build list", LogLevel.Error));
        Assert.NotNull(world.Host.Find("SmallRoot"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_at_once_cancels_a_background_load_and_its_half_built_scene(bool fromTheHost)
    {
        world.Host.LoadScene("Small");
        var op = SceneManager.LoadSceneAsync("Gameplay")!;
        // Two frames are too few for five chunks, so Gameplay is half built when Menu is asked
        // for.
        world.Host.RunFrames(2);
        if (fromTheHost) world.Host.LoadScene("Menu");
        else SceneManager.LoadScene("Menu");
        // Eight more frames would be enough to finish Gameplay if its load were still going on.
        world.Host.RunFrames(8);
        Assert.Equal("Menu", world.Host.ActiveScene);
        // A cancelled operation never reports itself done, so code that waits on IsDone alone
        // would wait for ever.
        Assert.False(op.IsDone);
        Assert.Null(world.Host.Find("BigRoot"));
        // Looks for a built part on its own as well, in case it was left behind without its root.
        Assert.Null(world.Host.Find("Part0"));
        Assert.DoesNotContain("BigRoot.Awake", world.Journal);
    }

    private sealed class Loader : Component
    {
        public string? SeenScene;
        public float SeenProgress = -1;

        /// <summary>
        /// Records the active scene and the progress at the moment the sequence resumes, which
        /// shows that the switch comes before the waiting code goes on.
        /// </summary>
        public IEnumerator LoadAndWait(string scene)
        {
            var op = SceneManager.LoadSceneAsync(scene)!;
            yield return op;
            SeenScene = SceneManager.ActiveSceneName;
            SeenProgress = op.Progress;
        }
    }

    [Fact]
    public void A_sequence_yielding_a_background_load_goes_on_once_the_new_scene_is_active()
    {
        world.Host.LoadScene("Small");
        var loader = Scenes.Object("Loader").AddComponent<Loader>();
        // The loader has to outlive Small, because a sequence ends with its object and this one
        // waits across the switch.
        GameObject.DontDestroyOnLoad(loader.GameObject);
        loader.StartCoroutine(loader.LoadAndWait("Gameplay"));
        world.Host.RunFrames(5);
        Assert.Null(loader.SeenScene);
        Assert.True(world.Host.RunUntil(() => loader.SeenScene is not null, 1));
        Assert.Equal(("Gameplay", 1f), (loader.SeenScene, loader.SeenProgress));
    }

    [Fact]
    public void Asking_for_a_background_load_twice_gives_the_same_operation()
    {
        var first = SceneManager.LoadSceneAsync("Gameplay");
        // The second request differs in case and comes before any frame has run, yet it joins the
        // load already under way.
        Assert.Same(first, SceneManager.LoadSceneAsync("GAMEPLAY"));
    }

    [Fact]
    public void The_whole_run_objects_come_first_and_survive_every_load()
    {
        int built = 0;
        using var w = new TestWorld(scenes =>
        {
            scenes.Register("A", Scenes.Of(() => Scenes.Object("InA")));
            scenes.Register("B", Scenes.Of(() => Scenes.Object("InB")));
            scenes.Bootstrap = () =>
            {
                built++;
                Scenes.Object("Loader").AddComponent<Probe>();
                // Bootstrap runs before the first scene is built, so nothing of A exists yet.
                Assert.Null(GameObject.Find("InA"));
            };
        });
        w.Host.LoadScene("A");
        var loader = w.Host.Find("Loader")!;
        w.Host.LoadScene("B");
        var op = SceneManager.LoadSceneAsync("A")!;
        w.Host.RunUntil(() => op.IsDone, 1);
        Assert.Equal(1, built);
        Assert.True(loader.IsAlive);
        Assert.Same(loader, w.Host.Find("Loader"));
        // The object is not even disabled during a switch, so its components see no break between
        // scenes.
        Assert.DoesNotContain("Loader.OnDisable", w.Journal);
        Assert.Null(w.Host.Find("InB"));
        Assert.NotNull(w.Host.Find("InA"));
    }

    [Fact]
    public void A_persistent_tree_survives_and_a_child_moved_into_it_too()
    {
        world.Host.LoadScene("Small");
        var keeper = Scenes.Object("Keeper");
        var child = Scenes.Object("KeeperChild", keeper.Transform);
        GameObject.DontDestroyOnLoad(child); // marks the whole tree from its root
        // Adopted joins the tree after it was marked, so it is protected by its parent and not by
        // a call of its own.
        var adopted = Scenes.Object("Adopted");
        Scenes.Object("AdoptedChild", adopted.Transform);
        adopted.Transform.SetParent(keeper.Transform);

        world.Host.LoadScene("Menu");
        Assert.NotNull(world.Host.Find("Keeper/KeeperChild"));
        Assert.NotNull(world.Host.Find("Keeper/Adopted/AdoptedChild"));

        adopted.Transform.SetParent(null);
        // Under a parent that belongs to Menu the protection is gone, so Adopted is destroyed with
        // Menu while Keeper stays.
        adopted.Transform.SetParent(world.Host.Find("MenuRoot")!.Transform);
        world.Host.LoadScene("Small");
        Assert.False(adopted.IsAlive);
        Assert.NotNull(world.Host.Find("Keeper/KeeperChild"));
    }
}
