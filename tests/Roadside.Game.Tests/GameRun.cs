using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests;

/// <summary>
/// One headless run of the whole game for a test: a host on the given seed, its own data folder
/// (removed when the run ends unless the test handed one in) and the scene loaded. A mode's
/// scenario helpers build on it; a test that restarts the game keeps the folder with
/// <see cref="Restart"/>.
/// <para>
/// It is also the one input driver: keys, clicks and buttons go through <see cref="Tap"/>,
/// <see cref="Click()"/>, <see cref="ClickOn"/> and <see cref="Press"/>. Each press is seen by one
/// frame and its release by the next, so no call leaves anything held. A bot that looks at every
/// frame (or moves the pointer as the desktop does) sets <see cref="FrameStep"/>.
/// </para>
/// </summary>
internal sealed class GameRun : IDisposable
{
    private bool ownsDataDir;
    private bool disposed;

    /// <param name="scene">The scene to load at once; null loads none (the whole-run objects wait for the first load).</param>
    /// <param name="dataDir">A folder to play in (kept afterwards); null makes a fresh one that goes with the run.</param>
    /// <param name="pose">A debug start, as the desktop's --pose gives it (a screenshot pose).</param>
    public GameRun(string? scene, int seed = 7, string? dataDir = null, string? pose = null)
    {
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? NewDataDir();
        Seed = seed;
        Host = RoadsideGame.CreateHeadless(DataDir, seed);
        Host.Runtime.StartPose = pose;
        if (scene is not null) Host.LoadScene(scene);
    }

    public HeadlessHost Host { get; private set; }
    public string DataDir { get; }
    public int Seed { get; private set; }
    public Runtime Runtime => Host.Runtime;
    public InputState Input => Host.Input;
    public LogSink Log => Host.Log;
    public string ActiveScene => Host.ActiveScene;

    /// <summary>A folder of its own under the temporary folder, for a run or a test that plays several.</summary>
    public static string NewDataDir() => Directory.CreateTempSubdirectory("roadside-run-").FullName;

    public void Load(string scene) => Host.LoadScene(scene);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>How the driver steps one frame; null is a plain step of the host.</summary>
    public Action? FrameStep { get; set; }

    public void Frame()
    {
        if (FrameStep is { } step) step();
        else Host.Step();
    }

    /// <summary>A key pressed for one frame and let go on the next.</summary>
    public void Tap(Key key)
    {
        Input.Press(key);
        Frame();
        Input.Release(key);
        Frame();
    }

    /// <summary>A left click wherever the pointer is (the middle of the screen while it is captured).</summary>
    public void Click()
    {
        Input.PressPointer(0);
        Frame();
        Input.ReleasePointer(0);
        Frame();
    }

    /// <summary>A left click on a spot of the screen, in reference pixels.</summary>
    public void ClickAt(Vector2 at)
    {
        Input.PointerPosition = at;
        Click();
    }

    /// <summary>A left click on a control, which must be the topmost target at its centre with the pointer free.</summary>
    public void ClickOn(GameObject control)
    {
        Assert.False(Cursor.Locked, $"the pointer is captured over \"{control.Name}\"");
        var at = control.GetComponent<RectTransform>()!.Rect.Center;
        var hit = EventSystem.RaycastAt(at);
        Assert.True(hit == control, $"\"{control.Name}\" is under \"{hit?.Name}\" at {at}");
        ClickAt(at);
    }

    public void ClickOn(string path) => ClickOn(Host.Find(path) ?? throw new InvalidOperationException("no object at " + path));

    /// <summary>A click on a button, then a frame; false when the button did not take it.</summary>
    public bool TryPress(Button button)
    {
        bool took = button.Click();
        Frame();
        return took;
    }

    /// <summary>A button pressed as a player's click reaches it: it must be on screen and take the click.</summary>
    public void Press(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
        Assert.True(TryPress(button), button.Name + " cannot be pressed");
    }

    public void Press(string path) => Press(Host.FindComponent<Button>(path) ?? throw new InvalidOperationException("no button at " + path));

    public bool RunUntil(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, maxSeconds);

    /// <summary>
    /// Ends this host and starts the game again on the same data folder, as a player quitting and
    /// coming back would; the folder stays with this run.
    /// </summary>
    public void Restart(string? scene, int? seed = null)
    {
        Host.Dispose();
        Seed = seed ?? Seed;
        Host = RoadsideGame.CreateHeadless(DataDir, Seed);
        if (scene is not null) Host.LoadScene(scene);
    }

    /// <summary>Removes the handed-in data folder when this run ends, as a run that took over a kept folder does.</summary>
    public void TakeDataDir() => ownsDataDir = true;

    /// <summary>Keeps the data folder after the run ends (to open it in a later run).</summary>
    public string KeepDataDir()
    {
        ownsDataDir = false;
        return DataDir;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Host.Dispose();
        if (ownsDataDir) DeleteDir(DataDir);
    }

    public static void DeleteDir(string dir)
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
