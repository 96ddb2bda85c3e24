/*
 * Finds the colliders that overlap a box, circle or point. Each query starts with BeginQuery,
 * which resets the shared fields, then asks the solver for fixtures near a world-aligned box, and
 * OnQueryFixture tests each candidate against the real shape. The callback leaves its answer in
 * those same fields, so the entry method must read it before another query begins. One query
 * cannot be started inside another, because the second would overwrite the first's state.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine;

// The physics world: overlap queries of a box, a circle or a point, first hit, all hits or into a caller's array.
public sealed partial class PhysicsWorld2D
{
    // Query state (one query runs at a time; the callback reads these fields so nothing is captured).
    private readonly QueryReportFixtureDelegate _queryCallback;
    private readonly List<Collider2D> _queryList = [];
    private ShapeOverlap _queryShape;
    private AVec _queryPoint;
    private bool _queryIsPoint;
    private int _queryMask;
    private QueryMode _queryMode;
    private Collider2D[]? _queryResults;
    private Collider2D? _queryFirst;
    private int _queryCount;
    /// <summary>
    /// Raised for each query and copied onto a collider once it is reported, so a collider made of
    /// several fixtures counts once and old marks lapse without a clearing pass.
    /// </summary>
    private int _queryStamp;

    private enum QueryMode
    {
        First,
        Array,
        List,
        Count,
    }

    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        RunBox(QueryMode.First, point, size, angle, layerMask, null);
        return _queryFirst;
    }

    public Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        RunBox(QueryMode.List, point, size, angle, layerMask, null);
        return TakeList();
    }

    public int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        // An empty array must leave here: the callback writes a hit before it checks for room.
        if (results.Length == 0) return 0;
        RunBox(QueryMode.Array, point, size, angle, layerMask, results);
        return _queryCount;
    }

    public int OverlapBoxCount(Vector2 point, Vector2 size, float angle, int layerMask)
    {
        RunBox(QueryMode.Count, point, size, angle, layerMask, null);
        return _queryCount;
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask)
    {
        RunCircle(QueryMode.First, point, radius, layerMask, null);
        return _queryFirst;
    }

    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask)
    {
        RunCircle(QueryMode.List, point, radius, layerMask, null);
        return TakeList();
    }

    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0) return 0;
        RunCircle(QueryMode.Array, point, radius, layerMask, results);
        return _queryCount;
    }

    public int OverlapCircleCount(Vector2 point, float radius, int layerMask)
    {
        RunCircle(QueryMode.Count, point, radius, layerMask, null);
        return _queryCount;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        BeginQuery(QueryMode.First, layerMask, null);
        // Set after BeginQuery, which turns it off; otherwise the callback would test the shape
        // left by an earlier query.
        _queryIsPoint = true;
        _queryPoint = new AVec(point.X, point.Y);
        var box = new AABB(_queryPoint, _queryPoint);
        _world.QueryAABB(_queryCallback, ref box);
        EndQuery();
        return _queryFirst;
    }

    private void RunBox(QueryMode mode, Vector2 point, Vector2 size, float angle, int layerMask, Collider2D[]? results)
    {
        BeginQuery(mode, layerMask, results);
        // Negative sizes count as positive, and a zero size is raised to the minimum half extent.
        var hx = MathF.Max(MathF.Abs(size.X) * 0.5f, Collider2D.MinExtent);
        var hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, Collider2D.MinExtent);
        var rad = angle * Mathf.Deg2Rad;
        _queryShape = ShapeOverlap.Box(new AVec(point.X, point.Y), hx, hy, rad);
        // The box's extent along the world axes once turned.
        var c = MathF.Abs(MathF.Cos(rad));
        var s = MathF.Abs(MathF.Sin(rad));
        // With half extents 2 and 1 turned 90 degrees, c is about 0 and s is 1, so ex is 1 and ey
        // is 2. Too small a box here would drop colliders before the exact test sees them.
        var ex = hx * c + hy * s;
        var ey = hx * s + hy * c;
        var aabb = new AABB(new AVec(point.X - ex, point.Y - ey), new AVec(point.X + ex, point.Y + ey));
        _world.QueryAABB(_queryCallback, ref aabb);
        EndQuery();
    }

    private void RunCircle(QueryMode mode, Vector2 point, float radius, int layerMask, Collider2D[]? results)
    {
        BeginQuery(mode, layerMask, results);
        var r = MathF.Max(MathF.Abs(radius), Collider2D.MinExtent);
        _queryShape = ShapeOverlap.Circle(new AVec(point.X, point.Y), r);
        var aabb = new AABB(new AVec(point.X - r, point.Y - r), new AVec(point.X + r, point.Y + r));
        _world.QueryAABB(_queryCallback, ref aabb);
        EndQuery();
    }

    private void BeginQuery(QueryMode mode, int layerMask, Collider2D[]? results)
    {
        // Checked before any field changes, so a refused query leaves the previous state as it
        // was.
        if (_world.IsLocked) throw new InvalidOperationException("Physics queries cannot run while the world steps.");
        SyncIfNeeded();
        _queryMode = mode;
        _queryMask = layerMask;
        _queryResults = results;
        _queryFirst = null;
        _queryCount = 0;
        _queryIsPoint = false;
        _queryList.Clear();
        _queryStamp++;
    }

    private void EndQuery()
    {
        // Lets go of the caller's array; the first hit and the count stay for the entry method to
        // return.
        _queryResults = null;
    }

    private Collider2D[] TakeList()
    {
        // Copies the hits out, since the list is reused by later queries.
        var result = _queryList.Count == 0 ? [] : _queryList.ToArray();
        _queryList.Clear();
        return result;
    }

    private bool OnQueryFixture(Fixture fixture)
    {
        // Returning true moves on to the next fixture; false ends the search.
        if (fixture.Tag is not Collider2D c || c.QueryStamp == _queryStamp) return true;
        // The object's layer now (out-of-range layers count as 0, as they do for contacts).
        if ((_queryMask & (1 << LayerOf(c))) == 0) return true;
        if (c.IsTrigger && !QueriesHitTriggers) return true;
        var hit = _queryIsPoint ? ShapeOverlap.ContainsPoint(fixture, _queryPoint) : _queryShape.Test(fixture);
        if (!hit) return true;
        // Marked only after a real hit, so a collider missed by one fixture can still be found
        // through another.
        c.QueryStamp = _queryStamp;
        switch (_queryMode)
        {
            case QueryMode.First:
                // This is the first hit in the solver's visiting order, not the nearest.
                _queryFirst = c;
                return false;
            case QueryMode.Array:
                _queryResults![_queryCount++] = c;
                // With two slots, the second hit makes the count 2 and stops the search before a
                // third write.
                return _queryCount < _queryResults.Length;
            case QueryMode.List:
                _queryList.Add(c);
                return true;
            default:
                _queryCount++;
                return true;
        }
    }
}
