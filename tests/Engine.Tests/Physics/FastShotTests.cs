/*
 * Checks that bodies marked IsBullet meet thin targets even when one step carries them farther
 * than the target is wide, and that they do so without allocating. Shoot sets up one enemy and one
 * arrow in the host that is open, and returns a log for each side. The tests vary speed and start
 * offset, because whether an ordinary body hits or skips a target depends on where its steps
 * happen to land. Others cover layer filtering, a solid bullet against a wall, and a longer run
 * with many bullets.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>Arrows, seeds and stones are fast next to a 0.02 s step; switched to "bullet" they never pass an enemy by.</summary>
public class FastShotTests
{
    private const float EnemyX = 8f;

    /// <summary>Counts trigger entries without making anything.</summary>
    private sealed class HitCounter : Component, ITriggerHandler2D
    {
        /// <summary>
        /// A plain counter is used where allocations are measured, since a log that records events
        /// as strings would itself add to the result.
        /// </summary>
        public int Entered;

        public void OnTriggerEnter2D(Collider2D other) => Entered++;

        public void OnTriggerStay2D(Collider2D other) { }

        public void OnTriggerExit2D(Collider2D other) { }
    }

    /// <summary>
    /// With the arrow's radius of 0.05 on both sides the two overlap over 0.5 m. Even the slowest
    /// speed tested moves 0.6 m per step, so a step can jump across it.
    /// </summary>
    private const float EnemyWidth = 0.4f;

    /// <summary>Each speed with ten start offsets spread over one step's travel.</summary>
    public static TheoryData<float, float> SpeedsAndOffsets()
    {
        var data = new TheoryData<float, float>();
        // At 60 m/s a step covers 1.2 m, so the offsets run from 0 to 1.08 in steps of 0.12 and
        // try ten different landing places around the enemy.
        foreach (var speed in new[] { 30f, 60f, 90f, 120f })
            for (var i = 0; i < 10; i++)
                data.Add(speed, i * speed * TimeState.DefaultFixedDeltaTime / 10f);
        return data;
    }

    /// <summary>
    /// Both bodies are kinematic and the arrow is a trigger, so it flies on through the enemy and
    /// can also report an Exit. A host has to be open before the call.
    /// </summary>
    private static (ReportLog enemy, ReportLog shot) Shoot(float speed, float offset, bool bullet)
    {
        var enemy = Box("Enemy", new Vector2(EnemyX, 0.5f), new Vector2(EnemyWidth, 1f), RigidbodyType2D.Kinematic).AddComponent<ReportLog>();
        var shotGo = Circle("Arrow", new Vector2(offset, 0.5f), 0.05f, RigidbodyType2D.Kinematic);
        shotGo.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        var rb = shotGo.GetComponent<Rigidbody2D>()!;
        rb.IsBullet = bullet;
        rb.Velocity = new Vector2(speed, 0f);
        return (enemy, shotGo.AddComponent<ReportLog>());
    }

    [Theory]
    [MemberData(nameof(SpeedsAndOffsets))]
    public void A_bullet_shot_meets_a_thin_enemy_once_from_every_start_offset(float speed, float offset)
    {
        using var host = new TestHost();
        var (enemy, shot) = Shoot(speed, offset, bullet: true);

        // The time is chosen so that the arrow flies 20 m at whatever speed, well past the enemy
        // at 8.
        host.RunSeconds(20f / speed);

        Assert.Equal(1, enemy.Count("TriggerEnter"));
        Assert.Equal(1, shot.Count("TriggerEnter"));
        Assert.Equal(1, enemy.Count("TriggerExit"));
    }

    [Fact]
    public void Without_the_switch_a_shot_at_sixty_metres_a_second_misses_from_some_offsets()
    {
        var misses = 0;
        for (var i = 0; i < 10; i++)
        {
            using var host = new TestHost();
            var (enemy, _) = Shoot(60f, i * 60f * TimeState.DefaultFixedDeltaTime / 10f, bullet: false);
            host.RunSeconds(0.4f);
            if (enemy.Count("TriggerEnter") == 0) misses++;
        }

        // The arrow overlaps only if a step lands between 7.75 and 8.25. From offset 0 it lands on
        // 7.2 and then 8.4 and misses; from 0.6 it lands on 7.8 and hits. Both outcomes have to
        // occur, or the offsets would prove nothing about the bullet switch.
        Assert.InRange(misses, 1, 9);
    }

    [Fact]
    public void A_bullet_ignores_an_enemy_on_a_layer_the_matrix_keeps_apart_and_a_solid_bullet_stops_at_a_wall()
    {
        using var host = new TestHost();
        Physics2D.Layers.Define(8, "Shots");
        Physics2D.Layers.Define(9, "Ghosts");
        Physics2D.IgnoreLayerCollision(8, 9);
        // The ghost stands at x = 4, before the enemy at 8, so the arrow has to cross it to score
        // its one hit.
        var ghost = Box("Ghost", new Vector2(4f, 0.5f), new Vector2(EnemyWidth, 1f), RigidbodyType2D.Kinematic, layer: 9).AddComponent<ReportLog>();
        var (enemy, _) = Shoot(90f, 0f, bullet: true);
        enemy.GameObject.Layer = 0;
        // Shoot returns only the logs, so the arrow is looked up by name to put it on the layer
        // that ignores the ghosts.
        var arrow = GameObject.Find("Arrow")!;
        arrow.Layer = 8;

        var wall = Box("Wall", new Vector2(20f, 0.5f), new Vector2(0.2f, 4f), body: null);
        var stone = Circle("Stone", new Vector2(12f, 0.5f), 0.1f, RigidbodyType2D.Dynamic);
        var stoneBody = stone.GetComponent<Rigidbody2D>()!;
        stoneBody.GravityScale = 0f;
        stoneBody.IsBullet = true;
        // A step carries the stone 2.4 m: from 12 it would reach 19.2 and then 21.6, jumping over
        // a wall that is only 0.2 thick.
        stoneBody.Velocity = new Vector2(120f, 0f);
        host.RunSeconds(0.3f);

        Assert.Equal(0, ghost.Count("TriggerEnter"));
        Assert.Equal(1, enemy.Count("TriggerEnter"));
        Assert.True(stone.Transform.Position.X < 20f, $"the stone went through the wall to x = {stone.Transform.Position.X}");
        Assert.NotNull(wall);
    }

    [Fact]
    public void Steps_with_bullets_flying_through_thin_targets_over_a_walking_crowd_allocate_nothing()
    {
        using var host = new TestHost();
        Floor();
        var hits = new List<HitCounter>();
        // The gates stand at x = -10, -6, -2, 2, 6 and 10, and span the heights 2.5 to 3.5, so the
        // seeds flying between 3 and 3.18 cross all six.
        for (var i = 0; i < 6; i++)
        {
            var gate = Box("Target" + i, new Vector2(i * 4f - 10f, 3f), new Vector2(0.2f, 1f), body: null);
            gate.GetComponent<BoxCollider2D>()!.IsTrigger = true;
            hits.Add(gate.AddComponent<HitCounter>());
        }
        for (var i = 0; i < 40; i++)
        {
            // The walkers stay on the floor below the gates; they are there to keep many contacts
            // active while the bullets are swept.
            var e = Box("Walker" + i, new Vector2(i * 0.5f - 10f, 0.3f), new Vector2(0.4f, 0.6f));
            e.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-1f, 0f);
        }
        var shots = new List<Rigidbody2D>();
        for (var i = 0; i < 10; i++)
        {
            var s = Circle("Seed" + i, new Vector2(-12f, 3f + i * 0.02f), 0.05f, RigidbodyType2D.Kinematic);
            s.GetComponent<CircleCollider2D>()!.IsTrigger = true;
            var rb = s.GetComponent<Rigidbody2D>()!;
            rb.IsBullet = true;
            rb.Velocity = new Vector2(60f, 0f);
            shots.Add(rb);
        }
        void Fly(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                host.RunFrames(1);
                // Sends a seed back to the start of its round. The jump must not count as flying
                // back through the gates, which would push the hit counts far above their upper
                // limit.
                foreach (var s in shots)
                    if (s.Transform.Position.X > 12f) s.Transform.Position = s.Transform.Position with { X = -12f };
            }
        }
        // An unmeasured run comes first, so that lists and buffers which grow on first use have
        // reached their size before the allocation count starts.
        Fly(120);
        // The hits of the warm-up are dropped so that the totals cover the 300 measured frames
        // only.
        foreach (var h in hits) h.Entered = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fly(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 5 s at 60 m/s over a 24 m round: eleven to thirteen passes of each of the ten seeds through each target.
        Assert.All(hits, h => Assert.InRange(h.Entered, 110, 130));
    }
}
