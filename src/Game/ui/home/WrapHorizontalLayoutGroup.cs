using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// A row layout that wraps into more rows when its children do not fit across, and fills the rows evenly: seven cards
/// that fit five to a row are laid out four and three, not five and two. The group asks for the height its rows take.
/// </summary>
public class WrapHorizontalLayoutGroup : LayoutGroup
{
    public float spacing = 5f;

    /// <summary>The height the rows take, padding included (worked out by the size pass).</summary>
    public float totalContentHeight;

    private readonly List<RowData> _rows = [];
    private readonly List<ChildData> _children = [];
    private int _loggedEmpty = -1;

    /// <summary>One row being placed: its size, where it starts down the group, and its children's range.</summary>
    private struct RowData
    {
        public float rowWidth;
        public float rowHeight;
        public float yPosition;
        public int firstChild;
        public int childCount;
    }

    /// <summary>One child being placed: its offset along its row and its size.</summary>
    private struct ChildData
    {
        public RectTransform rect;
        public float xOffset;
        public float width;
        public float height;
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateHeight();
    }

    public override void CalculateLayoutInputVertical() => CalculateHeight();

    public override void SetLayoutHorizontal() => Place();

    public override void SetLayoutVertical() => Place();

    private static float Size(RectTransform child, int axis)
    {
        var preferred = LayoutUtility.GetPreferredSize(child, axis);
        if (preferred > 0) return preferred;
        return axis == 0 ? child.rect.width : child.rect.height;
    }

    /// <summary>The height of the rows as they fill greedily from the left, given as minimum and preferred height.</summary>
    private void CalculateHeight()
    {
        var width = rectTransform.rect.width;
        float x = padding.left, y = padding.top, rowHeight = 0;
        foreach (var child in rectChildren)
        {
            var w = Size(child, 0);
            var h = Size(child, 1);
            if (x > padding.left && x + w + padding.right > width)
            {
                y += rowHeight + spacing;
                x = padding.left;
                rowHeight = 0;
            }
            rowHeight = MathF.Max(rowHeight, h);
            x += w + spacing;
        }
        totalContentHeight = y + rowHeight + padding.bottom;
        SetLayoutInputForAxis(totalContentHeight, totalContentHeight, -1, 1);
    }

    /// <summary>
    /// Places the children in rows of equal count: as many columns as the first child's width fits across (at least
    /// one, so a first child wider than the group gives one column rather than none), then the fewest rows for the
    /// count, then the children shared evenly among them.
    /// </summary>
    private void Place()
    {
        var count = rectChildren.Count;
        if (count == 0)
        {
            if (_loggedEmpty != 0) Log.Info("=>> check total count: " + count);
            _loggedEmpty = 0;
            return;
        }
        _loggedEmpty = count;
        var inner = rectTransform.rect.width - padding.left - padding.right;
        var step = Size(rectChildren[0], 0) + spacing;
        var columns = step > 0 ? Math.Max(1, (int)MathF.Floor(inner / step)) : count;
        var rows = (count + columns - 1) / columns;
        var perRow = (count + rows - 1) / rows;

        _rows.Clear();
        _children.Clear();
        float y = padding.top;
        for (var first = 0; first < count; first += perRow)
        {
            var row = new RowData { yPosition = y, firstChild = first, childCount = Math.Min(perRow, count - first) };
            float x = 0;
            for (var i = first; i < first + row.childCount; i++)
            {
                var child = new ChildData { rect = rectChildren[i], xOffset = x, width = Size(rectChildren[i], 0), height = Size(rectChildren[i], 1) };
                _children.Add(child);
                x += child.width + spacing;
                row.rowHeight = MathF.Max(row.rowHeight, child.height);
            }
            row.rowWidth = x - spacing;
            _rows.Add(row);
            y += row.rowHeight + spacing;
        }

        var free = rectTransform.rect.height - padding.top - padding.bottom - (totalContentHeight - padding.top - padding.bottom);
        var offsetY = GetAlignmentOnAxis(1) * free;
        var alignX = GetAlignmentOnAxis(0);
        foreach (var row in _rows)
        {
            var offsetX = (inner - row.rowWidth) * alignX;
            for (var i = row.firstChild; i < row.firstChild + row.childCount; i++)
            {
                var c = _children[i];
                SetChildAlongAxis(c.rect, 0, offsetX + padding.left + c.xOffset, c.width);
                SetChildAlongAxis(c.rect, 1, offsetY + row.yPosition, c.height);
            }
        }
    }
}
