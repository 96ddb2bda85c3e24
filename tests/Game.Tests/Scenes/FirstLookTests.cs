/*
 * Boots the game headless with a fixed seed, waits for the game scene, then checks the cart's
 * travel, a damage number, the draw order and the tune after one stretch of play.
 */
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Scenes;

public class FirstLookTests
{
    [Fact]
    public void The_first_look_runs_headless_the_cart_rolls_and_the_hero_shoots_with_a_number()
    {
        using var host = new TestHost(seed: 3, width: 1280, height: 720);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        // Boot, then the loading scene, then the game scene.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == "SampleScene", maxFrames: 600));
        host.RunFrames(2);

        var cart = GameObject.Find("Cart")!;
        var wheel = cart.Transform.Find("Wheel")!;
        // Read before the run below, because the later check needs more than 2 units of travel
        // from here.
        var start = cart.Transform.Position.X;
        // Inactive objects are included, so numbers still hidden at this moment are in the array
        // that the predicate polls each time.
        var numbers = GameObject.FindObjectsOfType<FloatingText>(includeInactive: true);
        var shown = host.RunUntil(() => numbers.Any(n => n.IsShowing), maxFrames: 60 * 5);

        Assert.True(shown, "no damage number within five seconds");
        Assert.True(cart.Transform.Position.X > start + 2f);
        Assert.NotEqual(0f, wheel.LocalRotation);
        var list = new DrawList();
        var render = host.GetSystem<RenderSystem>();
        render.BuildDrawList(Camera.main!, list);
        // The sky is drawn first and the floating number last.
        Assert.Equal("Sky", list[0].Name);
        Assert.Equal("Damage Number", list[list.Count - 1].Name);
        // The tune loops on.
        Assert.Contains("first_look_tune", host.GetSystem<AudioSystem>().Mixer.RecentPlays);
        Assert.True(host.GetSystem<AudioSystem>().Mixer.ActiveVoices >= 1);
    }
}
