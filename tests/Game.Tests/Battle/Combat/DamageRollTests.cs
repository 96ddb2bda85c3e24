/*
 * Pins the two critical-hit rules by passing the draw in by hand, so each boundary is hit exactly.
 * AttackContext.DamageForRoll takes a fraction and must crit strictly below the rate, while
 * Weapon.DamageForRoll takes a whole number and must crit up to and including the chance. The last
 * test lets the weapon draw for itself under a seeded BattleKit host.
 */
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.Stats;
using _Game.Scripts.GamePlay.Weapons;

namespace Game.Tests.Battle.Combat;

/// <summary>Critical hits: the hero's draw in [0, 1] against a rate, and the block weapons' roll of 0 to 99.</summary>
public class DamageRollTests
{
    [Theory]
    // draw, rate, crit damage, damage, bonus -> dealt
    [InlineData(0.5f, 0, 150, 10, 3, 13)]
    [InlineData(0f, 0, 150, 10, 3, 13)]
    [InlineData(0.99f, 100, 150, 10, 3, 19)]
    [InlineData(0f, 100, 150, 10, 3, 19)]
    [InlineData(1f, 100, 150, 10, 3, 13)]
    [InlineData(0.2f, 25, 150, 7, 0, 10)]
    [InlineData(0.25f, 25, 150, 7, 0, 7)]
    // A crit of 100 % or less deals no more than the plain damage.
    [InlineData(0f, 100, 100, 10, 3, 13)]
    public void A_hero_shot_crits_when_the_draw_times_100_is_below_the_rate(float r, int rate, int critDamage, int damage, int bonus, int dealt)
    {
        // Crit damage is a percentage of damage and bonus together, with the fraction dropped: (10
        // + 3) * 150 / 100 = 19.5 deals 19.
        var context = new AttackContext { critRate = rate, critDamage = critDamage, damage = damage, bonusDamage = bonus };

        Assert.Equal(dealt, context.DamageForRoll(r));
        // The plain sum stays 13 even after a roll that crits, so rolling must not write its
        // result back into the context.
        Assert.Equal(damage + bonus, context.Damage);
    }

    [Theory]
    // chance, roll, crit damage, damage -> dealt, kind
    [InlineData(0, 0, 50, 10, 15, EBulletType.Crit)]
    [InlineData(0, 1, 50, 10, 10, EBulletType.Normal)]
    [InlineData(30, 30, 50, 10, 15, EBulletType.Crit)]
    [InlineData(30, 31, 50, 10, 10, EBulletType.Normal)]
    [InlineData(99, 99, 50, 10, 15, EBulletType.Crit)]
    [InlineData(0, 0, 50, 25, 37, EBulletType.Crit)]
    [InlineData(10, 50, 50, 25, 25, EBulletType.Normal)]
    public void A_block_shot_crits_when_its_chance_is_at_least_the_roll(int chance, int roll, int critDamage, int damage, int dealt, EBulletType kind)
    {
        // Here crit damage is a share added on top, not the whole: 50 turns 10 into 15, and 25
        // into 37.5, cut to 37. Chance 0 still crits on a roll of 0.
        var weapon = new ProvingWeapon { critChance = chance, critDamage = critDamage };

        Assert.Equal((dealt, kind), weapon.DamageForRoll(roll, damage));
    }

    [Fact]
    public void A_block_weapon_at_chance_100_crits_every_shot_and_its_skill_shots_too()
    {
        using var kit = new BattleKit(seed: 7);
        var weapon = new ProvingWeapon { critChance = 100, critDamage = 50, damage = 10, damageBooster = 25 };

        // The highest roll is 99, so chance 100 leaves no roll that misses; the many repeats let a
        // stray plain hit show up.
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal((15, EBulletType.Crit), weapon.GetDamageFinal());
            Assert.Equal((37, EBulletType.Crit), weapon.GetDamageBoosterFinal());
        }
    }

    private sealed class ProvingWeapon : Weapon
    {
        public override void UseBooster() { }
    }
}
