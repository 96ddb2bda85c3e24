/*
 * Keeps a number within two bounds and mirrors it in the anchors of a fill and a handle. Pointer
 * presses and drags go through UpdateDrag, which turns the screen position into a 0 to 1 fraction
 * and assigns normalizedValue; that maps it onto the bounds and ends in Set. Set is where _value
 * is written, and it redraws and raises onValueChanged only when the stored number changes.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill (and a handle) that the player can
/// drag. The fill's rectangle spans its parent from the start to the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UIEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect;

    public RectTransform? handleRect;

    public Direction direction = Direction.LeftToRight;

    public Slider()
    {
        transition = Transition.None;
    }

    public float minValue
    {
        get => _min;
        // Re-clamps the value silently, then redraws even if it did not change: Set returns early
        // in that case, yet the fraction shown depends on the bounds too.
        set { _min = value; Set(_value, false); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => _max;
        set { _max = value; Set(_value, false); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, false); UpdateVisuals(); }
    }

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal bounds give 0, as there is no range to divide by.
        get => Mathf.Approximately(_min, _max) ? 0 : Mathf.InverseLerp(_min, _max, value);
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // NaN equals nothing, itself included, so it would defeat the equality test below.
        if (float.IsNaN(v)) v = _min;
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        // Raised last, so listeners already find the new value and anchors in place.
        if (notify) onValueChanged.Invoke(v);
    }

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillRect is not null && !fillRect.IsDestroyed)
        {
            // Starts from the full parent and moves one edge: at 0.25, LeftToRight spans X 0 to
            // 0.25 and RightToLeft spans 0.75 to 1.
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0)
            {
                if (Reversed) min.X = 1 - n;
                else max.X = n;
            }
            else
            {
                if (Reversed) min.Y = 1 - n;
                else max.Y = n;
            }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null && !handleRect.IsDestroyed)
        {
            var p = Reversed ? 1 - n : n;
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // Both anchors meet at the value along the axis, while the other axis stays stretched
            // over the parent.
            if (Axis == 0) { min.X = p; max.X = p; }
            else { min.Y = p; max.Y = p; }
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData);
    }

    private void UpdateDrag(PointerEventData e)
    {
        // Measures against the parent of the handle or fill, the rectangle their anchors are
        // fractions of.
        var area = handleRect?.parent ?? fillRect?.parent ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.position, out var local)) return;
        var r = area.rect;
        var t = Axis == 0 ? Mathf.InverseLerp(r.xMin, r.xMax, local.X) : Mathf.InverseLerp(r.yMin, r.yMax, local.Y);
        // With X from -50 to 50, a local X of -25 gives t = 0.25, or 0.75 when reversed.
        normalizedValue = Reversed ? 1 - t : t;
    }
}
