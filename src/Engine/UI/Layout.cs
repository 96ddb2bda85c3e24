/*
 * Measures and places UI rectangles in four walks over a branch: ask widths, set widths, ask
 * heights, set heights. LayoutRebuilder drives the walks, calling ILayoutElement parts from the
 * children up and ILayoutController parts from the parent down. Groups gather their children in
 * the horizontal input walk, read the children's wishes through LayoutUtility, store their own
 * totals per axis, and use the same child list in the later walks. Throughout, axis 0 is width and
 * axis 1 is height. The order matters, because heights may depend on widths that are already set.
 */
namespace Engine.UI;

/// <summary>
/// Something with sizes a layout group can ask for. Values below 0 mean "no opinion". The input passes run children
/// first, horizontal before vertical, so a text knows its width before it says how tall it wants to be.
/// </summary>
public interface ILayoutElement
{
    /// <summary>
    /// Called after the same pass has run on the children and before widths are set in the branch,
    /// so an implementation can compute its width answers here and let the getters just return
    /// them.
    /// </summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>
    /// Called once the branch's horizontal layout is done, so the element's final width can be read
    /// here to work out a height.
    /// </summary>
    void CalculateLayoutInputVertical();

    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    /// <summary>When several parts of an object answer, the highest priority wins.</summary>
    int layoutPriority { get; }
}

/// <summary>Something that sets rectangles: layout groups place their children, size fitters size themselves.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A controller that sizes its own rectangle; it runs before the object's other controllers.</summary>
public interface ILayoutSelfController : ILayoutController
{
}

/// <summary>An element that layout groups leave out.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}

/// <summary>Sizes an object asks of its layout group, overriding what its picture or text would ask.</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    public bool ignoreLayout { get; set; }

    /// <summary>
    /// The default of -1 counts as no answer, so a size left untouched here falls through to the
    /// object's other layout elements.
    /// </summary>
    public float minWidth { get; set; } = -1;

    public float minHeight { get; set; } = -1;

    public float preferredWidth { get; set; } = -1;

    public float preferredHeight { get; set; } = -1;

    public float flexibleWidth { get; set; } = -1;

    public float flexibleHeight { get; set; } = -1;

    /// <summary>
    /// Outranks the 0 that LayoutGroup reports, so a size set here beats that of a group on the
    /// same object. This is decided per size: one left negative still lets the group answer.
    /// </summary>
    public int layoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}

/// <summary>Reads the sizes an object asks for, across all its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Property(rect, 0, 0);

    /// <summary>
    /// A preferred size is never reported below the minimum: with a minimum of 50 and a preferred
    /// width of 30 the answer is 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Property(rect, 0, 0), Property(rect, 0, 1));

    public static float GetFlexibleWidth(RectTransform rect) => Property(rect, 0, 2);

    public static float GetMinHeight(RectTransform rect) => Property(rect, 1, 0);

    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Property(rect, 1, 0), Property(rect, 1, 1));

    public static float GetFlexibleHeight(RectTransform rect) => Property(rect, 1, 2);

    /// <summary>
    /// Maps an axis and a kind (0 minimum, 1 preferred, anything else flexible) to the matching
    /// property.
    /// </summary>
    private static float Value(ILayoutElement e, int axis, int kind) => (axis, kind) switch
    {
        (0, 0) => e.minWidth,
        (0, 1) => e.preferredWidth,
        (0, _) => e.flexibleWidth,
        (_, 0) => e.minHeight,
        (_, 1) => e.preferredHeight,
        _ => e.flexibleHeight,
    };

    /// <summary>The highest-priority answer of the object's enabled layout elements; 0 when none answers.</summary>
    private static float Property(RectTransform rect, int axis, int kind)
    {
        var comps = rect.GameObject.Components;
        var best = 0f;
        var bestPriority = int.MinValue;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled) continue;
            var v = Value(e, axis, kind);
            // Negative answers drop out before priorities are compared, so a high-priority element
            // without an opinion does not hide a lower one that has one.
            if (v < 0) continue;
            var p = e.layoutPriority;
            if (p > bestPriority)
            {
                bestPriority = p;
                best = v;
            }
            else if (p == bestPriority && v > best)
            {
                best = v;
            }
        }
        return best;
    }

    /// <summary>
    /// One enabled ignorer that says yes is enough to leave the object out, whatever its other
    /// components say.
    /// </summary>
    internal static bool Ignores(RectTransform rect)
    {
        var comps = rect.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && comps[i].IsActiveAndEnabled && ig.ignoreLayout) return true;
        return false;
    }
}

/// <summary>
/// Runs the layout of a branch of the UI: sizes asked bottom-up, then rectangles set top-down, first across, then
/// down. The UI system lays out every canvas each frame; code that reads sizes right after changing them calls
/// <see cref="ForceRebuildLayoutImmediate"/>.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        // An inactive, destroyed or null root is left as it is, without an error.
        if (root is null || root.IsDestroyed || !root.GameObject.ActiveInHierarchy) return;
        root.PlaceChain();
        Rebuild(root);
    }

    /// <summary>Kept for callers that mark a branch as changed; layouts run every frame anyway.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => _ = rect;

    /// <summary>
    /// Keep these four steps in order. Widths must be set before heights are asked, since a
    /// flexible grid counts its rows from the width it was given.
    /// </summary>
    internal static void Rebuild(RectTransform root)
    {
        CalculateInput(root, 0);
        SetLayout(root, 0);
        CalculateInput(root, 1);
        SetLayout(root, 1);
    }

    /// <summary>
    /// Visits children first, because a group's totals are built from sizes that its children must
    /// already have computed. An inactive child, or one without a RectTransform, ends the walk
    /// there, and nothing below it is visited.
    /// </summary>
    private static void CalculateInput(RectTransform rt, int axis)
    {
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var child = go.GetComponent<RectTransform>();
            if (child is not null) CalculateInput(child, axis);
        }
        var comps = rt.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    /// <summary>
    /// Runs from the parent down, the reverse of CalculateInput: a group divides up its own
    /// rectangle, so its parent must have sized that rectangle first.
    /// </summary>
    private static void SetLayout(RectTransform rt, int axis)
    {
        var comps = rt.GameObject.Components;
        // Size fitters of the object first, then the groups that place its children.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || !comps[i].IsActiveAndEnabled) continue;
                // The first pass takes only self controllers and the second only the others, so a
                // group places its children inside the size its fitter has just set, whatever the
                // order of the components.
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == 0) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
            }
        }
        rt.Place();
        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var child = go.GetComponent<RectTransform>();
            if (child is not null) SetLayout(child, axis);
        }
    }
}

/// <summary>
/// The base of layout groups, and the hook for custom ones: override the two input passes (call the base first: it
/// gathers <see cref="rectChildren"/>), report sizes with <see cref="SetLayoutInputForAxis"/>, and place children in
/// the two layout passes with <see cref="SetChildAlongAxis(RectTransform, int, float, float)"/>, measured from the
/// group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private RectTransform? _rect;
    /// <summary>
    /// These three arrays are indexed by axis and hold the results of the latest input pass for
    /// that axis; until one has run they read 0.
    /// </summary>
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];

    public RectOffset padding = new();

    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>The active children that take part, in sibling order (filled by the horizontal input pass).</summary>
    protected readonly List<RectTransform> rectChildren = [];

    public RectTransform rectTransform => _rect ??= RectTransform.Of(GameObject);

    /// <summary>
    /// Rebuilds the list from scratch on each horizontal input pass. The other three passes reuse
    /// it, so an override that skips the base call would work with stale or missing children.
    /// </summary>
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

    /// <summary>
    /// Lower than LayoutElement's default of 1, so explicit sizes on the same object win over the
    /// group's computed ones.
    /// </summary>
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
        // With a width of 200, padding of 10 on each side and centred content of 100, required is
        // 120, surplus 80 and the start 10 + 40 = 50. Content that is too large makes the surplus
        // negative: at 220 the start is 10 - 20 = -10, so it overflows both sides evenly.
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

/// <summary>Children in a row (horizontal) or a column (vertical), with spacing, alignment and size control.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Gap between neighbours along the group's direction; it plays no part across it.
    /// </summary>
    public float spacing;

    /// <summary>
    /// Treats each child's flexible width as at least 1, so even children that ask for no extra
    /// space get a share.
    /// </summary>
    public bool childForceExpandWidth = true;

    public bool childForceExpandHeight = true;

    /// <summary>
    /// When false, the child's width is read from its sizeDelta and left alone; the group only
    /// positions it.
    /// </summary>
    public bool childControlWidth = true;

    public bool childControlHeight = true;

    /// <summary>
    /// Affects only the direction in which children are lined up; the totals stay the same.
    /// </summary>
    public bool reverseArrangement;

    /// <summary>
    /// Adds up what the group asks for on one axis, from its children's sizes plus padding, and
    /// stores it for the parent and for SetChildrenAlongAxis.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the axis runs across the group's direction: height for a row, width for a
        // column. There the largest child decides; along the direction the children add up.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var n = rectChildren.Count;
        for (var i = 0; i < n; i++)
        {
            GetChildSizes(rectChildren[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a gap after each child, so the last one is taken back. Padding of 20,
        // children of 50 and 30 and spacing of 5 give 20 + 55 + 35 - 5 = 105. Without children no
        // gap was added.
        if (!alongOtherAxis && n > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>
    /// Hands the group's actual size out to its children. It relies on the totals that
    /// CalcAlongAxis stored for this axis and must be called with the same isVertical.
    /// </summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var n = rectChildren.Count;
        var innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
        if (alongOtherAxis)
        {
            for (var i = 0; i < n; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // Each child is fitted on its own across the direction. With 180 inside the
                // padding, a minimum of 40 and a preferred size of 100, a rigid child gets 100 and
                // a flexible one 180. A minimum above the inner size still holds, and the child
                // then overflows.
                var required = Mathf.Clamp(innerSize, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    // The child keeps its size and is aligned within the slot it was given: in a
                    // slot of 180, a centred child of 60 moves in by 60.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        var flexMultiplier = 0f;
        // Only space beyond the preferred total is left over. If no child is flexible, the whole
        // block is shifted by the alignment; otherwise the children absorb the surplus and the
        // block starts at the padding.
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else if (GetTotalFlexibleSize(axis) > 0)
                flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // Says how far children grow from minimum to preferred. Totals of 100 and 200 in a size of
        // 150 give 0.5, so each child lands halfway between its own two sizes. Below the minimum
        // total it stays 0 and the children overflow. Equal totals skip the division, which would
        // be by zero.
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (var k = 0; k < n; k++)
        {
            var child = rectChildren[reverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                // An uncontrolled child is aligned inside its share, which force expand can make
                // larger than the child itself.
                var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the share, not by the child's own size, so neighbours keep their places
            // when a child does not fill its slot.
            pos += childSize + spacing;
        }
    }

    /// <summary>
    /// An uncontrolled child's current size serves as both minimum and preferred, which keeps it
    /// rigid. Force expand is applied last, so it also gives such a child a larger slot.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // Must come first: it fills rectChildren, which CalcAlongAxis reads.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, false);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, false);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, false);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, false);
}

/// <summary>
/// Passes true for isVertical throughout, so heights add up with spacing and the widest child
/// decides the width.
/// </summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, true);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, true);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, true);
}

/// <summary>Children in equal cells, row after row (or column after column), from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        /// <summary>
        /// The numbers carry meaning: SetCellsAlongAxis reads the remainder by 2 as the right side
        /// and the quotient by 2 as the lower side.
        /// </summary>
        UpperLeft = 0,
        UpperRight = 1,
        LowerLeft = 2,
        LowerRight = 3,
    }

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    /// <summary>
    /// Size given to each child; the grid does not consult what the children ask for.
    /// </summary>
    public System.Numerics.Vector2 cellSize = new(100, 100);

    public System.Numerics.Vector2 spacing;

    public Corner startCorner = Corner.UpperLeft;

    public Axis startAxis = Axis.Horizontal;

    public Constraint constraint = Constraint.Flexible;

    private int _constraintCount = 2;

    public int constraintCount
    {
        get => _constraintCount;
        // Kept at 1 or more because the count is used as a divisor.
        set => _constraintCount = Math.Max(1, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = rectChildren.Count;
        int minColumns, preferredColumns;
        if (constraint == Constraint.FixedColumnCount)
        {
            minColumns = preferredColumns = _constraintCount;
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            // Rounds up to whole columns: 7 children in 3 rows need 3. The small subtraction keeps
            // a quotient that rounding left just above a whole number from adding an empty column.
            minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
        }
        else
        {
            minColumns = 1;
            // Prefers a roughly square grid: 7 children ask for 3 columns, while the minimum stays
            // at one.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        minColumns = Math.Max(minColumns, n == 0 ? 0 : 1);
        SetLayoutInputForAxis(
            padding.horizontal + Span(cellSize.X, spacing.X, minColumns),
            padding.horizontal + Span(cellSize.X, spacing.X, preferredColumns),
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = rectChildren.Count;
        int minRows;
        if (constraint == Constraint.FixedColumnCount)
        {
            minRows = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            minRows = _constraintCount;
        }
        else
        {
            // The horizontal layout pass has already set this width, so the columns that really
            // fit can be counted and turned into rows.
            var width = rectTransform.rect.width;
            // One gap is added to the width because the last cell has none after it. Without
            // padding, a width of 320 with cells of 100 and gaps of 10 gives 330 / 110 = 3
            // columns, so 7 children need 3 rows. The lower bound on the divisor avoids dividing
            // by zero.
            var cellCountX = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / MathF.Max(cellSize.X + spacing.X, 1e-4f)));
            minRows = (int)MathF.Ceiling(n / (float)cellCountX);
        }
        var space = padding.vertical + Span(cellSize.Y, spacing.Y, minRows);
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    /// <summary>The length of <paramref name="count"/> cells with spacing between them (0 for none).</summary>
    private static float Span(float cell, float gap, int count) => count <= 0 ? 0 : count * cell + (count - 1) * gap;

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var n = rectChildren.Count;
        if (axis == 0)
        {
            // Sizes only; the vertical pass places the cells once heights are known.
            for (var i = 0; i < n; i++) rectChildren[i].SetTopLeftAnchorsAndSize(cellSize);
            return;
        }
        // The clamps below run from 1 to the number of children, a range that would be inverted
        // for an empty grid.
        if (n == 0) return;
        var width = rectTransform.rect.width;
        var height = rectTransform.rect.height;
        int cellCountX = 1, cellCountY = 1;
        if (constraint == Constraint.FixedColumnCount)
        {
            cellCountX = _constraintCount;
            // Integer division rounded up: 7 children in 3 columns make 2 full rows and 1 partial
            // one.
            if (n > cellCountX) cellCountY = n / cellCountX + (n % cellCountX > 0 ? 1 : 0);
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            cellCountY = _constraintCount;
            if (n > cellCountY) cellCountX = n / cellCountY + (n % cellCountY > 0 ? 1 : 0);
        }
        else
        {
            // Cells that take up no room would divide by zero, so the count is treated as
            // unlimited; the clamps below bring it back to the number of children.
            cellCountX = cellSize.X + spacing.X <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellCountY = cellSize.Y + spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((height - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
        // Splits the corner into two flags: LowerLeft (2) gives 0 and 1, LowerRight (3) gives 1
        // and 1.
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            // perMainAxis is where a line wraps, while actualX and actualY count the cells in use,
            // so alignment ignores empty columns: 2 children in a 4-column grid are aligned as a
            // block 2 wide.
            perMainAxis = cellCountX;
            actualX = Mathf.Clamp(cellCountX, 1, n);
            actualY = Mathf.Clamp(cellCountY, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellCountY;
            actualY = Mathf.Clamp(cellCountY, 1, n);
            actualX = Mathf.Clamp(cellCountX, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        var startX = GetStartOffset(0, Span(cellSize.X, spacing.X, actualX));
        var startY = GetStartOffset(1, Span(cellSize.Y, spacing.Y, actualY));
        for (var i = 0; i < n; i++)
        {
            int px, py;
            // With lines of 3, child 5 lands in column 2, row 1 when filling rows first, and in
            // column 1, row 2 when filling columns first.
            if (startAxis == Axis.Horizontal)
            {
                px = i % perMainAxis;
                py = i / perMainAxis;
            }
            else
            {
                px = i / perMainAxis;
                py = i % perMainAxis;
            }
            // Mirrors the index to count from the far side: in 3 columns, column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            // Both axes are set in the vertical pass, because the column and row counts can depend
            // on the final width and height.
            SetChildAlongAxis(rectChildren[i], 0, startX + (cellSize.X + spacing.X) * px, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cellSize.Y + spacing.Y) * py, cellSize.Y);
        }
    }
}

/// <summary>Sizes its own rectangle to what its content asks for (a scroll view's content that grows with its items).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode horizontalFit = FitMode.Unconstrained;

    public FitMode verticalFit = FitMode.Unconstrained;

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    /// <summary>
    /// Uses the sizes gathered by the input pass of the same axis, so it belongs in the layout pass
    /// that follows it. If no enabled element on the object answers, the size asked for is 0 and
    /// the rectangle collapses on that axis.
    /// </summary>
    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform.Of(GameObject);
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        var now = axis == 0 ? rt.rect.width : rt.rect.height;
        // Writes only on a difference, so a rectangle that already fits is not touched each frame.
        if (now != size) rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
