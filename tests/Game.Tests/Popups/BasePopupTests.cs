/*
 * Tests the show and hide cycle that popups inherit from BasePopup, mostly through the weapon info
 * popup of a test popup host. Show plays a punch on the main object's scale and Hide shrinks it
 * before switching the popup off, so the tests step the host's clock to points during and after
 * those tweens. The rest scale is read before the first Show, and the popup has to come back to
 * it. The last test builds a bare frame without a host.
 */
using System.Numerics;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.Tweens;
using static Game.Tests.Popups.PopupKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Popups;

/// <summary>Opening and closing of every popup: the punch, the shrink, the close button, and paused time.</summary>
public class BasePopupTests
{
    [Fact]
    public void Show_during_the_closing_shrink_reopens_at_rest_scale_and_the_old_shrink_never_switches_it_off()
    {
        using var host = new TestHost();
        var popup = NewPopupHost(host).PopupWeaponInfor!;
        var main = popup.MainObj!.Transform;
        var rest = main.LocalScale;

        popup.Show();
        host.RunSeconds(0.5f);
        popup.Hide();
        // Stops partway through the shrink, which takes more than 0.1 but no more than 0.25
        // seconds.
        host.RunSeconds(0.1f);
        Assert.True(main.LocalScale.X < rest.X * 0.9f, "the shrink should be under way");

        popup.Show();
        // Long enough for the first shrink to have ended. If its ending were still pending, it
        // would have switched the reopened popup off by now.
        host.RunSeconds(1f);

        Assert.True(popup.IsShown);
        AssertNear(rest, main.LocalScale);
    }

    [Fact]
    public void Closing_a_popup_that_never_opened_leaves_it_able_to_open_at_full_size()
    {
        using var host = new TestHost();
        var popup = NewPopupHost(host).PopupWeaponInfor!;
        var main = popup.MainObj!.Transform;
        var rest = main.LocalScale;

        // Hiding without an earlier Show must not make the popup take a shrunken scale for its
        // rest scale.
        popup.Hide();
        host.RunSeconds(0.5f);
        popup.Show();
        host.RunSeconds(0.5f);

        Assert.True(popup.IsShown);
        AssertNear(rest, main.LocalScale);
    }

    [Fact]
    public void At_time_scale_zero_a_popup_opens_fully_but_its_closing_waits_until_time_runs_again()
    {
        using var host = new TestHost();
        var popup = NewPopupHost(host).PopupWeaponInfor!;
        var main = popup.MainObj!.Transform;
        var rest = main.LocalScale;
        Time.TimeScale = 0f;

        popup.Show();
        host.RunSeconds(0.1f);
        // The scale is already moving at time scale zero, so the punch runs on unscaled time;
        // after 0.4 seconds in all it is over.
        Assert.NotEqual(rest, main.LocalScale);
        host.RunSeconds(0.3f);
        Assert.False(Tween.IsTweening(main));
        AssertNear(rest, main.LocalScale);

        popup.Hide();
        host.RunSeconds(2f);
        // Two real seconds change nothing, neither the scale nor the shown state, because the
        // shrink runs on scaled time.
        Assert.True(popup.IsShown);
        AssertNear(rest, main.LocalScale);

        Time.TimeScale = 1f;
        host.RunSeconds(0.25f);
        Assert.False(popup.IsShown);
    }

    /// <summary>
    /// A null duration uses the overload without an argument, whose punch lasts 0.3 seconds.
    /// </summary>
    [Theory]
    [InlineData(null, 0.3f)]
    [InlineData(0.75f, 0.75f)]
    public void The_opening_punch_lasts_the_given_time(float? duration, float expected)
    {
        using var host = new TestHost();
        var popup = NewPopupHost(host).PopupWeaponInfor!;
        var main = popup.MainObj!.Transform;
        var rest = main.LocalScale;

        if (duration is { } d) popup.Show(d);
        else popup.Show();
        // Checks on both sides of the end: for 0.3 the tween still runs at 0.2 and is gone at
        // 0.35; for 0.75 the two points are 0.65 and 0.8.
        host.RunSeconds(expected - 0.1f);
        Assert.True(Tween.IsTweening(main));
        host.RunSeconds(0.15f);
        Assert.False(Tween.IsTweening(main));
        AssertNear(rest, main.LocalScale);
    }

    [Fact]
    public void The_close_button_closes_the_popup_and_then_raises_the_close_callback()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        var popup = NewPopupHost(host).PopupWeaponInfor!;
        var shrinkingWhenRaised = new List<bool>();
        // Notes whether the shrink is already running when the callback is raised, which tells the
        // order of the two.
        popup.CloseCallback.AddListener(() => shrinkingWhenRaised.Add(Tween.IsTweening(popup.MainObj!.Transform)));
        popup.Show();
        host.RunSeconds(0.5f);

        Tap(host, popup.BtnClose!);

        // One entry that is true: the callback came once, and after the closing had begun.
        Assert.Equal([true], shrinkingWhenRaised);
        host.RunSeconds(0.25f);
        Assert.False(popup.IsShown);
        Assert.Equal(2, log.Count("Popup Start BtnClose"));
        Assert.Equal(1, log.Count("Call back click button close"));
    }

    [Fact]
    public void A_popup_without_a_close_button_opens_and_closes_normally()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        var frame = PopupStyle.Frame<BasePopup>(null, "Bare", new Vector2(600, 400), "Bare", closeButton: false);
        var popup = frame.Popup;

        popup.Show();
        host.RunSeconds(0.5f);
        Assert.True(popup.IsShown);
        // Without a button the start line ends after the space, where the popup above logs the
        // button's name.
        Assert.Equal(1, log.Count("Popup Start "));

        popup.Hide();
        host.RunSeconds(0.25f);
        Assert.False(popup.IsShown);
        // Opening again after a full close checks that the shrink leaves no small scale behind.
        popup.Show();
        host.RunSeconds(0.5f);
        AssertNear(Vector3.One, frame.Main.Transform.LocalScale);
    }
}
