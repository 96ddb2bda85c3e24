using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.Weapons;
using Engine;

/// <summary>The weapon kind's special skill costs the value (whole energy) less; two blocks of one kind share one discount.</summary>
public sealed class EnergyCostTrait : EvolutionTrait
{
    public EnergyCostTrait(Weapon weapon, EvolutionDataSave data) : base(weapon, data) { }

    public override void Apply()
    {
        if (!GameManager.HasInstance)
        {
            Log.Warning(string.Format("=>> No battle controller holds the energy discount of {0}; it is not applied.", _weapon.type));
            return;
        }
        GameManager.Instance.energyCostReduce.TryAdd(_weapon.type, (int)GetConfig().value);
    }
}
