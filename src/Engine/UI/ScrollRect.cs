/*
 * Scrolls by writing the content's anchoredPosition, from drags, the wheel, the normalized setters
 * and a per-frame glide or spring. UpdateBounds measures view and content in the viewport's space
 * and stores both rectangles; CalculateOffset works from those stored values, so a fresh
 * measurement has to come first. Drag and wheel handlers move the content at once, while
 * LateUpdate springs or glides it when no drag is on, samples the drag speed, and raises
 * onValueChanged if anything differs from the last frame.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: the player drags <see cref="content"/> inside <see cref="viewport"/>. Let go, the content glides on
/// (<see cref="inertia"/>, slowing by <see cref="decelerationRate"/> per second) and, when pulled past an end, springs
/// back (<see cref="MovementType.Elastic"/>, in about <see cref="elasticity"/> seconds) or never passes it
/// (<see cref="MovementType.Clamped"/>). <see cref="normalizedPosition"/> is 0 at the left or bottom end and 1 at the
/// right or top end. It runs on unscaled time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    private RectTransform? _viewport;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Set by the wheel and cleared at the end of LateUpdate; it makes the elastic spring softer
    /// for that frame.
    /// </summary>
    private bool _scrolling;
    /// <summary>
    /// This point and _contentStart are the fixed origin of a drag. Each move is worked out from
    /// them and not added to the last one, so rubber-band resistance does not pile up from event to
    /// event.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    /// <summary>
    /// What LateUpdate saw last time, kept to detect changes and to measure drag speed; it means
    /// nothing until _hasPrev is true.
    /// </summary>
    private Vector2 _prevPosition;
    private Rect _prevContentBounds;
    private Rect _prevViewBounds;
    private bool _hasPrev;
    private Rect _viewBounds;
    private Rect _contentBounds;

    public RectTransform? content;

    public bool horizontal = true;

    public bool vertical = true;

    public MovementType movementType = MovementType.Elastic;

    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>
    /// The share of speed left after one second: at 0.135, a glide of 1000 units per second is down
    /// to 135 a second later.
    /// </summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float scrollSensitivity = 50f;

    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public RectTransform viewport
    {
        // A destroyed viewport counts as unset, so the scroll view falls back to its own
        // rectangle.
        get => _viewport is { IsDestroyed: false } v ? v : RectTransform.Of(GameObject);
        set => _viewport = value;
    }

    /// <summary>Canvas units per second the content is gliding at.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool isDragging => _dragging;

    public void StopMovement() => _velocity = Vector2.Zero;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Divides the part hidden before the view's low edge by all that is hidden. Content 300 high
    /// in a view of 100, with its bottom 50 below the view's, gives 50 / 200 = 0.25. The result is
    /// not clamped: content pulled past an end reads below 0 or above 1.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var cMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var vMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var cSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        var vSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        // With nothing to scroll the division would be by zero or nearly so, so the answer is one
        // end or the other.
        if (cSize <= vSize + 1e-4f) return vMin > cMin + 1e-4f ? 1 : 0;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null || float.IsNaN(value)) return;
        // Brings the layout up to date first, so content that has just gained or lost items is
        // measured at its new size.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        UpdateBounds();
        var cSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        var vSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        var vMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var cMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var hidden = cSize - vSize;
        // The inverse of the getter: with 200 hidden, a value of 1 puts the content's low edge 200
        // below the view's, which lines up the high edges. Values outside 0 to 1 are not clamped.
        var wantedMin = vMin - value * hidden;
        var p = content.anchoredPosition;
        var moved = wantedMin - cMin;
        if (MathF.Abs(moved) <= 0.01f) return;
        if (axis == 0) p.X += moved;
        else p.Y += moved;
        content.anchoredPosition = p;
        // Stops the glide on this axis only, or it would carry the content away from the place
        // just set; the other axis keeps its speed.
        if (axis == 0) _velocity.X = 0;
        else _velocity.Y = 0;
        UpdateBounds();
    }

    /// <summary>View and content rectangles in the viewport's space; content smaller than the view counts as view-sized.</summary>
    private void UpdateBounds()
    {
        var view = viewport;
        view.PlaceChain();
        _viewBounds = view.rect;
        if (content is null || content.IsDestroyed)
        {
            // Without content both rectangles are equal, so no offset arises and the normalized
            // position reads 0.
            _contentBounds = _viewBounds;
            return;
        }
        content.PlaceChain();
        if (!ContentToView(content.Transform, view.Transform, out var toView)) return;
        var r = content.rect;
        // All four corners are mapped because a turned or mirrored content can have any of them
        // outermost; the result is their bounding box.
        Span<Vector2> c = [new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(c[i], toView);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        var size = new Vector2(x1 - x0, y1 - y0);
        var centre = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        var pivot = content.pivot;
        // Positive where the content is smaller than the view. The box is then grown to the view's
        // size with the pivot side held: for a view of 100, content of 60 and pivot 1, the centre
        // drops by 40 * 0.5 = 20 and the top edge stays where it was.
        var excess = _viewBounds.size - size;
        if (excess.X > 0)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.width;
        }
        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.height;
        }
        _contentBounds = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// The content's space to the view's, from the local places between them rather than through the view's world
    /// inverse, so a view scaled to nothing (inside a popup opening from zero) still measures its content. False when
    /// the content is not under the view and the view has no inverse: the bounds then stay as they were.
    /// </summary>
    private static bool ContentToView(Transform content, Transform view, out Matrix3x2 toView)
    {
        toView = Matrix3x2.Identity;
        // Walks up from the content, multiplying child before parent, which is the order row
        // vectors need. Running out of parents means the view is not an ancestor, and the world
        // matrices replace the partial product.
        for (var t = content; t != view; t = t.Parent)
        {
            if (t is null)
            {
                if (!Matrix3x2.Invert(view.WorldMatrix, out var inv)) return false;
                toView = content.WorldMatrix * inv;
                return true;
            }
            toView *= t.LocalMatrix;
        }
        return true;
    }

    /// <summary>How far the content must move to sit back inside its ends after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        // Works on the stored bounds, so delta must be relative to where the content stood when
        // they were measured. An axis that is switched off gives 0.
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.min;
        var max = _contentBounds.max;
        if (horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            var maxOffset = _viewBounds.xMax - max.X;
            var minOffset = _viewBounds.xMin - min.X;
            // A gap at the left: with the view starting at 0 and the content at 10, the offset is
            // -10. As the content box is padded to at least the view's size, a gap at one end
            // excludes one at the other.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            var maxOffset = _viewBounds.yMax - max.Y;
            var minOffset = _viewBounds.yMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Turns an overpull into a smaller one that grows ever more slowly and stays below viewSize:
    /// in a view of 100, a pull of 100 gives about 35 and a pull of 200 about 52.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        var now = content.anchoredPosition;
        // An axis that is switched off keeps its present place, whatever the caller computed.
        if (!horizontal) position.X = now.X;
        if (!vertical) position.Y = now.Y;
        if (position != now)
        {
            content.anchoredPosition = position;
            // Measures again after the move, so the change check in LateUpdate sees current
            // bounds.
            UpdateBounds();
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content is null) return;
        UpdateBounds();
        // From where the press began, so the content stays under the finger past the drag threshold.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewport, eventData.pressPosition, out _pointerStartLocal);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewport, eventData.position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStartLocal);
        // The bounds describe the content where it is now, so the delta runs from its current
        // position and not from the drag's start.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        // The offset has already put the content back at its end. Subtracting the damped offset,
        // whose sign is opposite to the pull, lets it out again by a part: an overpull of 100 in a
        // view of 100 shows about 35 past the end.
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Leaves the velocity sampled during the drag in place, which is what LateUpdate glides on
    /// with.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content is null) return;
        UpdateBounds();
        // The wheel turned away from the player shows what lies above: the content moves down.
        var d = -eventData.scrollDelta * scrollSensitivity;
        // The vertical axis takes the wheel when both are on; sideways movement needs vertical
        // off.
        var delta = vertical ? new Vector2(0, d) : new Vector2(-d, 0);
        var position = content.anchoredPosition + delta;
        // Only Clamped is held at its ends here. Elastic may pass them, and LateUpdate springs it
        // back.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        _scrolling = true;
    }

    protected internal override void OnDisable()
    {
        // After this OnDrag does nothing until a new drag begins, and no old glide resumes on
        // enabling.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null || content.IsDestroyed) return;
        UpdateBounds();
        var dt = GameObject.Host.Time.UnscaledDeltaTime;
        // A zero delta asks how far out of its ends the content is right now.
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? _velocity.X : _velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                // Decided per axis, so one can spring back while the other still glides. The
                // spring starts from the present speed, so a glide runs into it without a jump.
                if (movementType == MovementType.Elastic && off != 0)
                {
                    var smooth = _scrolling ? elasticity * 3f : elasticity;
                    p = Mathf.SmoothDamp(p, p + off, ref v, smooth, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (inertia)
                {
                    // Raising to dt makes the slowdown independent of frame rate: two half steps
                    // leave the same speed as one whole step. Below 1 unit per second the speed is
                    // cut to 0, as the decay alone would not end.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                if (axis == 0) { position.X = p; _velocity.X = v; }
                else { position.Y = p; _velocity.Y = v; }
            }
            if (movementType == MovementType.Clamped)
            {
                // Computed again because the glide may have carried the new position past an end.
                offset = CalculateOffset(position - content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && inertia && dt > 0)
        {
            // Must come before _prevPosition is renewed below. The new speed is blended in by dt *
            // 10, so a frame of 0.02 s gives it a 20% weight; holding still before letting go
            // therefore lets the speed die away.
            var fresh = (content.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || content.anchoredPosition != _prevPosition)
        {
            // The first pass only records. Later the listeners run before the values are stored,
            // so a move made by a listener counts as seen and raises no second event in the next
            // frame.
            if (_hasPrev) onValueChanged.Invoke(normalizedPosition);
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = content.anchoredPosition;
            _hasPrev = true;
        }
        _scrolling = false;
    }
}
