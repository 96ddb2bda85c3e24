using Engine;
using Engine.UI;

/// <summary>
/// The panel of a block with a weapon: the level-up button below level 4, the tier-up button at level 4 below tier 5,
/// the max sign at tier 5. Clicks pay first and then report the request to the block.
/// </summary>
public class LevelUpWeaponContainer : Component
{
    public const int MaxLevel = 4;
    public const int MaxTier = 5;

    /// <summary>The price shown before the first refresh: nothing can pay it.</summary>
    public const int UnknownPrice = 9999;

    public ButtonLevelUpWeapon? btnLevelUp;
    public ButtonUpgradeWeapon? btnUpgrade;
    public Text? damageMaxTxt;
    public GameObject? maxBtn;

    /// <summary>True for a tier-up, false for a level-up, and what it cost.</summary>
    public Action<bool, int>? onWeaponUpgraded;

    public int costToUpgrade = UnknownPrice;
    public int costToEvolution = UnknownPrice;

    private ButtonStatus? _wiredLevelUp;
    private ButtonStatus? _wiredUpgrade;

    protected override void Start() => Wire();

    // Each button is wired once, whenever it was set.
    private void Wire()
    {
        if (btnLevelUp is not null && _wiredLevelUp != btnLevelUp)
        {
            _wiredLevelUp = btnLevelUp;
            btnLevelUp.onClick.AddListener(LevelUp);
        }
        if (btnUpgrade is not null && _wiredUpgrade != btnUpgrade)
        {
            _wiredUpgrade = btnUpgrade;
            btnUpgrade.onClick.AddListener(TierUp);
        }
    }

    public void UpdateStatus(BlockData data)
    {
        Wire();
        var weapons = WeaponDataManager.instance;
        costToUpgrade = weapons?.GetUpgradeCost(data) ?? UnknownPrice;
        costToEvolution = weapons?.GetEvolutionCost(data) ?? UnknownPrice;
        var below = data.weaponLevel < MaxLevel;
        btnLevelUp?.GameObject.SetActive(below);
        btnUpgrade?.GameObject.SetActive(!below && data.weaponTier < MaxTier);
        btnLevelUp?.UpdateStatus(data);
        btnUpgrade?.UpdateStatus(data);
        SetMaxBtn(data);
    }

    /// <summary>At tier 5 both buttons hide and the max sign shows the weapon's damage.</summary>
    public void SetMaxBtn(BlockData data)
    {
        var top = data.weaponTier >= MaxTier;
        if (top)
        {
            btnLevelUp?.GameObject.SetActive(false);
            btnUpgrade?.GameObject.SetActive(false);
            if (damageMaxTxt is not null && WeaponDataManager.instance is { } weapons)
                damageMaxTxt.text = EditingEvents.Text(weapons.GetWeaponDamage(data));
        }
        maxBtn?.SetActive(top);
    }

    /// <summary>The block the panel belongs to: it says whether a request is inside the limits.</summary>
    public Block? owner;

    // A request past the limit is refused before any coin is spent, so it changes nothing.
    private void LevelUp()
    {
        if (owner is null || owner.CanUpgradeWeapon(false)) Pay(false, costToUpgrade);
    }

    private void TierUp()
    {
        if (owner is null || owner.CanUpgradeWeapon(true)) Pay(true, costToEvolution);
    }

    private void Pay(bool isUpgrade, int cost)
    {
        if (!MainController.HasInstance || !MainController.Instance.SpendCoin(cost)) return;
        onWeaponUpgraded?.Invoke(isUpgrade, cost);
        AudioController.Instance?.PlayOneShot(AudioConfig.Instance.SFXUpgradeWeapon, 1f);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The coin balance changed: both buttons check their prices.</summary>
    public void CheckStatus()
    {
        btnLevelUp?.CheckStatus();
        btnUpgrade?.CheckStatus();
    }
}
