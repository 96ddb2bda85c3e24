using Engine;
using Engine.UI;
using _Game.Scripts.Helpers;

namespace _Game.Scripts.UI;

/// <summary>The order of the bag and the merge bag: by grade, or by kind first.</summary>
public enum ESortType
{
    Tier = 0,
    Type = 1,
}

/// <summary>
/// What the character screen and its popups share: the progress record, the worn slot of a kind, an item's
/// definition and stat at a slot level, its grade frame and icon, its sounds and its events.
/// </summary>
public static class CharacterKit
{
    /// <summary>The kinds in the order of the worn slots.</summary>
    public static readonly EEquipmentType[] Kinds = [EEquipmentType.MainWeapon, EEquipmentType.SubWeapon, EEquipmentType.Helmet, EEquipmentType.Armor];

    public static SaveGameData Save => DataManager.Instance.SaveGameData;

    /// <summary>Asks for the progress record to be written at the end of this frame.</summary>
    public static void Changed() => DataManager.Instance.SaveGameAtEndOfFrame();

    /// <summary>The worn slot of that kind (null when the save has none).</summary>
    public static PlayerSlotData? Slot(EEquipmentType type)
    {
        var save = Save;
        return type switch
        {
            EEquipmentType.MainWeapon => save.playerMainWeapon,
            EEquipmentType.SubWeapon => save.playerSubWeapon,
            EEquipmentType.Armor => save.playerArmor,
            EEquipmentType.Helmet => save.playerHelmet,
            _ => null,
        };
    }

    /// <summary>The four worn slots of the save, missing ones left out.</summary>
    public static IEnumerable<PlayerSlotData> WornSlots() => WornSlots(Save);

    /// <summary>The four worn slots of a record, missing ones left out.</summary>
    public static IEnumerable<PlayerSlotData> WornSlots(SaveGameData save)
    {
        foreach (var slot in new[] { save.playerMainWeapon, save.playerSubWeapon, save.playerArmor, save.playerHelmet })
            if (slot is not null) yield return slot;
    }

    /// <summary>
    /// The item's definition from the scene's lookup; where the scene has none (a view of a popup alone) the same
    /// table is read from the game's content. An unknown id gives none.
    /// </summary>
    public static PlayerEquipmentData? Definition(Equipment? equipment)
    {
        if (equipment is null) return null;
        if (PlayerEquipmentManager.Instance is { } lookup && lookup) return lookup.GetEquipmentData(equipment.type, equipment.equipmentId);
        var table = GameContent.Current.equipment;
        IReadOnlyList<PlayerEquipmentData> list = equipment.type switch
        {
            EEquipmentType.MainWeapon => table.mainWeapons,
            EEquipmentType.SubWeapon => table.subWeapons,
            EEquipmentType.Armor => table.armors,
            _ => table.helmets,
        };
        return equipment.equipmentId >= 0 && equipment.equipmentId < list.Count ? list[equipment.equipmentId] : null;
    }

    /// <summary>
    /// The stat an item shows at a grade and slot level: the average damage for a main weapon, the definition's stat
    /// for the other kinds; 0 without a definition.
    /// </summary>
    public static int Stat(Equipment? equipment, Grade grade, int slotLevel)
    {
        var data = Definition(equipment);
        return data switch
        {
            null => 0,
            PlayerMainWeaponData main => main.GetAverageDamage((int)grade, slotLevel),
            _ => data.GetStat(grade, slotLevel),
        };
    }

    /// <summary>The same at the item's own grade.</summary>
    public static int Stat(Equipment? equipment, int slotLevel) => equipment is null ? 0 : Stat(equipment, equipment.tier, slotLevel);

    /// <summary>Health for armour and helmets, attack for the two weapons.</summary>
    public static bool IsClothes(EEquipmentType type) => type is EEquipmentType.Armor or EEquipmentType.Helmet;

    /// <summary>The blueprint counter of the kind.</summary>
    public static int Blueprints(EEquipmentType type)
    {
        var save = Save;
        return type switch
        {
            EEquipmentType.MainWeapon => save.FragmentMainWeapon,
            EEquipmentType.SubWeapon => save.FragmentSubWeapon,
            EEquipmentType.Armor => save.FragmentArmor,
            EEquipmentType.Helmet => save.FragmentHelmet,
            _ => 0,
        };
    }

    /// <summary>Takes blueprints of the kind (no event is raised for it).</summary>
    public static void SpendBlueprints(EEquipmentType type, int amount)
    {
        var save = Save;
        switch (type)
        {
            case EEquipmentType.MainWeapon: save.FragmentMainWeapon -= amount; break;
            case EEquipmentType.SubWeapon: save.FragmentSubWeapon -= amount; break;
            case EEquipmentType.Armor: save.FragmentArmor -= amount; break;
            case EEquipmentType.Helmet: save.FragmentHelmet -= amount; break;
        }
    }

    /// <summary>Puts the grade's frame and the item's icon on the two images.</summary>
    public static void Dress(Equipment? equipment, Image? frame, Image? icon)
    {
        _ = GameContent.Current;
        if (equipment is null) return;
        if (frame is not null) frame.sprite = GradeFrame(equipment.tier);
        if (icon is not null && Definition(equipment) is { } data && Resources.Load<Sprite>(data.icon) is { } sprite) icon.sprite = sprite;
    }

    /// <summary>The frame drawing of a grade (from the configuration).</summary>
    public static Sprite? GradeFrame(Grade grade)
    {
        _ = GameContent.Current;
        return GameConfig.Instance.gradeSprites.TryGetValue(grade, out var name) ? Resources.Load<Sprite>(name) : null;
    }

    /// <summary>The configuration's colour at that index, the last one past the end.</summary>
    public static Color GradeColor(int index)
    {
        var colours = GameConfig.Instance.gradeColors;
        if (colours.Count == 0) return Color.White;
        return colours[Math.Clamp(index, 0, colours.Count - 1)];
    }

    public static void Play(Func<AudioConfig, AudioClip?> clip)
    {
        if (AudioController.Instance is { } audio) audio.PlayOneShot(clip(AudioConfig.Instance), 1f);
    }

    /// <summary>An event with text parameters in the order given.</summary>
    public static void LogEvent(string eventName, params (string Name, string Value)[] parameters) => GameEvents.Log(eventName, parameters);

    /// <summary>Destroys every child of a parent at once.</summary>
    public static void Clear(Transform? parent)
    {
        if (parent is null) return;
        foreach (var child in new List<Transform>(parent.Children)) EngineObject.DestroyImmediate(child.GameObject);
    }
}
