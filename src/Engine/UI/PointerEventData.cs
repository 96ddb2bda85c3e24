using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The single pointer as the event system saw it this frame. Positions are window pixels, origin at the top left,
/// y down (the same as the input state and the camera's screen points).
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position;

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;

    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition;

    public PointerButton button = PointerButton.Left;

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float scrollDelta;

    public RaycastResult pointerCurrentRaycast;

    public RaycastResult pointerPressRaycast;

    /// <summary>The object that took the press (and will hear the release).</summary>
    public GameObject? pointerPress;

    /// <summary>The object the pointer went down on, whether or not it took the press.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object being dragged, or that will be once the pointer moves far enough.</summary>
    public GameObject? pointerDrag;

    public GameObject? pointerEnter;

    public bool dragging;

    /// <summary>A release here still counts as a click of the pressed object (false once a drag started).</summary>
    public bool eligibleForClick;

    public bool useDragThreshold = true;

    public int clickCount;

    public float clickTime;

    /// <summary>Set by a handler to stop the event from going further (kept for handlers that check it).</summary>
    public bool used;

    public void Use() => used = true;

    public bool IsPointerMoving() => delta.LengthSquared() > 0;
}
