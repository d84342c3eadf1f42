namespace Roadside.Engine;

/// <summary>Where one runtime's log lines go.</summary>
public sealed class LogSink : IDisposable
{
    private const int MaxKeptLines = 50_000;
    private readonly List<LogLine> lines = new(256);
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private StreamWriter? file;

    /// <summary>Also print each line to standard output / error.</summary>
    public bool EchoToConsole { get; set; }

    public IReadOnlyList<LogLine> Lines => lines;

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ClearPlace(path);
            file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogLevel.Warning, $"Cannot write the log file {path}: {ex.Message}");
        }
    }

    // Each run starts its log afresh. The last one is unlinked rather than truncated, so a pipe there (which
    // would block the open until someone reads it) or a link (whose target is not ours) is never written.
    private static void ClearPlace(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null && Directory.Exists(path)) FileAside.Keep(path, move: true);
        else if (info.LinkTarget is not null || info.Exists) File.Delete(path);
    }

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        // At 50,000 lines the oldest 25,000 go in one step, so indexes into Lines shift and
        // searches see only what remains.
        if (lines.Count >= MaxKeptLines) lines.RemoveRange(0, MaxKeptLines / 2);
        lines.Add(line);
        if (EchoToConsole)
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(line.ToString());
            else Console.Error.WriteLine(line.ToString());
        }
        try
        {
            file?.WriteLine(line.ToString());
        }
        catch (IOException)
        {
            file = null;
        }
    }

    /// <summary>
    /// Writes <paramref name="message"/> the first time only: for a line a game loop says every round,
    /// which tells a reader nothing new the second time and would fill the kept lines over a long run.
    /// </summary>
    public void WriteOnce(LogLevel level, string message)
    {
        if (written.Add(message)) Write(level, message);
    }

    /// <summary>
    /// Matches the whole message, case-sensitive and without the level prefix; a null level accepts
    /// any.
    /// </summary>
    public bool Contains(string message, LogLevel? level = null)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Message == message && (level is null || lines[i].Level == level)) return true;
        }
        return false;
    }

    public int Count(LogLevel level)
    {
        int n = 0;
        for (int i = 0; i < lines.Count; i++) if (lines[i].Level == level) n++;
        return n;
    }

    public void Clear()
    {
        lines.Clear();
        written.Clear();
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
