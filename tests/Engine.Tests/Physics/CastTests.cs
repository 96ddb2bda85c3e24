/*
 * Checks line, ray and circle queries against a fixed row of three enemies: which collider is met,
 * where, in what order, and without allocating. Lane opens the host, names two layers and places
 * the enemies; the caller owns the returned host and disposes it. The tests run no frame between
 * building the lane and casting, so colliders have to be visible to queries before a step has been
 * taken.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>Lines, rays and circles cast along a lane: what a weapon aims at and what a thrown stone would meet.</summary>
public class CastTests
{
    private const int Lane1 = 8;
    private const int Lane2 = 9;

    /// <summary>Three 0.4 m enemies along y = 0.5: at x = 3 (lane 1), x = 6 (lane 2) and x = 9 (lane 1).</summary>
    private static TestHost Lane()
    {
        var host = new TestHost();
        Physics2D.Layers.Define(Lane1, "Lane1");
        Physics2D.Layers.Define(Lane2, "Lane2");
        Box("Near", new Vector2(3f, 0.5f), new Vector2(0.4f, 1f), RigidbodyType2D.Kinematic, layer: Lane1);
        Box("Middle", new Vector2(6f, 0.5f), new Vector2(0.4f, 1f), RigidbodyType2D.Kinematic, layer: Lane2);
        Box("Far", new Vector2(9f, 0.5f), new Vector2(0.4f, 1f), RigidbodyType2D.Kinematic, layer: Lane1);
        return host;
    }

    /// <summary>
    /// The mask holds one bit per layer, so 1 &lt;&lt; Lane2 sees only the middle enemy and 0 sees
    /// none. Expected distances are the enemy's centre minus half its width: 3 - 0.2 = 2.8 and 6 -
    /// 0.2 = 5.8.
    /// </summary>
    [Theory]
    [InlineData(Physics2D.AllLayers, "Near", 2.8f)]
    [InlineData(1 << Lane2, "Middle", 5.8f)]
    [InlineData(1 << Lane1, "Near", 2.8f)]
    [InlineData(0, null, 0f)]
    public void A_line_meets_the_first_collider_on_it_of_the_layers_asked_for(int mask, string? expected, float distance)
    {
        using var host = Lane();

        // The line and the ray cover the same 12 units, one given by its end point and one by
        // direction and length, so they have to agree on the collider.
        var hit = Physics2D.Linecast(new Vector2(0f, 0.5f), new Vector2(12f, 0.5f), mask);
        var ray = Physics2D.Raycast(new Vector2(0f, 0.5f), new Vector2(1f, 0f), 12f, mask);

        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expected, ray.Collider?.Name);
        Assert.Equal(expected is not null, (bool)hit);
        // Without a hit there is no distance, point or normal to compare.
        if (expected is null) return;
        Assert.Equal(distance, hit.Distance, 3);
        // The fraction is the share of the whole line travelled before the hit, for example 2.8 /
        // 12, about 0.233.
        Assert.Equal(distance / 12f, hit.Fraction, 3);
        Assert.Equal(new Vector2(distance, 0.5f), hit.Point);
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal);
    }

    [Fact]
    public void Every_hit_goes_nearest_first_into_the_callers_array_capped_at_its_length_without_allocating()
    {
        using var host = Lane();
        var two = new RaycastHit2D[2];
        var ten = new RaycastHit2D[10];
        var from = new Vector2(12f, 0.5f);
        var left = new Vector2(-1f, 0f);

        Assert.Equal(3, Physics2D.RaycastNonAlloc(from, left, ten, 20f));
        // Only the first three entries are read, because the call reports three hits and the array
        // has room for ten.
        Assert.Equal(["Far", "Middle", "Near"], ten.Take(3).Select(h => h.Collider!.Name));
        // With room for two, the farthest hit along the ray is the one dropped, and the returned
        // count stays within the array's length.
        Assert.Equal(2, Physics2D.RaycastNonAlloc(from, left, two, 20f));
        Assert.Equal(["Far", "Middle"], two.Select(h => h.Collider!.Name));
        // This line ends at x = 7, short of the middle enemy's right side at 6.2, so only the far
        // one is met.
        Assert.Equal(1, Physics2D.LinecastNonAlloc(from, new Vector2(7f, 0.5f), ten));

        Physics2D.RaycastNonAlloc(from, left, ten, 20f);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it. Ray casts have already run, which keeps their first-use costs out of the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Physics2D.RaycastNonAlloc(from, left, ten, 20f);
            Physics2D.CircleCastNonAlloc(from, 0.3f, left, ten, 20f, 1 << Lane1);
            Physics2D.Linecast(from, Vector2.Zero);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_circle_meets_what_a_line_along_its_centre_passes_by_and_a_cast_from_inside_meets_at_once()
    {
        using var host = Lane();
        // 0.3 m above the enemies' tops (y = 1): a line misses, a stone of radius 0.5 clips the near enemy.
        var start = new Vector2(0f, 1.3f);
        var right = new Vector2(1f, 0f);

        Assert.False(Physics2D.Raycast(start, right, 12f));
        var stone = Physics2D.CircleCast(start, 0.5f, right, 12f);
        Assert.Equal("Near", stone.Collider?.Name);
        // The rim meets the enemy's top corner (2.8, 1) with the centre 0.4 m short of it along x and 0.3 m above.
        Assert.Equal(2.8f, stone.Point.X, 3);
        Assert.Equal(1f, stone.Point.Y, 3);
        Assert.Equal(2.4f, stone.Centroid.X, 3);
        // The normal runs from the corner to the circle's centre, divided by the radius: (2.4 -
        // 2.8, 1.3 - 1) / 0.5 = (-0.8, 0.6).
        Assert.Equal(-0.8f, stone.Normal.X, 3);
        Assert.Equal(0.6f, stone.Normal.Y, 3);
        Assert.Equal(2.4f, stone.Distance, 3);

        // The ray starts at the centre of the middle enemy, which has to be reported at distance 0
        // rather than skipped in favour of the far one.
        var inside = Physics2D.Raycast(new Vector2(6f, 0.5f), right, 5f);
        Assert.Equal("Middle", inside.Collider?.Name);
        Assert.Equal(0f, inside.Distance);
    }
}
