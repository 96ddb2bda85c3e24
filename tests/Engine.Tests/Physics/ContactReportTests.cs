/*
 * Checks which collision and trigger reports reach the components on touching objects, how often
 * and in what order. A typical test attaches a ReportLog, lets the host run, then counts the
 * recorded events or compares them as strings of the form "TriggerEnter:Bullet", where the name is
 * that of the other side. Small handler components defined here cover what a log cannot show: the
 * state seen inside a callback, a handler that deactivates its own object, and one that throws.
 * Stay reports depend on how many steps ran, so they are filtered out where a whole sequence is
 * compared.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because a test below
/// adds a sink to the static log, which other tests in the collection would also write to.
/// </summary>
[Collection(ProcessWideLog.Name)]
public class ContactReportTests
{
    /// <summary>A gravity-free dynamic projectile moving right at <paramref name="speed"/>.</summary>
    private static GameObject Projectile(string name, Vector2 at, float speed, bool trigger = true, float radius = 0.1f)
    {
        var go = Circle(name, at, radius);
        go.GetComponent<CircleCollider2D>()!.IsTrigger = trigger;
        var rb = go.GetComponent<Rigidbody2D>()!;
        // Without gravity the projectile keeps its height, so the moment it reaches a target
        // follows from its speed alone.
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(speed, 0);
        return go;
    }

    [Fact]
    public void TriggerPassedThroughReportsEnterOnceAndExitOnceToBothSides()
    {
        using var host = new TestHost();
        var zone = Box("Zone", new Vector2(3, 0), new Vector2(1, 1), body: null);
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ReportLog>();
        // The bullet is solid and only the zone is a trigger; one trigger in the pair is enough to
        // turn the contact into trigger reports on both sides.
        var bullet = Projectile("Bullet", Vector2.Zero, 5, trigger: false);
        var bulletLog = bullet.AddComponent<ReportLog>();

        // The bullet touches the zone at x = 2.4 and leaves it at 3.6, between about 0.48 s and
        // 0.72 s, so two seconds cover the whole pass.
        host.RunSeconds(2f);

        Assert.True(Pos(bullet).X > 5, "a trigger does not stop what passes through it");
        foreach (var log in new[] { zoneLog, bulletLog })
        {
            Assert.Equal(1, log.Count("TriggerEnter"));
            Assert.Equal(1, log.Count("TriggerExit"));
            Assert.True(log.Count("TriggerStay") > 0);
            Assert.Equal(0, log.Count("CollisionEnter"));
        }
        Assert.Equal("TriggerEnter:Bullet", zoneLog.Events[0]);
        Assert.Equal("TriggerExit:Bullet", zoneLog.Events[^1]);
        Assert.Equal("TriggerEnter:Zone", bulletLog.Events[0]);
    }

    [Fact]
    public void A_listener_added_while_touching_hears_from_its_next_step_and_a_removed_one_no_more()
    {
        using var host = new TestHost();
        Floor();
        var crate = Box("Crate", new Vector2(0, 0.6f), Vector2.One);
        // The crate drops 0.1 onto the floor and is in contact before the log is attached, so its
        // Enter has already gone by.
        host.RunSeconds(1f);

        var log = crate.AddComponent<ReportLog>();
        host.RunSeconds(0.2f);
        Assert.True(log.Count("CollisionStay") > 0);
        // The contact is older than the listener, so the listener gets Stay reports without an
        // Enter before them.
        Assert.Equal(0, log.Count("CollisionEnter"));

        var heard = log.Events.Count;
        EngineObject.Destroy(log);
        host.RunSeconds(0.2f);
        // The log's list can still be read after the component is destroyed, which is how the test
        // sees that nothing more was added.
        Assert.Equal(heard, log.Events.Count);

        // A listener on the body's object hears what a child's collider touches.
        var child = Box("Child", new Vector2(3, 0.5f), Vector2.One, body: null);
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(-8, 2, 0);
        parent.AddComponent<Rigidbody2D>();
        // With worldPositionStays false the child's position (3, 0.5) becomes an offset from the
        // parent, which puts it at (-5, 2.5), above the floor and clear of the crate.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var parentLog = parent.AddComponent<ReportLog>();
        host.RunSeconds(2f);
        Assert.Contains("CollisionEnter:Floor", parentLog.Events);
    }

    [Fact]
    public void ReportsArriveAfterTheStepWithTransformsAlreadyWritten()
    {
        using var host = new TestHost();
        Floor();
        var crate = Box("Crate", new Vector2(0, 0.6f), Vector2.One);
        var probe = crate.AddComponent<PositionOnEnter>();

        host.RunSeconds(1f);

        // Without this check the test could pass on a handler that never ran, since both heights
        // would still be 0 and equal.
        Assert.True(probe.Seen);
        Assert.Equal(probe.BodyY, probe.TransformY, 5);
    }

    /// <summary>
    /// Takes both heights inside the callback, because afterwards later steps would have brought
    /// body and transform together anyway.
    /// </summary>
    private sealed class PositionOnEnter : Component, ICollisionHandler2D
    {
        public bool Seen;
        public float TransformY;
        public float BodyY;

        public void OnCollisionEnter2D(Collision2D collision)
        {
            Seen = true;
            TransformY = Transform.Position.Y;
            BodyY = GetComponent<Rigidbody2D>()!.Position.Y;
            // Collider is the other side of the contact and OtherCollider is the receiver's own,
            // so from the crate's view the floor comes first.
            Assert.Equal("Floor", collision.Collider.Name);
            Assert.Equal("Crate", collision.OtherCollider.Name);
            // The floor pushes the crate up: the normal points from the floor towards the crate.
            Assert.True(collision.Normal.Y > 0.9f);
        }
    }

    [Fact]
    public void SolidColliderTurnedIntoTriggerEndsTheContactAndBeginsAnOverlap()
    {
        using var host = new TestHost();
        Floor();
        var enemy = Box("Suicide", new Vector2(0, 0.5f), Vector2.One);
        var log = enemy.AddComponent<ReportLog>();
        host.RunSeconds(1f);
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.InRange(Pos(enemy).Y, 0.45f, 0.55f);

        var rb = enemy.GetComponent<Rigidbody2D>()!;
        // The height is frozen before the collider becomes a trigger; otherwise the enemy would
        // lose its support, fall through the floor and end the overlap that is counted below.
        rb.Constraints = RigidbodyConstraints2D.FreezePositionY;
        enemy.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        host.RunSeconds(0.5f);

        Assert.Equal(1, log.Count("CollisionExit"));
        Assert.Equal(1, log.Count("TriggerEnter"));
        // The overlap is still going on, so an Exit here would mean that the switch was reported
        // as more than one change.
        Assert.Equal(0, log.Count("TriggerExit"));
        Assert.InRange(Pos(enemy).Y, 0.45f, 0.55f);

        // And back again: the overlap ends, the solid contact starts anew.
        enemy.GetComponent<BoxCollider2D>()!.IsTrigger = false;
        host.RunSeconds(0.5f);
        Assert.Equal(1, log.Count("TriggerExit"));
        // The count is the total since the start: one Enter from the first landing and one from
        // the renewed contact.
        Assert.Equal(2, log.Count("CollisionEnter"));
    }

    [Fact]
    public void ProjectileTouchingTwoTargetsInOneStepHearsOfBoth()
    {
        using var host = new TestHost();
        // An enemy and a base side by side, both reached by the bullet in the same step.
        var enemy = Box("Enemy", new Vector2(1.0f, 0.3f), new Vector2(0.5f, 0.5f), body: null, tag: "Enermy");
        var baseObj = Box("Base", new Vector2(1.0f, -0.3f), new Vector2(0.5f, 0.5f), body: null, tag: "Base");
        // At 20 m/s the bullet moves 0.4 per step. The targets lie mirrored about its path, so it
        // reaches both at the same x, about 0.35, and already overlaps both after its first step.
        var bullet = Projectile("Bullet", Vector2.Zero, 20, radius: 0.4f);
        var log = bullet.AddComponent<ReportLog>();

        // The run stops as soon as one entry is heard, so a second target reported a step later
        // would be missing from the count.
        host.RunUntil(() => log.Entered.Count > 0, 100, 0.02f);

        Assert.Equal(2, log.Entered.Count);
        Assert.Contains(log.Entered, c => c.CompareTag("Enermy"));
        Assert.Contains(log.Entered, c => c.CompareTag("Base"));
        Assert.NotNull(enemy);
        Assert.NotNull(baseObj);
    }

    [Fact]
    public void ChildCollidersBelongToTheBodyAndItsObjectHearsTheirReports()
    {
        using var host = new TestHost();
        Floor();
        var cart = new GameObject("Cart");
        cart.Transform.Position = new Vector3(0, 3, 0);
        var rb = cart.AddComponent<Rigidbody2D>();
        var cartLog = cart.AddComponent<ReportLog>();
        var wheel = Circle("Wheel", new Vector2(0.8f, 2.6f), 0.4f, body: null);
        wheel.Transform.SetParent(cart.Transform);
        var wheelLog = wheel.AddComponent<ReportLog>();

        host.RunSeconds(3f);

        // The wheel was given no body, so the collider has to find the one on its parent.
        Assert.Same(rb, wheel.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        // The cart fell with its wheel: the wheel rests on the floor, keeping its place on the cart.
        Assert.InRange(Pos(wheel).Y, 0.35f, 0.45f);
        Assert.Equal(0.8f, Pos(wheel).X - Pos(cart).X, 2);
        Assert.Equal(1, wheelLog.Count("CollisionEnter"));
        // One contact is told to the collider's own object and to the body's object, once each.
        Assert.Equal(1, cartLog.Count("CollisionEnter"));
    }

    [Fact]
    public void DestroyedObjectLeavesTheWorldAndTheOtherSideHearsExit()
    {
        using var host = new TestHost();
        var blocker = Box("EnemyBlocker", new Vector2(0, 0), new Vector2(2, 2), body: null, tag: "EnemyBlocker");
        blocker.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var blockerLog = blocker.AddComponent<ReportLog>();
        var enemy = Box("Enemy", new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f));
        enemy.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        var enemyLog = enemy.AddComponent<ReportLog>();
        host.RunFrames(5, 0.02f);
        Assert.Equal(1, blockerLog.Count("TriggerEnter"));

        EngineObject.Destroy(enemy);
        host.RunFrames(5, 0.02f);

        Assert.Equal(1, blockerLog.Count("TriggerExit"));
        // The destroyed object gets no farewell report; only the surviving side hears that the
        // overlap ended.
        Assert.Equal(0, enemyLog.Count("TriggerExit"));
        // The blocker was made without a body, so the enemy's was the only one and the count has
        // to drop to zero.
        Assert.Equal(0, host.GetSystem<PhysicsWorld2D>().BodyCount);
        var stays = blockerLog.Count("TriggerStay");
        host.RunFrames(5, 0.02f);
        // The Stay count must not grow any more, which shows that the pair itself is gone and not
        // merely that an Exit was sent.
        Assert.Equal(stays, blockerLog.Count("TriggerStay"));
    }

    [Fact]
    public void InactiveObjectIsNotToldButComesBackWithAFreshEnter()
    {
        using var host = new TestHost();
        var zone = Box("Zone", Vector2.Zero, new Vector2(2, 2), body: null);
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ReportLog>();
        var enemy = Box("Enemy", Vector2.Zero, new Vector2(0.5f, 0.5f));
        enemy.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        host.RunFrames(3, 0.02f);

        enemy.SetActive(false);
        host.RunFrames(3, 0.02f);
        // The enemy comes back at the place where it vanished, still inside the zone, and that has
        // to count as a new Enter rather than a continued overlap.
        enemy.SetActive(true);
        host.RunFrames(3, 0.02f);

        Assert.Equal(["TriggerEnter:Enemy", "TriggerExit:Enemy", "TriggerEnter:Enemy"],
            zoneLog.Events.Where(e => !e.StartsWith("TriggerStay", StringComparison.Ordinal)));
    }

    [Fact]
    public void HandlerMayDestroyOrDisableObjectsWhileReportsAreDelivered()
    {
        using var host = new TestHost();
        var baseObj = Box("Base", new Vector2(1, 0), new Vector2(1, 1), body: null, tag: "Base");
        // The bullet touches the base at x = 0.4, after about 0.04 s, so the hit comes early in
        // the half second that is run.
        var bullet = Projectile("Bullet", Vector2.Zero, 10);
        bullet.AddComponent<BackToPoolOnHit>();
        var baseLog = baseObj.AddComponent<ReportLog>();

        host.RunSeconds(0.5f);

        Assert.False(bullet.ActiveSelf);
        // Stay is not filtered out here: the bullet leaves during its own Enter, so the base hears
        // Enter and then Exit with nothing between. It hears the Enter even though a handler of
        // the same contact switched the bullet off.
        Assert.Equal(["TriggerEnter:Bullet", "TriggerExit:Bullet"], baseLog.Events);
    }

    /// <summary>
    /// Deactivates its own object from inside the report, so the world has to cope with a body
    /// leaving while reports are still being handed out.
    /// </summary>
    private sealed class BackToPoolOnHit : Component, ITriggerHandler2D
    {
        public void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("Base")) GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// At least one side is a trigger in these three cases; the case with two solid sides is
    /// covered by the next test and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void KinematicBodyNoticesStaticAndKinematicTriggersToo(bool projectileIsTrigger, bool targetIsTrigger)
    {
        using var host = new TestHost();
        var ground = Box("Ground", new Vector2(3, 0), new Vector2(1, 1), body: null, tag: "Ground");
        ground.GetComponent<BoxCollider2D>()!.IsTrigger = targetIsTrigger;
        var turret = Box("Turret", new Vector2(6, 0), new Vector2(1, 1), RigidbodyType2D.Kinematic);
        turret.GetComponent<BoxCollider2D>()!.IsTrigger = targetIsTrigger;
        // A kinematic shot flying on its velocity, like an enemy bullet.
        var shot = Circle("Shot", Vector2.Zero, 0.2f, RigidbodyType2D.Kinematic);
        shot.GetComponent<CircleCollider2D>()!.IsTrigger = projectileIsTrigger;
        shot.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5, 0);
        var log = shot.AddComponent<ReportLog>();
        var groundLog = ground.AddComponent<ReportLog>();

        host.RunSeconds(2f);

        // At 5 m/s the shot covers 10 m in two seconds and passes both targets, even when it is
        // solid itself, because a kinematic body is not stopped by what it meets.
        Assert.Equal(["TriggerEnter:Ground", "TriggerExit:Ground", "TriggerEnter:Turret", "TriggerExit:Turret"],
            log.Events.Where(e => !e.StartsWith("TriggerStay", StringComparison.Ordinal)));
        Assert.Equal(1, groundLog.Count("TriggerEnter"));
    }

    [Fact]
    public void SolidKinematicAndStaticShapesNeverReportEachOther()
    {
        using var host = new TestHost();
        // Neither shape is a trigger, so the saw passes straight through the ground without a
        // report.
        Box("Ground", new Vector2(3, 0), new Vector2(1, 1), body: null);
        var shot = Circle("Saw", Vector2.Zero, 0.2f, RigidbodyType2D.Kinematic);
        shot.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5, 0);
        var log = shot.AddComponent<ReportLog>();

        host.RunSeconds(2f);

        Assert.Empty(log.Events);
    }

    [Fact]
    public void BouncinessAndFrictionOfTheMaterialShapeTheContact()
    {
        using var host = new TestHost();
        Floor();
        var ball = Circle("Ball", new Vector2(0, 3), 0.25f);
        // A bounciness of 0.9 keeps at most 0.81 of the drop height. The ball falls 2.75 before
        // touching, so it could rise to about 2.5, and the limit of 1.5 below leaves room for
        // losses.
        ball.GetComponent<CircleCollider2D>()!.SharedMaterial = new PhysicsMaterial2D("Bouncy", 0.4f, 0.9f);
        var dead = Circle("Stone", new Vector2(5, 3), 0.25f);
        // The boxes slide along the same floor and start ten units apart, far enough that the ice,
        // covering about 5 m, does not reach the mud.
        var slider = Box("Ice", new Vector2(-10, 0.5f), Vector2.One);
        slider.GetComponent<BoxCollider2D>()!.SharedMaterial = new PhysicsMaterial2D("Ice", 0f);
        var gripper = Box("Mud", new Vector2(-20, 0.5f), Vector2.One);
        gripper.GetComponent<BoxCollider2D>()!.SharedMaterial = new PhysicsMaterial2D("Mud", 1f);
        // Two frames let the boxes settle onto the floor before they are pushed, so friction acts
        // from the start of the slide.
        host.RunFrames(2, 0.02f);
        slider.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-3, 0);
        gripper.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-3, 0);

        var highest = 0f;
        // Waits for the first upward movement, which marks the bounce, so that the falling part
        // does not count towards the highest point.
        host.RunUntil(() => ball.GetComponent<Rigidbody2D>()!.Velocity.Y > 0, 200, 0.02f);
        for (var i = 0; i < 50; i++)
        {
            host.Frame(0.02f);
            highest = MathF.Max(highest, Pos(ball).Y);
        }

        Assert.True(highest > 1.5f, $"the bouncy ball comes back up (to {highest})");
        Assert.InRange(Pos(dead).Y, 0.2f, 0.3f);
        Assert.True(slider.GetComponent<Rigidbody2D>()!.Velocity.X < -2.9f, "ice keeps sliding");
        Assert.True(gripper.GetComponent<Rigidbody2D>()!.Velocity.X > -0.01f, "mud stops at once");

        // Swapping a material while touching takes effect on the contact already there.
        slider.GetComponent<BoxCollider2D>()!.SharedMaterial = new PhysicsMaterial2D("Mud", 1f);
        // Friction of 1 slows a body by up to about 9.81 m/s², which stops 3 m/s in roughly 0.3 s;
        // thirty frames give twice that.
        host.RunFrames(30, 0.02f);
        Assert.True(slider.GetComponent<Rigidbody2D>()!.Velocity.X > -0.01f);
    }

    [Fact]
    public void SleepingBodyOnAFloorTurnedTriggerFallsThrough()
    {
        using var host = new TestHost();
        var floor = Floor();
        var crate = Box("Crate", new Vector2(0, 0.5f), Vector2.One);
        var log = crate.AddComponent<ReportLog>();
        host.RunSeconds(3f);
        // The body has to be asleep for the rest to mean anything: an awake one would notice the
        // missing support by itself.
        Assert.True(crate.GetComponent<Rigidbody2D>()!.IsSleeping());

        // Only the floor is changed and the crate is left alone, so the change has to wake the
        // body that rests on it.
        floor.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        host.RunSeconds(1f);

        Assert.True(Pos(crate).Y < -1f, "the crate drops through what became a trigger");
        // The crate leaves the contact, overlaps the floor while sinking through, and has fallen
        // clear of it within the second, which gives all four events in this order.
        Assert.Equal(["CollisionEnter:Floor", "CollisionExit:Floor", "TriggerEnter:Floor", "TriggerExit:Floor"],
            log.Events.Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
    }

    private sealed class Throws : Component, ITriggerHandler2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void FailingHandlerIsLoggedAndTheOtherReceiversStillHear()
    {
        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            // Rethrowing is off so that the handler's exception goes to the log instead of ending
            // the run.
            using var host = new TestHost(rethrow: false);
            var zone = Box("Zone", Vector2.Zero, new Vector2(2, 2), body: null);
            zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
            // The throwing handler sits on the same object as the log and is added first, so the
            // failure must silence neither its neighbour nor the other side of the pair.
            zone.AddComponent<Throws>();
            var zoneLog = zone.AddComponent<ReportLog>();
            var enemy = Box("Enemy", Vector2.Zero, new Vector2(0.5f, 0.5f));
            enemy.GetComponent<Rigidbody2D>()!.GravityScale = 0;
            var enemyLog = enemy.AddComponent<ReportLog>();

            host.RunFrames(3, 0.02f);

            Assert.True(sink.Contains("broken handler", LogLevel.Error));
            Assert.Equal(1, zoneLog.Count("TriggerEnter"));
            Assert.Equal(1, enemyLog.Count("TriggerEnter"));
            // The pair goes on being reported in later steps, so one failure does not drop it from
            // the world.
            Assert.True(zoneLog.Count("TriggerStay") >= 1);
        }
        finally
        {
            // The log is shared by the process, so the sink is taken out even when an assertion
            // fails. The host is disposed before this, as its scope ends with the try block.
            Log.RemoveSink(sink);
        }
    }
}
