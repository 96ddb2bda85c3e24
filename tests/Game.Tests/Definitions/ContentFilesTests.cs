using Engine;

namespace Game.Tests.Definitions;

/// <summary>The game's own content: every file loads, passes its checks and holds what the game relies on.</summary>
public class ContentFilesTests
{
    private static EngineHost NewHost() => new(new HostOptions { Seed = 1, RethrowExceptions = true });

    [Fact]
    public void Every_content_file_loads_without_an_error()
    {
        using var host = NewHost();
        using var log = new LogCapture();

        var config = GameConfig.Load(host.Assets);
        var content = GameContent.Load(host.Assets, config);

        var errors = string.Join("\n", content.Errors);
        Assert.True(errors.Length == 0, errors);
        Assert.DoesNotContain(log.Sink.Lines, l => l.Level != LogLevel.Info);
    }
}
