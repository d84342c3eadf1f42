using System.Text;
using Roadside.Engine;

namespace Roadside.Game.Tests.Core;

/// <summary>A fresh run in a temporary data folder: either a bare runtime (file tests) or the whole game headless.</summary>
internal sealed class SaveTestRun : IDisposable
{
    private readonly GameRun? game;
    private readonly Runtime runtime;

    private SaveTestRun(string dir, bool whole)
    {
        Dir = dir;
        if (whole)
        {
            // The folder belongs to the test (it may play a restart on it), not to the run.
            game = new GameRun(null, 7, dir);
            runtime = game.Runtime;
        }
        else
        {
            runtime = new Runtime(dir, 7);
            RoadsideGame.ResetStatics();
        }
    }

    public string Dir { get; }
    public HeadlessHost Host => game?.Host ?? throw new InvalidOperationException("bare run");
    public LogSink Log => runtime.Log;
    public string MainPath => Path.Combine(Dir, QBX_SaveLoad.FileName);
    public string StudioPath => Path.Combine(Dir, QBX_SaveLoadStudio.FileName);

    /// <summary>A run on a new temporary folder, or on <paramref name="dir"/> to play a restart.</summary>
    public static SaveTestRun Bare(string? dir = null) => new(dir ?? NewDir(), false);

    /// <summary>The whole game with the "Empty" scene loaded, so the whole-run objects exist.</summary>
    public static SaveTestRun Game(string? dir = null)
    {
        var run = new SaveTestRun(dir ?? NewDir(), true);
        run.Host.LoadScene("Empty");
        return run;
    }

    public static string NewDir() => Directory.CreateTempSubdirectory("roadside-core-").FullName;

    public string MainText() => File.ReadAllText(MainPath, Encoding.UTF8);

    public void WriteMain(string text) => File.WriteAllBytes(MainPath, new UTF8Encoding(false).GetBytes(text));

    /// <summary>What the callers do: a new default record, then load.</summary>
    public void LoadFresh()
    {
        runtime.MakeCurrent();
        SaveData.Instance = new SaveData();
        QBX_SaveLoad.LoadProgress();
    }

    public void LoadStudioFresh()
    {
        runtime.MakeCurrent();
        SaveDataStudio.Instance = new SaveDataStudio();
        QBX_SaveLoadStudio.LoadProgress();
    }

    public List<LogLine> Lines(LogLevel level)
    {
        var result = new List<LogLine>();
        foreach (var line in Log.Lines) if (line.Level == level) result.Add(line);
        return result;
    }

    public void Dispose()
    {
        if (game is not null) game.Dispose();
        else runtime.Dispose();
    }

    /// <summary>Ends the run and removes its folder.</summary>
    public void DisposeAndDelete()
    {
        Dispose();
        DeleteDir(Dir);
    }

    public static void DeleteDir(string dir) => GameRun.DeleteDir(dir);
}

/// <summary>Helpers that read a record back the way the game writes it.</summary>
internal static class Records
{
    /// <summary>The stored fields of a record as the game writes them, without the digest.</summary>
    public static string Stored(SaveData d) => Encoding.UTF8.GetString(SaveDataJson.Write(
        new SaveData(d.StoreValues, d.TargetInLevel, d.Level, d.Coins, d.Germs, d.TotalFuel, d.IsSound, d.IsMusic, d.players)));

    public static readonly string DefaultStored = Stored(new SaveData());

    /// <summary>A record far from the defaults, with texts that need escaping.</summary>
    public static SaveData Rich()
    {
        var d = new SaveData { TargetInLevel = 0.1f, Level = 4, Coins = 54321, Germs = 17, TotalFuel = 2345, IsSound = false, IsMusic = true };
        for (int i = 0; i < d.StoreValues.Count; i++)
        {
            d.StoreValues[i] = new SaveDataInStore { ItemName = i % 3 == 0 ? "Crisps \"XL\" " + i : "Käse/" + i, ItemPrice = i * 3, TotalStock = 50 - i, IsAvailible = i % 2 == 0 };
        }
        d.players =
        [
            new PlayerSaveableAttributes { Name = "Pickup", Locked = false, SelectedColor = 0 },
            new PlayerSaveableAttributes { Name = "Sedan\tII", colors = [true, false, true], SelectedColor = 2, Locked = true },
        ];
        return d;
    }
}
