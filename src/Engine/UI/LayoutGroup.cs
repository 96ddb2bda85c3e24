namespace Engine.UI;

/// <summary>
/// The base of layout groups, and the hook for custom ones: override the two input passes (call the base first: it
/// gathers <see cref="rectChildren"/>), report sizes with <see cref="SetLayoutInputForAxis"/>, and place children in
/// the two layout passes with <see cref="SetChildAlongAxis(RectTransform, int, float, float)"/>, measured from the
/// group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private RectTransform? _rect;
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];

    public RectOffset padding = new();

    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>The active children that take part, in sibling order (filled by the horizontal input pass).</summary>
    protected readonly List<RectTransform> rectChildren = [];

    public RectTransform rectTransform => _rect ??= RectTransform.Of(GameObject);

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null || LayoutUtility.Ignores(rt)) continue;
            rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public virtual float minWidth => GetTotalMinSize(0);

    public virtual float preferredWidth => GetTotalPreferredSize(0);

    public virtual float flexibleWidth => GetTotalFlexibleSize(0);

    public virtual float minHeight => GetTotalMinSize(1);

    public virtual float preferredHeight => GetTotalPreferredSize(1);

    public virtual float flexibleHeight => GetTotalFlexibleSize(1);

    public virtual int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => _totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    /// <summary>0 for left or upper, 0.5 for centre or middle, 1 for right or lower.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? AnchorMath.X(childAlignment) : AnchorMath.YFromTop(childAlignment);

    /// <summary>Where content of the given size starts along the axis, after padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis (0 across from the left, 1 down from the top) and sets its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        if (rect is null) return;
        rect.SetAlongAxisFromTopLeft(axis, pos, size);
    }

    /// <summary>Places a child along an axis and keeps its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        if (rect is null) return;
        rect.SetPositionAlongAxisFromTopLeft(axis, pos);
    }

    /// <summary>Sets the group's own size along an axis (for groups that grow with their content).</summary>
    protected void SetSize(int axis, float size) => rectTransform.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
}
