/*
 * Checks what the static Physics2D overlap queries find: which shapes, on which layers, at which
 * moment. Each test takes a host from HostWithLayers, places colliders, mostly with the
 * PhysicsScene builders, and then compares the names or counts the queries return. Several tests
 * query straight after a change, without running a frame, while the one about destroyed colliders
 * runs frames first. The layers and the trigger switch are reached through static members of
 * Physics2D, so a host is created before them and disposed when the test ends.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class QueryTests
{
    private const int Lane1 = 8;
    private const int Lane2 = 9;
    private const int BaseLayer = 10;

    /// <summary>
    /// Names three layers so that tests can build masks from names. The definitions come after the
    /// host is created, and the caller owns the host and disposes it.
    /// </summary>
    private static EngineHost HostWithLayers()
    {
        var host = new TestHost();
        Physics2D.Layers.Define(Lane1, "Lane1");
        Physics2D.Layers.Define(Lane2, "Lane2");
        Physics2D.Layers.Define(BaseLayer, "Base");
        return host;
    }

    [Fact]
    public void NonAllocatingBoxQueryFillsAtMostTheArrayAndReturnsTheCount()
    {
        using var host = HostWithLayers();
        // The boxes stand 0.3 apart from x = 0 to 7.2. The large query spans x from -6 to 14, so
        // all 25 are hit and only the array's 20 slots limit the first count.
        for (var i = 0; i < 25; i++) Box("Enemy" + i, new Vector2(i * 0.3f, 0), new Vector2(0.2f, 0.2f), body: null, layer: Lane1);
        var results = new Collider2D[20];
        var mask = LayerMask.GetMask("Lane1");

        var count = Physics2D.OverlapBoxNonAlloc(new Vector2(4, 0), new Vector2(20, 2), 0, results, mask);

        Assert.Equal(20, count);
        Assert.All(results, c => Assert.StartsWith("Enemy", c.Name));
        // A collider written into two slots would bring the distinct count below 20.
        Assert.Equal(20, results.Distinct().Count());
        Assert.Equal(25, Physics2D.OverlapBoxAll(new Vector2(4, 0), new Vector2(20, 2), 0, mask).Length);
        Assert.Equal(25, Physics2D.OverlapBoxCount(new Vector2(4, 0), new Vector2(20, 2), 0, mask));

        // Fewer hits than slots: the count says how many of the slots are this query's.
        var few = Physics2D.OverlapBoxNonAlloc(new Vector2(0, 0), new Vector2(0.3f, 0.3f), 0, results, mask);
        // The query reaches x = 0.15 and Enemy1 starts at 0.3 - 0.1 = 0.2, so only Enemy0 is met
        // although the array still has 20 slots.
        Assert.Equal(1, few);
        Assert.Equal("Enemy0", results[0].Name);
        // With no slots the answer is 0 even though the queried square covers Enemy0: this count
        // is of slots filled, not of hits.
        Assert.Equal(0, Physics2D.OverlapBoxNonAlloc(Vector2.Zero, Vector2.One, 0, [], mask));
    }

    [Fact]
    public void NonAllocatingCircleQueryIsCappedTooAndCountsACapsuleOnce()
    {
        using var host = HostWithLayers();
        for (var i = 0; i < 5; i++)
        {
            var go = new GameObject("Enemy" + i) { Layer = Lane1 };
            go.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            go.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.4f, 1.2f);
        }
        var results = new Collider2D[3];

        Assert.Equal(3, Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 10, results, LayerMask.GetMask("Lane1")));
        // If one capsule could take two slots, fewer than three different colliders would be left
        // here.
        Assert.Equal(3, results.Distinct().Count());
        // Each capsule is found once.
        Assert.Equal(5, Physics2D.OverlapCircleAll(Vector2.Zero, 10, LayerMask.GetMask("Lane1")).Length);
    }

    [Theory]
    [InlineData(CapsuleDirection2D.Vertical, 0.6f, 2f)]
    [InlineData(CapsuleDirection2D.Horizontal, 2f, 0.6f)]
    public void A_capsule_spans_its_size_with_round_ends_and_no_square_corners(CapsuleDirection2D direction, float w, float h)
    {
        using var host = HostWithLayers();
        var go = new GameObject("Pill");
        go.Transform.Position = new Vector3(10, 5, 0);
        var pill = go.AddComponent<CapsuleCollider2D>();
        pill.Direction = direction;
        pill.Size = new Vector2(w, h);
        pill.Offset = new Vector2(0, 0.5f);
        // The offset is added to the object's position: 5 + 0.5 gives the 5.5 around which the
        // bounds and the probes are measured.
        var centre = new Vector2(10, 5.5f);

        var b = pill.Bounds;
        Assert.Equal(w, b.width, 3);
        Assert.Equal(h, b.height, 3);
        Assert.Equal(centre.X, b.center.X, 3);
        Assert.Equal(centre.Y, b.center.Y, 3);
        // The tips of both ends and the middle of the sides are inside; the corners of the box around it are not.
        var along = direction == CapsuleDirection2D.Vertical ? new Vector2(0, h / 2) : new Vector2(w / 2, 0);
        // The vertical pill gets along (0, 1) and across (0.3, 0); the horizontal one gets (1, 0)
        // and (0, 0.3).
        var across = direction == CapsuleDirection2D.Vertical ? new Vector2(w / 2, 0) : new Vector2(0, h / 2);
        foreach (var p in new[] { along, -along, across, -across })
            Assert.True(pill.OverlapPoint(centre + p * 0.98f), $"{p} should be inside");
        // For the vertical pill a scaled corner is (0.285, 0.95) from the centre. The round end
        // has radius 0.3 about (0, 0.7), and the corner is about 0.38 from there, so it is outside
        // although the bounding box contains it.
        foreach (var p in new[] { along + across, along - across, -along + across, -along - across })
            Assert.False(pill.OverlapPoint(centre + p * 0.95f), $"{p} should be outside");
    }

    [Theory]
    // A long thin box along x at the origin, turned: which of a point right (3,0) and a point up (0,3) it reaches.
    [InlineData(0f, true, false)]
    [InlineData(90f, false, true)]
    [InlineData(45f, false, false)]
    [InlineData(180f, true, false)]
    public void RotatedBoxQueryCoversWhatItsAngleSays(float angle, bool right, bool up)
    {
        using var host = HostWithLayers();
        Circle("Right", new Vector2(3, 0), 0.1f, body: null, layer: Lane1);
        Circle("Up", new Vector2(0, 3), 0.1f, body: null, layer: Lane1);
        // Twins on another lane, in the same places: never found through the Lane1 mask.
        Circle("OtherRight", new Vector2(3, 0), 0.1f, body: null, layer: Lane2);
        Circle("OtherUp", new Vector2(0, 3), 0.1f, body: null, layer: Lane2);

        // The box reaches 3.5 along its length and 0.2 to each side. At 0 or 180 degrees it covers
        // (3, 0), at 90 it covers (0, 3), and at 45 both circles lie about 2.12 from its axis, too
        // far for their radius of 0.1.
        var hits = Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(7, 0.4f), angle, LayerMask.GetMask("Lane1")).Select(c => c.Name).ToList();

        Assert.Equal(right, hits.Contains("Right"));
        Assert.Equal(up, hits.Contains("Up"));
        Assert.DoesNotContain(hits, h => h.StartsWith("Other", StringComparison.Ordinal));
        // The Lane2 twins share the geometry, so the count is 1 for the angles that reach one
        // circle and 0 for 45 degrees.
        Assert.Equal(right || up ? 1 : 0, Physics2D.OverlapBoxCount(Vector2.Zero, new Vector2(7, 0.4f), angle, LayerMask.GetMask("Lane2")));
    }

    [Fact]
    public void QueriesOnlyFindTheLayersOfTheirMask()
    {
        using var host = HostWithLayers();
        Box("Lane1Enemy", new Vector2(0, 0), new Vector2(0.5f, 0.5f), body: null, layer: Lane1);
        Box("Lane2Enemy", new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), body: null, layer: Lane2);
        Box("Base", new Vector2(1.0f, 0), new Vector2(0.5f, 0.5f), body: null, layer: BaseLayer);

        // The turned box covers all three objects, so the mask alone decides that Base is the one
        // returned.
        Assert.Equal("Base", Physics2D.OverlapBox(Vector2.Zero, new Vector2(6, 6), 30, LayerMask.GetMask("Base"))?.Name);
        Assert.Equal("Lane2Enemy", Physics2D.OverlapCircle(Vector2.Zero, 3, LayerMask.GetMask("Lane2"))?.Name);
        // Bit 3 selects layer 3, where none of the boxes is; a query without a hit gives null.
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 3, 1 << 3));
        Assert.Equal(2, Physics2D.OverlapCircleAll(Vector2.Zero, 3, LayerMask.GetMask("Lane1", "Base")).Length);
        // Leaving out the mask lets all three layers through.
        Assert.Equal(3, Physics2D.OverlapCircleCount(Vector2.Zero, 3));
        // Lane2Enemy spans x from 0.25 to 0.75, and its neighbours end at 0.25 and start at 0.75,
        // so the point belongs to it alone.
        Assert.Equal("Lane2Enemy", Physics2D.OverlapPoint(new Vector2(0.6f, 0.1f))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.6f, 0.1f), LayerMask.GetMask("Lane1")));

        // A layer changed at run time is what queries see next.
        GameObject.Find("Lane1Enemy")!.Layer = Lane2;
        Assert.Equal(2, Physics2D.OverlapCircleCount(Vector2.Zero, 3, LayerMask.GetMask("Lane2")));
    }

    [Fact]
    public void CircleQueryUsesTheTrueShapeNotItsBoundingBox()
    {
        using var host = HostWithLayers();
        // The centre is about 1.27 from the origin, so the nearest edge is still about 1.22 away,
        // beyond the query radius of 1.
        Circle("Corner", new Vector2(0.9f, 0.9f), 0.05f, body: null);

        // Inside the circle's bounding square but outside the circle.
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 1f));
        // The square of side 2 reaches 1 on both axes, which takes in the small circle ending at
        // 0.95.
        Assert.NotNull(Physics2D.OverlapBox(Vector2.Zero, new Vector2(2, 2), 0));
    }

    [Fact]
    public void TriggersAreFoundUnlessQueriesAreToldToSkipThem()
    {
        using var host = HostWithLayers();
        Box("Zone", Vector2.Zero, Vector2.One, body: null).GetComponent<BoxCollider2D>()!.IsTrigger = true;

        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        // The switch applies to the very next query; the trigger itself is unchanged and no frame
        // is run.
        Physics2D.QueriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void DestroyedOrDisabledColliderIsGoneFromQueriesByTheNextStep()
    {
        using var host = HostWithLayers();
        var enemy = Box("Enemy", Vector2.Zero, Vector2.One, layer: Lane1);
        // Without this the dynamic body would start to fall during the two frames before the first
        // query.
        enemy.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        var other = Box("Other", new Vector2(3, 0), Vector2.One, body: null, layer: Lane1);
        var mask = LayerMask.GetMask("Lane1");
        host.RunFrames(2, 0.02f);
        Assert.Equal(enemy.GetComponent<BoxCollider2D>(), Physics2D.OverlapCircle(Vector2.Zero, 0.5f, mask));

        EngineObject.Destroy(enemy);
        other.GetComponent<BoxCollider2D>()!.Enabled = false;
        // Destroying and disabling are both given one frame to take effect before the queries are
        // asked.
        host.RunFrames(1, 0.02f);

        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 0.5f, mask));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 0), mask));
        // A disabled collider leaves the physics world as a destroyed one does, so neither is
        // counted.
        Assert.Equal(0, host.GetSystem<PhysicsWorld2D>().ColliderCount);

        // Enabling it again shows in the next query with no frame in between.
        other.GetComponent<BoxCollider2D>()!.Enabled = true;
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(3, 0), mask));
    }

    [Fact]
    public void QueriesSeeObjectsMovedSinceTheLastStep()
    {
        using var host = HostWithLayers();
        var enemy = Box("Enemy", Vector2.Zero, Vector2.One, layer: Lane1);
        var wall = Box("Wall", Vector2.Zero, Vector2.One, body: null, layer: Lane1);
        host.RunFrames(1, 0.02f);

        // No frame runs between these changes and the queries, so a query that relied on the
        // positions of the last step would fail here, both for the object with a body and for the
        // one without.
        enemy.Transform.Position = new Vector3(10, 0, 0);
        wall.Transform.Position = new Vector3(-10, 0, 0);
        // Scaled by 4, the wall spans x from -12 to -8. At its old width it would end at -9.5, so
        // the probe at -8.2 depends on the scale being read.
        wall.Transform.LocalScale = new Vector3(4, 1, 1);

        Assert.Equal("Enemy", Physics2D.OverlapPoint(new Vector2(10, 0))?.Name);
        // The wall is now four units wide.
        Assert.Equal("Wall", Physics2D.OverlapPoint(new Vector2(-8.2f, 0))?.Name);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void ColliderOffsetSizeAndBoundsFollowTheObject()
    {
        using var host = HostWithLayers();
        var go = new GameObject("Base");
        go.Transform.Position = new Vector3(5, 1, 0);
        var box = go.AddComponent<BoxCollider2D>();
        // The collider's centre becomes (5, 1 + 2), so a box of 2 by 4 spans x from 4 to 6 and y
        // from 1 to 5.
        box.Offset = new Vector2(0, 2);
        box.Size = new Vector2(2, 4);

        var b = box.Bounds;
        Assert.Equal(4f, b.xMin, 2);
        Assert.Equal(6f, b.xMax, 2);
        Assert.Equal(1f, b.yMin, 2);
        Assert.Equal(5f, b.yMax, 2);
        Assert.True(box.OverlapPoint(new Vector2(5, 4.5f)));
        // With the offset ignored the box would span y from -1 to 3 and contain this point.
        Assert.False(box.OverlapPoint(new Vector2(5, 0.5f)));
    }

    [Fact]
    public void UnknownLayerNamesAreLeftOutOfAMask()
    {
        using var host = HostWithLayers();

        // The unknown name adds no bit, leaving just 1 << 8 = 256.
        Assert.Equal(1 << Lane1, LayerMask.GetMask("Lane1", "NoSuchLayer").Value);
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        Assert.Equal("Lane2", LayerMask.LayerToName(Lane2));
        Assert.Equal("Default", LayerMask.LayerToName(0));
        // Lane1 already names layer 8, so giving the same name to layer 12 is refused.
        Assert.Throws<ArgumentException>(() => Physics2D.Layers.Define(12, "Lane1"));
    }

    /// <summary>
    /// Chooses the query a row makes, and with it the meaning of the row's size: unused for Point,
    /// the radius for Circle, and the angle in degrees for Box.
    /// </summary>
    public enum Probe
    {
        Point,
        Circle,
        Box,
    }

    /// <summary>A thin bar, four units long, lying along the diagonal y = x; probes on and off it.</summary>
    [Theory]
    [InlineData(Probe.Point, 1f, 1f, 0f, true)]
    [InlineData(Probe.Point, 1f, -1f, 0f, false)]
    [InlineData(Probe.Point, 2.5f, 2.5f, 0f, false)]
    [InlineData(Probe.Circle, 1.5f, -0.5f, 0.6f, false)]
    [InlineData(Probe.Circle, 1.5f, -0.5f, 1.4f, true)]
    [InlineData(Probe.Box, 0f, 1.2f, 0f, false)]
    [InlineData(Probe.Box, 1f, 1.2f, 0f, true)]
    [InlineData(Probe.Box, -2f, -2f, 0f, false)]
    [InlineData(Probe.Box, -2f, -2f, 45f, true)]
    [InlineData(Probe.Box, -2f, -2f, -45f, false)]
    public void QueriesMeetATurnedColliderWhereItReallyIs(Probe probe, float x, float y, float size, bool expected)
    {
        using var host = HostWithLayers();
        var bar = new GameObject("Bar");
        // Half the length is 2, so the bar ends at about (1.41, 1.41) and its opposite; a point at
        // (2.5, 2.5) is on the diagonal but past the end.
        bar.Transform.Rotation = 45;
        bar.AddComponent<BoxCollider2D>().Size = new Vector2(4, 0.2f);
        var at = new Vector2(x, y);

        // The circle's centre (1.5, -0.5) is about 1.41 from the diagonal and 1.31 from the bar's
        // side, so radius 0.6 misses and 1.4 hits. The long box at (-2, -2) is 2.83 from the
        // origin: turned by 45 it reaches 1.2 inwards, to 1.63, and meets the bar, which ends at
        // 2; turned by -45 it lies across and misses.
        var hit = probe switch
        {
            Probe.Point => Physics2D.OverlapPoint(at),
            Probe.Circle => Physics2D.OverlapCircle(at, size),
            // Size 0 asks for a small square; otherwise a long flat box turned by that many degrees (45 lies along the bar).
            _ => Physics2D.OverlapBox(at, new Vector2(size == 0 ? 0.4f : 2.4f, 0.4f), size),
        };

        Assert.Equal(expected, hit is not null);
    }

    [Fact]
    public void ChildColliderOnATurnedBodyIsFoundAtItsOffset()
    {
        using var host = HostWithLayers();
        var body = new GameObject("Enemy");
        body.Transform.Position = new Vector3(10, 0, 0);
        body.Transform.Rotation = 90;
        body.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var head = new GameObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(2, 0, 0);
        // The collider sits on the child, which has no body of its own; the body is on the parent.
        head.AddComponent<CircleCollider2D>().Radius = 0.3f;

        // Local +x of the turned body points up.
        Assert.Equal("Head", Physics2D.OverlapPoint(new Vector2(10, 2))?.Name);
        // This is where the head would be if the parent's rotation were ignored.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(12, 0)));
    }
}
