/*
 * Measures the firing rhythm of the crossbow and the seed gun, in normal fire and in their skills.
 * The tests advance the host one frame at a time and note when attacks start, shots appear or hits
 * land, then compare the gaps with the configured periods. The tolerances of a few hundredths of a
 * second allow for events falling on whole frames. Crossbow() supplies the common crossbow set-up,
 * while the seed gun tests build their own.
 */
using System.Numerics;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.Weapons;
using Engine;

namespace Game.Tests.Battle.Weapons.Kinds;

/// <summary>The crossbow's period, draw, skill tilt and double shot; the seed gun's bursts and ramp; both skills.</summary>
public class CrossbowAndSeedGunTests
{
    /// <summary>
    /// Gives a crossbow with a one-second period, an enemy in the scan and a list that OnAttack
    /// fills with attack times. The caller owns the kit and must dispose it; assigning OnAttack
    /// again ends the recording.
    /// </summary>
    private static (WeaponKit kit, Arrow bow, ProbeEnemy enemy, List<float> attacks) Crossbow()
    {
        var kit = new WeaponKit();
        var enemy = kit.Enemy(9, 1.2f);
        kit.Scan(enemy);
        var bow = kit.Weapon<Arrow>(EWeapon.Crossbow, new Vector3(0, 1, 0));
        bow.tmpFireRate = 1f;
        var attacks = new List<float>();
        bow.OnAttack = () => attacks.Add(Time.Elapsed);
        return (kit, bow, enemy, attacks);
    }

    [Fact]
    public void The_crossbow_attacks_on_the_first_frame_then_every_period_and_each_arrow_leaves_half_a_second_later()
    {
        var (kit, bow, _, attacks) = Crossbow();
        using var _k = kit;
        var start = Time.Elapsed;
        kit.Host.Frame(WeaponKit.Frame);
        Assert.Single(attacks);
        var firstOut = -1f;
        for (var f = 0; f < 200 && firstOut < 0; f++)
        {
            kit.Host.Frame(WeaponKit.Frame);
            if (kit.ActiveShots<Bullet>() > 0) firstOut = Time.Elapsed;
        }
        Assert.Equal(attacks[0] + 0.5f, firstOut, 0.02f);
        // About 2.9 s have now passed since the first attack, so those at 0, 1 and 2 s are in and
        // the one at 3 s is not.
        kit.Run(2.4f);
        Assert.Equal(3, attacks.Count);
        Assert.Equal(1f, attacks[1] - attacks[0], 0.02f);
        Assert.Equal(1f, attacks[2] - attacks[1], 0.02f);
        Assert.True(attacks[0] - start < WeaponKit.Frame * 1.5f);
    }

    [Fact]
    public void While_the_skill_runs_the_crossbow_tilts_to_80_and_fires_nothing_and_a_target_gone_leaves_it_idle()
    {
        var (kit, bow, enemy, _) = Crossbow();
        using var _k = kit;
        // Setting the flag directly gives the skill's pose without its arrows, so any shot seen
        // would be an ordinary one.
        bow.isBoosterActive = true;
        kit.Run(0.8f);
        Assert.Equal(80f, bow.arrow!.Rotation % 360f, 0.1f);
        Assert.Equal(0, kit.ActiveShots<Bullet>());

        bow.isBoosterActive = false;
        bow.fireCooldown = 0;
        kit.Run(0.25f);
        // The target goes 0.25 s into the new attack, before the arrow's release at half a second.
        // The next 0.4 s run past that moment, and still no arrow may appear.
        enemy.GameObject.SetActive(false);
        kit.Run(0.4f);
        Assert.Equal(0, kit.ActiveShots<Bullet>());
        Assert.True(bow.IsPlayingAnimation("idle"));
    }

    [Fact]
    public void A_passing_double_shot_attacks_twice_in_one_frame_and_keeps_a_deviation_within_5_degrees()
    {
        var (kit, bow, _, _) = Crossbow();
        using var _k = kit;
        var modifier = new DoubleShotModifier(1f) { weapon = bow };
        bow.AddAttackModifier(modifier);
        var attacks = 0;
        // Replaces the recording callback and passes the attack on to the modifier. The callback
        // runs once, yet two arrows are out after the draw, so the extra shot does not call it
        // again.
        bow.OnAttack = () =>
        {
            attacks++;
            modifier.OnAttack();
        };
        kit.Host.Frame(WeaponKit.Frame);
        Assert.Equal(1, attacks);
        kit.Run(0.55f);
        Assert.Equal(2, kit.ActiveShots<Bullet>());
        Assert.InRange(bow.deviationAngle, -5f, 5f);
        Assert.NotEqual(0f, bow.deviationAngle);
    }

    [Fact]
    public void The_crossbow_skill_fires_7_arcing_arrows_a_tenth_apart_after_half_a_second_and_ends_half_a_second_after_the_last()
    {
        var (kit, bow, _, _) = Crossbow();
        using var _k = kit;
        bow.pointsCount = 7;
        bow.GeneratePoints();
        // The long period keeps ordinary attacks out of the measurement; the 0.6 s run below lets
        // the first arrow leave before the skill starts.
        bow.tmpFireRate = 100f;
        kit.Host.Frame(WeaponKit.Frame);
        kit.Run(0.6f);
        var fired = new List<float>();
        var seen = new HashSet<CircularArcMovement>();
        var start = Time.Elapsed;
        bow.UseBooster();
        var end = -1f;
        for (var f = 0; f < 200 && end < 0; f++)
        {
            kit.Host.Frame(WeaponKit.Frame);
            foreach (var a in GameObject.FindObjectsOfType<CircularArcMovement>())
                if (a.currentRoutine.IsRunning && seen.Add(a)) fired.Add(Time.Elapsed - start);
            if (!bow.isBoosterActive) end = Time.Elapsed - start;
        }
        Assert.Equal(7, fired.Count);
        Assert.Equal(0.5f, fired[0], 0.02f);
        for (var i = 1; i < 7; i++) Assert.Equal(0.1f, fired[i] - fired[i - 1], 0.02f);
        Assert.Equal(fired[6] + 0.5f, end, 0.02f);
    }

    [Fact]
    public void Seed_gun_bursts_fire_5_seeds_with_a_growing_bonus_then_pause_2_seconds_and_the_ramp_restarts()
    {
        using var kit = new WeaponKit();
        var enemy = kit.Enemy(5, 1.3f, size: 2f);
        kit.Scan(enemy);
        var gun = kit.Weapon<SeedGun>(EWeapon.SeedGun, new Vector3(0, 1, 0));
        // One second at 0.2 s per seed makes five seeds, each adding 10% of the base 10, hence 10
        // to 14. Bursts begin 3 s apart, so 5.4 s cover two of them. Without spread or critical
        // hits, the gaps between hits follow the gaps between shots.
        gun.attackRate = 0.2f;
        gun.fireDuration = 1f;
        gun.fireCooldown = 2f;
        gun.percentTrait = 0.1f;
        gun.damage = 10;
        gun.critChance = -1;
        gun.deviationAngle = 0;
        kit.Run(5.4f);
        var hits = enemy.Hits;
        Assert.True(hits.Count >= 10, $"{hits.Count} seeds struck");
        Assert.Equal([10, 11, 12, 13, 14, 10, 11, 12, 13, 14], hits.Take(10).Select(h => h.damage));
        Assert.Equal(0.2f, hits[1].at - hits[0].at, 0.02f);
        // The last seed of a burst, its 0.2 s wait, then the 2 s pause.
        Assert.Equal(2.2f, hits[5].at - hits[4].at, 0.03f);
    }

    [Fact]
    public void The_seed_gun_skill_sends_one_seed_per_point_every_half_second_over_3_5_seconds()
    {
        using var kit = new WeaponKit();
        var gun = kit.Weapon<SeedGun>(EWeapon.SeedGun, new Vector3(0, 1, 0));
        gun.pointsCount = 7;
        gun.GeneratePoints();
        // Seven points at half a second each fill 3.5 s. The first seed comes at 0.3 s and the
        // last at about 3.3 s, inside the 260 frames watched.
        gun.specialSkillDuration = 3.5f;
        kit.Run(0.1f);
        var before = gun.SeedsFired;
        var times = new List<float>();
        var start = Time.Elapsed;
        gun.UseBooster();
        for (var f = 0; f < 260; f++)
        {
            var n = gun.SeedsFired;
            kit.Host.Frame(WeaponKit.Frame);
            if (gun.SeedsFired > n) times.Add(Time.Elapsed - start);
        }
        Assert.Equal(7, gun.SeedsFired - before);
        Assert.Equal(0.3f, times[0], 0.02f);
        for (var i = 1; i < 7; i++) Assert.Equal(0.5f, times[i] - times[i - 1], 0.02f);
        Assert.False(gun.isUsingBooster);
    }
}
