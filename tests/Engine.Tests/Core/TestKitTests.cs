/*
 * Checks the helpers the other tests rely on: TestHost must clear the current host and delete its
 * data folder when disposed, and InputKit taps must reach a button through the event system.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>The shared test kit keeps its promises: nothing of one test is left for the next.</summary>
public class TestKitTests
{
    [Fact]
    public void A_test_host_leaves_no_current_host_and_no_data_folder_behind()
    {
        string folder;
        using (var host = new TestHost(withDataDirectory: true))
        {
            // Kept in a local so that the path can still be checked once the host is disposed.
            folder = host.DataDirectory!;
            Assert.True(Directory.Exists(folder));
            Assert.Same(host.Host, EngineHost.Current);
            host.Store.SetInt("k", 1);
        }

        Assert.False(EngineHost.HasCurrent);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_tap_reaches_a_button_through_the_event_system()
    {
        using var host = new TestHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rt = RectTransform.Create("Button", RectTransform.Of(canvas.GameObject));
        rt.sizeDelta = new Vector2(200, 100);
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.RunFrames(1);

        InputKit.Tap(host, button);
        // This point lies off the button, so the count must stay at 1; a tap that clicked
        // regardless of position would make it 2.
        InputKit.Tap(host, new Vector2(5, 5));

        Assert.Equal(1, clicks);
    }
}
