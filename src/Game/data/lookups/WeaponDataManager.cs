using Engine;

/// <summary>
/// Scene lookup of the block weapons: each kind's definition and template, and the coin costs and damage of a block's
/// weapon. It registers itself when created (the later one wins) and takes its definitions from the game's content.
/// </summary>
public sealed class WeaponDataManager : Component
{
    /// <summary>The running host's lookup; one of an earlier scene or host that is gone answers as none.</summary>
    public static WeaponDataManager? instance => PerHost.Get<WeaponDataManager>() is { IsDestroyed: false } live ? live : null;

    public WeaponDataRef datas = new();
    public WeaponTemplateRef templates = new();

    protected override void Awake()
    {
        PerHost.Set(this);
        if (datas.Count == 0) datas = GameContent.Current.weapons;
    }

    /// <summary>The kind's definition; a kind without one (a broken content file) is logged and gives none.</summary>
    public WeaponData? GetData(EWeapon weapon)
    {
        if (datas.TryGetValue(weapon, out var data)) return data;
        Log.Error($"No weapon definition for {weapon}");
        return null;
    }

    /// <summary>The kind's block-weapon template; a missing one is logged and gives none.</summary>
    public Template? GetTemplate(EWeapon weapon)
    {
        if (templates.TryGetValue(weapon, out var template)) return template;
        Log.Error($"No weapon template for {weapon}");
        return null;
    }

    /// <summary>Coins to raise the block's weapon one level.</summary>
    public int GetUpgradeCost(BlockData block)
    {
        var w = WeaponOf(block);
        return w is null ? 0 : WeaponCalculatorController.Cost(w.BaseCost, w.TierCostFactor, block.weaponTier, w.UpgradeCostFactor, block.weaponLevel);
    }

    /// <summary>Coins to raise the block's weapon to the next tier.</summary>
    public int GetEvolutionCost(BlockData block)
    {
        var w = WeaponOf(block);
        return w is null ? 0 : WeaponCalculatorController.TierUpCost(w.BaseCost, w.TierCostFactor, block.weaponTier, w.UpgradeCostFactor, w.EvolutionCostFactor);
    }

    /// <summary>Damage of one normal shot of the block's weapon.</summary>
    public int GetWeaponDamage(BlockData block)
    {
        var w = WeaponOf(block);
        return w is null ? 0 : WeaponCalculatorController.Damage(w.BaseDamage, w.TierDamageFactor, block.weaponTier, w.UpgradeDamageFactor, block.weaponLevel);
    }

    private WeaponData? WeaponOf(BlockData block)
    {
        if (block.weaponId == EWeapon.None)
        {
            Log.Warning(string.Format("Try to get upgrade cost of empty block: {0}", block));
            return null;
        }
        return GetData(block.weaponId);
    }
}
