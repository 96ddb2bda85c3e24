using _Game.Scripts.Data;
using Engine;

/// <summary>A weapon's purchase entry: its update callback and numbers.</summary>
public class WeaponAction : Component
{
    public Action? UpdateData;
    public int tier;
    public int damage;
    public int cost;
    public int weaponCost;
    public WeaponData? weaponData;
    public List<EvolutionDataSave> listEvolution = [];
}
