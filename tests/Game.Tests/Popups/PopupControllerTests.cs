/*
 * Tests PopupController and its fade effect across scene loads. Two tests build the controller
 * from its template, so that extra popups can be added before its first frame, when it switches
 * off what is showing; the others take a ready one from NewPopupHost. A restart fades the screen
 * out, runs an optional callback, loads the game scene and leaves the screen covered until the new
 * scene calls FadeIn. The events list records the order of these steps, and the panel's alpha
 * shows how far a fade has come.
 */
using System.Numerics;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using static Game.Tests.Popups.PopupKit;

namespace Game.Tests.Popups;

/// <summary>The popup host: it outlives the game scene, hides what is showing at its start, and restarts through the fade.</summary>
public class PopupControllerTests
{
    /// <summary>
    /// Counts wakes and Hide calls to reveal how the controller treats a popup, which the shown
    /// state alone cannot tell.
    /// </summary>
    private sealed class CountingPopup : BasePopup
    {
        public int Wakes;
        public int Hides;

        protected override void Awake()
        {
            Wakes++;
            base.Awake();
        }

        public override void Hide()
        {
            Hides++;
            base.Hide();
        }
    }

    [Fact]
    public void The_host_and_an_open_popup_survive_a_reload_of_the_game_scene()
    {
        using var host = new TestHost();
        var popups = NewPopupHost(host);
        popups.PopupAlert!.Show("Still here", "Hello");
        host.RunSeconds(0.5f);

        // Loads the scene directly, without the fade, to test survival on its own.
        host.Scenes.LoadNow(PopupController.GameSceneName);
        host.RunFrames(2);

        Assert.Same(popups, PopupController.Instance);
        Assert.True(popups.PopupAlert.IsShown);
        Assert.Equal("Still here", popups.PopupAlert.DescText!.text);
    }

    [Fact]
    public void At_its_start_the_host_switches_off_showing_popups_at_once_and_leaves_the_others_untouched()
    {
        using var host = new TestHost();
        // Registers an empty scene under the game scene's name, so no battle objects take part in
        // the test.
        host.Scenes.Register(PopupController.GameSceneName, _ => { });
        var popups = _Game.Scripts.Scenes.PopupControllerTemplate.Create();
        var showing = PopupStyle.Frame<CountingPopup>(popups.Transform, "Showing", new Vector2(600, 400), "A");
        var hidden = PopupStyle.Frame<CountingPopup>(popups.Transform, "Hidden", new Vector2(600, 400), "B");
        // Switches the object on directly instead of calling Show, so no punch is running when the
        // controller starts.
        showing.Root.GameObject.SetActive(true);

        host.RunFrames(1);

        Assert.False(showing.Popup.IsShown);
        // No Hide call was made: the popup was switched off directly, without a shrink, and its
        // scale is still one.
        Assert.Equal(0, showing.Popup.Hides);
        AssertNear(Vector3.One, showing.Main.Transform.LocalScale);
        Assert.False(hidden.Popup.IsShown);
        // A popup that was already off is not even woken, so the controller did not switch it on
        // in passing.
        Assert.Equal(0, hidden.Popup.Wakes);
        Assert.False(popups.PopupAlert!.IsShown);
        Assert.False(popups.fadeEffect!.UIFade!.ActiveSelf);
    }

    [Fact]
    public void At_its_start_the_host_leaves_a_popup_inside_a_hidden_one_as_it_is_and_hides_one_inside_a_showing_one()
    {
        using var host = new TestHost();
        host.Scenes.Register(PopupController.GameSceneName, _ => { });
        var popups = _Game.Scripts.Scenes.PopupControllerTemplate.Create();
        var hiddenOuter = PopupStyle.Frame<CountingPopup>(popups.Transform, "HiddenOuter", new Vector2(800, 600), "A");
        var keptInner = PopupStyle.Frame<CountingPopup>(hiddenOuter.Main.Transform, "KeptInner", new Vector2(400, 300), "B");
        // Active itself but inside an outer popup that is off, so it is not visible on screen.
        keptInner.Root.GameObject.SetActive(true);
        var showingOuter = PopupStyle.Frame<CountingPopup>(popups.Transform, "ShowingOuter", new Vector2(800, 600), "C");
        var hiddenInner = PopupStyle.Frame<CountingPopup>(showingOuter.Main.Transform, "HiddenInner", new Vector2(400, 300), "D");
        hiddenInner.Root.GameObject.SetActive(true);
        // The outer popup is switched on last, so both popups are showing when the first frame
        // runs.
        showingOuter.Root.GameObject.SetActive(true);

        host.RunFrames(1);

        Assert.False(showingOuter.Popup.IsShown);
        Assert.False(hiddenInner.Popup.IsShown);
        // IsShown is true although the outer popup is still off, so it tells the popup's own
        // state, not whether it can be seen.
        Assert.True(keptInner.Popup.IsShown);
        hiddenOuter.Popup.Show();
        host.RunFrames(1);
        // Opening the outer popup brings the inner one back with it, which is why the controller
        // must not switch it off at the start.
        Assert.True(keptInner.Root.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_while_paused_fades_for_one_and_a_half_real_seconds_runs_the_callback_then_reloads(bool withCallback)
    {
        using var host = new TestHost();
        var events = new List<string>();
        var popups = NewPopupHost(host, events);
        var fade = popups.fadeEffect!;
        // With time stopped the fade can only progress on unscaled time.
        Time.TimeScale = 0f;

        popups.Restart(withCallback ? () => events.Add("callback") : null);
        host.RunSeconds(0.75f);
        Assert.True(fade.UIFade!.ActiveSelf);
        // Halfway through 1.5 seconds towards a final alpha of 0.7, a linear fade would be at
        // 0.35; the wide range leaves room for easing.
        Assert.InRange(fade.fadePanel!.alpha, 0.05f, 0.65f);
        host.RunSeconds(0.7f);
        // At 1.45 seconds, just short of the end, neither the callback nor the load may have
        // happened.
        Assert.Empty(events);

        Assert.True(host.RunUntil(() => events.Contains("load"), maxFrames: 30));
        Assert.Equal(withCallback ? ["callback", "load"] : ["load"], events);
        // The lower bound proves that the load did not come early.
        Assert.InRange(Time.UnscaledElapsed, 1.5f, 2f);
        // Faded and waiting for the new scene to lift it.
        Assert.True(fade.IsFadeOut);
        Assert.True(fade.UIFade.ActiveSelf);
        // The fade ends at 0.7, not at 1, and stays there until FadeIn is called.
        Assert.Equal(0.7f, fade.fadePanel.alpha, 3);
    }

    /// <summary>
    /// Takes a snapshot of the recently played clip names, so call it again after running more
    /// time.
    /// </summary>
    private static List<string> Plays(EngineHost host) => [.. host.GetSystem<AudioSystem>().Mixer.RecentPlays];

    private static string TransitionClip => AudioConfig.Instance.SFXTransition!.Name;

    [Fact]
    public void A_fade_in_without_a_fade_out_before_it_does_nothing_and_plays_no_sound()
    {
        using var host = new TestHost();
        new GameObject("Audio").AddComponent<AudioController>();
        var fade = NewPopupHost(host).fadeEffect!;
        // A value that neither finished fade leaves behind, 0 or 0.7, so any change by FadeIn
        // would show.
        fade.fadePanel!.alpha = 0.4f;

        fade.FadeIn();
        host.RunSeconds(1.5f);
        // The second call checks that the first did not leave a state behind that makes a later
        // one run.
        fade.FadeIn();
        host.RunSeconds(1.5f);

        Assert.False(fade.UIFade!.ActiveSelf);
        Assert.Equal(0.4f, fade.fadePanel.alpha);
        Assert.False(fade.IsFadeOut);
        Assert.DoesNotContain(TransitionClip, Plays(host));
    }

    [Fact]
    public void After_a_restart_the_new_scene_lifts_the_fade_with_the_transition_sound_and_it_ends_hidden()
    {
        using var host = new TestHost();
        new GameObject("Audio").AddComponent<AudioController>();
        var events = new List<string>();
        // The scene's start lifts the fade, which completes the restart.
        var popups = NewPopupHost(host, events, onSceneStart: () => PopupController.Instance.fadeEffect!.FadeIn());
        var fade = popups.fadeEffect!;

        popups.Restart(null);
        Assert.True(host.RunUntil(() => events.Contains("load"), maxFrames: 200));
        // The fade out and the load have passed without the sound, so it belongs to the lifting
        // alone.
        Assert.DoesNotContain(TransitionClip, Plays(host));
        host.RunSeconds(0.5f);
        Assert.Equal(1, Plays(host).Count(p => p == TransitionClip));
        Assert.True(fade.UIFade!.ActiveSelf);
        // Half a second in, the lift is still under way, with the panel active and the alpha
        // between its two ends.
        Assert.InRange(fade.fadePanel!.alpha, 0.05f, 0.65f);
        // By 1.1 seconds after the load the lift is over and the panel is switched off.
        host.RunSeconds(0.6f);

        Assert.False(fade.UIFade.ActiveSelf);
        Assert.Equal(0f, fade.fadePanel.alpha);
        Assert.False(fade.IsFadeOut);
    }

    [Fact]
    public void A_fade_out_that_starts_during_a_fade_in_is_not_cut_short_by_it()
    {
        using var host = new TestHost();
        var events = new List<string>();
        var popups = NewPopupHost(host, events, onSceneStart: () => PopupController.Instance.fadeEffect!.FadeIn());
        var fade = popups.fadeEffect!;
        popups.Restart(null);
        Assert.True(host.RunUntil(() => events.Contains("load"), maxFrames: 200));
        // Brings the fade in about halfway, as the test above shows, so that the next call
        // interrupts it.
        host.RunSeconds(0.5f);

        fade.FadeOut(() => events.Add("faded"));
        // Long enough for the interrupted fade in to have reached its end as well as for the 1.5
        // second fade out. If the old fade still finished, it would hide the panel and clear the
        // alpha.
        host.RunSeconds(2f);

        // The callback of the new fade out ran once, and no second load followed.
        Assert.Equal(["load", "faded"], events);
        Assert.True(fade.UIFade!.ActiveSelf);
        Assert.Equal(0.7f, fade.fadePanel!.alpha, 3);
        Assert.True(fade.IsFadeOut);
    }
}
