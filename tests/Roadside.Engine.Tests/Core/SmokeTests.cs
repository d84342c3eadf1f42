/*
 * Runs the smallest whole path through the engine: a host is built, a scene is loaded, a component
 * wakes, starts and updates, and a timed wait ends. Probe writes its callbacks to the static Calls
 * list, which the test clears first and then compares in order.
 */
using System.Collections;
using Roadside.Engine;

namespace Roadside.Engine.Tests.Core;

public sealed class SmokeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("roadside-engine-").FullName;
    private readonly HeadlessHost host;
    private static readonly List<string> Calls = new();

    public SmokeTests()
    {
        host = new HeadlessHost(dir, 1, rt => rt.Scenes.Register("A", BuildA));
    }

    private static IEnumerable BuildA()
    {
        var go = new GameObject("Probe");
        go.AddComponent<Probe>();
        yield break;
    }

    private sealed class Probe : Component
    {
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start()
        {
            Calls.Add("Start");
            StartCoroutine(Wait());
        }
        /// <summary>
        /// The cap keeps the roughly sixty updates of the later run from flooding the list;
        /// "Waited" is added without it.
        /// </summary>
        protected internal override void Update() { if (Calls.Count < 8) Calls.Add("Update"); }

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            Calls.Add("Waited");
        }
    }

    [Fact]
    public void SceneLoadWakesThenStartsThenUpdates()
    {
        Calls.Clear();
        // The scene was registered as "A", so this also shows that the lookup ignores case.
        host.LoadScene("a");
        Assert.Equal(["Awake", "OnEnable"], Calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], Calls);
        host.RunFor(1.0);
        Assert.Contains("Waited", Calls);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, true);
    }
}
