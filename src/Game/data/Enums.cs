// Enumerations kept in the saved records. Their numbers are what the stored JSON holds, so never renumber them.

/// <summary>Grade of an equipment item or an evolution.</summary>
public enum Grade
{
    Common = 0,
    Great = 1,
    Excellent = 2,
    Unique = 3,
    Legend = 4,
    Mythic = 5,
    Exotic = 6,
}

/// <summary>The currencies of the wallet and of reward bundles.</summary>
public enum ECurrency
{
    Coin = 0,
    Gem = 1,
    Crystal = 2,
    WeaponBlueprint = 3,
    SubWeaponBlueprint = 4,
    ArmorBlueprint = 5,
    HelmetBlueprint = 6,

    /// <summary>A reward amount split over the four blueprint kinds before it is paid.</summary>
    RandomBlueprint = 7,
}

/// <summary>The four kinds of equipment the hero wears.</summary>
public enum EEquipmentType
{
    MainWeapon = 0,
    SubWeapon = 1,
    Armor = 2,
    Helmet = 3,
}

/// <summary>The block weapon kinds; None marks a block without a weapon.</summary>
public enum EWeapon
{
    None = 0,
    Saw = 1,
    FlameThrower = 2,
    Catapult = 3,
    Crossbow = 4,
    SeedGun = 5,
}

/// <summary>What a daily-deal slot sells.</summary>
public enum DailyDealType
{
    gem = 0,
    blueprint = 1,
    item = 2,
}

/// <summary>How a daily-deal slot is paid for.</summary>
public enum DailyDealPurchaseType
{
    Free = 0,
    Gem = 1,
    Crystal = 2,
    Ads = 3,
}
