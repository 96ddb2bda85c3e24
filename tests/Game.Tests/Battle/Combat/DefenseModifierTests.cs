/*
 * Steps a hero through battle time in frames of 0.02 s and hits it with CheckHeal at chosen
 * moments, reading health, shield and the invincible flag in between. Every test gets its hero
 * from the Hero helper, with a single modifier attached. The times run on from one step to the
 * next, so changing one wait moves all later checks in that test.
 */
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.DefenseModifiers;
using _Game.Scripts.GamePlay.Stats;
using Engine;

namespace Game.Tests.Battle.Combat;

/// <summary>The hero's protections over battle time: invincibility after a hit with its cooldown, and the auto shield.</summary>
public class DefenseModifierTests
{
    /// <summary>
    /// Sets the current and the initial health to the same value, so the hero starts unhurt, and
    /// attaches the modifiers before the first frame runs.
    /// </summary>
    private static Player Hero(BattleKit kit, int health, params IDefenseModifier[] modifiers)
    {
        var p = new GameObject("Hero").AddComponent<Player>();
        p.defenseProperties = new DefenseStat([new DefenseStat([]) { health = health }]);
        p.health = p.initHealth = health;
        p.defenseModifiers.AddRange(modifiers);
        kit.Host.RunFrames(1, 0.02f);
        return p;
    }

    [Fact]
    public void Invincibility_of_2_s_with_a_cooldown_of_5_s_follows_its_timeline()
    {
        using var kit = new BattleKit();
        var inv = new InvincibleModifier(2, 5);
        var hero = Hero(kit, 1000, inv);

        // The hit that starts the invincibility still costs its 10; only the second one is
        // absorbed, which leaves 990.
        hero.CheckHeal(10, EBulletType.Normal);
        Assert.True(hero.isInvincible);
        hero.CheckHeal(10, EBulletType.Normal);
        Assert.Equal(990, hero.health);

        kit.Host.RunSeconds(2.1f, 0.02f);
        Assert.False(hero.isInvincible);

        // Hits until 7 s start nothing.
        hero.CheckHeal(10, EBulletType.Normal);
        // The 5 s cooldown begins when the 2 s end, so this hit at 2.1 s and the one at 6.7 s hurt
        // without protecting.
        Assert.False(hero.isInvincible);
        kit.Host.RunSeconds(4.6f, 0.02f);
        hero.CheckHeal(10, EBulletType.Normal);
        Assert.False(hero.isInvincible);

        // After 7 s a hit starts a full 2 s again.
        kit.Host.RunSeconds(0.5f, 0.02f);
        hero.CheckHeal(10, EBulletType.Normal);
        Assert.True(hero.isInvincible);
        kit.Host.RunSeconds(1.9f, 0.02f);
        Assert.True(hero.isInvincible);
        kit.Host.RunSeconds(0.2f, 0.02f);
        Assert.False(hero.isInvincible);
        // Four of the five hits landed, at 0, 2.1, 6.7 and 7.2 s: 1000 - 4 * 10 = 960.
        Assert.Equal(960, hero.health);
    }

    [Fact]
    public void The_auto_shield_comes_every_3_s_and_replaces_the_last_one()
    {
        using var kit = new BattleKit();
        var hero = Hero(kit, 500, new AutoShieldModifier(0.1f, 3));

        kit.Host.RunSeconds(2.9f, 0.02f);
        Assert.Equal(0, hero.shield);
        kit.Host.RunSeconds(0.2f, 0.02f);
        Assert.Equal(50, hero.shield);

        hero.CheckHeal(30, EBulletType.Normal);
        Assert.Equal(20, hero.shield);
        Assert.Equal(500, hero.health);

        kit.Host.RunSeconds(3f, 0.02f);
        // A new shield of 10% of 500 replaces the 20 left over; adding them would give 70, and the
        // next hit would then cost no health.
        Assert.Equal(50, hero.shield);
        hero.CheckHeal(70, EBulletType.Normal);
        Assert.Equal(0, hero.shield);
        Assert.Equal(480, hero.health);
    }

    [Fact]
    public void Emergency_recovery_heals_a_share_of_the_missing_health_each_second_until_above_its_mark()
    {
        using var kit = new BattleKit();
        var hero = Hero(kit, 100, new EmergencyPercentRecoveryModifier(0.5f, 0.5f));

        // The hit leaves 30, under the mark of 50. Half of the missing 70 is 35, giving 65, which
        // is above the mark and stops the healing.
        hero.CheckHeal(70, EBulletType.Normal);
        kit.Host.RunSeconds(1.01f, 0.02f);
        Assert.Equal(65, hero.health);
        kit.Host.RunSeconds(2f, 0.02f);
        Assert.Equal(65, hero.health);
    }
}
