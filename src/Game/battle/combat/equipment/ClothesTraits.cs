using _Game.Scripts.GamePlay.DefenseModifiers;

// Clothes traits: the armour piece's defence numbers, or a protection it carries.

/// <summary>Bonus health of a percent of the piece's base health, rounded down.</summary>
public sealed class HPIncreaseTrait(float percent) : ClothesEquipmentTrait
{
    public float percent = percent;

    public override void Apply(ClothesEquipment equipment) =>
        equipment.stat.bonusHealth += (int)MathF.Floor(percent * equipment.stat.health / 100f);
}

/// <summary>A share of every hit taken off.</summary>
public sealed class DamageReduceIncreaseTrait(float percent) : ClothesEquipmentTrait
{
    public float percent = percent;

    public override void Apply(ClothesEquipment equipment) => equipment.stat.damageReduce += percent / 100f;
}

/// <summary>Health regained every second.</summary>
public sealed class FixedRecoveryTrait(int hp) : ClothesEquipmentTrait
{
    public int hp = hp;

    public override void Apply(ClothesEquipment equipment) => equipment.stat.hpRecovery += hp;
}

/// <summary>A share of total health regained every second.</summary>
public sealed class PercentRecoveryTrait(float percent) : ClothesEquipmentTrait
{
    public float percent = percent;

    public override void Apply(ClothesEquipment equipment) => equipment.stat.hpPercentRecovery += percent / 100f;
}

/// <summary>The more health is lost, the more of each hit is taken off.</summary>
public sealed class DamageReduceIncreaseAsHpDrop(float percent) : ClothesEquipmentTrait
{
    public float percent = percent;

    public override void Apply(ClothesEquipment equipment) => equipment.stat.damageReducePerHpLost += percent / 100f;
}

/// <summary>A hit makes the hero invincible for a while, again once the cooldown is over.</summary>
public sealed class InvincibleTrait(float duration, float cooldown) : ClothesEquipmentTrait
{
    public float duration = duration;
    public float cooldown = cooldown;

    public override void Apply(ClothesEquipment equipment) => equipment.AddModifier(new InvincibleModifier(duration, cooldown));
}

/// <summary>A fresh shield of a percent of total health at every interval.</summary>
public sealed class AutoShieldTrait(float shieldPercentage, float interval) : ClothesEquipmentTrait
{
    public float shieldPercentage = shieldPercentage;
    public float interval = interval;

    public override void Apply(ClothesEquipment equipment) =>
        equipment.AddModifier(new AutoShieldModifier(shieldPercentage / 100f, interval));
}
