/*
 * Checks what attacks reach and how shots fly. Area strikes and aim run through real battle time:
 * AttackKit places blocks and an enemy, the tests run frames, and HitTarget or ShotRecorder notes
 * the result. Bullet impacts skip the flight and call the trigger handler directly with a chosen
 * collider. ShotRecorder supplies a template whose bullets report their launch velocity, so
 * direction and speed can be read without following a shot.
 */
using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Attacks;

/// <summary>The area strike's cap, the ranger's quiet start and aim, and where enemy shots land.</summary>
public class AttackAreaAndShotTests
{
    [Fact]
    public void An_area_strike_over_seven_blocks_hits_five_each_once()
    {
        using var kit = new AttackKit();
        var blocks = new List<HitTarget>();
        // Blocks are 1 high and placed 1.01 apart, so they stay separate with a gap of 0.01.
        for (var i = 0; i < 7; i++) blocks.Add(kit.Block(0, 1.01f * i));
        kit.Enemy<MeleeAOEAttackComponent>(1f, a =>
        {
            a.size = new Vector2(3, 10);
            a.maximumTarget = 5;
        }, period: 3f);

        // Long enough for the first blow to land, at about 0.55 s, and far too short for a second
        // with a period of 3 s, so the counts describe one strike.
        kit.Run(0.7f);

        Assert.Equal(5, blocks.Count(b => b.Hits.Count == 1));
        Assert.Equal(2, blocks.Count(b => b.Hits.Count == 0));
    }

    [Fact]
    public void A_ranger_next_to_the_stack_holds_its_fire_for_3_s()
    {
        using var kit = new AttackKit();
        var shots = new ShotRecorder();
        kit.Block(0);
        // The short period of 0.5 s shows that the long silence does not come from the attack
        // interval.
        kit.Enemy<RangerAttackComponent>(2f, a => a.bulletTemplate = shots.Template, period: 0.5f);

        kit.Run(2.9f);
        Assert.Empty(shots.Fired);
        kit.Run(0.7f);
        Assert.NotEmpty(shots.Fired);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 12f)]
    [InlineData(3, 12f)]
    [InlineData(4, 30f)]
    public void A_shot_flies_at_the_bullet_speed_toward_the_target_within_the_spread(int seed, float deviation)
    {
        using var kit = new AttackKit(seed);
        var shots = new ShotRecorder();
        kit.Block(0, 2);
        // From (5, 0) to (0, 2) points at 158.2 degrees.
        kit.Enemy<RangerAttackComponent>(5f, a =>
        {
            a.bulletTemplate = shots.Template;
            a.bulletSpeed = 9;
            a.deviationAngle = deviation;
        }, period: 0.5f);

        // Shots are awaited by count, with a limit of 8 s of game time so that an enemy that never
        // fires fails the count below and does not hang the test.
        kit.Host.RunFrames(1);
        while (shots.Fired.Count < 3 && Time.Elapsed - kit.SpawnedAt < 8) kit.Host.RunFrames(1);

        Assert.Equal(3, shots.Fired.Count);
        foreach (var v in shots.Fired)
        {
            Assert.Equal(9f, v.Length(), 3);
            var angle = MathF.Atan2(v.Y, v.X) * 180 / MathF.PI;
            // Atan2 answers between -180 and 180 degrees, but the spread can cross that border:
            // 158.2 + 30 is 188.2, which comes out as -171.8. Adding 360 makes it comparable with
            // the expected range.
            if (angle < 0) angle += 360;
            Assert.InRange(angle, 158.2f - deviation - 0.1f, 158.2f + deviation + 0.1f);
        }
    }

    [Theory]
    [InlineData(BattleLayers.TagBlock, 7)]
    [InlineData(BattleLayers.TagGround, 0)]
    public void A_shot_on_a_block_hits_it_and_on_the_ground_only_bursts_and_either_way_it_goes(string tag, int damage)
    {
        using var kit = new AttackKit();
        // The ground gets the same hit recorder as a block, so a damage sum of 0 means the bullet
        // did not strike it, not that the hit went unseen.
        var target = kit.Block(0, 0, tag, tag == BattleLayers.TagGround ? BattleLayers.Ground : BattleLayers.Block);
        var bullet = GamePool.Current.Spawn<EnemyBullet>(EnemyAttackTemplates.Bullet("sling_stone")!, new Vector3(0, 3, 0));
        bullet.damage = 7;

        bullet.OnTriggerEnter2D(target.GetComponent<Collider2D>()!);

        Assert.Equal(damage, target.Hits.Sum(h => h.Damage));
        Assert.False(bullet.GameObject.ActiveSelf);
        // The bullet goes back to the pool for reuse and is not destroyed.
        Assert.True(GamePool.Current.IsWaiting(bullet.GameObject));
    }

    [Fact]
    public void A_shot_on_the_hero_hurts_him_and_goes()
    {
        using var kit = new Hero.HeroKit();
        var hero = kit.Defence(100);
        // The collider sits on a child object, so the bullet has to find its way from the part it
        // touched to the hero's health: 100 - 9 = 91.
        var part = new GameObject("hero-part", hero.Transform) { Tag = BattleLayers.TagPlayer, Layer = BattleLayers.Player };
        var box = part.AddComponent<BoxCollider2D>();
        var bullet = GamePool.Current.Spawn<EnemyBullet>(EnemyAttackTemplates.Bullet("spear")!, new Vector3(0, 3, 0));
        bullet.damage = 9;

        bullet.OnTriggerEnter2D(box);

        Assert.Equal(91, hero.health);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_blow_on_something_that_is_neither_hero_nor_block_is_refused_and_reported()
    {
        using var kit = new AttackKit();
        // It lies on the blocks' layer, so the enemy's search finds it, and carries a tag that is
        // no valid target, so the refusal comes when the blow lands.
        var stray = kit.Block(0, 0, BattleLayers.TagBase, BattleLayers.Block);
        var (enemy, _) = kit.Enemy<MeleeAttackComponent>(0.9f, a => a.radius = 0.5f);
        using var log = new LogCapture();

        kit.Run(0.7f);

        Assert.Empty(stray.Hits);
        Assert.True(log.Has($"Call attack from {enemy.Name} to invalid target {stray.Name}", LogLevel.Warning));
    }
}

/// <summary>A shot template that notes the velocity each shot leaves with.</summary>
internal sealed class ShotRecorder
{
    public readonly List<Vector2> Fired = [];

    /// <summary>
    /// The delegate builds a shot switched off and sets Recorder before returning it, so the link
    /// is there before the shot is launched. Gravity is off so that it does not bend the flight.
    /// </summary>
    public ShotRecorder() => Template = new Template("test-shot", parent =>
    {
        var go = new GameObject("test-shot", parent) { Layer = BattleLayers.EnemyBullet };
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        go.AddComponent<RecordingBullet>().Recorder = this;
        return go;
    });

    public Template Template { get; }

    private sealed class RecordingBullet : EnemyBullet
    {
        /// <summary>
        /// Must be set before SetVelocity is called, which uses it without a null check.
        /// </summary>
        public ShotRecorder? Recorder;

        public override void SetVelocity(float x, float y)
        {
            base.SetVelocity(x, y);
            // Notes the velocity asked for, in firing order, and not one read back from the
            // physics body.
            Recorder!.Fired.Add(new Vector2(x, y));
        }
    }
}
