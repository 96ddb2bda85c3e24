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

public enum PointerButton
{
    Left,
}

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

public interface IEventSystemHandler
{
}

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Told when the pointer goes down over it, before a drag may start (a scroll view stops gliding here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Told when a drag ends over it.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}

public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(EventSystem eventSystem);
}

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(EventSystem eventSystem);
}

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

    public bool Raycast(Vector2 screenPosition, out GameObject? hit, out Vector2 worldPosition)
    {
        worldPosition = _screenToWorld(screenPosition);
        hit = _pick(worldPosition);
        return hit is not null && !hit.IsDestroyed && hit.ActiveInHierarchy;
    }
}

/// <summary>Finds and calls the handlers of an event on an object or its nearest ancestor that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>The object itself or its nearest ancestor with an enabled component of the handler type.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool HasHandler<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every enabled handler of the type on the object; false when it has none.</summary>
    public static bool Execute<T, TArg>(GameObject? go, TArg arg, Action<T, TArg> call) where T : class, IEventSystemHandler
    {
        if (go is null || go.IsDestroyed) return false;
        var comps = go.Components;
        var any = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            any = true;
            try
            {
                call(h, arg);
            }
            catch (Exception e)
            {
                go.Host.ReportException(e, $"{typeof(T).Name} on '{go.Name}'");
            }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler up from the object and answers which object took it.</summary>
    public static GameObject? ExecuteHierarchy<T, TArg>(GameObject? go, TArg arg, Action<T, TArg> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        if (target is null) return null;
        Execute(target, arg, call);
        return target;
    }

    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IDropHandler, PointerEventData> dropHandler = static (h, d) => h.OnDrop(d);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, d) => h.OnScroll(d);
    public static readonly Action<ISelectHandler, EventSystem> selectHandler = static (h, e) => h.OnSelect(e);
    public static readonly Action<IDeselectHandler, EventSystem> deselectHandler = static (h, e) => h.OnDeselect(e);
}
