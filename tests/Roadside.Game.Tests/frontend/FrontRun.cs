using Roadside.Engine;
using Roadside.Game.Frontend;
using Xunit;

namespace Roadside.Game.Tests.Frontend;

/// <summary>A fresh run of the whole game from build position 0 in a new temporary data folder.</summary>
internal sealed class FrontRun : IDisposable
{
    public FrontRun(string? dir = null, int seed = 13, bool start = true)
    {
        Dir = dir ?? Directory.CreateTempSubdirectory("roadside-front-").FullName;
        Host = RoadsideGame.CreateHeadless(Dir, seed);
        if (start) Host.LoadScene(Host.Runtime.Scenes.BuildList[0].Name);
    }

    private bool keepDir;

    public string Dir { get; }
    public HeadlessHost Host { get; }
    public string Scene => Host.ActiveScene;
    public SceneLoader Loader => SceneLoader.SCENELOADER!;

    /// <summary>Frames until the named scene is active and the loader has put its screen away.</summary>
    public bool RunUntilScene(string name, double maxSeconds = 30) =>
        Host.RunUntil(() => string.Equals(Host.ActiveScene, name, StringComparison.OrdinalIgnoreCase) && !Loader.IsLoading, maxSeconds);

    public T Find<T>(string path) where T : class =>
        Host.FindComponent<T>(path) ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>Clicks a button as the pointer would, only when it can be clicked.</summary>
    public bool Click(string path)
    {
        bool clicked = Find<Button>(path).Click();
        Host.Step();
        return clicked;
    }

    /// <summary>A left click through the pointer on a control, which must be the topmost target at its centre.</summary>
    public void ClickOn(GameObject control)
    {
        var at = control.GetComponent<RectTransform>()!.Rect.Center;
        var hit = EventSystem.RaycastAt(at);
        Assert.True(hit == control, $"\"{control.Name}\" is under \"{hit?.Name}\" at {at}");
        Host.Input.PointerPosition = at;
        Host.Input.PressPointer(0);
        Host.Step();
        Host.Input.ReleasePointer(0);
        Host.Step();
    }

    public void ClickOn(string path) => ClickOn(Host.Find(path) ?? throw new InvalidOperationException("no object at " + path));

    public void Tap(Key key)
    {
        Host.Input.Press(key);
        Host.Step();
        Host.Input.Release(key);
        Host.Step();
    }

    /// <summary>Another run on the same data folder, as a restart of the game.</summary>
    public FrontRun Restart(bool start = true)
    {
        Host.Runtime.Prefs.Save();
        keepDir = true;
        Dispose();
        return new FrontRun(Dir, start: start);
    }

    /// <summary>Leaves the data folder in place when this run ends, for a later run to start on.</summary>
    public string Keep()
    {
        Host.Runtime.Prefs.Save();
        keepDir = true;
        return Dir;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (keepDir) return;
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
        }
    }
}
