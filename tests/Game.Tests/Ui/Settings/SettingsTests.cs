/*
 * Opens the settings popup on a headless host and checks what its controls change: the saved
 * settings, the recorded analytics events, the time scale, the device and the other popups. Open
 * builds the shared setup, adding MainController first to start the suite, then switching its
 * analytics on, and making the popup host last. The coin panel tests cover the separate Setting
 * component, which is built by hand without the popup. Frames are run after showing and before
 * checking so that the changes can take effect.
 */
using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using Game.Tests.Popups;
using Qel.Common;
using Qel.MOD;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Settings;

/// <summary>The settings popup over the game scene: its switches, their events, time, the developer button and the coin panel.</summary>
public class SettingsTests
{
    private static SettingData Settings => DataManager.Instance.SettingData;

    /// <summary>A headless game with the popup host and the analytics recording (the suite started on the spot).</summary>
    private static (PopupController Popups, AnalyticsService Analytics) Open(TestHost host)
    {
        new GameObject("MainController").AddComponent<MainController>();
        var analytics = QelMOD.Analytics;
        analytics.EnableAnalytics = true;
        analytics.IsBackendInitialized = true;
        var popups = PopupKit.NewPopupHost(host);
        return (popups, host.GetSystem<QelServices>().Analytics);
    }

    /// <summary>
    /// ToggleSetting names the kind and the Toggle beside it on the same object takes the tap, so
    /// the first is used to find the second.
    /// </summary>
    private static Toggle Switch(PopupSetting popup, SettingEnum kind) =>
        popup.GetComponentsInChildren<ToggleSetting>(includeInactive: true).Single(t => t.SettingType == kind).GetComponent<Toggle>()!;

    /// <summary>
    /// The index counts the recorded events of that name from 0. An event without the parameter
    /// gives null, which fails against 0 instead of passing for it.
    /// </summary>
    private static long? Value(AnalyticsService analytics, string name, int index) =>
        analytics.Events(name)[index].Parameter("value")?.Integer;

    [Theory]
    [InlineData(SettingEnum.MUSIC, "setting_music")]
    [InlineData(SettingEnum.SOUND, "setting_sound")]
    [InlineData(SettingEnum.VIBRATION, "setting_vibrate")]
    public void Turning_a_switch_off_and_on_again_saves_it_and_reports_0_then_1(SettingEnum kind, string eventName)
    {
        using var host = new TestHost(withDataDirectory: true);
        var (popups, analytics) = Open(host);
        var popup = popups.PopupSetting!;
        popup.Show();
        host.RunFrames(30);
        // A function, not a stored value, so the setting is read again after each tap.
        bool Saved() => kind switch { SettingEnum.MUSIC => Settings.Music, SettingEnum.SOUND => Settings.Sound, _ => Settings.Vibration };

        Tap(host, Switch(popup, kind));
        Assert.False(Saved());
        Assert.Equal(0, Value(analytics, eventName, 0));
        // Vibration also has to reach the device, not just the record.
        if (kind == SettingEnum.VIBRATION) Assert.False(host.Device.HapticsEnabled);

        Tap(host, Switch(popup, kind));
        Assert.True(Saved());
        Assert.Equal(1, Value(analytics, eventName, 1));
        Assert.Equal(2, analytics.Events(eventName).Count);
    }

    [Fact]
    public void Opening_shows_the_saved_states_without_an_event_and_stops_time_and_closing_lets_it_run()
    {
        using var host = new TestHost(withDataDirectory: true);
        // Set before the popup host exists, so the popup has to take the state from the settings.
        Settings.Music = false;
        var (popups, analytics) = Open(host);
        var popup = popups.PopupSetting!;

        popup.Show();
        host.RunFrames(30);

        Assert.Equal(0f, host.Time.TimeScale);
        // The toggle runs opposite to the setting: Music false gives isOn true with IconOff shown,
        // and Sound, left on, gives isOn false.
        Assert.True(Switch(popup, SettingEnum.MUSIC).isOn, "a switch that is off shows its toggle on");
        Assert.False(Switch(popup, SettingEnum.SOUND).isOn);
        var music = Switch(popup, SettingEnum.MUSIC).GetComponent<ToggleSetting>()!;
        Assert.Equal((false, true), (music.IconOn!.ActiveSelf, music.IconOff!.ActiveSelf));
        Assert.Empty(analytics.Events("setting_music"));
        Assert.Empty(analytics.Events("setting_sound"));

        Tap(host, popup.BtnClose!);
        host.RunFrames(30);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(popup.IsShown);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_developer_button_shows_only_outside_a_product_build_with_the_tools_on(bool product, bool enableDebug, bool shown)
    {
        using var host = new TestHost(withDataDirectory: true);
        // The rows with product false need a build that isn't the product build and are skipped
        // otherwise; the product row runs in either.
        if (!product && QelCONST.IsProductBuildConfiguration) Assert.Skip("this build is the product build");
        GameConfig.Instance.enableDebug = enableDebug;
        var (popups, _) = Open(host);
        // The suite has started and copied its settings; the product switch is thrown after that.
        QelCONST.EnableProductBuild = product;
        try
        {
            popups.PopupSetting!.Show();
            host.RunFrames(2);

            Assert.Equal(shown, popups.PopupSetting.btnDebug!.GameObject.ActiveSelf);
        }
        finally
        {
            // The switch is static, so leaving it on would carry over into later tests.
            QelCONST.EnableProductBuild = false;
        }
    }

    [Fact]
    public void The_developer_button_closes_the_settings_and_opens_the_developer_popup_and_the_version_is_shown()
    {
        using var host = new TestHost(withDataDirectory: true);
        if (QelCONST.IsProductBuildConfiguration) Assert.Skip("this build is the product build");
        GameConfig.Instance.enableDebug = true;
        var (popups, _) = Open(host);
        popups.PopupSetting!.Show();
        host.RunFrames(30);

        Assert.Equal(Application.version, popups.PopupSetting.versionText!.text);
        // No end anchor, so a suffix is allowed: 1.2.3-beta passes and 1.2 doesn't.
        Assert.Matches(@"^\d+\.\d+\.\d+", Application.version);
        Tap(host, popups.PopupSetting.btnDebug!);
        host.RunFrames(30);

        Assert.False(popups.PopupSetting.IsShown);
        Assert.True(popups.PopupDebug!.IsShown);
    }

    [Fact]
    public void The_game_controllers_settings_button_opens_the_settings()
    {
        using var host = new TestHost(withDataDirectory: true);
        var (popups, _) = Open(host);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = PopupStyle.Button(RectTransform.Of(canvas), "BtnSetting", "Settings", PopupButtonKind.Go, System.Numerics.Vector2.Zero);
        // The button is handed over after AddComponent returns, so the click has to be wired on
        // the first frame and not while the component is added.
        new GameObject("GameController").AddComponent<_Game.Scripts.Controllers.GameController>()._btnSetting = button;
        host.RunFrames(1);

        Tap(host, button);
        host.RunFrames(20);

        Assert.True(popups.PopupSetting!.IsShown);
        Assert.Equal(0f, host.Time.TimeScale);
    }

    [Fact]
    public void The_privacy_button_opens_the_policy_address()
    {
        using var host = new TestHost(withDataDirectory: true);
        var opened = new List<Uri>();
        // Takes the place of the system's link handler: the address is noted and true reported, so
        // the test can compare it without a browser.
        host.Device.LinkOpener = uri =>
        {
            opened.Add(uri);
            return true;
        };
        var (popups, _) = Open(host);
        // Set after Open, because starting the suite copies its settings and could replace the
        // link.
        QelCONST.PolicyLink = "https://example.com/privacy";
        popups.PopupSetting!.Show();
        host.RunFrames(30);

        Tap(host, popups.PopupSetting.BtnPolicy!);

        Assert.Equal([new Uri("https://example.com/privacy")], opened);
    }

    /// <summary>
    /// A spend larger than the balance is refused: 30 - 50 would be -20, so the coins stay at 30,
    /// while 30 - 20 leaves 10. The refused number is still logged and the field cleared; abc is no
    /// integer, so it stays in the field.
    /// </summary>
    [Theory]
    [InlineData("-50", 30, 30, "User Input as Integer: -50")]
    [InlineData("-20", 30, 10, "User Input as Integer: -20")]
    [InlineData("25", 30, 55, "User Input as Integer: 25")]
    [InlineData("0", 30, 30, "User Input as Integer: 0")]
    [InlineData("abc", 30, 30, "Invalid input! Please enter a valid integer.")]
    public void The_coin_panel_adds_or_spends_a_whole_number_and_warns_on_anything_else(string typed, int coins, int expected, string line)
    {
        using var host = new TestHost(withDataDirectory: true);
        using var log = new LogCapture();
        new GameObject("MainController").AddComponent<MainController>();
        DataManager.Instance.UserData.Coin = coins;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = RectTransform.Create("Setting", RectTransform.Of(canvas)).GameObject;
        var field = new GameObject("Input", panel.Transform).AddComponent<InputField>();
        var submit = PopupStyle.Button(RectTransform.Of(panel), "Submit", "OK", PopupButtonKind.Go, System.Numerics.Vector2.Zero);
        var setting = panel.AddComponent<Setting>();
        setting.inputField = field;
        setting.submitButton = submit;
        // Both references are assigned before this first frame, in which Setting checks for them;
        // the next test covers the error it logs without them.
        host.RunFrames(1);
        field.text = typed;

        Tap(host, submit);

        Assert.Equal(expected, DataManager.Instance.UserData.Coin);
        Assert.Equal(1, log.Count(line));
        Assert.Equal(typed == "abc" ? "abc" : "", field.text);
    }

    [Fact]
    public void A_coin_panel_without_its_input_or_submit_button_says_so_and_wires_nothing()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        // Both references stay unassigned, and the error is expected from the first frame, without
        // a tap.
        new GameObject("Setting").AddComponent<Setting>();

        host.RunFrames(1);

        Assert.True(log.Has("InputField or SubmitButton is not assigned!", LogLevel.Error));
    }
}
