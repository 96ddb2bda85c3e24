using _Game.Scripts.Helpers;
using Engine;

/// <summary>
/// Scene lookup of the equipment definitions by type and id, and the maker of random items. It registers itself when
/// created (the later one wins) and takes its definitions from the game's content.
/// </summary>
public sealed class PlayerEquipmentManager : Component
{
    /// <summary>The running host's lookup; one of an earlier scene or host that is gone answers as none.</summary>
    public static PlayerEquipmentManager? Instance =>
        PerHost.Get<PlayerEquipmentManager>() is { IsDestroyed: false } live ? live : null;

    public List<PlayerEquipmentData> mainWeapons = [];
    public List<PlayerEquipmentData> subWeapons = [];
    public List<PlayerEquipmentData> armors = [];
    public List<PlayerEquipmentData> helmets = [];

    protected override void Awake()
    {
        PerHost.Set(this);
        if (mainWeapons.Count + subWeapons.Count + armors.Count + helmets.Count == 0) Fill(GameContent.Current.equipment);
    }

    /// <summary>Takes the four lists of an equipment table.</summary>
    public void Fill(EquipmentTable table)
    {
        mainWeapons = [.. table.mainWeapons];
        subWeapons = [.. table.subWeapons];
        armors = [.. table.armors];
        helmets = [.. table.helmets];
    }

    /// <summary>The definition of that type at index id; an id outside the list is logged and gives none.</summary>
    public PlayerEquipmentData? GetEquipmentData(EEquipmentType type, int id)
    {
        var list = type switch
        {
            EEquipmentType.MainWeapon => mainWeapons,
            EEquipmentType.SubWeapon => subWeapons,
            EEquipmentType.Armor => armors,
            EEquipmentType.Helmet => helmets,
            _ => null,
        };
        if (list is null) return null;
        if (id < 0 || id >= list.Count)
        {
            Log.Warning(string.Format("Try to get invalid equipment: {0}, id {1}", type, id));
            return null;
        }
        return list[id];
    }

    /// <summary>
    /// A random item drawn with the odds of a chest or reward. Like the dictionary form it needs no lookup in the
    /// scene, so chests and reward bundles call it on the type.
    /// </summary>
    public static Equipment GetRandomEquipment(EquipmentProbabilitySO odds) =>
        GetRandomEquipment(odds?.probabilities ?? new EquipmentProbability());

    /// <summary>
    /// A random item: its type uniform over the four, its id 0 or 1 (both from the engine's generator), then its
    /// grade from a new weighted list of the dictionary's grades, in the dictionary's order. Grades whose weight is
    /// not positive are left out, since the weighted list would count them as 1; odds with no positive weight give
    /// a Common item.
    /// </summary>
    public static Equipment GetRandomEquipment(EquipmentProbability probabilities)
    {
        var type = (EEquipmentType)Rng.Range(0, 4);
        var id = Rng.Range(0, 2);
        var grades = new WeightedList<Grade>();
        foreach (var pair in probabilities)
            if (pair.Value > 0) grades.Add(pair.Key, pair.Value);
        var grade = grades.Count > 0 ? grades.Next() : Grade.Common;
        return new Equipment(type, id, grade);
    }
}

/// <summary>The bag lookup: an owned item by its index in the saved bag.</summary>
public static class InventoryManager
{
    /// <summary>The item at that index of the bag; an index outside it is logged as an error and gives none.</summary>
    public static Equipment? GetEquipment(int equipmentIndex)
    {
        var bags = DataManager.Instance.SaveGameData.bags;
        if (bags is null || equipmentIndex < 0 || equipmentIndex >= bags.Count)
        {
            Log.Error(string.Format("Invalid equipment index {0}", equipmentIndex));
            return null;
        }
        return bags[equipmentIndex];
    }
}
