/*
 * Delivers UI events to components that implement a handler interface, on one object or on its
 * closest ancestor with an enabled one. GetEventHandler climbs the parents using HasHandler,
 * Execute calls the handlers of a single object, and ExecuteHierarchy joins the two, so the event
 * stops at the first object that can take it. The static delegates at the end serve as the call
 * argument: each ties a handler interface to its method and captures nothing. No state is kept
 * between calls.
 */
namespace Engine.UI;

/// <summary>Finds and calls the handlers of an event on an object or its nearest ancestor that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>The object itself or its nearest ancestor with an enabled component of the handler type.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        // The object itself is tested before its parents; a null object ends the loop at once and
        // gives null.
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>
    /// Uses the same test as Execute, so an object accepted here has something to call.
    /// </summary>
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
            // The enabled state is read just before each call, so a handler that disables a later
            // component keeps that one from being called.
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            // Set before the call, so a handler that throws still counts as having taken the
            // event.
            any = true;
            try
            {
                call(h, arg);
            }
            catch (Exception e)
            {
                // The exception goes to the host and the loop carries on, so one failing handler
                // does not keep the event from the rest.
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
        // The result is not needed: the target is returned even when its handler throws.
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
