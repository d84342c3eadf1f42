namespace Roadside.Engine;

public enum LogLevel : byte
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Message)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => "[warning] " + Message,
        LogLevel.Error => "[error] " + Message,
        _ => Message,
    };
}

/// <summary>The game's log: the console, "Player.log" in the data folder, and the lines kept for tests.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An information line written once in a run however often it is said (see <see cref="LogSink.WriteOnce"/>).</summary>
    public static void Once(string message)
    {
        if (Runtime.Current?.Log is { } sink) sink.WriteOnce(LogLevel.Info, message);
        else Console.Error.WriteLine(message);
    }

    public static void Write(LogLevel level, string message)
    {
        var sink = Runtime.Current?.Log;
        if (sink is not null) sink.Write(level, message);
        else Console.Error.WriteLine(new LogLine(level, message).ToString());
    }
}
