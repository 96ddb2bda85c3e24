/*
 * Runs walkers, climbers and flyers through real physics frames and checks where they end up.
 * Climber builds a still enemy with a JumpComponent and, on request, a StubAttack whose range flag
 * the test controls; the other tests add a MoveComponent or FlyComponent to an enemy from the kit.
 * One test runs no frames and reads only the layer collision table that keeps the lanes apart.
 * Times are chosen on either side of a limit, such as the 1.5 s wait before a climb.
 */
using System.Numerics;
using _Game.Scripts.Consts;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Enemies;

/// <summary>Walking, flying and climbing in the lanes.</summary>
public class EnemyMovementTests
{
    private sealed class StubAttack : AttackComponentBase
    {
        /// <summary>
        /// Gives the test a way to write the range flag of the base class; with the look overridden
        /// below, nothing in this class changes it back.
        /// </summary>
        public bool InRange
        {
            set => hasPlayerInAttackRange = value;
        }

        // The look keeps whatever the test set, and a strike does nothing.
        public override void CheckIfPlayerInAttackArea()
        {
        }

        public override System.Collections.IEnumerator Attack()
        {
            yield break;
        }
    }

    /// <summary>A walker of a lane with the climbing part, standing on its lane's road.</summary>
    private static (Enemy Enemy, JumpComponent Jump) Climber(BattleKit kit, float x, bool attack = false)
    {
        var template = new Template("climber", parent =>
        {
            var go = new GameObject("climber", parent) { Tag = BattleLayers.TagEnemy };
            // Kept inactive while it is assembled, so that no component is enabled before the
            // others and their settings are in place.
            go.SetActive(false);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0;
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1f);
            go.AddComponent<Enemy>();
            if (attack) go.AddComponent<StubAttack>();
            var jump = go.AddComponent<JumpComponent>();
            // The probes fit the 0.8 × 1 collider: 0.8 to the left is the centre of a neighbour
            // standing flush in front, and 0.6 down is 0.1 past the lower edge, enough to meet the
            // road.
            jump.offsetLeft = new Vector2(-0.8f, 0);
            jump.offsetBelow = new Vector2(0, -0.6f);
            jump.layerGround = 1 << BattleLayers.Road1;
            return go;
        });
        var e = kit.Spawn(template, x);
        // Lane 0 belongs with the Road1 mask given to the jump part above; another lane would need
        // another road.
        e.SetLayer(0);
        // Set after the spawn, because the enable writes the speed. A still walker keeps the 0.8
        // spacing of the queue, which the left probe depends on.
        e.speed = 0;
        return (e, e.GetComponent<JumpComponent>()!);
    }

    [Fact]
    public void The_last_of_a_queue_climbs_onto_the_one_in_front_but_not_in_its_first_1_5_s()
    {
        using var kit = new BattleKit();
        kit.Box("Untagged", BattleLayers.Road1, new Vector2(0, -1), new Vector2(40, 1));
        var (front, _) = Climber(kit, 0);
        var (last, jump) = Climber(kit, 0.8f);

        // Stops 0.1 s short of the 1.5 s wait; the next run goes on to 1.7 s, so a lastJump above
        // 1.4 can only come from that second stretch.
        kit.Host.RunSeconds(1.4f, 0.02f);
        Assert.False(jump.isJumped);

        kit.Host.RunSeconds(0.3f, 0.02f);
        Assert.True(jump.lastJump > 1.4f);
        // The front one has waited just as long but has nobody ahead to climb onto.
        Assert.False(front.GetComponent<JumpComponent>()!.lastJump > 1.4f);
        // The climber was spawned second, so index 0 means that the climb moved it to the first
        // place among its siblings.
        Assert.Equal(0, last.Transform.GetSiblingIndex());
    }

    [Fact]
    public void No_climb_while_the_attack_has_a_target()
    {
        using var kit = new BattleKit();
        Climber(kit, 0);
        var (last, jump) = Climber(kit, 0.8f, attack: true);
        // The flag stays on for the whole run since the stub's look does nothing.
        last.GetComponent<StubAttack>()!.InRange = true;

        kit.Host.RunSeconds(3f, 0.02f);

        // A climb would store its time in lastJump; a value still near 0 after 3 s, twice the
        // wait, means there was none.
        Assert.True(jump.lastJump < 0.1f);
    }

    [Fact]
    public void Lanes_never_touch_and_each_walks_its_own_road()
    {
        var layers = new BattleKit().Host.GetSystem<PhysicsWorld2D>().Layers;

        for (var a = 0; a < 3; a++)
            for (var b = 0; b < 3; b++)
            {
                // Walkers of one lane must collide with each other to queue and climb, and with
                // their own road to stand; the pairs with a different lane must all be off.
                Assert.Equal(a == b, layers.Collides(BattleLayers.LaneLayer(a), BattleLayers.LaneLayer(b)));
                Assert.Equal(a == b, layers.Collides(BattleLayers.LaneLayer(a), BattleLayers.RoadLayer(b)));
            }
        for (var lane = 0; lane < 3; lane++)
        {
            Assert.False(layers.Collides(BattleLayers.FlyEnemy, BattleLayers.RoadLayer(lane)));
            Assert.False(layers.Collides(BattleLayers.FlyEnemy, BattleLayers.LaneLayer(lane)));
            Assert.True(layers.Collides(BattleLayers.Bullet, BattleLayers.LaneLayer(lane)));
        }
        Assert.True(layers.Collides(BattleLayers.Bullet, BattleLayers.FlyEnemy));
        Assert.True(layers.Collides(BattleLayers.Bullet, BattleLayers.Ground));
    }

    [Fact]
    public void A_walker_stops_driving_on_a_lost_battle_only_when_told_to()
    {
        using var kit = new BattleKit();
        var stopper = kit.Spawn(x: 0);
        stopper.GameObject.AddComponent<MoveComponent>().IsStopWhenLose = true;
        // Placed 5 higher than the other walker so that the two cannot push each other, which
        // would blur the comparison.
        var goer = kit.Spawn(x: 0, y: 5);
        goer.GameObject.AddComponent<MoveComponent>();
        kit.Game.isLose = true;

        kit.Host.RunSeconds(1f, 0.02f);

        Assert.Equal(0, stopper.Transform.Position.X, 3);
        // Walkers drive towards negative x, so a position below -0.5 shows that this one kept
        // going after the loss.
        Assert.True(goer.Transform.Position.X < -0.5f);
    }

    [Fact]
    public void A_flyer_flies_to_a_point_by_the_stack_and_keeps_flying_while_stunned()
    {
        using var kit = new BattleKit();
        var stack = new GameObject("stack").AddComponent<BlockContainer>();
        var point = new GameObject("point").Transform;
        point.Position = new Vector3(0, 3, 0);
        // With a single point in the list the random choice of a target has only one outcome.
        stack.randomTargetFlying.Add(point);
        var flyer = kit.Spawn(EnemyType.FlyingRanger, x: 6, y: 3);
        flyer.GameObject.AddComponent<FlyComponent>();
        flyer.SetLayer(0);
        flyer.speed = 3;
        // The 10 s stun outlasts the 3 s of flight checked below.
        StatusEffectManager.Instance.ApplyStun(flyer, 10, EDisableType.Stun);

        kit.Host.RunSeconds(1f, 0.02f);
        // From x 6 at speed 3, one second of flight leads to x 3. The 2 s that follow are more
        // than the last second of travel needs, so the flyer must be at the point and stay near
        // it.
        Assert.Equal(3f, flyer.Transform.Position.X, 1);

        kit.Host.RunSeconds(2f, 0.02f);
        Assert.True(Vector3.Distance(flyer.Transform.Position, point.Position) <= 0.25f);
    }
}
