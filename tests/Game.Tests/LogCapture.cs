using Engine;

namespace Game.Tests;

/// <summary>Collects the game's log lines while a test runs.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemorySink Sink { get; } = new();

    public bool Has(string line, LogLevel level) => Sink.Lines.Contains((level, line));

    public int Count(string line) => Sink.Lines.Count(l => l.Message == line);

    public void Dispose() => Log.RemoveSink(Sink);
}
