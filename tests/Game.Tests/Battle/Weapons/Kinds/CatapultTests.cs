/*
 * Drives the catapult through its normal throw, its skill and its area bonus, and a hand-built
 * falling stone through its impact. Timing is read by stepping frames and counting running arcs,
 * and strikes are read from the hits the probe enemies record. Where an exact damage list is
 * expected from the catapult, the attack period is made long and critical hits are ruled out, so
 * one throw gives one known number.
 */
using System.Numerics;
using _Game.Scripts.GamePlay.Weapons;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Weapons.Kinds;

/// <summary>The catapult's throws, its area bonus, its skill and the falling stone's single break.</summary>
public class CatapultTests
{
    [Fact]
    public void The_skill_cancels_a_wind_up_and_throws_7_stones_in_one_frame()
    {
        using var kit = new WeaponKit();
        var enemy = kit.Enemy(6);
        kit.Scan(enemy);
        var catapult = kit.Weapon<Catapult>(EWeapon.Catapult, new Vector3(0, 1, 0));
        catapult.pointsCount = 7;
        catapult.GeneratePoints();
        catapult.attackRate = 5f;
        catapult.specialSkillDuration = 1f;
        kit.Run(0.2f);
        Assert.True(catapult.IsPlayingAnimation("attack"));
        catapult.UseBooster();
        kit.Run(0.6f);
        // The wind-up was under way when the skill began; zero stones by now shows that its throw
        // was dropped and not merely delayed behind the skill.
        Assert.Equal(0, catapult.StonesThrown);

        var flying = 0;
        // The loop stops at the first frame with any arc running, so the count comes from that
        // frame alone. Stones leaving one after another would give fewer than 7.
        for (var f = 0; f < 60 && flying == 0; f++)
        {
            kit.Host.Frame(WeaponKit.Frame);
            foreach (var a in GameObject.FindObjectsOfType<CircularArcMovement>())
                if (a.currentRoutine.IsRunning) flying++;
        }
        Assert.Equal(7, flying);
        Assert.False(catapult.isUsingBooster);
    }

    [Fact]
    public void With_the_area_trait_at_20_normal_stones_strike_template_radius_plus_0_2_every_time_and_skill_stones_keep_the_template_radius()
    {
        using var kit = new WeaponKit();
        var enemy = kit.Enemy(5);
        kit.Scan(enemy);
        var catapult = kit.Weapon<Catapult>(EWeapon.Catapult, new Vector3(0, 1, 0));
        // The bonus is a fraction, 0.2, added to the radius. Throwing four times shows that it
        // does not pile up from throw to throw.
        catapult.bonusAOE = 20 / 100f;
        var template = WeaponTemplates.StoneRadius;
        for (var i = 0; i < 4; i++)
        {
            catapult.FireDefault(enemy.Transform);
            foreach (var s in GameObject.FindObjectsOfType<BulletAOE>())
                if (s.GameObject.ActiveInHierarchy && s.GetComponent<CircularArcMovement>()!.duration == WeaponTemplateContent.Current.catapult.arc!.duration)
                    Assert.Equal(template + 0.2f, s.radius, 0.0001f);
            kit.Run(0.1f);
        }
        catapult.Fire(enemy.Transform);
        var boulders = GameObject.FindObjectsOfType<BulletAOE>().Where(s => s.GameObject.ActiveInHierarchy && s.GameObject.Name.StartsWith("block-boulder", StringComparison.Ordinal));
        Assert.All(boulders, b => Assert.Equal(template, b.radius, 0.0001f));
        // Assert.All passes on an empty set, so this makes sure skill stones were really there.
        Assert.NotEmpty(boulders);
    }

    [Fact]
    public void A_thrown_stone_lands_on_the_target_and_strikes_everything_in_its_circle_once()
    {
        using var kit = new WeaponKit();
        kit.Ground();
        var a = kit.Enemy(6, 0.4f);
        var b = kit.Enemy(6.8f, 0.4f);
        var far = kit.Enemy(12, 0.4f);
        kit.Scan(a);
        var catapult = kit.Weapon<Catapult>(EWeapon.Catapult, new Vector3(0, 1, 0));
        // A period of 100 s leaves room for a single throw in the 4 s run, so each list must hold
        // exactly one hit. The second enemy, 0.8 from the target, is inside the circle, and the
        // one 6 units away is outside.
        catapult.attackRate = 100f;
        catapult.damage = 30;
        catapult.critChance = -1;
        kit.Run(4f);
        Assert.Equal([30], a.Hits.Select(h => h.damage));
        Assert.Equal([30], b.Hits.Select(h => h.damage));
        Assert.Empty(far.Hits);
    }

    [Fact]
    public void A_falling_stone_that_finds_several_colliders_breaks_and_strikes_once()
    {
        using var kit = new WeaponKit();
        kit.Ground();
        var enemies = new[] { kit.Enemy(0, 0.3f), kit.Enemy(0.3f, 0.3f), kit.Enemy(-0.3f, 0.3f) };
        var go = new GameObject("stone") { Layer = BattleLayers.Bullet };
        // The stone stays inactive until its body, collider, radius and damage are set, so it
        // cannot strike half built.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, 0.6f, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.2f;
        c.IsTrigger = true;
        var stone = go.AddComponent<Stone>();
        stone.rid = rb;
        stone.collider = c;
        stone.radius = 1f;
        stone.damage = 7;
        go.SetActive(true);
        kit.Run(0.2f);
        // One entry per enemy is the point: breaking again for each collider met would add further
        // hits of 7 to all three.
        Assert.All(enemies, e => Assert.Equal([7], e.Hits.Select(h => h.damage)));
    }
}
