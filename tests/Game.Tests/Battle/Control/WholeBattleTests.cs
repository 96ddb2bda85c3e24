namespace Game.Tests.Battle.Control;

/// <summary>Whole battles from Play to the reloaded scene, played by the scripted player on the headless host.</summary>
public class WholeBattleTests
{
    [Fact]
    public void Probe()
    {
        using var log = new LogCapture();
        using var sim = new BattleSimulation(seed: 1);
        var results = sim.PlayUntilWon(3);
        var errs = log.Sink.Lines.Where(l => l.Level >= Engine.LogLevel.Warning || l.Message.Contains("boss", StringComparison.OrdinalIgnoreCase)).Select(l => l.Message).Distinct().Take(30);
        foreach (var r in results) TestContext.Current.SendDiagnosticMessage(r.ToString());
        Assert.Fail(string.Join("\n", results) + "\n" + string.Join("\n", errs) + $"\nsim {sim.SimulatedSeconds:F0}s wall {sim.WallSeconds:F1}s");
    }
}
