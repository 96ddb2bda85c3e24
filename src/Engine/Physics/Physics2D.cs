using System.Numerics;

namespace Engine;

/// <summary>
/// The running host's physics world, for code that reads it like a global: gravity, the layer matrix, the overlap
/// queries and the line, ray and circle casts. Every query takes a layer mask (all layers when left out) and finds triggers too unless
/// <see cref="QueriesHitTriggers"/> is off. Box angles are in degrees. The non-allocating forms fill the caller's
/// array from the start, stop when it is full and return how many they wrote.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    internal static PhysicsWorld2D World => EngineHost.Current.GetSystem<PhysicsWorld2D>();

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static PhysicsLayers Layers => World.Layers;

    /// <summary>Stops (or, with false, restores) contacts between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Layers.SetCollision(layer1, layer2, !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !World.Layers.Collides(layer1, layer2);

    /// <summary>Brings transforms moved since the last step into the world now.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>The first collider overlapping a box centred on <paramref name="point"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) =>
        World.OverlapBox(point, size, angle, layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) =>
        World.OverlapBoxAll(point, size, angle, layerMask);

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = AllLayers) =>
        World.OverlapBoxNonAlloc(point, size, angle, results, layerMask);

    /// <summary>How many colliders overlap the box (no cap).</summary>
    public static int OverlapBoxCount(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers) =>
        World.OverlapBoxCount(point, size, angle, layerMask);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
        World.OverlapCircle(point, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) =>
        World.OverlapCircleAll(point, radius, layerMask);

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        World.OverlapCircleNonAlloc(point, radius, results, layerMask);

    public static int OverlapCircleCount(Vector2 point, float radius, int layerMask = AllLayers) =>
        World.OverlapCircleCount(point, radius, layerMask);

    /// <summary>The first collider containing the point.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    /// <summary>The first collider a line from <paramref name="start"/> to <paramref name="end"/> meets (an empty hit when none).</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers) => World.Cast(start, end, 0f, layerMask);

    /// <summary>Every collider the line meets, nearest first, into the caller's array; the count written.</summary>
    public static int LinecastNonAlloc(Vector2 start, Vector2 end, RaycastHit2D[] results, int layerMask = AllLayers) =>
        World.CastNonAlloc(start, end, 0f, results, layerMask);

    /// <summary>
    /// The first collider a ray meets within <paramref name="distance"/> (as far as
    /// <see cref="PhysicsWorld2D.MaxCastDistance"/> when not given). A ray starting inside a collider meets it at once.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Cast(origin, PhysicsWorld2D.RayEnd(origin, direction, distance), 0f, layerMask);

    /// <summary>Every collider the ray meets, nearest first, into the caller's array; the count written.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity,
        int layerMask = AllLayers) =>
        World.CastNonAlloc(origin, PhysicsWorld2D.RayEnd(origin, direction, distance), 0f, results, layerMask);

    /// <summary>The first collider a circle of <paramref name="radius"/> meets moving along the ray.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers) =>
        World.Cast(origin, PhysicsWorld2D.RayEnd(origin, direction, distance), radius, layerMask);

    /// <summary>Every collider the moving circle meets, nearest first, into the caller's array; the count written.</summary>
    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] results,
        float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.CastNonAlloc(origin, PhysicsWorld2D.RayEnd(origin, direction, distance), radius, results, layerMask);
}
