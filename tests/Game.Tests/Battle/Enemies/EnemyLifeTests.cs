/*
 * Takes an enemy from spawn to pool inside a BattleKit, one kit per test. A test sets the wave
 * numbers and the world first, spawns, then drives the enemy with CheckHeal, the blocker or
 * kill-all, and runs frames for whatever takes time. Results are read from the enemy and from what
 * a death changes around it: the battle coins, the remaining points, the count by type and the
 * free count of the pool. Stats are taken at enable, so anything that should affect them has to be
 * set before Spawn.
 */
using System.Numerics;
using _Game.Scripts.Consts;
using _Game.Scripts.Data;
using Engine;

namespace Game.Tests.Battle.Enemies;

/// <summary>An enemy's life: stats taken at each enable, hits, the one death, the pool, kill-all and the blocker.</summary>
public class EnemyLifeTests
{
    /// <summary>
    /// The second row gives 10 × 1.25 = 12.5, which goes to the even 12, while the third gives 13.5
    /// and goes to 14. World 3 multiplies by 1.5, so 34 × 0.5 × 1.5 = 25.5 becomes 26.
    /// </summary>
    [Theory]
    // wave health, factor, world -> health (half to even on the single-precision product, world difficulty 0.25 a world)
    [InlineData(24f, 1f, 1, 24)]
    [InlineData(10f, 1.25f, 1, 12)]
    [InlineData(10f, 1.35f, 1, 14)]
    [InlineData(24f, 1.5f, 2, 45)]
    [InlineData(34f, 0.5f, 3, 26)]
    public void Stats_at_enable_come_from_the_wave_the_template_and_the_world(float waveHp, float hpFactor, int world, int health)
    {
        using var kit = new BattleKit(waveHp: waveHp, waveAtk: 4, waveAtkSpeed: 1.2f);
        // Has to come before Spawn: a world set after the enable would leave the world 1 numbers
        // on the enemy.
        DataManager.Instance.SaveGameData.WorldLevel = world;

        var e = kit.Spawn(data: new DataEnemy { HpFactor = hpFactor, AtkFactor = 1.5f, AtkSpeedFactor = 0.5f, moveSpeed = 1.7f });

        Assert.Equal(health, e.health);
        Assert.Equal(health, e.initHealth);
        // Damage follows the same rule as health: 6 in world 1, 7.5 rounded to 8 in world 2, and 9
        // in world 3.
        Assert.Equal((int)Math.Round(4 * 1.5f * (1 + 0.25f * (world - 1)), MidpointRounding.ToEven), e.damage);
        // The interval is 1.2 × 0.5 with no world factor, so it is the same in all the rows, as is
        // the speed.
        Assert.Equal(0.6f, e.attackInterval, 5);
        Assert.Equal(1.7f, e.speed);
    }

    [Fact]
    public void The_developer_pass_switch_gives_every_enemy_1_health()
    {
        using var kit = new BattleKit(waveHp: 80);
        GameConfig.Instance.isPassBoss = true;

        Assert.Equal(1, kit.Spawn().health);
    }

    [Fact]
    public void An_exact_lethal_hit_kills_once_and_later_hits_of_the_frame_do_nothing()
    {
        using var kit = new BattleKit(waveHp: 24, waveCoinDrop: 3);
        var main = kit.Main;
        main.battleCoin = 0;
        kit.Game.currentPoint = 5;
        // Both counters are seeded by hand so that one death shows as exactly one step, 5 to 4
        // points and 1 to 0 enemies.
        kit.Game.enemiesCount[EnemyType.MeleeMedium] = 1;
        var e = kit.Spawn(EnemyType.MeleeMedium, new DataEnemy { coinFactor = 1.5f });

        e.CheckHeal(24, EBulletType.Normal);
        // This hit falls in the same frame as the lethal one and the next comes a frame later, so
        // the guard against a second death is tried on both sides of a frame.
        e.CheckHeal(24, EBulletType.Crit);
        kit.Host.RunFrames(1);
        e.CheckHeal(5, EBulletType.Normal);

        Assert.Equal(0, e.health);
        Assert.True(e.isDeath);
        Assert.False(e.IsAlive);
        Assert.Equal(4, kit.Game.currentPoint);
        Assert.Equal(0, kit.Game.enemiesCount[EnemyType.MeleeMedium]);
        // One payment is 3 × 1.5 = 4.5; a second death would make it 9.
        Assert.Equal(4.5f, main.battleCoin);
    }

    [Fact]
    public void A_hit_that_leaves_health_shows_the_flash_which_ends_opaque_after_0_2_s()
    {
        using var kit = new BattleKit(waveHp: 100);
        var e = kit.Spawn();
        e.meshRenderers.Add(e.GameObject.AddComponent<SpriteRenderer>());

        e.CheckHeal(30, EBulletType.Normal);
        // Six frames of 0.02 s reach 0.12 s, inside the 0.2 s flash; the next six reach 0.24 s,
        // just past its end.
        kit.Host.RunFrames(6, 0.02f);
        var mid = e.Tint;
        kit.Host.RunFrames(6, 0.02f);

        Assert.Equal(70, e.health);
        Assert.True(mid.r > 0.3f && mid.a < 0.7f);
        Assert.Equal(BaseEnemy.RestTint, e.Tint);
    }

    [Fact]
    public void A_dead_enemy_goes_back_to_the_pool_after_1_s_and_comes_back_fresh()
    {
        using var kit = new BattleKit(waveHp: 24);
        new GameObject("EnermyPool").AddComponent<EnermyPool>();
        var template = kit.EnemyTemplate();
        var e = kit.Spawn(template);
        e.meshRenderers.Add(e.GameObject.AddComponent<SpriteRenderer>());
        // The burn, the stun and the first hit, which leaves 21 health, mark the enemy before it
        // dies. The checks after its reuse can then show that the marks are gone and not merely
        // that they were never there.
        StatusEffectManager.Instance.ApplyDOTDamage(e, 10, 1, EDOTType.Burn);
        StatusEffectManager.Instance.ApplyStun(e, 10, EDisableType.Stun);
        e.CheckHeal(3, EBulletType.Normal);
        e.CheckHeal(50, EBulletType.Normal);

        kit.Host.RunFrames(1);
        // The enemy is hidden within a frame but is not free for reuse until the 1 s delay has
        // passed, hence a free count of 0 here and 1 after the longer run.
        Assert.False(e.GameObject.ActiveSelf);
        Assert.Equal(0, GamePool.Current.FreeCount(template));
        kit.Host.RunSeconds(1.05f);
        Assert.Equal(1, GamePool.Current.FreeCount(template));

        var again = kit.Spawn(template);
        // The same object must come back, otherwise the checks below would pass on a newly built
        // enemy and say nothing about the reset.
        Assert.Same(e, again);
        Assert.Empty(again.activeEffects);
        Assert.False(again.IsStunned || again.IsBurning);
        Assert.False(again.isDeath);
        Assert.True(again.isMoving);
        Assert.Equal(24, again.health);
        Assert.Equal(BaseEnemy.RestTint, again.Tint);
    }

    [Fact]
    public void Kill_all_pays_every_active_enemy_and_skips_the_dead_and_the_boss()
    {
        using var kit = new BattleKit(waveHp: 24, waveCoinDrop: 3);
        var main = kit.Main;
        main.battleCoin = 0;
        var pool = new GameObject("EnermyPool").AddComponent<EnermyPool>();
        pool.enemyContainers = [kit.Lane];
        var alive = new[] { kit.Spawn(), kit.Spawn(), kit.Spawn() };
        var boss = new GameObject("boss", kit.Lane) { Tag = BattleLayers.TagEnemy }.AddComponent<BossStandIn>();
        boss.isBoss = true;
        kit.Host.RunFrames(1);
        var dead = kit.Spawn();
        // No frame runs between this kill and kill-all, so the dead enemy gets no time to leave
        // before the sweep.
        dead.CheckHeal(100, EBulletType.Normal);
        // The kill above already paid its coins. Clearing them leaves only what kill-all pays: 3
        // enemies × 3 = 9, or 12 if the dead one were paid again.
        main.battleCoin = 0;

        pool.DestroyAllEnemies();

        Assert.All(alive, a => Assert.True(a.isDeath));
        Assert.Equal(9f, main.battleCoin);
        Assert.False(boss.isDeath);
        Assert.Equal(24, boss.health);
    }

    /// <summary>A boss is not an ordinary enemy; kill-all leaves it alone.</summary>
    private sealed class BossStandIn : BaseEnemy
    {
        public override void OnDeath() { }

        public override void SetAnimation(EnemyAnimationState state) { }
    }

    /// <summary>
    /// Lanes count from 0 while the layer names count from 1. The flyer row passes lane 1 and still
    /// ends on the flyers' layer.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.MeleeSmall, 0, "Lane1")]
    [InlineData(EnemyType.RangerBig, 1, "Lane2")]
    [InlineData(EnemyType.Suicide, 2, "Lane3")]
    [InlineData(EnemyType.FlyingRanger, 1, "FlyEnemy")]
    public void Set_layer_puts_an_enemy_on_its_lane_or_the_flyers_layer(EnemyType type, int lane, string layer)
    {
        using var kit = new BattleKit();
        var e = kit.Spawn(type);

        e.SetLayer(lane);

        Assert.Equal(layer, LayerMask.LayerToName(e.GameObject.Layer));
        // The layer is an index and layerMask is the matching bit mask; both must change together.
        Assert.Equal(LayerMask.GetMask(layer), e.layerMask);
    }

    [Fact]
    public void The_blocker_removes_an_enemy_once_without_coin_and_a_later_hit_or_kill_all_counts_nothing_more()
    {
        using var kit = new BattleKit(waveHp: 24, waveCoinDrop: 3);
        var main = kit.Main;
        main.battleCoin = 0;
        var pool = new GameObject("EnermyPool").AddComponent<EnermyPool>();
        pool.enemyContainers = [kit.Lane];
        // With a single point left, one removal gives exactly 0, and a second count for the same
        // enemy would show.
        kit.Game.currentPoint = 1;
        // The trigger is centred where the enemy spawns, so the two overlap from the start and one
        // physics frame is enough.
        kit.Box(BattleLayers.TagEnemyBlocker, BattleLayers.EnemyBlocker, new Vector2(-3, 0), new Vector2(1, 4), trigger: true);
        var template = kit.EnemyTemplate();
        var e = kit.Spawn(template, x: -3);

        kit.Host.RunFrames(1, 0.02f);
        Assert.True(e.isDeath);
        e.CheckHeal(100, EBulletType.Normal);
        pool.DestroyAllEnemies();
        kit.Host.RunSeconds(1.2f);

        Assert.Equal(0, kit.Game.currentPoint);
        Assert.Equal(0f, main.battleCoin);
        // Full health shows that the blocker removes without a hit and that the later hit of 100
        // was ignored.
        Assert.Equal(24, e.health);
        // A free count of 1 after 1.2 s means the enemy was returned, and returned once, despite
        // three attempts to end it.
        Assert.Equal(1, GamePool.Current.FreeCount(template));
    }
}
