/*
 * Exercises the home controller and the world table in the loaded game scene, along with the press
 * effect on buttons. Tests set the saved records through LoadGame's first callback and place
 * objects such as popups or audio through beforeLoad, since both run ahead of the scene's start.
 * They then read what the controller did during loading, or call it, tap it or press it and let
 * time pass. Whether a battle is running comes from the GameManager that StartBattle sets up.
 */
using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using _Game.Scripts.UI;
using Engine;
using static StoneCart.Tests.Shared.InputKit;
using static Game.Tests.Ui.Home.HudKit;

namespace Game.Tests.Ui.Home;

/// <summary>The home controller and the world table: announcements of new screens, the weapon choice, the settings button.</summary>
public class HomeControllerTests
{
    /// <summary>Stands in for the announcement popup: it notes what it is given, in order.</summary>
    private sealed class AnnouncementProbe : PopupUnlockFeature, IFeatureUnlockAnnouncement
    {
        public readonly List<string> Calls = [];

        /// <summary>
        /// Only notes the call and leaves out the base Show, so no popup opens during the test.
        /// </summary>
        public override void Show() => Calls.Add("show");

        /// <summary>
        /// This hides the base Init and does not override it. Because the class names
        /// IFeatureUnlockAnnouncement again, a call through that interface arrives here, while one
        /// through a PopupUnlockFeature variable would still run the base method.
        /// </summary>
        public new void Init(EGameScreen screen) => Calls.Add(screen.ToString());
    }

    /// <summary>
    /// Registers the popup assets before creating the controller, then runs a frame so that the
    /// controller has started before a caller uses it.
    /// </summary>
    private static PopupController Popups(EngineHost host)
    {
        PopupControllerTemplate.Register(host.Assets);
        var popups = PopupControllerTemplate.Create();
        host.RunFrames(1);
        return popups;
    }

    [Fact]
    public void The_shop_and_character_unlocks_are_handed_over_in_that_order_and_stay_set_until_their_screens_open()
    {
        using var host = new TestHost();
        // This instance only gives the variable a value. The beforeLoad callback replaces it with
        // the real component, and since the lambda captures the variable, the checks below read
        // that component's calls.
        var probe = new AnnouncementProbe();
        LoadGame(host, data =>
        {
            data.SaveGameData.IsUnlockShop = true;
            data.SaveGameData.IsUnlockCharacter = true;
        }, beforeLoad: () =>
        {
            probe = new GameObject("PopupUnlockFeature").AddComponent<AnnouncementProbe>();
            Popups(host).PopupUnlockFeature = probe;
        });

        // Loading alone triggers the handover: the popup is shown once, then gets one Init per set
        // flag, Shop ahead of Character.
        Assert.Equal(["show", "Shop", "Character"], probe.Calls);
        var save = DataManager.Instance.SaveGameData;
        // The announcement clears each flag as its screen unlocks; handing them over clears none.
        Assert.True(save.IsUnlockShop && save.IsUnlockCharacter);
        Assert.False(save.IsUnlockWeapon || save.IsUnlockDungeon);
        Assert.True(UIGameController.Instance.IsShowPopupUnlock());
    }

    [Fact]
    public void Without_the_announcement_popup_the_unlock_flags_stay_set()
    {
        using var host = new TestHost();
        // With no beforeLoad, this test adds no popup controller, so loading has to get by without
        // one and leave the flag for later.
        LoadGame(host, data => data.SaveGameData.IsUnlockWeapon = true);

        Assert.True(DataManager.Instance.SaveGameData.IsUnlockWeapon);
        Assert.True(UIGameController.Instance.IsShowPopupUnlock());
    }

    /// <summary>
    /// World 1 still has fewer than four weapon kinds available; world 2 is the first to reach
    /// four.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_weapon_choice_opens_once_four_kinds_are_available(int world, bool expected)
    {
        using var host = new TestHost();
        LoadGame(host, data => data.SaveGameData.WorldLevel = world);

        Assert.Equal(expected, UIGameController.Instance.CanShowPopupChooseWeapon());
    }

    /// <summary>
    /// Of the six worlds, 0 and 1 both give the first, 6 gives the last without a warning, and 7
    /// falls back to the last with one. Going below the range is silent.
    /// </summary>
    [Theory]
    [InlineData(0, "Pebble Plains", false)]
    [InlineData(1, "Pebble Plains", false)]
    [InlineData(6, "Fire Mountain", false)]
    [InlineData(7, "Fire Mountain", true)]
    public void Worlds_are_counted_from_one_and_past_the_last_the_last_is_given_with_a_warning(int world, string title, bool warned)
    {
        using var host = new TestHost();
        LoadGame(host);
        // Capturing starts after loading, so a message logged while the scene starts cannot decide
        // the result.
        using var log = new LogCapture();

        var info = WorldManager.Instance.GetWorldData(world);

        Assert.Equal(6, WorldManager.Instance.WorldCount);
        Assert.Equal(title, info.title);
        Assert.Equal(warned, log.Has(WorldManager.PastLastWorldWarning, LogLevel.Warning));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_settings_button_shows_from_the_fourth_tutorial_step(int step, bool shown)
    {
        using var host = new TestHost();
        LoadGame(host, data => data.UserData.Tutorial1 = step);

        UIGameController.Instance.CheckShowSettingBtn();

        Assert.Equal(shown, UIGameController.Instance.btnSetting!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_settings_button_pauses_a_running_battle_and_outside_a_battle_opens_the_settings(bool inBattle)
    {
        using var host = new TestHost();
        PopupController? popups = null;
        LoadGame(host, beforeLoad: () => popups = Popups(host));
        // A GameManager exists in both cases; only isPlay differs. Outside a battle therefore
        // means a battle that is not running, not a missing manager.
        StartBattle(isPlay: inBattle);

        Tap(host, UIGameController.Instance.btnSetting!);
        host.RunSeconds(0.4f);

        Assert.Equal(inBattle, popups!.PopupPause!.IsShown);
        Assert.Equal(!inBattle, popups.PopupSetting!.IsShown);
        // Time has to stand still in both cases, for the settings as well as for the pause.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_clicks_buzzes_and_shrinks_the_button_once_and_a_locked_button_gives_nothing(bool interactable)
    {
        using var host = new TestHost();
        LoadGame(host, beforeLoad: () => new GameObject("Audio").AddComponent<AudioController>());
        var button = UIGameController.Instance.btnSetting!;
        button.interactable = interactable;
        var mixer = host.GetSystem<AudioSystem>().Mixer;
        // Clicks already played are counted first and subtracted later, so only the sound of this
        // press is measured.
        var clicksBefore = mixer.RecentPlays.Count(p => p == AudioConfig.Instance.SFXClick!.Name);

        // The button is pressed but not released, so after 0.3 seconds it is still held at its
        // pressed scale. Releasing it would let it grow back to 1.
        Press(host, Centre(button));
        host.RunSeconds(0.3f);

        var clicks = mixer.RecentPlays.Count(p => p == AudioConfig.Instance.SFXClick!.Name) - clicksBefore;
        Assert.Equal(interactable ? 1 : 0, clicks);
        Assert.Equal(interactable ? HapticPreset.LightImpact : null, host.Device.LastHaptic);
        Assert.Equal(interactable ? UIButtonEffect.PressedScale : 1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_popup_button_under_the_press_effect_shrinks_by_the_effect_alone()
    {
        using var host = new TestHost();
        LoadGame(host);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        var button = PopupStyle.Button(Engine.UI.RectTransform.Of(canvas), "Go", "Go", PopupButtonKind.Go, System.Numerics.Vector2.Zero);
        // AddSound goes on the canvas, not on the button, and only once the button exists beneath
        // it; a frame then passes before the press.
        canvas.AddComponent<AddSound>();
        host.RunFrames(1);

        Press(host, Centre(button));
        // The effect eases down from full size; the toolkit's own press would have jumped to 0.92 at once.
        Assert.InRange(button.Transform.LocalScale.X, 0.95f, 1f);
        host.RunSeconds(0.3f);
        Assert.Equal(UIButtonEffect.PressedScale, button.Transform.LocalScale.X, 3);
        // Letting go has to bring back full size, which shows that the shrink leaves no lasting
        // change of scale.
        Release(host, Centre(button));
        host.RunSeconds(0.3f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }
}
