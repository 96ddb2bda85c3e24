using System.Numerics;
using _Game.Scripts.Consts;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Evolutions;

/// <summary>The seed gun's ramp evolution from the shipped content, on a real burst.</summary>
public sealed class SeedRampTests
{
    /// <summary>
    /// A seed that notes the damage it leaves with. The pool hands a seed out switched on before the gun fills it, so
    /// only a filled seed counts; its damage is cleared whenever it is switched off.
    /// </summary>
    private sealed class NotedSeed : Bullet
    {
        public static readonly List<int> Fired = [];

        protected override void OnEnable()
        {
            base.OnEnable();
            if (damage > 0) Fired.Add(damage);
        }

        protected override void OnDisable() => damage = 0;
    }

    [Fact]
    public void A_common_ramp_adds_four_to_the_eighth_seed_of_a_tier_two_burst_and_starts_over_after_the_pause()
    {
        using var kit = new EvolutionKit();
        kit.Weapons.datas = GameContent.Current.weapons;
        NotedSeed.Fired.Clear();
        var target = new GameObject("enemy");
        target.Transform.Position = new Vector3(6, 0, 0);
        target.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        // The stack's scan never runs here: the target stays the nearest enemy.
        var stackHolder = new GameObject("stack");
        stackHolder.SetActive(false);
        BlockContainer.instance = stackHolder.AddComponent<BlockContainer>();
        BlockContainer.instance.closestCollider = target.GetComponent<BoxCollider2D>();
        var seedTemplate = new Template("noted-seed", parent =>
        {
            var go = new GameObject("seed", parent);
            go.SetActive(false);
            go.AddComponent<Rigidbody2D>().GravityScale = 0;
            go.AddComponent<NotedSeed>();
            return go;
        });
        var poolHolder = new GameObject("seeds");
        poolHolder.SetActive(false);
        var pool = poolHolder.AddComponent<PoolingSeed>();
        pool.listSeedTemplate = [seedTemplate, seedTemplate];
        PoolingSeed.instance = pool;
        var gun = EvolutionKit.Weapon<SeedGun>(EWeapon.SeedGun);

        gun.InitBattle(new BlockData(0) { weaponId = EWeapon.SeedGun, weaponTier = 2 }, [new EvolutionDataSave(ETrait.DamageIncreaseEachAttack, Grade.Common)]);
        // No critical hits, so every seed shows its plain damage.
        gun.critChance = -1;
        kit.Test.RunSeconds(4.5f, 0.02f);

        // Tier 2 deals 12; bursts of eight seeds, one per 0.35 s for 2.6 s, then a 1.4 s pause.
        Assert.True(NotedSeed.Fired.Count >= 9, $"only {NotedSeed.Fired.Count} seeds");
        Assert.Equal(12, NotedSeed.Fired[0]);
        Assert.Equal(16, NotedSeed.Fired[7]);
        Assert.Equal(12, NotedSeed.Fired[8]);
    }
}
