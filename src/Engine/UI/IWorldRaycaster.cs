using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Picks world objects under the pointer, for the pointer events of things in the game world (dragging a block).
/// The physics side implements it with a point test on colliders; <see cref="WorldPointRaycaster"/> wraps such a
/// test. It is asked only when no UI element is under the pointer.
/// </summary>
public interface IWorldRaycaster
{
    /// <summary>Raycasters with a higher priority are asked first.</summary>
    int priority { get; }

    bool Raycast(Vector2 screenPosition, out GameObject? hit, out Vector2 worldPosition);
}
