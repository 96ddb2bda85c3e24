/*
 * Checks the two close-range weapons by counting what the probe enemies record while the host
 * runs. The flame tests cover its phases, the box set up at battle start and the limits on a tick;
 * the saw tests cover its steady cutting and the saw its skill sends out. Values that InitBattle
 * reads are set before it is called, which is why several weapons are made with begin: false. Tick
 * counts are given as ranges where a tick may fall on either end of the time measured.
 */
using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Weapons.Kinds;

/// <summary>The flame's phases, box, bottom block and cap; the saw's cuts, blood and travelling saw.</summary>
public class FlameAndSawTests
{
    /// <summary>
    /// The bonus must be set before InitBattle, which works out the box and the fire's speed from
    /// it.
    /// </summary>
    private static Flame Flame(WeaponKit kit, Vector3 at, float bonus = 0)
    {
        var flame = kit.Weapon<Flame>(EWeapon.FlameThrower, at, begin: false);
        flame.bonusAOE = bonus;
        flame.InitBattle(WeaponKit.Block(EWeapon.FlameThrower), null);
        return flame;
    }

    [Fact]
    public void A_phase_of_3_seconds_at_0_5_ticks_about_6_times_then_rests_2_seconds()
    {
        using var kit = new WeaponKit();
        var enemy = kit.Enemy(1f, 1f);
        kit.Scan(enemy);
        var flame = kit.Weapon<Flame>(EWeapon.FlameThrower, new Vector3(0, 1, 0), begin: false);
        flame.InitBattle(WeaponKit.Block(EWeapon.FlameThrower), null);
        flame.duration = 3;
        flame.attackRate = 0.5f;
        flame.cooldown = 2;
        flame.InitDataDefault();
        kit.Run(3.05f);
        // Three seconds at 0.5 s give six ticks, or seven when both ends of the phase count.
        Assert.InRange(enemy.Hits.Count, 6, 7);
        var first = enemy.Hits.Count;
        // This run stops at 4.95 s, just short of the 5 s at which phase and rest are over; the
        // next 0.3 s cross that point and must bring new hits.
        kit.Run(1.9f);
        Assert.Equal(first, enemy.Hits.Count);
        kit.Run(0.3f);
        Assert.True(enemy.Hits.Count > first);
    }

    [Fact]
    public void The_area_trait_at_20_widens_the_normal_box_and_speeds_the_fire_but_not_the_skill_box()
    {
        using var kit = new WeaponKit();
        var plain = Flame(kit, new Vector3(0, 1, 0));
        var wide = Flame(kit, new Vector3(0, 5, 0), bonus: 0.2f);
        // Only the X side grows with the bonus; the Y side and the skill's box stay equal to those
        // of the plain flame.
        Assert.Equal(plain.radius.X * 1.2f, wide.radius.X, 0.0001f);
        Assert.Equal(plain.radius.Y, wide.radius.Y);
        Assert.Equal(plain.FireFx!.StartSpeed.Max * 1.2f, wide.FireFx!.StartSpeed.Max, 0.001f);
        Assert.Equal(plain.radiusBooster, wide.radiusBooster);
    }

    [Fact]
    public void The_bottom_flame_never_turns_and_a_tick_burns_at_most_20_of_25()
    {
        using var kit = new WeaponKit();
        var crowd = new List<ProbeEnemy>();
        // The 25 stand within half a unit of each other, so the cap and not the reach decides that
        // 20 burn on the first frame's tick.
        for (var i = 0; i < 25; i++) crowd.Add(kit.Enemy(0.1f + 0.02f * i, 1f + 0.01f * i, size: 0.2f));
        kit.Scan(crowd[0]);
        var flame = Flame(kit, new Vector3(0, 1, 0));
        flame.isBottom = true;
        flame.arrow!.Rotation = 0;
        kit.Host.Frame(WeaponKit.Frame);
        Assert.Equal(20, crowd.Count(e => e.Hits.Count == 1));
        kit.Run(1f);
        Assert.Equal(0f, flame.arrow.Rotation, 0.001f);
    }

    [Fact]
    public void A_collider_without_health_on_the_flame_layers_is_skipped_with_one_warning()
    {
        using var kit = new WeaponKit();
        using var log = new LogCapture();
        var enemy = kit.Enemy(1f, 1f);
        var post = new GameObject("Signpost") { Layer = BattleLayers.Lane1 };
        post.Transform.Position = new Vector3(0.5f, 1, 0);
        post.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        kit.Scan(enemy);
        var flame = Flame(kit, new Vector3(0, 1, 0));
        // At 0.2 s a tick the post is met several times within the second, yet one warning is
        // allowed, and the enemy beside it must go on burning.
        flame.tmpFireRate = 0.2f;
        kit.Run(1f);
        Assert.True(enemy.Hits.Count >= 4);
        Assert.Equal(1, log.Sink.Lines.Count(l => l.Message.Contains("Signpost")));
    }

    [Fact]
    public void The_saw_cuts_3_enemies_every_tenth_with_own_rolls_runs_OnAttack_per_cut_spares_the_base_and_bleeds_every_half_second()
    {
        using var kit = new WeaponKit();
        var saw = kit.Weapon<Saw>(EWeapon.Saw, new Vector3(0, 1, 0), begin: false);
        var centre = saw.Transform.Position + saw.offset;
        var enemies = new[] { kit.Enemy(centre.X, centre.Y, 0.3f), kit.Enemy(centre.X + 0.3f, centre.Y, 0.3f), kit.Enemy(centre.X - 0.3f, centre.Y, 0.3f) };
        // The base stands in the very centre of the cut, so being out of reach cannot explain its
        // lack of hits.
        var bas = kit.Base(centre.X, centre.Y);
        saw.InitBattle(WeaponKit.Block(EWeapon.Saw), null);
        saw.critChance = 50;
        saw.critDamage = 100;
        saw.damage = 10;
        var attacks = 0;
        saw.OnAttack = () => attacks++;
        // The first cut came with the battle start, before the count began.
        foreach (var e in enemies) e.Hits.Clear();
        kit.Run(1.0f);
        Assert.All(enemies, e => Assert.InRange(e.Hits.Count, 10, 11));
        // OnAttack runs for each enemy cut, not for each cutting step: three enemies over ten
        // steps make about 30 calls.
        Assert.Equal(enemies.Sum(e => e.Hits.Count), attacks);
        Assert.Empty(bas.Hits);
        var all = enemies.SelectMany(e => e.Hits).ToList();
        // A critical hit adds 100%, turning 10 into 20. Both values must appear among the hits,
        // and even the doubled ones keep the Normal type.
        Assert.Contains(all, h => h.damage == 20);
        Assert.Contains(all, h => h.damage == 10);
        Assert.All(all, h => Assert.Equal(EBulletType.Normal, h.type));
        Assert.InRange(saw.BloodShown, 2, 3);
    }

    [Fact]
    public void The_travelling_saw_hits_each_enemy_and_base_once_with_one_roll()
    {
        using var kit = new WeaponKit();
        var saw = kit.Weapon<Saw>(EWeapon.Saw, new Vector3(0, 0, 0));
        saw.specialSkillDuration = 2f;
        var from = saw.initPositionSawBooster!.Position;
        var y = from.Y;
        var enemies = new[] { kit.Enemy(30, y), kit.Enemy(34, y), kit.Enemy(38, y) };
        var bas = kit.Base(42, y);
        // Moves the saw's ordinary cutting area far away, so that the hits counted below come from
        // the travelling saw alone, which passes all four targets between x 25 and 46.
        saw.offset = new Vector3(-100, 0, 0);
        saw.targetPositionSawBooster!.Position = new Vector3(46, y, 0);
        saw.initPositionSawBooster.Position = new Vector3(25, y, 0);
        saw.UseBooster();
        kit.Run(2.2f);
        var all = enemies.SelectMany(e => e.Hits).Concat(bas.Hits.Select(h => (h.damage, h.type, 0f))).ToList();
        Assert.Equal(4, all.Count);
        // One distinct pair of damage and type over four hits means the roll was made once and
        // shared, unlike the ordinary cuts.
        Assert.Single(all.Select(h => (h.damage, h.type)).Distinct());
        Assert.Equal(0, kit.ActiveShots<SawBooster>());
    }
}
