using _Game.Scripts.Popup;
using Engine;

/// <summary>
/// The popup host: one object that survives scene loads and holds every popup of the game, one field each, so that
/// screens, battle code and other popups open a popup through <see cref="Instance"/>. The popups are its descendants,
/// drawn in child order; the fade panel lies over all of them. When it first starts it hides the popups that are
/// showing. <see cref="Restart"/> is the one way the game restarts its game scene.
/// <para>It lives in a scene that is loaded only once, so it registers itself without looking for another host.</para>
/// <para>Fields of popups that are not built yet are typed as <see cref="BasePopup"/>; each takes its own popup type
/// when that popup is made.</para>
/// </summary>
public class PopupController : Component
{
    /// <summary>The scene <see cref="Restart"/> reloads.</summary>
    public const string GameSceneName = "SampleScene";

    /// <summary>The running host's popup host (one per host).</summary>
    private static PopupController? instance => PerHost.Get<PopupController>();

    public PopupAlert? PopupAlert;
    public PopupConfirm? PopupConfirm;
    public PopupSetting? PopupSetting;
    public PopupDebug? PopupDebug;
    public FadeEffect? fadeEffect;
    public PopupOpenChest? PopupOpenChest;
    public PopupMergeComplete? PopupMergeComplete;
    public PopupItemInfo? PopupItemInfo;
    public PopupReward? PopupReward;
    public LuckySpin? PopupSpin;
    public PopupConfirmPurchase? PopupConfirmPurchase;
    public PopupWorldComplete? PopupWorldComplete;
    public PopupCoinReward? PopupCoinReward;
    public PopupWeaponSlot? PopupWeaponSlot;
    public PopupWeaponInfor? PopupWeaponInfor;
    public PopupChooseWeapon? PopupChooseWeapon;
    public PopupEvolution? PopupEvolution;
    public PopupUnlockFeature? PopupUnlockFeature;
    public PopupChance? PopupChance;
    public PopupPause? PopupPause;
    public PopupInfo? PopupInfo;

    /// <summary>The host created in the running host.</summary>
    public static PopupController Instance =>
        HasInstance ? instance! : throw new InvalidOperationException("The popup host has not been created yet.");

    /// <summary>True once the running host has its popup host.</summary>
    public static bool HasInstance => instance is not null && !instance.IsDestroyed;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        PerHost.Set(this);
    }

    protected override void Start() => HideAllPopup();

    /// <summary>
    /// Switches off at once every popup below the host that is showing; popups that are not showing are left alone,
    /// also one that is switched on inside a popup that is off, so it still shows when that popup opens.
    /// </summary>
    public void HideAllPopup()
    {
        // The showing popups are gathered first, so one inside another is switched off too when both were showing.
        foreach (var popup in GetComponentsInChildren<BasePopup>())
            popup.HideImmediately();
    }

    /// <summary>
    /// Fades the screen out, runs <paramref name="callback"/> (when given) and starts loading the game scene again.
    /// The fade runs on unscaled time, so a restart works while the game is paused.
    /// </summary>
    public void Restart(Action? callback)
    {
        if (fadeEffect is null)
        {
            Log.Error("The popup host has no fade; restarting without it.");
            Reload(callback);
            return;
        }
        fadeEffect.FadeOut(() => Reload(callback));
    }

    private static void Reload(Action? callback)
    {
        // A failing callback must not leave the player on a dark screen: the scene loads in any case.
        try
        {
            callback?.Invoke();
        }
        finally
        {
            EngineHost.Current.Scenes.LoadAsync(GameSceneName);
        }
    }
}
