using System.Text;
using System.Text.Json.Serialization;
using Engine;

/// <summary>One block of the hero's stack: its tier, its weapon with level and tier, and the coins paid for it.</summary>
public class BlockData
{
    /// <summary>0 to 4.</summary>
    public int blockTier;

    /// <summary>None when the block has no weapon.</summary>
    public EWeapon weaponId;

    /// <summary>0 to 4 within a tier.</summary>
    public int weaponLevel;

    /// <summary>1 to 5.</summary>
    public int weaponTier;

    /// <summary>Coins paid for the block and everything bought on it; selling the top block refunds it.</summary>
    public int totalCost;

    private readonly int maxBlockTier;
    private readonly int maxWeaponTier;

    public BlockData(int blockCost)
    {
        weaponTier = 1;
        totalCost = blockCost;
        blockTier = 0;
        weaponId = EWeapon.None;
        weaponLevel = 0;
        maxBlockTier = 5;
        maxWeaponTier = 5;
    }

    /// <summary>A block read back from stored text: made as a block that cost nothing, then given the stored values.</summary>
    [JsonConstructor]
    private BlockData() : this(0)
    {
    }

    public void BuyWeapon(EWeapon weaponId, int cost)
    {
        this.weaponId = weaponId;
        totalCost += cost;
    }

    /// <summary>
    /// One weapon level up: the level rises, or at level 4 the tier rises and the level starts again at 0.
    /// Callers check <see cref="CanLevelUpWeapon"/> or <see cref="CanUpgradeWeapon"/> first.
    /// </summary>
    public void LevelUpWeapon(int cost)
    {
        if (weaponId == EWeapon.None)
        {
            Log.Warning("Invalid weapon to level up");
            return;
        }
        if (weaponLevel < 4)
        {
            weaponLevel++;
        }
        else if (weaponTier < maxWeaponTier)
        {
            weaponLevel = 0;
            weaponTier++;
        }
        else
        {
            Log.Warning("Weapon already at max level and tier, something is wrong with the visual");
        }
        Log.Info("New block data: " + ToString());
        totalCost += cost;
    }

    public bool CanLevelUpWeapon() => weaponLevel < 4;

    public bool CanUpgradeWeapon() => weaponTier < maxWeaponTier;

    public void LevelUpBlock(int cost)
    {
        if (blockTier >= maxBlockTier - 1)
        {
            Log.Warning("Try to level up a block that already at max level");
            return;
        }
        blockTier++;
        totalCost += cost;
    }

    public bool CanUpgradeBlock() => blockTier < maxBlockTier - 1;

    public bool IsWeaponMaxTier() => weaponTier == maxWeaponTier;

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.AppendFormat("Block level: {0}. Current weapon: {1}.", blockTier, weaponId);
        if (weaponId != EWeapon.None) sb.AppendFormat("Weapon level: {0}. Weapon tier: {1}.", weaponLevel, weaponTier);
        sb.AppendFormat("Total cost: {0}", totalCost);
        return sb.ToString();
    }
}
