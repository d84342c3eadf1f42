/*
 * Checks that a LogSink keeps a WriteOnce line only the first time its text comes, keeps each
 * plain Write, and forgets the texts it has seen when cleared.
 */
using Roadside.Engine;

namespace Roadside.Engine.Tests.Core;

public sealed class LogSinkTests
{
    [Fact]
    public void A_line_said_every_round_is_kept_once_until_the_log_is_cleared()
    {
        using var sink = new LogSink();
        for (int round = 0; round < 100; round++)
        {
            sink.WriteOnce(LogLevel.Info, "Basket full");
            sink.WriteOnce(LogLevel.Info, "Stars: " + (round % 3));
            sink.Write(LogLevel.Info, "Round over");
        }
        // One "Basket full", three texts from round % 3 and 100 plain writes make 104.
        Assert.Equal(1 + 3 + 100, sink.Lines.Count);
        Assert.True(sink.Contains("Basket full", LogLevel.Info));
        Assert.True(sink.Contains("Stars: 2"));

        sink.Clear();
        sink.WriteOnce(LogLevel.Info, "Basket full");
        Assert.Single(sink.Lines);
    }
}
