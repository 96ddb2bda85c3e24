using _Game.Scripts.Popup;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The popup host: a screen canvas drawn over the game's screens, holding every popup whose template is registered,
/// in the order below (later ones draw on top), and the fade over all of them. A popup made later joins by
/// registering its template and adding its line to <see cref="Popups"/>.
/// </summary>
public static class PopupControllerTemplate
{
    public const string Name = "PopupController";

    /// <summary>Where the popups draw among the canvases: over the game's screens.</summary>
    public const int SortingOrder = 100;

    /// <summary>The popups under the host, in drawing order, each with the host field it fills.</summary>
    private static readonly (string Template, Action<PopupController, GameObject> Assign)[] Popups =
    [
        (PopupUnlockFeatureTemplate.Name, (h, go) => h.PopupUnlockFeature = go.GetComponent<PopupUnlockFeature>()),
        (PopupWorldCompleteTemplate.Name, (h, go) => h.PopupWorldComplete = go.GetComponent<PopupWorldComplete>()),
        (PopupChooseWeaponTemplate.Name, (h, go) => h.PopupChooseWeapon = go.GetComponent<PopupChooseWeapon>()),
        (PopupAlertTemplate.Name, (h, go) => h.PopupAlert = go.GetComponent<PopupAlert>()),
        (PopupConfirmTemplate.Name, (h, go) => h.PopupConfirm = go.GetComponent<PopupConfirm>()),
        (PopupWeaponInforTemplate.Name, (h, go) => h.PopupWeaponInfor = go.GetComponent<PopupWeaponInfor>()),
        (PopupPauseTemplate.Name, (h, go) => h.PopupPause = go.GetComponent<PopupPause>()),
        (PopupSettingTemplate.Name, (h, go) => h.PopupSetting = go.GetComponent<PopupSetting>()),
        (PopupDebugTemplate.Name, (h, go) => h.PopupDebug = go.GetComponent<PopupDebug>()),
        (PopupCoinRewardTemplate.Name, (h, go) => h.PopupCoinReward = go.GetComponent<PopupCoinReward>()),
        (PopupRewardTemplate.Name, (h, go) => h.PopupReward = go.GetComponent<PopupReward>()),
        // The wheel opens over either result popup.
        (LuckySpinTemplate.Name, (h, go) => h.PopupSpin = go.GetComponent<LuckySpin>()),
        (PopupOpenChestTemplate.Name, (h, go) => h.PopupOpenChest = go.GetComponent<PopupOpenChest>()),
        (PopupConfirmPurchaseTemplate.Name, (h, go) => h.PopupConfirmPurchase = go.GetComponent<PopupConfirmPurchase>()),
        // The drop chances open over the chest and the purchase popups.
        (PopupChanceTemplate.Name, (h, go) => h.PopupChance = go.GetComponent<PopupChance>()),
        (PopupEvolutionTemplate.Name, (h, go) => h.PopupEvolution = go.GetComponent<PopupEvolution>()),
        (PopupItemInfoTemplate.Name, (h, go) => h.PopupItemInfo = go.GetComponent<PopupItemInfo>()),
        (PopupWeaponSlotTemplate.Name, (h, go) => h.PopupWeaponSlot = go.GetComponent<PopupWeaponSlot>()),
        (PopupMergeCompleteTemplate.Name, (h, go) => h.PopupMergeComplete = go.GetComponent<PopupMergeComplete>()),
        // The floating stat change shows over the popup it follows.
        (PopupInfoTemplate.Name, (h, go) => h.PopupInfo = go.GetComponent<PopupInfo>()),
    ];

    /// <summary>Registers the host's template and those of the popups it holds.</summary>
    public static void Register(AssetRegistry assets)
    {
        PopupUnlockFeatureTemplate.Register(assets);
        PopupWorldCompleteTemplate.Register(assets);
        PopupChooseWeaponTemplate.Register(assets);
        PopupAlertTemplate.Register(assets);
        PopupConfirmTemplate.Register(assets);
        PopupWeaponInforTemplate.Register(assets);
        PopupPauseTemplate.Register(assets);
        PopupSettingTemplate.Register(assets);
        PopupDebugTemplate.Register(assets);
        RewardItemTemplates.Register(assets);
        PopupCoinRewardTemplate.Register(assets);
        PopupRewardTemplate.Register(assets);
        LuckySpinTemplate.Register(assets);
        PopupItemInfoTemplate.Register(assets);
        PopupWeaponSlotTemplate.Register(assets);
        PopupMergeCompleteTemplate.Register(assets);
        PopupInfoTemplate.Register(assets);
        PopupShopTemplate.Register(assets);
        PopupOpenChestTemplate.Register(assets);
        PopupConfirmPurchaseTemplate.Register(assets);
        PopupChanceTemplate.Register(assets);
        PopupEvolutionTemplate.Register(assets);
        ToastTemplate.Register(assets);
        FadeEffectTemplate.Register(assets);
        assets.Register(Name, new Template(Name, Build));
    }

    /// <summary>Makes the host (it survives scene loads from the moment it wakes) with its popups and fade.</summary>
    public static PopupController Create()
    {
        var assets = EngineHost.Current.Assets;
        if (!assets.Contains<Template>(Name)) Register(assets);
        return assets.Load<Template>(Name)!.Instantiate<PopupController>();
    }

    public static GameObject Build(Transform? parent)
    {
        var assets = EngineHost.Current.Assets;
        var root = RectTransform.Create(Name, parent?.GameObject.GetComponent<RectTransform>());
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        root.GameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var host = root.GameObject.AddComponent<PopupController>();

        foreach (var (name, assign) in Popups)
        {
            var template = assets.TryLoad<Template>(name);
            if (template is null) continue;
            assign(host, template.Instantiate(root.Transform));
        }

        PopupDebugTemplate.BuildFps(root);

        var fade = assets.Load<Template>(FadeEffectTemplate.Name);
        if (fade is not null) host.fadeEffect = fade.Instantiate(root.Transform).GetComponent<FadeEffect>();
        return root.GameObject;
    }
}
