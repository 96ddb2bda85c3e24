using Engine;
using Engine.UI;

/// <summary>
/// The home screens' controller in the game scene: the settings button (the pause popup while a battle runs, the
/// settings popup otherwise), which currency counters each screen shows, and, at each start of the scene, the
/// announcement of home screens that have just become available. A scene singleton: the one woken last is
/// <see cref="Instance"/>.
/// </summary>
public class UIGameController : Component
{
    /// <summary>More weapon kinds than this unlocked at the current world lets the player choose which to take.</summary>
    public const int ChooseWeaponAbove = 3;

    /// <summary>The settings button shows from this tutorial step on (exclusive).</summary>
    public const int SettingButtonAfterStep = 3;

    private static UIGameController? instance;

    public CurrencyBox? coinBox;
    public CurrencyBox? gemBox;
    public CurrencyBox? crystalBox;
    public Button? btnSetting;

    /// <summary>The world from which each weapon kind is available; the content's table when the scene sets none.</summary>
    public WeaponLevelUnlockInfo? dataUnlockWeapon;

    public static UIGameController Instance =>
        HasInstance ? instance! : throw new InvalidOperationException("The home controller has not been created yet.");

    public static bool HasInstance => instance is not null && !instance.IsDestroyed && EngineHost.HasCurrent
        && ReferenceEquals(instance.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene);

    protected override void Awake()
    {
        instance = this;
        dataUnlockWeapon ??= GameContent.Current.weaponUnlocks;
    }

    protected override void Start()
    {
        btnSetting?.onClick.AddListener(OnTapSetting);
        CheckShowPopupUnlockFeature();
    }

    private static void OnTapSetting()
    {
        var popups = PopupController.HasInstance ? PopupController.Instance : null;
        if (GameManager.HasInstance && GameManager.Instance.isPlay)
        {
            if (popups?.PopupPause is { } pause) pause.Show();
            else Log.Warning("The pause popup is missing; the battle goes on.");
            return;
        }
        if (popups?.PopupSetting is { } setting) setting.Show();
        else Log.Info("Settings tapped; the settings popup is not in the game yet.");
    }

    /// <summary>
    /// Announces the screens whose unlock flags are set: the popup opens and gets Shop, Character, Weapon and Dungeon
    /// in that order. The flags stay set here: the announcement clears each one as it unlocks its screen, so a record
    /// saved before an entry lands still holds the flag and the next start announces the screen again. Without the
    /// popup the flags stay set too, so no unlock is lost.
    /// </summary>
    public void CheckShowPopupUnlockFeature()
    {
        if (!IsShowPopupUnlock()) return;
        var popup = PopupController.HasInstance ? PopupController.Instance.PopupUnlockFeature as IFeatureUnlockAnnouncement : null;
        if (popup is null)
        {
            Log.Info("Screens wait to be announced; the announcement popup is not in the game yet.");
            return;
        }
        var save = DataManager.Instance.SaveGameData;
        popup.Show();
        if (save.IsUnlockShop) popup.Init(EGameScreen.Shop);
        if (save.IsUnlockCharacter) popup.Init(EGameScreen.Character);
        if (save.IsUnlockWeapon) popup.Init(EGameScreen.Weapon);
        if (save.IsUnlockDungeon) popup.Init(EGameScreen.Dungeon);
    }

    /// <summary>True when a screen waits to be announced.</summary>
    public bool IsShowPopupUnlock()
    {
        var save = DataManager.Instance.SaveGameData;
        return save.IsUnlockShop || save.IsUnlockCharacter || save.IsUnlockDungeon || save.IsUnlockWeapon;
    }

    /// <summary>True when more than three weapon kinds are available at the current world.</summary>
    public bool CanShowPopupChooseWeapon()
    {
        var world = DataManager.Instance.SaveGameData.WorldLevel;
        var count = 0;
        if (dataUnlockWeapon?.data is { } table)
            foreach (var (_, from) in table)
                if (from <= world) count++;
        return count > ChooseWeaponAbove;
    }

    /// <summary>Shows the settings button only past the third tutorial step; the battle controller asks at battle start.</summary>
    public void CheckShowSettingBtn()
    {
        if (btnSetting is null) return;
        btnSetting.GameObject.SetActive(DataManager.Instance.UserData.Tutorial1 > SettingButtonAfterStep);
    }

    /// <summary>Shows the counters a screen needs: Home coins and gems, Shop and Weapon gems and crystals, Character crystals, Dungeon none.</summary>
    public void HandleVisualCurrencyBox(EGameScreen screen)
    {
        switch (screen)
        {
            case EGameScreen.Home: Set(true, true, false); break;
            case EGameScreen.Shop:
            case EGameScreen.Weapon: Set(false, true, true); break;
            case EGameScreen.Character: Set(false, false, true); break;
            case EGameScreen.Dungeon: Set(false, false, false); break;
        }
    }

    private void Set(bool coin, bool gem, bool crystal)
    {
        Show(coinBox, coin);
        Show(gemBox, gem);
        Show(crystalBox, crystal);
    }

    private static void Show(CurrencyBox? box, bool shown)
    {
        if (box is null) return;
        if (shown) box.Show();
        else box.Hide();
    }
}
