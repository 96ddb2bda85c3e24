using Engine;

// A block's editing before the battle: its interface (purchase panel, weapon panel, tier button) and what each
// purchase and upgrade does to the block and its saved data.
public partial class Block
{
    /// <summary>The highest block tier (shown as "Lv5").</summary>
    public const int MaxBlockTier = 4;

    /// <summary>The block's editing interface, in the world beside it.</summary>
    public GameObject? canvas;

    public WeaponBlockContainer? weaponBlockContainer;
    public LevelUpWeaponContainer? levelUpWeaponContainer;
    public ButtonLevelUpBlock? btnLevelUpBlock;
    public DragObject? dragObject;

    private bool _editingWired;

    /// <summary>Lays the editing panels out again for the saved data (after the interface was given to the block).</summary>
    public void SetupEditing()
    {
        if (_data is not null) InitEditing(_data);
    }

    /// <summary>Wires the panels to this block and shows the one its data needs.</summary>
    private void InitEditing(BlockData data)
    {
        // A block made before its interface was given is wired when the interface arrives.
        if (!_editingWired && (weaponBlockContainer is not null || levelUpWeaponContainer is not null || btnLevelUpBlock is not null))
        {
            _editingWired = true;
            if (weaponBlockContainer is not null)
            {
                weaponBlockContainer.onWeaponPurchased = OnWeaponPurchased;
                if (data.weaponId == EWeapon.None) weaponBlockContainer.Init();
            }
            if (levelUpWeaponContainer is not null)
            {
                levelUpWeaponContainer.owner = this;
                levelUpWeaponContainer.onWeaponUpgraded = OnWeaponUpgraded;
            }
            btnLevelUpBlock?.onClick.AddListener(BuyBlockTier);
        }
        var empty = data.weaponId == EWeapon.None;
        if (empty)
        {
            weaponBlockContainer?.Show();
            levelUpWeaponContainer?.Hide();
        }
        else
        {
            weaponBlockContainer?.Hide();
            levelUpWeaponContainer?.Show();
            levelUpWeaponContainer?.UpdateStatus(data);
        }
        btnLevelUpBlock?.UpdateStatus(data);
    }

    /// <summary>The tier button's click: nothing at the top tier or when the coins are short.</summary>
    private void BuyBlockTier()
    {
        if (_data is null || _data.blockTier >= MaxBlockTier || BlockDataManager.instance is not { } numbers) return;
        var cost = numbers.GetUpgradeCost(_data);
        if (!MainController.HasInstance || !MainController.Instance.SpendCoin(cost)) return;
        OnBlockUpgraded(cost);
    }

    /// <summary>A paid tier-up: the block is stronger, shows its new tier and glows.</summary>
    public void OnBlockUpgraded(int cost)
    {
        if (_data is null) return;
        _data.LevelUpBlock(cost);
        btnLevelUpBlock?.UpdateStatus(_data);
        if (BlockDataManager.instance is { } numbers)
        {
            health = initHealth = numbers.GetHP(_data);
            if (numbers.GetSprite(_data.blockTier) is { } sprite)
                for (var i = 0; i < listSprites.Length; i++) listSprites[i].Sprite = sprite;
        }
        if (FxContainer.HasInstance) FxContainer.Instance.ShowFXUpgradeBlock(Transform);
        AudioController.Instance?.PlayOneShot(AudioConfig.Instance.SFXUpgradeBlock, 1f);
    }

    /// <summary>A paid weapon purchase: the block carries the kind at tier 1 and shows its weapon panel.</summary>
    public void OnWeaponPurchased(EWeapon kind, int cost)
    {
        if (_data is null) return;
        _data.BuyWeapon(kind, cost);
        weaponBlockContainer?.Hide();
        levelUpWeaponContainer?.Show();
        levelUpWeaponContainer?.UpdateStatus(_data);
        CreateWeapon(kind, 1);
        EditingEvents.Log(string.Format("buy_weapon_{0}", kind));
    }

    /// <summary>Whether a level-up (false) or tier-up (true) is inside the weapon's limits; beyond them, the warning.</summary>
    public bool CanUpgradeWeapon(bool isUpgrade)
    {
        if (_data is null) return false;
        if (!isUpgrade && _data.weaponLevel >= LevelUpWeaponContainer.MaxLevel)
        {
            Log.Warning(string.Format("Try to level up a max level weapon. Block {0}, data {1}", blockId, _data));
            return false;
        }
        if (isUpgrade && _data.weaponTier >= LevelUpWeaponContainer.MaxTier)
        {
            Log.Warning(string.Format("Try to upgrade invalid weapon. Block {0}, data {1}", blockId, _data));
            return false;
        }
        return true;
    }

    /// <summary>A paid level-up (false) or tier-up (true) of the block's weapon.</summary>
    public void OnWeaponUpgraded(bool isUpgrade, int cost)
    {
        if (_data is null || !CanUpgradeWeapon(isUpgrade)) return;
        _data.LevelUpWeapon(cost);
        levelUpWeaponContainer?.UpdateStatus(_data);
        if (!isUpgrade) return;
        currentWeapon?.SetTier(_data.weaponTier);
        var kind = _data.weaponId;
        var save = DataManager.Instance.SaveGameData;
        save.unlockedTier ??= [];
        if (!save.unlockedTier.TryGetValue(kind, out var reached) || reached < _data.weaponTier)
        {
            save.unlockedTier[kind] = _data.weaponTier;
            Log.Info("=>> Evolution");
            OpenEvolution(kind);
        }
        else Log.Info("=>> Upgrade");
        EditingEvents.Log(string.Format("upgrade_weapon_{0}", kind),
            ("level", EditingEvents.Text(_data.weaponLevel)), ("tier", EditingEvents.Text(_data.weaponTier)));
    }

    /// <summary>The first time in the world the kind reaches this tier: the evolution choice.</summary>
    private void OpenEvolution(EWeapon kind)
    {
        if (PopupController.HasInstance && PopupController.Instance.PopupEvolution is { } popup) popup.Show(kind);
        EditingEvents.Log(string.Format("upgrade_weapon_{0}_{1}", kind.ToString(), _data!.blockTier));
    }

    public void ShowUI() => canvas?.SetActive(true);

    public void HideUI() => canvas?.SetActive(false);

    /// <summary>The coin balance changed: every button of the block checks its price.</summary>
    public void UpdateStatus()
    {
        weaponBlockContainer?.CheckStatus();
        levelUpWeaponContainer?.CheckStatus();
        btnLevelUpBlock?.CheckStatus();
    }

    /// <summary>The saved data the block shows.</summary>
    public BlockData? Data => _data;
}
