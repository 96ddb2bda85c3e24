/*
 * Checks the shared QelCommon object: the canvas and persistent host that come with it, the
 * loading popup on that canvas, and the copying of the settings asset. Each test builds a
 * SuiteHost before it touches QelCommon and disposes it at the end. The popup tests fetch the
 * popup through QelCommon.UI and then move time on with RunSeconds or RunFrames before they look
 * at its state.
 */
using Engine;
using QelPlugins;

namespace Plugins.Tests.Core;

public class SuiteHostAndPopupTests
{
    [Fact]
    public void The_canvas_asked_for_first_comes_with_a_persistent_host_and_a_hidden_popup()
    {
        using var s = new SuiteHost();
        var canvas = QelCommon.UI;

        Assert.NotNull(canvas);
        var host = QelCommon.HostObject!;
        Assert.Equal("QelCommon", host.Name);
        Assert.Same(s.Host.Scenes.Persistent, host.Scene);
        Assert.Same(host.Transform, canvas.Transform.Parent);
        Assert.False(canvas.PopupLoading.IsShowing);
        Assert.Same(QelCommon.Instance, host.GetComponent<QelCommon>());
        // A second read must hand back the same canvas, so asking again builds nothing new.
        Assert.Same(canvas, QelCommon.UI);
    }

    [Fact]
    public void An_old_time_out_never_hides_a_later_showing()
    {
        using var s = new SuiteHost();
        var popup = QelCommon.UI.PopupLoading;
        // The time-out runs in real time: a paused game still loses the popup.
        s.Host.Time.TimeScale = 0f;

        popup.ShowLoading(true, 2f);
        Assert.True(popup.IsShowing);
        Assert.True(popup.IconAds!.ActiveSelf);
        // The first showing would end at 2 s. It is hidden at 1 s and shown again at once, so the
        // new end is 3 s. The check at 2.5 s lies past the old end, and the one at 3.1 s past the
        // new.
        s.Host.RunSeconds(1f);
        popup.HideLoading();
        popup.ShowLoading(false, 2f);
        Assert.False(popup.IconAds.ActiveSelf);

        s.Host.RunSeconds(1.5f);
        Assert.True(popup.IsShowing);
        // The spinner has turned although TimeScale is 0, so it too follows real time.
        Assert.NotEqual(0f, popup.GetComponentInChildren<QelLoadingSpinner>()!.Transform.LocalRotation);
        s.Host.RunSeconds(0.6f);
        Assert.False(popup.IsShowing);
    }

    [Theory]
    [InlineData(960f, 540f)]
    [InlineData(5f, 5f)]
    [InlineData(1915f, 1075f)]
    public void A_showing_popup_catches_every_tap_on_the_screen(float x, float y)
    {
        using var s = new SuiteHost();
        var popup = QelCommon.UI.PopupLoading;
        var ui = s.Host.GetSystem<Engine.UI.UISystem>();
        s.Host.RunFrames(1);
        // Nothing may be hit before the popup shows; otherwise the later hit would prove little.
        Assert.False(ui.Raycast(new System.Numerics.Vector2(x, y), out _));

        popup.ShowLoading(true, 5f);
        s.Host.RunFrames(1);

        Assert.True(ui.Raycast(new System.Numerics.Vector2(x, y), out var hit));
        Assert.Same(popup.GameObject, hit.gameObject);
        popup.HideLoading();
        s.Host.RunFrames(1);
        Assert.False(ui.Raycast(new System.Numerics.Vector2(x, y), out _));
    }

    [Fact]
    public void Two_showings_without_a_hide_end_with_the_first_time_out()
    {
        using var s = new SuiteHost();
        var popup = QelCommon.UI.PopupLoading;

        // Without a HideLoading in between, the first time-out stays in force: the popup is gone
        // at 1.1 s although the second call asked for 5 s.
        popup.ShowLoading(false, 1f);
        popup.ShowLoading(true, 5f);
        s.Host.RunSeconds(1.1f);

        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void Initialize_copies_the_asset_once_and_a_missing_asset_falls_back_to_defaults()
    {
        using var s = new SuiteHost(debugLines: true);
        s.Host.Assets.Unregister<Qel.Common.CommonSettings>(Qel.Common.CommonSettings.AssetName);
        s.Host.Assets.RegisterFactory<Qel.Common.CommonSettings>(Qel.Common.CommonSettings.AssetName, () => null);

        QelCommon.Instance.Initialize();
        // 99 serves as a marker: a second Initialize that copied the values again would overwrite
        // it.
        QelConfig.IntervalCheckInternetConnection = 99;
        QelCommon.Instance.Initialize();

        Assert.True(s.Logs.Contains("Not Found Common Setting. Go to QelPlugins > Setting!", LogLevel.Error));
        Assert.True(QelConfig.EnableNetworkReachable);
        Assert.True(QelConfig.EnableInternetConnection);
        Assert.Equal(99, QelConfig.IntervalCheckInternetConnection);
        Assert.False(QelCONST.EnableProductBuild);
    }
}
