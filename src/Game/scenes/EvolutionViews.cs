using System.Numerics;
using _Game.Scripts.Consts;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The view "evolutions": world 1's road with the saved stack (or one of all five kinds), every block weapon wearing
/// the saved evolutions of its kind (or a set that shows each trait when the save has none), Play after a second and
/// the skills used in turn. The stack and the evolutions are copies, so the battle never changes the saved ones.
/// </summary>
public static class EvolutionViews
{
    public const string SceneName = "EvolutionBattle";
    public const string ViewName = "evolutions";

    public static void Register(ViewRegistry views) =>
        views.Register(ViewName, "the block weapons in a fight with the saved evolutions (or a set showing every trait)", static (host, _) => Open(host));

    public static void Open(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build(host));
        host.Scenes.LoadNow(SceneName);
    }

    /// <summary>A copy of the saved evolutions, or the show set when no kind owns one.</summary>
    public static Dictionary<EWeapon, List<EvolutionDataSave>> Evolutions()
    {
        var copy = new Dictionary<EWeapon, List<EvolutionDataSave>>();
        foreach (var (kind, records) in DataManager.Instance.SaveGameData.ListWeaponEvolution)
        {
            if (records is null || records.Count == 0) continue;
            var list = new List<EvolutionDataSave>(records.Count);
            foreach (var r in records)
                if (r is not null) list.Add(new EvolutionDataSave(r.id, r.tier));
            copy[kind] = list;
        }
        return copy.Count > 0 ? copy : ShowSet();
    }

    private static Dictionary<EWeapon, List<EvolutionDataSave>> ShowSet() => new()
    {
        [EWeapon.Saw] = [new(ETrait.Bleed, Grade.Legend), new(ETrait.StunEnermy, Grade.Legend)],
        [EWeapon.FlameThrower] = [new(ETrait.AoeIncreaseFlame, Grade.Legend), new(ETrait.Burn, Grade.Unique)],
        [EWeapon.Catapult] = [new(ETrait.AoeIncreaseCatapul, Grade.Legend), new(ETrait.StunEnermy, Grade.Legend)],
        [EWeapon.Crossbow] = [new(ETrait.DoubleShot, Grade.Legend), new(ETrait.PushEnemyBack, Grade.Legend), new(ETrait.Burn, Grade.Excellent)],
        [EWeapon.SeedGun] = [new(ETrait.DamageIncreaseEachAttack, Grade.Legend), new(ETrait.Bleed, Grade.Excellent)],
    };

    private static void Build(EngineHost host)
    {
        host.Time.TimeScale = 1;
        var stage = BattleStage.Build(host, GameContent.Current.backgrounds, new ScratchBackgroundProgress(1), Vector3.Zero);
        var road = WaveStage.Build(host, 1, WeaponSkillsView.Blocks(), null, Vector3.Zero);
        road.Stack.evolutionSource = Evolutions();
        stage.Follow.target = road.Cart.Transform;
        if (!MainController.HasInstance) new GameObject("MainController").AddComponent<MainController>();
        new GameObject("SkillDemo").AddComponent<SkillDemo>().road = road;
    }
}
