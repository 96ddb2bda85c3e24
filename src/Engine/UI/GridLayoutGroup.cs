/*
 * Arranges children in a grid of equal cells. The CalculateLayoutInput methods report the width
 * and height the grid asks for; the SetLayout methods then apply the result through
 * SetCellsAlongAxis. The horizontal pass only sizes the children, and the vertical pass places
 * them on both axes. With a flexible constraint the number of rows depends on the rectangle's
 * current width, so the width must be settled before the vertical input is calculated.
 */
namespace Engine.UI;

/// <summary>Children in equal cells, row after row (or column after column), from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers carry meaning: value % 2 is 1 for the right side and value / 2 is 1 for the
    /// lower side, so they must not be reordered.
    /// </summary>
    public enum Corner
    {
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

    public System.Numerics.Vector2 cellSize = new(100, 100);

    public System.Numerics.Vector2 spacing;

    public Corner startCorner = Corner.UpperLeft;

    public Axis startAxis = Axis.Horizontal;

    public Constraint constraint = Constraint.Flexible;

    private int _constraintCount = 2;

    public int constraintCount
    {
        get => _constraintCount;
        // Held at 1 or more because the count is used as a divisor.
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
            // Rounds up, so 7 children in 3 rows need 3 columns. Taking off 0.001 keeps a rounding
            // error in an exact division from adding a column.
            minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
        }
        else
        {
            minColumns = 1;
            // Prefers a roughly square grid: 10 children ask for 4 columns.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        minColumns = Math.Max(minColumns, n == 0 ? 0 : 1);
        // Three columns of 100 with gaps of 10 ask for 320 plus padding. The -1 means no opinion
        // on flexible size, as cells do not stretch.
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
            var width = rectTransform.rect.width;
            // One gap is added to the width because the last cell has none after it: 320 inside
            // the padding, with cells of 100 and gaps of 10, gives 330 / 110 = 3 columns. The
            // divisor is kept above zero, and a rectangle too narrow for one cell still gets one
            // column.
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
        // With no children the clamps below would have an upper bound under their lower bound of
        // 1.
        if (n == 0) return;
        var width = rectTransform.rect.width;
        var height = rectTransform.rect.height;
        int cellCountX = 1, cellCountY = 1;
        if (constraint == Constraint.FixedColumnCount)
        {
            cellCountX = _constraintCount;
            // Whole-number division rounded up: 7 children in 3 columns give 2 full rows and 1
            // more.
            if (n > cellCountX) cellCountY = n / cellCountX + (n % cellCountX > 0 ? 1 : 0);
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            cellCountY = _constraintCount;
            if (n > cellCountY) cellCountX = n / cellCountY + (n % cellCountY > 0 ? 1 : 0);
        }
        else
        {
            // A step of zero or less would let any number of cells fit, and int.MaxValue stands
            // for that; the clamps below bring it down to the cells in use.
            cellCountX = cellSize.X + spacing.X <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellCountY = cellSize.Y + spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((height - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        // The start axis fills first. The actual counts cover only cells in use, so alignment
        // works on the occupied block: 5 children at 3 per row take at most 2 rows.
        if (startAxis == Axis.Horizontal)
        {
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
            if (startAxis == Axis.Horizontal)
            {
                // With 3 per row, child 4 lands in column 1, row 1.
                px = i % perMainAxis;
                py = i / perMainAxis;
            }
            else
            {
                px = i / perMainAxis;
                py = i % perMainAxis;
            }
            // Mirrors the cell within the occupied block for a right or lower corner: of 3
            // columns, column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(rectChildren[i], 0, startX + (cellSize.X + spacing.X) * px, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cellSize.Y + spacing.Y) * py, cellSize.Y);
        }
    }
}
