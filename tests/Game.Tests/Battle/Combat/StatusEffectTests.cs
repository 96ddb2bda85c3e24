/*
 * Puts status effects on pooled enemies and lets a headless host run them in steps of 0.02 s, then
 * reads health, speed, flags and the list of active effects. Effects arrive by three ways: through
 * StatusEffectManager, through a modifier's OnHit, which first draws against its chance, or
 * directly on the enemy. Each test builds its own BattleKit, and most use Target for an enemy that
 * outlives the damage. A chance of 1 takes luck out of the modifier tests.
 */
using System.Numerics;
using _Game.Scripts.Consts;
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.StatusEffects;
using _Game.Scripts.GamePlay.Weapons;
using Engine;

namespace Game.Tests.Battle.Combat;

/// <summary>Status effects on enemies: damage over time, stuns, pushes and slows, and which second effect is refused.</summary>
public class StatusEffectTests
{
    /// <summary>
    /// Gives a damage-over-time modifier a known weapon damage to take its percentage from, without
    /// building a real weapon.
    /// </summary>
    private sealed class FixedDamage(int damage) : IWeapon
    {
        public int Damage => damage;
    }

    /// <summary>An enemy of plenty of health standing in the kit's lane.</summary>
    private static Enemy Target(BattleKit kit, int health = 1000)
    {
        var e = kit.Spawn();
        e.health = e.initHealth = health;
        return e;
    }

    [Theory]
    // duration, ticks (one per 0.6 s of effect time, the ending frame included)
    [InlineData(1f, 1)]
    [InlineData(3f, 5)]
    [InlineData(0.5f, 0)]
    [InlineData(1.2f, 2)]
    public void A_burn_ticks_once_per_0_6_s_of_its_length(float duration, int ticks)
    {
        using var kit = new BattleKit();
        var e = Target(kit);
        // The count is the length divided by 0.6, rounded down: 3 / 0.6 gives 5 ticks, so health
        // ends at 1000 - 35 = 965, while 0.5 s ends before the first mark.
        StatusEffectManager.Instance.ApplyDOTDamage(e, duration, 7, EDOTType.Burn);

        // Frames of 0.02 s, so the 0.6 s marks fall on frame ends.
        kit.Host.RunSeconds(duration + 1f, 0.02f);

        Assert.Equal(1000 - 7 * ticks, e.health);
        Assert.False(e.IsBurning);
        Assert.Empty(e.activeEffects);
    }

    [Fact]
    public void A_10_percent_modifier_on_a_weapon_of_5_applies_ticks_of_0()
    {
        using var kit = new BattleKit();
        var e = Target(kit);
        // 10% of 5 is 0.5, which is cut to 0; the effect must still be put on and run.
        var dot = new DOTModifier(1f, 10, 2f, EDOTType.Bleed) { weapon = new FixedDamage(5) };

        dot.OnHit(e);
        // Stops inside the 2 s length but past the marks at 0.6 and 1.2 s, so ticks have fallen
        // and the bleed can still be inspected.
        kit.Host.RunSeconds(1.5f, 0.02f);

        Assert.True(e.IsBleeding);
        var bleed = Assert.IsType<BleedEffect>(Assert.Single(e.activeEffects));
        Assert.Equal(0, bleed.damagePerSecond);
        Assert.Equal(1000, e.health);
    }

    [Fact]
    public void A_second_burn_is_refused_and_does_not_extend_the_first_while_a_bleed_runs_beside_it()
    {
        using var kit = new BattleKit();
        var e = Target(kit);
        var manager = StatusEffectManager.Instance;

        manager.ApplyDOTDamage(e, 1f, 10, EDOTType.Burn);
        kit.Host.RunSeconds(0.5f, 0.02f);
        // Comes while the first burn still has 0.5 s to go. If it were accepted, its ticks of 100
        // would show in the health.
        manager.ApplyDOTDamage(e, 5f, 100, EDOTType.Burn);
        // Runs from 0.5 to 1.5 s, long enough for one tick only, at 1.1 s.
        manager.ApplyDOTDamage(e, 1f, 3, EDOTType.Bleed);
        kit.Host.RunSeconds(3f, 0.02f);

        // One burn tick of 10 and one bleed tick of 3, nothing of the refused burn.
        Assert.Equal(1000 - 10 - 3, e.health);
        Assert.False(e.IsBurning);
        Assert.False(e.IsBleeding);
    }

    [Fact]
    public void A_tick_that_kills_pays_the_kill_coin_once()
    {
        using var kit = new BattleKit(waveCoinDrop: 3);
        // Reading Main creates the app controller, which holds the battle coins, so it must come
        // before the kill.
        var main = kit.Main;
        main.battleCoin = 0;
        var e = kit.Spawn(data: new DataEnemy { coinFactor = 2 });
        // The first tick leaves 2 and the second kills at 1.2 s. The poison was meant to last 3 s,
        // so a tick on the dead enemy would pay again if nothing stopped it.
        e.health = 12;

        StatusEffectManager.Instance.ApplyDOTDamage(e, 3f, 10, EDOTType.Poison);
        kit.Host.RunSeconds(3.5f, 0.02f);

        Assert.True(e.isDeath);
        // The wave's drop of 3 times the enemy's factor of 2.
        Assert.Equal(6f, main.battleCoin);
        // The field count goes from 0 to -1, since this spawn did not raise it; one death lowers
        // it just once.
        Assert.Equal(-1, kit.Game.currentPoint);
    }

    [Fact]
    public void A_boss_is_pushed_and_burned_but_never_stunned()
    {
        using var kit = new BattleKit();
        var boss = kit.Spawn(kit.EnemyTemplate(boss: true));
        boss.health = 1000;
        var push = new PushEnemyBackModifier(1f);
        var stun = new DisableModifier(1f, 2f, EDisableType.Freeze);
        var burn = new DOTModifier(1f, 50, 2f, EDOTType.Burn) { weapon = new FixedDamage(10) };

        // All three have a chance of 1, so only the boss rule can turn the stun away.
        stun.OnHit(boss);
        push.OnHit(boss);
        burn.OnHit(boss);

        Assert.False(boss.IsStunned);
        Assert.True(boss.IsPushing);
        Assert.True(boss.IsBurning);
        Assert.Equal(2, boss.activeEffects.Count);
    }

    [Theory]
    [InlineData(EDisableType.Stun)]
    [InlineData(EDisableType.Freeze)]
    [InlineData(EDisableType.Paralyze)]
    public void Every_disable_kind_stuns_for_its_length_and_a_second_stun_is_refused(EDisableType kind)
    {
        using var kit = new BattleKit();
        var e = Target(kit);

        StatusEffectManager.Instance.ApplyStun(e, 1f, kind);
        // Were this one accepted, the enemy would still be stunned at the 1.1 s check below.
        StatusEffectManager.Instance.ApplyStun(e, 5f, kind);

        Assert.True(e.IsStunned);
        Assert.Single(e.activeEffects);
        kit.Host.RunSeconds(1.1f, 0.02f);
        Assert.False(e.IsStunned);
    }

    [Fact]
    public void A_stunned_walker_stands_still_and_walks_on_when_the_stun_ends()
    {
        using var kit = new BattleKit();
        var e = Target(kit);
        // The kit's template has no walking component, so without this the enemy would stand still
        // with or without a stun.
        e.GameObject.AddComponent<MoveComponent>();
        e.rb2d!.Drag = 3;
        e.speed = 2;

        StatusEffectManager.Instance.ApplyStun(e, 1f, EDisableType.Stun);
        var x = e.Transform.Position.X;
        kit.Host.RunSeconds(0.8f, 0.02f);
        Assert.Equal(x, e.Transform.Position.X, 3);

        // 1.8 s in total leaves about 0.8 s of walking towards lower x after the stun.
        kit.Host.RunSeconds(1f, 0.02f);
        Assert.True(e.Transform.Position.X < x - 0.5f);
    }

    [Fact]
    public void Pushes_within_a_second_stack_into_two_impulses()
    {
        using var kit = new BattleKit();
        var e = Target(kit);
        var push = new PushEnemyBackModifier(1f);

        push.OnHit(e);
        push.OnHit(e);
        kit.Host.RunFrames(1, 0.02f);

        Assert.Equal(2, e.activeEffects.Count);
        // An impulse changes velocity by impulse over mass, so two pushes double it. The sign is
        // positive, against the walking direction, and a single frame is run so the speed is read
        // at once.
        Assert.Equal(2 * PushEffect.Impulse / e.rb2d!.Mass, e.rb2d.Velocity.X, 2);
    }

    /// <summary>
    /// Counts calls of the visual hook in place of showing the mark.
    /// </summary>
    private sealed class CountingDisable(float duration) : DisableEffect(duration)
    {
        public int Shown;

        public override void HandleVisual(BaseEnemy target) => Shown++;
    }

    [Fact]
    public void The_stun_mark_shows_once_on_the_first_update_and_never_after_the_end()
    {
        using var kit = new BattleKit();
        var e = Target(kit);
        var stun = new CountingDisable(0.5f);
        e.ApplyStatusEffect(stun);

        Assert.Equal(0, stun.Shown);
        kit.Host.RunSeconds(1f, 0.02f);

        Assert.Equal(1, stun.Shown);
        // The single update of 0.02 s is longer than the whole effect, so it is over before its
        // mark could show. It is driven by hand to control that step exactly.
        var late = new CountingDisable(0.01f);
        late.ApplyEffect(e);
        late.UpdateEffect(0.02f, e);
        Assert.Equal(0, late.Shown);
    }

    [Fact]
    public void A_slow_cuts_walking_speed_for_its_length_and_a_second_one_is_refused()
    {
        using var kit = new BattleKit();
        var e = Target(kit);
        e.speed = 2;
        var slow = new SlowModifier(1f, 25, 1f);

        slow.OnHit(e);
        slow.OnHit(e);

        // 25% off 2 is 1.5; a second slow on top would push it lower.
        Assert.Equal(1.5f, e.speed, 4);
        Assert.Single(e.activeEffects);
        kit.Host.RunSeconds(1.1f, 0.02f);
        Assert.Equal(2f, e.speed, 4);
        Assert.False(e.IsSlowed);
    }

    [Fact]
    public void A_modifier_whose_draw_fails_does_nothing()
    {
        using var kit = new BattleKit();
        var e = Target(kit);

        // Repeated because one random draw could fail by luck even if the chance were misread.
        for (var i = 0; i < 50; i++)
        {
            new DisableModifier(0f, 1f, EDisableType.Stun).OnHit(e);
            new PushEnemyBackModifier(-1f).OnHit(e);
        }

        Assert.Empty(e.activeEffects);
    }

    [Fact]
    public void Effects_put_on_again_after_their_end_start_fresh_and_make_no_garbage()
    {
        using var kit = new BattleKit();
        var e = Target(kit);
        e.speed = 2;
        var manager = StatusEffectManager.Instance;
        void PutAll()
        {
            manager.ApplyStun(e, 0.5f, EDisableType.Stun);
            manager.ApplyPush(e);
            manager.ApplyDOTDamage(e, 1f, 5, EDOTType.Burn);
            manager.ApplySlow(e, 0.5f, 50);
        }

        // The first round may allocate; only the second, after all four effects have ended, has to
        // do without.
        PutAll();
        kit.Host.RunSeconds(1.5f, 0.02f);
        // Taken after the first burn has ticked, so the last check counts the second burn alone.
        var health = e.health;
        // Only PutAll may stand between the two readings, as anything else that allocates on this
        // thread would be counted too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        PutAll();
        var garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, garbage);
        Assert.Equal(4, e.activeEffects.Count);
        Assert.True(e.IsStunned && e.IsPushing && e.IsBurning && e.IsSlowed);
        Assert.Equal(1f, e.speed, 4);
        kit.Host.RunSeconds(1.5f, 0.02f);
        // One tick of the second burn, the speed given back, every flag down.
        Assert.Equal(health - 5, e.health);
        Assert.Equal(2f, e.speed, 4);
        Assert.Empty(e.activeEffects);
        Assert.False(e.IsStunned || e.IsPushing || e.IsBurning || e.IsSlowed);
    }
}
