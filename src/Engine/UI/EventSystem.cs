using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sends the single pointer's events to the UI and to world objects. In the frame's input phase it finds what the
/// pointer is over (the topmost raycast target of the topmost canvas, honouring sibling order, masks, canvas groups
/// and inactive objects; world objects only when no UI element is under the pointer) and sends, to the nearest
/// handler up from it: enter and exit, down, up, click (a release over the object that took the press, unless a drag
/// started), the start of a drag once the pointer has moved <see cref="pixelDragThreshold"/> pixels, drag, end of
/// drag, drop, and the wheel. Handlers run before the frame's starts and steps.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly PointerEventData _data = new();
    private readonly List<IWorldRaycaster> _worldRaycasters = [];
    private Vector2 _lastPosition;
    private bool _hasLast;
    private GameObject? _selected;

    public override int Order => -100;

    /// <summary>The event system of the running host.</summary>
    public static EventSystem current => EngineHost.Current.GetSystem<EventSystem>();

    /// <summary>Input is dispatched only while this is set.</summary>
    public bool enabled = true;

    /// <summary>How far (window pixels) the pointer must move while held before a drag starts.</summary>
    public int pixelDragThreshold = 10;

    /// <summary>The pointer as seen this frame.</summary>
    public PointerEventData pointer => _data;

    public GameObject? currentSelectedGameObject => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>True when a UI element that catches the pointer is under it (checked at the start of the frame).</summary>
    public bool IsPointerOverGameObject() => _data.pointerCurrentRaycast is { isValid: true, isWorld: false };

    /// <summary>Finds what is under a window point now: the topmost UI target, or a world object.</summary>
    public RaycastResult Raycast(Vector2 screenPosition, bool includeWorld = true)
    {
        var ui = Host.GetSystem<UISystem>();
        if (ui.Raycast(screenPosition, out var hit)) return hit;
        if (includeWorld) RaycastWorld(screenPosition, out hit);
        return hit;
    }

    public void AddWorldRaycaster(IWorldRaycaster raycaster)
    {
        if (_worldRaycasters.Contains(raycaster)) return;
        var i = 0;
        while (i < _worldRaycasters.Count && _worldRaycasters[i].priority >= raycaster.priority) i++;
        _worldRaycasters.Insert(i, raycaster);
    }

    public void RemoveWorldRaycaster(IWorldRaycaster raycaster) => _worldRaycasters.Remove(raycaster);

    public void SetSelectedGameObject(GameObject? go)
    {
        if (currentSelectedGameObject == go) return;
        var old = currentSelectedGameObject;
        _selected = go;
        if (old is not null) ExecuteEvents.Execute(old, this, ExecuteEvents.deselectHandler);
        if (go is not null) ExecuteEvents.Execute(go, this, ExecuteEvents.selectHandler);
    }

    private bool RaycastWorld(Vector2 screen, out RaycastResult hit)
    {
        hit = default;
        for (var i = 0; i < _worldRaycasters.Count; i++)
        {
            var r = _worldRaycasters[i];
            if (!r.Raycast(screen, out var go, out var world) || go is null) continue;
            hit = new RaycastResult { gameObject = go, worldRaycaster = r, screenPosition = screen, worldPosition = world };
            return true;
        }
        return false;
    }

    protected internal override void Input()
    {
        var input = Host.Input;
        var d = _data;
        var pos = input.PointerPosition;
        d.delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLast = true;
        d.position = pos;
        d.scrollDelta = input.ScrollDelta;
        d.used = false;
        if (!enabled)
        {
            d.pointerCurrentRaycast.Clear();
            return;
        }

        // Without a picture nothing hovers: the look under the pointer waits until the pointer does something.
        if (Host.Options.NoPicture && d.delta == Vector2.Zero && d.scrollDelta == 0 && !input.PointerPressed && !input.PointerHeld
            && !input.PointerReleased)
        {
            d.pointerCurrentRaycast.Clear();
            return;
        }

        d.pointerCurrentRaycast = Raycast(pos);
        var over = d.pointerCurrentRaycast.isValid ? d.pointerCurrentRaycast.gameObject : null;

        UpdateHover(over);

        if (input.PointerPressed) Press(over);

        if (input.PointerHeld && !input.PointerPressed) Move();

        if (input.PointerReleased) Release(over);

        if (d.scrollDelta != 0 && over is not null) ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.scrollHandler);
    }

    private void UpdateHover(GameObject? over)
    {
        var d = _data;
        var target = ExecuteEvents.GetEventHandler<IPointerEnterHandler>(over) ?? ExecuteEvents.GetEventHandler<IPointerExitHandler>(over) ?? over;
        if (target == d.pointerEnter) return;
        var old = d.pointerEnter;
        d.pointerEnter = target;
        if (old is not null && !old.IsDestroyed) ExecuteEvents.ExecuteHierarchy(old, d, ExecuteEvents.pointerExitHandler);
        if (target is not null) ExecuteEvents.ExecuteHierarchy(target, d, ExecuteEvents.pointerEnterHandler);
    }

    private void Press(GameObject? over)
    {
        var d = _data;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;
        d.eligibleForClick = true;
        d.dragging = false;
        d.rawPointerPress = over;
        d.delta = Vector2.Zero;

        // Selection follows the press: a press elsewhere clears it.
        SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(over));

        var press = ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Host.Time.UnscaledElapsed;
        if (press is not null && press == d.pointerPress && now - d.clickTime < 0.3f) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = now;
        d.pointerPress = press;

        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (d.pointerDrag is not null) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.initializePotentialDrag);
    }

    private void Move()
    {
        var d = _data;
        if (d.pointerDrag is null || d.pointerDrag.IsDestroyed) return;
        if (!d.dragging)
        {
            var moved = (d.position - d.pressPosition).Length();
            if (d.useDragThreshold && moved < pixelDragThreshold) return;
            d.dragging = true;
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.beginDragHandler);
            // Once a drag starts no click follows; a drag that is not the pressed object's own also ends the press.
            d.eligibleForClick = false;
            if (d.pointerPress != d.pointerDrag)
            {
                ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
                d.pointerPress = null;
                d.rawPointerPress = null;
            }
        }
        if (d.dragging && d.delta != Vector2.Zero && d.pointerDrag is not null) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.dragHandler);
    }

    private void Release(GameObject? over)
    {
        var d = _data;
        if (d.pointerDrag is not null && d.dragging && d.delta != Vector2.Zero) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.dragHandler);
        ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (d.pointerPress is not null && d.eligibleForClick && clickTarget == d.pointerPress)
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerClickHandler);
        if (d.dragging && over is not null) ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.dropHandler);
        if (d.dragging && d.pointerDrag is not null) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        _ = scene;
        var d = _data;
        d.pointerPress = null;
        d.pointerDrag = null;
        d.pointerEnter = null;
        d.dragging = false;
        d.pointerCurrentRaycast.Clear();
    }
}
