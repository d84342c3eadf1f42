using Roadside.Engine;

namespace Roadside.Game.Tests;

/// <summary>
/// One headless run of the whole game for a test: a host on the given seed, its own data folder
/// (removed when the run ends unless the test handed one in) and the scene loaded. A mode's
/// scenario helpers build on it; a test that restarts the game keeps the folder with
/// <see cref="Restart"/>.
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
