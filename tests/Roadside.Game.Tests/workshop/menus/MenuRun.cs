using Roadside.Engine;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop.Menus;

/// <summary>A headless run for the workshop's front screens: find a screen's component, press keys and buttons as a player.</summary>
internal sealed class MenuRun : IDisposable
{
    public MenuRun(string? scene = null, string? dataDir = null)
    {
        Game = new GameRun(scene, 7, dataDir);
    }

    public GameRun Game { get; }
    public HeadlessHost Host => Game.Host;
    public string StudioPath => Path.Combine(Game.DataDir, QBX_SaveLoadStudio.FileName);
    public string MainPath => Path.Combine(Game.DataDir, QBX_SaveLoad.FileName);

    /// <summary>Builds the scene and runs its first frame.</summary>
    public void Open(string scene)
    {
        Game.Load(scene);
        Host.Step();
    }

    /// <summary>The one live component of this type in the active scene.</summary>
    public T Find<T>() where T : Component
    {
        Game.Runtime.MakeCurrent();
        foreach (var obj in Game.Runtime.AllObjects)
        {
            if (obj.IsAlive && obj.GetComponent<T>() is { } found) return found;
        }
        throw new InvalidOperationException("No " + typeof(T).Name + " in scene " + Game.ActiveScene);
    }

    public bool RunUntilScene(string scene, double maxSeconds) =>
        Game.RunUntil(() => string.Equals(Game.ActiveScene, scene, StringComparison.OrdinalIgnoreCase), maxSeconds);

    public void Tap(Key key) => Game.Tap(key);

    /// <summary>A click as a player makes it: only on a button that is on screen and can be pressed.</summary>
    public void Click(Button button) => Game.Press(button);

    /// <summary>Writes a workshop file behind the game's back, leaving the live record alone.</summary>
    public void WriteStudioFile(int level) => File.WriteAllBytes(StudioPath, StudioNrbf.Write(new SaveDataStudio { Level = level }));

    public int Count(LogLevel level, string text)
    {
        int n = 0;
        foreach (var line in Game.Log.Lines)
        {
            if (line.Level == level && line.Message.Contains(text, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    public void Dispose() => Game.Dispose();
}
