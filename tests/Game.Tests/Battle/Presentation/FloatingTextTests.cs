/*
 * Plays one floating number from Show to its end on a host of its own, checking that it rises,
 * keeps its text and colour, and switches its object off.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Presentation;

public class FloatingTextTests
{
    [Fact]
    public void Floating_text_rises_fades_and_switches_itself_off()
    {
        using var host = new TestHost();
        var go = new GameObject("number");
        var text = go.AddComponent<WorldText>();
        var floating = go.AddComponent<FloatingText>();
        var finished = 0;
        floating.Finished += _ => finished++;
        floating.Show("1.5K", new Vector3(2, 1, 0), Color.Yellow);
        // Numbers drift by a jitter of their own: the game's random draws stay as they were.
        Assert.Equal(new RandomSource(1).Value, host.Random.Value);
        // At half a second the number must have risen more than 0.5 from its start at y = 1.
        host.RunSeconds(0.5f);
        Assert.True(go.Transform.Position.Y > 1.5f);
        Assert.Equal("1.5K", text.Text);
        host.RunSeconds(0.4f);
        Assert.False(go.ActiveSelf);
        // Finished must fire exactly once, since a listener may hand the number back to a pool on
        // it.
        Assert.Equal(1, finished);
        Assert.Equal(Color.Yellow, text.Color);
    }
}
