using Engine;

/// <summary>
/// The purchase panel of an empty block: one button per chosen weapon kind, with the kind's icon (grey while coins
/// are short) and its price. A click buys the kind for the block.
/// </summary>
public class WeaponBlockContainer : Component
{
    /// <summary>The tutorial steps a weapon purchase still moves on.</summary>
    public const int TutorialUntil = 7;

    public List<ButtonPurchaseWeapon> listBlockBtn = [];
    public Template? buttonTemplate;
    public Transform? buttonParent;

    /// <summary>The kind bought and what it cost.</summary>
    public Action<EWeapon, int>? onWeaponPurchased;

    /// <summary>One purchase button per chosen weapon kind, in the chosen order.</summary>
    public void Init()
    {
        if (buttonTemplate is null || WeaponDataManager.instance is not { } weapons) return;
        var assets = EngineHost.Current.Assets;
        foreach (var kind in DataManager.Instance.SaveGameData.selectedWeapons)
        {
            if (weapons.GetData(kind) is not { } data) continue;
            var button = buttonTemplate.Instantiate<ButtonPurchaseWeapon>(buttonParent ?? Transform);
            button.SetIconImg(assets.TryLoad<Sprite>(data.icon), assets.TryLoad<Sprite>(data.iconGray));
            button.SetPrice(data.BuyCost);
            button.CheckStatus();
            var bought = kind;
            button.onClick.AddListener(() => Purchase(bought, data));
            listBlockBtn.Add(button);
        }
    }

    private void Purchase(EWeapon kind, WeaponData data)
    {
        if (!MainController.HasInstance || !MainController.Instance.SpendCoin(data.BuyCost)) return;
        onWeaponPurchased?.Invoke(kind, data.BuyCost);
        if (EditingEvents.Tutorial <= TutorialUntil) EditingEvents.RaiseTutorial();
        if (data.purchaseSound.Length > 0) AudioController.Instance?.PlayOneShot(data.purchaseSound, 1f);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The coin balance changed: every purchase button checks its price.</summary>
    public void CheckStatus()
    {
        foreach (var b in listBlockBtn) b.CheckStatus();
    }
}
