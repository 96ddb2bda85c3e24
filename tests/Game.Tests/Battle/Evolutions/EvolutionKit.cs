using _Game.Scripts.Consts;
using _Game.Scripts.Data.Evolutions;
using _Game.Scripts.GamePlay.Weapons;
using Engine;

namespace Game.Tests.Battle.Evolutions;

/// <summary>
/// A seeded host with the progress record, a weapon lookup whose kinds offer only the traits a test gives them, and
/// the evolution manager, started on demand after the test has set the chosen kinds and the owned evolutions.
/// </summary>
internal sealed class EvolutionKit : IDisposable
{
    public EvolutionKit(int seed = 1, bool withDataDirectory = false)
    {
        Test = new TestHost(seed: seed, withDataDirectory: withDataDirectory);
        Save = DataManager.Instance.SaveGameData;
        Save.ListWeaponEvolution.Clear();
        Weapons = new GameObject("WeaponDataManager").AddComponent<WeaponDataManager>();
        Weapons.datas = new WeaponDataRef();
    }

    public TestHost Test { get; }

    public SaveGameData Save { get; }

    public WeaponDataManager Weapons { get; }

    public EvolutionManager? Manager { get; private set; }

    /// <summary>The kind is among the chosen weapons and its definition lists these traits.</summary>
    public EvolutionKit Offers(EWeapon kind, params ETrait[] traits)
    {
        Weapons.datas[kind] = new WeaponData { allEvolutions = [.. traits] };
        if (!Save.selectedWeapons.Contains(kind)) Save.selectedWeapons.Add(kind);
        return this;
    }

    public EvolutionKit Owns(EWeapon kind, ETrait id, Grade tier)
    {
        if (!Save.ListWeaponEvolution.TryGetValue(kind, out var list)) Save.ListWeaponEvolution[kind] = list = [];
        list.Add(new EvolutionDataSave(id, tier));
        return this;
    }

    /// <summary>The manager of the scene, started (its first frame ran).</summary>
    public EvolutionManager Start()
    {
        Manager = new GameObject("EvolutionManager").AddComponent<EvolutionManager>();
        Test.RunFrames(1);
        return Manager;
    }

    /// <summary>The trait's value and duration at Common, in place of the content's (the manager starts if needed).</summary>
    public EvolutionKit Define(ETrait id, float value, float duration = 0)
    {
        var manager = Manager ?? Start();
        var data = new EvolutionData { id = id };
        data.statConfigs[Grade.Common] = new ValueDurationStruct(value, duration);
        manager.listWeaponEvolutionDataCheck.RemoveAll(d => d.id == id);
        manager.listWeaponEvolutionDataCheck.Insert(0, data);
        return this;
    }

    /// <summary>A bare block weapon of the kind on its own object.</summary>
    public static T Weapon<T>(EWeapon kind) where T : Weapon, new()
    {
        var weapon = new GameObject(kind.ToString()).AddComponent<T>();
        weapon.type = kind;
        return weapon;
    }

    /// <summary>The trait at Common made by the factory and applied to the weapon.</summary>
    public static void Apply(Weapon weapon, ETrait id) =>
        _Game.Scripts.Data.Evolutions.Traits.EvolutionTraitFactory.CreateTrait(weapon, new EvolutionDataSave(id, Grade.Common)).Apply();

    public void Dispose() => Test.Dispose();
}
