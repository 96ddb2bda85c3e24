/*
 * Turns a window point into a world point with one delegate, then asks a second delegate which
 * object lies there.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A world raycaster made of a window-to-world mapping and a point test.</summary>
public sealed class WorldPointRaycaster : IWorldRaycaster
{
    private readonly Func<Vector2, Vector2> _screenToWorld;
    private readonly Func<Vector2, GameObject?> _pick;

    public WorldPointRaycaster(Func<Vector2, Vector2> screenToWorld, Func<Vector2, GameObject?> pickAtWorldPoint, int priority = 0)
    {
        _screenToWorld = screenToWorld;
        _pick = pickAtWorldPoint;
        this.priority = priority;
    }

    public int priority { get; }

    /// <summary>
    /// Both out values are set even on a false result, so hit may then hold a destroyed or inactive
    /// object; go by the return value.
    /// </summary>
    public bool Raycast(Vector2 screenPosition, out GameObject? hit, out Vector2 worldPosition)
    {
        worldPosition = _screenToWorld(screenPosition);
        hit = _pick(worldPosition);
        // An object switched off through a parent also counts as a miss.
        return hit is not null && !hit.IsDestroyed && hit.ActiveInHierarchy;
    }
}
