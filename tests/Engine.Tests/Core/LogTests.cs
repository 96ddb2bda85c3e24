/*
 * Checks that the static Log passes every message to its registered sinks and that a failing sink
 * stops neither the caller nor the other sinks. Sinks are shared by the whole process, so each
 * test removes in a finally block what it added, and the class joins an xUnit collection whose
 * classes do not run in parallel with each other. One test puts a throwing sink beside a file and
 * a memory sink; the other writes to a device that is always full.
 */
using Engine;

namespace Engine.Tests.Core;

[Collection(ProcessWideLog.Name)]
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("log-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class BrokenSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("disk full");
    }

    [Fact]
    public void The_file_keeps_each_line_as_written_with_its_level_and_a_broken_sink_breaks_nothing()
    {
        var path = Path.Combine(_dir, "logs", "game.log");
        var memory = new MemorySink();
        var broken = new BrokenSink();
        using (var file = new FileSink(path))
        {
            // Added first, so the file and memory sinks hear a message only if the exception
            // thrown here is contained.
            Log.AddSink(broken);
            Log.AddSink(file);
            Log.AddSink(memory);
            try
            {
                Log.Info("=>> Level start: 3");
                Log.Warning("[QelCommon] slow answer");
                Log.Error("bad <color=red>thing</color>");
            }
            finally
            {
                Log.RemoveSink(memory);
                Log.RemoveSink(file);
                Log.RemoveSink(broken);
            }
        }

        // Read only after the using block has closed the file. The "logs" subfolder was not made
        // here, so the sink has to create it.
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" [Info] =>> Level start: 3", lines[0]);
        Assert.EndsWith(" [Warning] [QelCommon] slow answer", lines[1]);
        Assert.EndsWith(" [Error] bad <color=red>thing</color>", lines[2]);
        Assert.True(memory.Contains("=>> Level start: 3", LogLevel.Info), "sinks after a broken one still hear");

        // A second run appends.
        using (var again = new FileSink(path)) again.Write(LogLevel.Info, "next run");
        Assert.Equal(4, File.ReadAllLines(path).Length);
    }
    [Fact]
    public void A_log_file_on_a_full_disk_drops_its_lines_and_closes_without_breaking_the_game()
    {
        // The system's always-full device answers every write with "no space left".
        const string FullDevice = "/dev/full";
        // Where the device does not exist, the test passes without checking anything.
        if (!File.Exists(FullDevice)) return;
        var memory = new MemorySink();
        var file = new FileSink(FullDevice);
        Log.AddSink(file);
        Log.AddSink(memory);
        try
        {
            Log.Error("Settings could not be written: no space left on the device");
            Log.Info("next line");
        }
        finally
        {
            Log.RemoveSink(memory);
            Log.RemoveSink(file);
        }

        var closing = Record.Exception(file.Dispose);

        Assert.Null(closing);
        // One drop for each of the two Log calls.
        Assert.Equal(2, file.DroppedLines);
        Assert.True(memory.Contains("next line", LogLevel.Info));
    }
}
