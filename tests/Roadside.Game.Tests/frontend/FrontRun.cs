using Roadside.Engine;
using Roadside.Game.Frontend;

namespace Roadside.Game.Tests.Frontend;

/// <summary>A fresh run of the whole game from build position 0 in a new temporary data folder.</summary>
internal sealed class FrontRun : IDisposable
{
    /// <param name="dir">A folder a kept run left; this run takes it over and removes it at the end unless kept again.</param>
    public FrontRun(string? dir = null, int seed = 13, bool start = true)
    {
        Run = new GameRun(null, seed, dir);
        if (dir is not null) Run.TakeDataDir();
        if (start) Run.Load(Host.Runtime.Scenes.BuildList[0].Name);
    }

    public GameRun Run { get; }
    public string Dir => Run.DataDir;
    public HeadlessHost Host => Run.Host;
    public string Scene => Host.ActiveScene;
    public SceneLoader Loader => SceneLoader.SCENELOADER!;

    /// <summary>Frames until the named scene is active and the loader has put its screen away.</summary>
    public bool RunUntilScene(string name, double maxSeconds = 30) =>
        Host.RunUntil(() => string.Equals(Host.ActiveScene, name, StringComparison.OrdinalIgnoreCase) && !Loader.IsLoading, maxSeconds);

    public T Find<T>(string path) where T : class =>
        Host.FindComponent<T>(path) ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>Clicks a button as the pointer would, only when it can be clicked.</summary>
    public bool Click(string path) => Run.TryPress(Find<Button>(path));

    public void ClickOn(GameObject control) => Run.ClickOn(control);

    public void ClickOn(string path) => Run.ClickOn(path);

    public void Tap(Key key) => Run.Tap(key);

    /// <summary>Another run on the same data folder, as a restart of the game.</summary>
    public FrontRun Restart(bool start = true)
    {
        string dir = Keep();
        Dispose();
        return new FrontRun(dir, start: start);
    }

    /// <summary>Leaves the data folder in place when this run ends, for a later run to start on.</summary>
    public string Keep()
    {
        Host.Runtime.Prefs.Save();
        return Run.KeepDataDir();
    }

    public void Dispose() => Run.Dispose();
}
