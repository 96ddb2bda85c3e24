/*
 * Checks how bodies fall, rest, take impulses and forces, and leave or rejoin the physics world,
 * by simulating short spans and comparing the result with values worked out by hand. A test first
 * opens a TestHost, then builds boxes with the helpers of PhysicsScene, which take no host
 * argument, so the host has to come first. Setters are called on the components directly, and time
 * moves only when the host runs frames or seconds. Tests that isolate one effect set GravityScale
 * to 0, so that falling does not mix into the measured value.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void FallingBoxLandsOnStaticFloorAndRests()
    {
        using var host = new TestHost();
        Floor();
        var box = Box("Crate", new Vector2(0, 5), Vector2.One);
        var rb = box.GetComponent<Rigidbody2D>()!;

        // Half a second of free fall at 9.81 m/s² covers about 1.2 m and reaches about -4.9 m/s,
        // so both limits leave wide room for the way the solver integrates.
        host.RunSeconds(0.5f);
        Assert.True(Pos(box).Y < 4.5f, "the box falls under gravity");
        Assert.True(rb.Velocity.Y < -1f);

        // The remaining fall takes under a second; the rest of the four seconds lets the contact
        // settle and the body go to sleep.
        host.RunSeconds(4f);
        // Resting on the floor: centre half a unit above its top, still, and eventually asleep.
        Assert.InRange(Pos(box).Y, 0.48f, 0.53f);
        Assert.InRange(Pos(box).X, -0.01f, 0.01f);
        Assert.True(rb.Velocity.Length() < 0.01f);
        Assert.True(rb.IsSleeping());
    }

    [Fact]
    public void KinematicStackHangsUntilSwitchedToDynamicThenFalls()
    {
        using var host = new TestHost();
        Floor();
        var blocks = new GameObject[3];
        // The unit boxes are spaced exactly one unit apart, so they touch face to face at heights
        // 3, 4 and 5 without overlapping, and nothing pushes them apart when they become dynamic.
        for (var i = 0; i < 3; i++)
            blocks[i] = Box("Block" + i, new Vector2(0, 3 + i * 1.0f), Vector2.One, RigidbodyType2D.Kinematic);

        host.RunSeconds(1f);
        for (var i = 0; i < 3; i++) Assert.Equal(3 + i * 1.0f, Pos(blocks[i]).Y, 3);

        // The type is switched on live bodies that have already been stepped, so the running world
        // has to take the change up without the objects being rebuilt.
        foreach (var b in blocks) b.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        host.RunSeconds(3f);

        // The stack has dropped onto the floor and still stands in order.
        for (var i = 0; i < 3; i++)
        {
            // Block i should rest at 0.5 + i, which gives 0.5, 1.5 and 2.5; the 0.08 margin allows
            // for contacts that sink in slightly under the load.
            Assert.InRange(Pos(blocks[i]).Y, 0.5f + i - 0.08f, 0.5f + i + 0.08f);
            Assert.InRange(Pos(blocks[i]).X, -0.05f, 0.05f);
        }
    }

    [Theory]
    [InlineData(1f, 10f, 10f)]
    [InlineData(2f, 10f, 5f)]
    [InlineData(4f, 2f, 0.5f)]
    public void ImpulseChangesVelocityByImpulseOverMass(float mass, float impulse, float expectedSpeed)
    {
        using var host = new TestHost();
        var go = Box("Enemy", new Vector2(0, 10), new Vector2(1, 2));
        var rb = go.GetComponent<Rigidbody2D>()!;
        // Gravity is off so that the impulse along x is the only thing that changes the velocity.
        rb.GravityScale = 0;
        rb.Mass = mass;

        rb.AddForce(new Vector2(impulse, 0), ForceMode2D.Impulse);
        // No frame has run yet, so the impulse has to change the velocity at the call itself: 10
        // over a mass of 2 reads as 5 straight away.
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);

        // The body then travels at that speed: one second later it is that far along.
        host.RunSeconds(1f);
        Assert.Equal(expectedSpeed, Pos(go).X, 1);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(3f, 6f)]
    public void AutoMassComesFromAreaAndDensity(float density, float expectedMass)
    {
        using var host = new TestHost();
        var go = Box("Block", Vector2.Zero, new Vector2(1, 2));
        go.GetComponent<BoxCollider2D>()!.Density = density;
        var rb = go.GetComponent<Rigidbody2D>()!;
        // Density alone does not touch the mass: it stays 1 until automatic mass is switched on.
        Assert.Equal(1f, rb.Mass);

        rb.UseAutoMass = true;
        // The mass is read again only after a frame. The box covers 1 × 2 = 2 units of area, so a
        // density of 3 gives a mass of 6.
        host.Frame(0.02f);

        Assert.Equal(expectedMass, rb.Mass, 2);
        // A mass of zero is refused with an exception, here with automatic mass still switched on.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0);
    }

    [Fact]
    public void ForceActsOverOneStepAndIsProportionalToMass()
    {
        using var host = new TestHost();
        // The two boxes stand five units apart, so they cannot touch while they are pushed along
        // x.
        var light = Box("Light", new Vector2(0, 0), Vector2.One).GetComponent<Rigidbody2D>()!;
        var heavy = Box("Heavy", new Vector2(5, 0), Vector2.One).GetComponent<Rigidbody2D>()!;
        light.GravityScale = heavy.GravityScale = 0;
        heavy.Mass = 2;

        light.AddForce(new Vector2(50, 0));
        heavy.AddForce(new Vector2(50, 0));
        host.Frame(0.02f);

        // F dt / m, once: the force does not carry on into the next step.
        Assert.Equal(1f, light.Velocity.X, 3);
        // The same force on twice the mass gives half the speed: 50 × 0.02 / 2 = 0.5.
        Assert.Equal(0.5f, heavy.Velocity.X, 3);
        host.Frame(0.02f);
        Assert.Equal(1f, light.Velocity.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -9.81f)]
    [InlineData(2f, -19.62f)]
    [InlineData(-1f, 9.81f)]
    public void GravityScaleSetsHowFastABodyFalls(float scale, float expectedVy)
    {
        using var host = new TestHost();
        // Starting at height 100 with no floor in the scene leaves the fall undisturbed; one
        // second at double gravity covers only about 10 m.
        var rb = Box("Ball", new Vector2(0, 100), Vector2.One).GetComponent<Rigidbody2D>()!;
        rb.GravityScale = scale;
        // A mass other than 1 shows that the fall speed does not depend on it.
        rb.Mass = 3;

        // Fifty frames of 0.02 s make one second, so the speed equals the scaled acceleration: a
        // scale of 2 gives -19.62, and a negative scale makes the body rise.
        host.RunFrames(50, 0.02f);

        Assert.Equal(expectedVy, rb.Velocity.Y, 1);
    }

    [Fact]
    public void GravityOfTheWorldCanBeSet()
    {
        using var host = new TestHost();
        // Gravity points sideways here, so a world that still used the usual downward pull would
        // show up in the y velocity.
        Physics2D.Gravity = new Vector2(2, 0);
        var rb = Box("Ball", Vector2.Zero, Vector2.One).GetComponent<Rigidbody2D>()!;

        host.RunFrames(50, 0.02f);

        Assert.Equal(2f, rb.Velocity.X, 2);
        Assert.Equal(0f, rb.Velocity.Y, 3);
    }

    [Fact]
    public void FrozenHeightHoldsAgainstGravityAndFrozenRotationAgainstSpin()
    {
        using var host = new TestHost();
        var go = Box("Suicide", new Vector2(0, 3), Vector2.One);
        var rb = go.GetComponent<Rigidbody2D>()!;
        // Movement along x stays free, so the body has to keep its -2 m/s while height and
        // rotation are held.
        rb.Constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        rb.Velocity = new Vector2(-2, 0);
        // The spin impulse comes after the constraint is set, so the freeze has to hold against a
        // torque applied later.
        rb.AddTorque(5, ForceMode2D.Impulse);

        host.RunSeconds(1f);

        Assert.Equal(3f, Pos(go).Y, 4);
        Assert.Equal(-2f, Pos(go).X, 1);
        Assert.Equal(0f, go.Transform.Rotation, 3);
    }

    /// <summary>
    /// Fifty frames of 0.02 s are run whatever the scale. At scale 2 a frame carries 0.04 s of game
    /// time and so two fixed steps, 100 in all; at scale 0 no step runs.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    public void StepsFollowTheTimeScale(float timeScale, long expectedSteps)
    {
        using var host = new TestHost();
        var world = host.GetSystem<PhysicsWorld2D>();
        host.Time.TimeScale = timeScale;

        host.RunSeconds(1f, 0.02f);

        Assert.Equal(expectedSteps, world.StepCount);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        using var host = new TestHost();
        var go = Box("Stone", Vector2.Zero, Vector2.One);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(1, 0);
        host.RunFrames(10, 0.02f);

        // The body has drifted to about x = 0.2 by now. Writing the transform has to override
        // that, and the next step adds 1 × 0.02 to the new place, giving 20.02.
        go.Transform.Position = new Vector3(20, 5, 0);
        host.Frame(0.02f);

        Assert.Equal(20.02f, Pos(go).X, 3);
        Assert.Equal(5f, Pos(go).Y, 3);
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void BodyComesBackAtRestAfterItsObjectIsReEnabled()
    {
        using var host = new TestHost();
        var go = Box("Enemy", Vector2.Zero, Vector2.One);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(3, 0);
        host.RunFrames(5, 0.02f);

        go.SetActive(false);
        host.RunFrames(5, 0.02f);
        go.SetActive(true);

        // The velocity is read before another frame runs, so the reset has to be visible as soon
        // as the object is active again.
        Assert.Equal(Vector2.Zero, rb.Velocity);
        var x = Pos(go).X;
        host.RunFrames(5, 0.02f);
        Assert.Equal(x, Pos(go).X, 4);
    }

    [Fact]
    public void LinearDragSlowsABodyAndWithoutItTheBodyKeepsItsSpeed()
    {
        using var host = new TestHost();
        // The boxes start ten units apart in height, so they cannot collide while they travel side
        // by side.
        var free = Box("Free", new Vector2(0, 10), Vector2.One).GetComponent<Rigidbody2D>()!;
        var dragged = Box("Dragged", new Vector2(0, 20), Vector2.One).GetComponent<Rigidbody2D>()!;
        foreach (var rb in new[] { free, dragged })
        {
            rb.GravityScale = 0;
            rb.Velocity = new Vector2(4, 0);
        }
        dragged.Drag = 1;

        host.RunSeconds(1f);

        Assert.Equal(4f, free.Velocity.X, 3);
        // Ideal decay with a drag of 1 leaves 4 × e⁻¹, about 1.47, after one second. The range
        // from 1.2 to 1.8 accepts different ways of integrating the drag in steps.
        Assert.InRange(dragged.Velocity.X, 4 * 0.3f, 4 * 0.45f);
        Assert.True(Pos(dragged.GameObject).X < Pos(free.GameObject).X);
    }
    [Fact]
    public void SwitchingCollidersAndBodiesOffTwiceOrAfterTheirHostEndedNeverThrows()
    {
        // Declared outside the block so that the objects outlive the host they were created under.
        GameObject stale, staleWall;
        using (var first = new TestHost())
        {
            Floor();
            stale = Box("Block", new Vector2(0, 2), Vector2.One);
            staleWall = Box("Wall", new Vector2(3, 0.5f), Vector2.One, body: null);
            first.RunFrames(5, 0.02f);
        }

        using var host = new TestHost();
        var live = Box("Live", new Vector2(0, 2), Vector2.One);
        // Two frames pass before the counts are taken, so that they include the live box.
        host.RunFrames(2, 0.02f);
        var world = host.GetSystem<PhysicsWorld2D>();
        var (bodies, colliders) = (world.BodyCount, world.ColliderCount);

        // The ended host's world was cleared; its objects still hold their solver bodies.
        stale.GetComponent<BoxCollider2D>()!.Enabled = false;
        stale.GetComponent<BoxCollider2D>()!.Enabled = false;
        stale.GetComponent<Rigidbody2D>()!.IsKinematic = true;
        staleWall.GetComponent<BoxCollider2D>()!.Enabled = false;
        stale.SetActive(false);
        // In the running world: the body goes first, then its collider, twice over.
        live.GetComponent<Rigidbody2D>()!.Enabled = false;
        live.GetComponent<BoxCollider2D>()!.Enabled = false;
        live.GetComponent<BoxCollider2D>()!.Enabled = false;
        host.RunFrames(2, 0.02f);

        // Exactly one body and one collider are gone. Repeated switching must not subtract twice,
        // and the calls on the stale objects must not change this world's counts.
        Assert.Equal((bodies - 1, colliders - 1), (world.BodyCount, world.ColliderCount));
        live.GetComponent<BoxCollider2D>()!.Enabled = true;
        live.GetComponent<Rigidbody2D>()!.Enabled = true;
        // This host has no floor, so half a second of falling brings the box clearly below its
        // start at 2.
        host.RunSeconds(0.5f);
        Assert.True(Pos(live).Y < 2f, "the box is back in the world and falls");
    }
}
