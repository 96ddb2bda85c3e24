using System.Numerics;

namespace Engine.UI;

/// <summary>What the pointer is over: a UI element, or a world object picked by a world raycaster.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    /// <summary>The graphic hit, for UI hits.</summary>
    public Graphic? graphic;

    /// <summary>The canvas of a UI hit.</summary>
    public Canvas? canvas;

    /// <summary>The raycaster of a world hit.</summary>
    public IWorldRaycaster? worldRaycaster;

    /// <summary>The window point of the hit.</summary>
    public Vector2 screenPosition;

    /// <summary>The point in the hit's world (canvas world space for UI, the game world for world objects).</summary>
    public Vector2 worldPosition;

    public readonly bool isValid => gameObject is not null && !gameObject.IsDestroyed;

    public readonly bool isWorld => worldRaycaster is not null;

    public void Clear() => this = default;
}
