using Engine;
using Engine.Raylib;

namespace StoneCart.Desktop.Tests;

/// <summary>The window going to the background and coming back, as the game hears it.</summary>
public class FocusTrackerTests
{
    private sealed class Listener : Component
    {
        public readonly List<string> Heard = [];

        protected override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        protected override void OnApplicationFocus(bool focused) => Heard.Add(focused ? "focus" : "blur");
    }

    // Each step: the window's focus and minimised state for one frame.
    [Theory]
    // Unfocused, then back.
    [InlineData("FN FN UN UN FN", "focus | blur pause | focus resume")]
    // Minimised while focused (some window managers keep focus), then restored.
    [InlineData("FN FM FN", "focus | blur pause | focus resume")]
    // Unfocused and then minimised is still one pause; restoring and focusing is one resume.
    [InlineData("FN UN UM UN FN", "focus | blur pause | focus resume")]
    // A window that never gets focus (a virtual display) keeps running.
    [InlineData("UN UN UM UN", "")]
    public void Going_to_the_background_pauses_once_and_coming_back_resumes_once(string steps, string expected)
    {
        using var host = new TestHost();
        var listener = new GameObject("Listener").AddComponent<Listener>();
        host.RunFrames(1);
        var tracker = new FocusTracker();
        var heard = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            listener.Heard.Clear();
            tracker.Update(host, step[0] == 'F', step[1] == 'M');
            if (listener.Heard.Count > 0) heard.Add(string.Join(' ', listener.Heard));
        }
        Assert.Equal(expected, string.Join(" | ", heard));
        Assert.False(tracker.Paused);
    }

    [Fact]
    public void Pausing_writes_the_store_and_the_game_stays_paused_until_focus_returns()
    {
        using var host = new TestHost();
        var tracker = new FocusTracker();
        tracker.Update(host, focused: true, minimised: false);
        host.Store.SetInt("coins", 5);
        Assert.True(host.Store.IsDirty);

        Assert.True(tracker.Update(host, focused: false, minimised: false));
        Assert.True(tracker.Paused);
        Assert.True(host.IsPaused);
        Assert.False(host.Store.IsDirty);
        Assert.False(tracker.Update(host, focused: false, minimised: true));

        Assert.True(tracker.Update(host, focused: true, minimised: false));
        Assert.False(host.IsPaused);
    }
}
