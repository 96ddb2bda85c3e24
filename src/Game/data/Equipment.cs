using System.Text.Json.Serialization;

/// <summary>
/// One equipment item of the bag. Two items are the same item exactly when their text forms
/// ("MainWeapon 0 Grade Common") are equal; see <see cref="IsSameItem"/>. Equality stays by reference, so a worn
/// slot's bag index and list removals still point at one particular item among identical ones.
/// </summary>
public class Equipment
{
    public EEquipmentType type;

    /// <summary>Index into the definitions of this item's type.</summary>
    public int equipmentId;

    public Grade tier;

    /// <summary>A new item: MainWeapon, id 0, Common.</summary>
    [JsonConstructor]
    public Equipment()
    {
    }

    public Equipment(EEquipmentType type, int equipmentId, Grade tier)
    {
        this.type = type;
        this.equipmentId = equipmentId;
        this.tier = tier;
    }

    /// <summary>True when both items have the same text form (same type, id and grade).</summary>
    public bool IsSameItem(Equipment? other) => other is not null && ToString() == other.ToString();

    public override string ToString() => string.Format("{0} {1} Grade {2}", type, equipmentId, tier);
}
