using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle. It sits beside the object's
/// <see cref="Engine.Transform"/> and drives its local position: the pivot lands at the point between the anchors
/// (lerped by the pivot) moved by <see cref="anchoredPosition"/>. The rectangle's size is the anchors' span of the
/// parent plus <see cref="sizeDelta"/>. Coordinates are canvas units with y up.
/// Moving the transform directly (a tween of its position) is taken into <see cref="anchoredPosition"/>, so both ways
/// of moving an element agree. Children are drawn and hit in sibling order: later siblings are on top.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchored;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _writtenLocal;
    private bool _written;

    // Parts of the same object that the draw and hit walks look at, registered by the parts themselves.
    internal Canvas? canvasPart;
    internal Graphic? graphicPart;
    internal CanvasGroup? groupPart;
    internal Mask? maskPart;

    /// <summary>Makes a UI object with a rectangle under the given parent (or at the top level).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var go = new GameObject(name, parent?.Transform);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The rectangle of the object, adding one when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>The parent's rectangle, when the parent has one.</summary>
    public RectTransform? parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { SyncFromTransform(); _anchorMin = value; Place(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { SyncFromTransform(); _anchorMax = value; Place(); }
    }

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { SyncFromTransform(); _pivot = value; Place(); }
    }

    /// <summary>The pivot's offset from the anchor point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            SyncFromTransform();
            return _anchored;
        }
        set
        {
            SyncFromTransform();
            _anchored = value;
            Place();
        }
    }

    /// <summary>The rectangle's size less the anchors' span of the parent.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { SyncFromTransform(); _sizeDelta = value; Place(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - (anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchored += offset * (Vector2.One - _pivot);
            Place();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - (anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchored += offset * _pivot;
            Place();
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Makes the rectangle cover its parent exactly: anchors at the corners, no size or position offset.</summary>
    public RectTransform StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentSize();
        var span = (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        var d = _sizeDelta;
        if (i == 0) d.X = size - span;
        else d.Y = size - span;
        sizeDelta = d;
    }

    /// <summary>Anchors the rectangle to one edge of its parent, inset by <paramref name="inset"/>, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        SyncFromTransform();
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var a = end ? 1f : 0f;
        if (axis == 0) { _anchorMin.X = a; _anchorMax.X = a; _sizeDelta.X = size; }
        else { _anchorMin.Y = a; _anchorMax.Y = a; _sizeDelta.Y = size; }
        var p = axis == 0 ? _pivot.X : _pivot.Y;
        var pos = end ? -inset - size * (1 - p) : inset + size * p;
        if (axis == 0) _anchored.X = pos;
        else _anchored.Y = pos;
        Place();
    }

    /// <summary>Fills four corners (lower left, upper left, upper right, lower right) in the canvas's world space.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        PlaceChain();
        var r = rect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    public void GetWorldCorners(Vector3[] corners)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        for (var i = 0; i < 4; i++) corners[i] = new Vector3(c[i], Transform.Position.Z);
    }

    /// <summary>The pivot's place in the canvas's world space.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            PlaceChain();
            return Transform.Position.XY();
        }
    }

    // --- placement ---

    internal Vector2 Size()
    {
        if (canvasPart is { } c && c.IsRootOverlay) return c.CanvasSize;
        var p = ParentSize();
        return new Vector2((_anchorMax.X - _anchorMin.X) * p.X + _sizeDelta.X, (_anchorMax.Y - _anchorMin.Y) * p.Y + _sizeDelta.Y);
    }

    private Vector2 ParentSize()
    {
        var p = parent;
        return p is null ? Vector2.Zero : p.Size();
    }

    /// <summary>Takes a move made on the transform itself into the anchored position.</summary>
    private void SyncFromTransform()
    {
        if (!_written) return;
        var lp = Transform.LocalPosition;
        var now = new Vector2(lp.X, lp.Y);
        if (now == _writtenLocal) return;
        _anchored += now - _writtenLocal;
        _writtenLocal = now;
    }

    /// <summary>Writes the transform's local position from the anchors; only when it changes.</summary>
    internal void Place()
    {
        if (IsDestroyed) return;
        if (canvasPart is { } c && c.IsRootOverlay)
        {
            c.PlaceRoot();
            return;
        }
        SyncFromTransform();
        var p = parent;
        Vector2 target;
        if (p is null)
        {
            target = _anchored;
        }
        else
        {
            var ps = p.Size();
            var pp = p._pivot;
            var ax = Mathf.LerpUnclamped(_anchorMin.X, _anchorMax.X, _pivot.X);
            var ay = Mathf.LerpUnclamped(_anchorMin.Y, _anchorMax.Y, _pivot.Y);
            target = new Vector2((ax - pp.X) * ps.X + _anchored.X, (ay - pp.Y) * ps.Y + _anchored.Y);
        }
        var lp = Transform.LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) Transform.LocalPosition = new Vector3(target, lp.Z);
        _writtenLocal = target;
        _written = true;
    }

    /// <summary>Places every rectangle from the top of the chain down to this one.</summary>
    internal void PlaceChain()
    {
        parent?.PlaceChain();
        Place();
    }

    /// <summary>Forgets the last written position, so a new parent's placement is not read as a move.</summary>
    internal void ForgetPlacement() => _written = false;

    /// <summary>Sets one axis of position and size the way layout groups place children (from the parent's top-left).</summary>
    internal void SetAlongAxisFromTopLeft(int axis, float pos, float size)
    {
        SyncFromTransform();
        var changed = false;
        if (axis == 0)
        {
            var ap = pos + size * _pivot.X;
            if (_anchorMin.X != 0 || _anchorMax.X != 0 || _sizeDelta.X != size || _anchored.X != ap)
            {
                _anchorMin.X = 0; _anchorMax.X = 0; _sizeDelta.X = size; _anchored.X = ap;
                changed = true;
            }
        }
        else
        {
            var ap = -(pos + size * (1 - _pivot.Y));
            if (_anchorMin.Y != 1 || _anchorMax.Y != 1 || _sizeDelta.Y != size || _anchored.Y != ap)
            {
                _anchorMin.Y = 1; _anchorMax.Y = 1; _sizeDelta.Y = size; _anchored.Y = ap;
                changed = true;
            }
        }
        if (changed) Place();
    }

    /// <summary>Places a child along one axis from the parent's top-left and keeps its size.</summary>
    internal void SetPositionAlongAxisFromTopLeft(int axis, float pos)
    {
        var size = Size();
        SetAlongAxisFromTopLeft(axis, pos, axis == 0 ? size.X : size.Y);
    }

    /// <summary>Anchors to the parent's top-left corner with the given size, keeping the anchored position.</summary>
    internal void SetTopLeftAnchorsAndSize(Vector2 size)
    {
        SyncFromTransform();
        if (_anchorMin == Vector2.UnitY && _anchorMax == Vector2.UnitY && _sizeDelta == size) return;
        _anchorMin = Vector2.UnitY;
        _anchorMax = Vector2.UnitY;
        _sizeDelta = size;
        Place();
    }

    protected internal override void OnDestroy()
    {
        canvasPart = null;
        graphicPart = null;
        groupPart = null;
        maskPart = null;
    }
}
