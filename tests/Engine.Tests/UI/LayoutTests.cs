/*
 * Builds small trees of layout groups, runs a frame or forces a rebuild, and compares where the
 * children ended up. Group and Child create the rectangles, and TopLeftInGroup turns their screen
 * rectangles into offsets from the group's top-left corner with y down, the direction in which the
 * groups stack. Sizes come from layout elements or sizeDelta, depending on whether the group
 * controls that axis. Positions are only meaningful after layout has run, so the order is build,
 * run, then assert.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiKit;

namespace Engine.Tests.UI;

public class LayoutTests
{
    private static RectTransform Group(Canvas canvas, Vector2 size)
    {
        var g = RectTransform.Create("Group", canvas.rectTransform);
        // With the pivot in the top-left corner, a size fitter grows the group right and down, and
        // the corner the tests measure from stays put.
        g.pivot = new Vector2(0, 1);
        g.sizeDelta = size;
        return g;
    }

    private static RectTransform Child(RectTransform parent, string name, Vector2 size)
    {
        var c = RectTransform.Create(name, parent);
        // This size lasts only on an axis the group does not control; otherwise layout overwrites
        // it.
        c.sizeDelta = size;
        return c;
    }

    /// <summary>A child's left and top edges measured from the group's top-left corner (x right, y down).</summary>
    private static Vector2 TopLeftInGroup(RectTransform group, RectTransform child)
    {
        // Both rectangles are in window pixels, so the difference equals layout units only while
        // the canvas scale is 1.
        var g = RectTransformUtility.GetScreenRect(group);
        var c = RectTransformUtility.GetScreenRect(child);
        return new Vector2(c.x - g.x, c.y - g.y);
    }

    [Fact]
    public void Horizontal_and_vertical_groups_place_children_after_padding_with_spacing_and_alignment()
    {
        using var host = new TestHost();
        var canvas = Canvas();
        var row = Group(canvas, new Vector2(500, 100));
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The order is left, right, top, bottom.
        h.padding = new RectOffset(10, 20, 5, 5);
        h.spacing = 15;
        // With control and expansion off, the children keep their own 100 × 40 and 60 × 80 and the
        // group only positions them.
        h.childControlWidth = h.childControlHeight = false;
        h.childForceExpandWidth = h.childForceExpandHeight = false;
        h.childAlignment = TextAnchor.MiddleRight;
        var a = Child(row, "A", new Vector2(100, 40));
        var b = Child(row, "B", new Vector2(60, 80));
        // The hidden and the ignored child are 999 wide, so counting either one, or even its
        // spacing, would upset the positions and the preferred width below.
        var hidden = Child(row, "Hidden", new Vector2(999, 10));
        hidden.GameObject.SetActive(false);
        var ignored = Child(row, "Ignored", new Vector2(999, 10));
        ignored.GameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        var column = RectTransform.Create("Column", canvas.rectTransform);
        column.pivot = new Vector2(0, 1);
        column.anchoredPosition = new Vector2(0, -200);
        column.sizeDelta = new Vector2(300, 400);
        var v = column.GameObject.AddComponent<VerticalLayoutGroup>();
        v.padding = new RectOffset(8, 8, 12, 0);
        v.spacing = 4;
        // Otherwise the height left over in the 400 tall column would be shared out and the
        // children would exceed their preferred heights.
        v.childForceExpandHeight = false;
        var c1 = Child(column, "C1", new Vector2(10, 10));
        c1.GameObject.AddComponent<LayoutElement>().preferredHeight = 50;
        var c2 = Child(column, "C2", new Vector2(10, 10));
        c2.GameObject.AddComponent<LayoutElement>().preferredHeight = 30;

        host.RunFrames(1);

        // Row: 100 + 15 + 60 = 175 wide, pushed right inside the padding: starts at 500 - 20 - 175 = 305.
        Assert.Equal(new Vector2(305, 30), TopLeftInGroup(row, a));
        // x is 305 + 100 + 15. Vertically each child is centred in the 90 between the paddings: 5
        // + (90 - 40) / 2 = 30 for A and 5 + (90 - 80) / 2 = 10 for B.
        Assert.Equal(new Vector2(420, 10), TopLeftInGroup(row, b));
        Assert.Equal(new Vector2(100, 40), a.rect.size);
        Assert.Equal(175 + 30, h.preferredWidth);

        // Column: children stretched across the inner width, stacked down with 4 between.
        Assert.Equal(new Vector2(8, 12), TopLeftInGroup(column, c1));
        // 300 less 8 on each side is 284; the height of 50 comes from the layout element, not from
        // the sizeDelta of 10.
        Assert.Equal(new Vector2(284, 50), c1.rect.size);
        Assert.Equal(new Vector2(8, 66), TopLeftInGroup(column, c2));
        Assert.Equal(12 + 50 + 4 + 30, v.preferredHeight);
    }

    [Fact]
    public void Groups_cope_with_no_children_and_with_a_child_wider_than_themselves()
    {
        using var host = new TestHost();
        var canvas = Canvas();
        var row = Group(canvas, new Vector2(200, 50));
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 10;
        var grid = Group(canvas, new Vector2(200, 200));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(300, 50);
        var fitter = grid.GameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        host.RunFrames(1);
        // Spacing goes between children, so a plain (count - 1) × 10 would give -10 for an empty
        // row. The empty grid likewise reports 0, and its fitter shrinks it from 200 to that.
        Assert.Equal(0, h.preferredWidth);
        Assert.Equal(0, g.preferredHeight);
        Assert.Equal(0, grid.rect.height);

        var wide = Child(row, "Wide", new Vector2(10, 10));
        wide.GameObject.AddComponent<LayoutElement>().minWidth = 500;
        var other = Child(row, "Other", new Vector2(10, 10));
        var cellA = Child(grid, "A", Vector2.One);
        var cellB = Child(grid, "B", Vector2.One);
        // Adding children after the first layout has to cause another one, without any explicit
        // request.
        host.RunFrames(1);

        // The wide child keeps its minimum and the other comes after it, past the group's end.
        Assert.Equal(500, wide.rect.width);
        Assert.Equal(510, TopLeftInGroup(row, other).X);
        // The other child asks for no width, and sharing out space in proportion to a total of
        // zero would be 0 / 0.
        Assert.False(float.IsNaN(other.rect.width));
        // Cells wider than the grid: one per row.
        Assert.Equal(new Vector2(0, 0), TopLeftInGroup(grid, cellA));
        // No 300 wide column fits in 200, yet the column count must not fall to 0, so B starts the
        // second row.
        Assert.Equal(new Vector2(0, 50), TopLeftInGroup(grid, cellB));
        Assert.Equal(100, grid.rect.height);
    }

    [Theory]
    // children, columns constraint (0 for flexible), corner, expected top-left of the last child (x, y)
    [InlineData(5, 0, GridLayoutGroup.Corner.UpperLeft, 110, 60)]
    [InlineData(5, 2, GridLayoutGroup.Corner.UpperLeft, 0, 120)]
    [InlineData(5, 0, GridLayoutGroup.Corner.UpperRight, 110, 60)]
    [InlineData(5, 0, GridLayoutGroup.Corner.LowerLeft, 110, 0)]
    public void Grid_places_cells_row_by_row_from_its_start_corner(int count, int columns, GridLayoutGroup.Corner corner, float x, float y)
    {
        using var host = new TestHost();
        var canvas = Canvas();
        var grid = Group(canvas, new Vector2(330, 400));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 10);
        g.startCorner = corner;
        // Zero leaves the default constraint, where the width decides: three columns take 3 × 100
        // + 2 × 10 = 320 of 330. The fifth cell is then second in the second row, at (110, 60).
        if (columns > 0)
        {
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = columns;
        }
        RectTransform last = null!;
        for (var i = 0; i < count; i++) last = Child(grid, "Cell" + i, Vector2.One);
        host.RunFrames(1);

        // From the right, the second of three columns is the middle one, so x is 110 again. From
        // the bottom, rows stack upwards and the last row is on top, at y 0.
        Assert.Equal(new Vector2(x, y), TopLeftInGroup(grid, last));
        Assert.Equal(new Vector2(100, 50), last.rect.size);
    }

    /// <summary>A custom layout: children on a diagonal, each one step right and down from the last.</summary>
    private sealed class DiagonalLayout : LayoutGroup
    {
        /// <summary>
        /// Serves as both the offset between children and their size, so neighbours touch corner to
        /// corner.
        /// </summary>
        public float step = 30;

        public override void CalculateLayoutInputHorizontal()
        {
            // The base call comes first because this class does not fill rectChildren itself, and
            // the count is read right after.
            base.CalculateLayoutInputHorizontal();
            SetLayoutInputForAxis(0, step * rectChildren.Count, -1, 0);
        }

        /// <summary>
        /// Reuses the children gathered in the horizontal pass, so that pass has to run before this
        /// one.
        /// </summary>
        public override void CalculateLayoutInputVertical() => SetLayoutInputForAxis(0, step * rectChildren.Count, -1, 1);

        public override void SetLayoutHorizontal()
        {
            for (var i = 0; i < rectChildren.Count; i++) SetChildAlongAxis(rectChildren[i], 0, padding.left + step * i, step);
        }

        public override void SetLayoutVertical()
        {
            for (var i = 0; i < rectChildren.Count; i++) SetChildAlongAxis(rectChildren[i], 1, padding.top + step * i, step);
        }
    }

    [Fact]
    public void A_custom_layout_group_and_a_size_fitter_are_run_by_a_forced_rebuild_the_same_frame()
    {
        using var host = new TestHost();
        var canvas = Canvas();
        host.RunFrames(1);
        var group = Group(canvas, new Vector2(10, 10));
        var d = group.GameObject.AddComponent<DiagonalLayout>();
        d.padding = new RectOffset(5, 0, 7, 0);
        var fitter = group.GameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var kids = new RectTransform[3];
        for (var i = 0; i < 3; i++) kids[i] = Child(group, "K" + i, Vector2.One);

        // No frame follows, so this call alone must work out the sizes, let the fitter resize the
        // group and place the children.
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);

        // 3 × 30 on each axis. The padding shifts the children but is not part of the size this
        // layout reports.
        Assert.Equal(new Vector2(90, 90), group.rect.size);
        // The third child is two steps along: 5 + 60 and 7 + 60.
        Assert.Equal(new Vector2(65, 67), TopLeftInGroup(group, kids[2]));
        Assert.Equal(new Vector2(30, 30), kids[2].rect.size);
    }
}

/// <summary>
/// Guards input against running ahead of layout: the test runs no frame of its own before tapping,
/// so the row must be laid out by the time the tap is resolved. Without that the three buttons
/// would have no places of their own, and the tap would miss or reach the wrong one.
/// </summary>
public class FirstFrameTests
{
    [Fact]
    public void A_list_built_before_the_first_frame_is_laid_out_before_the_first_tap()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var canvas = UiKit.Canvas();
        var row = RectTransform.Create("Row", canvas.rectTransform);
        row.sizeDelta = new Vector2(600, 100);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childControlWidth = layout.childForceExpandWidth = false;
        for (var i = 0; i < 3; i++)
        {
            var b = RectTransform.Create("B" + i, row);
            b.sizeDelta = new Vector2(200, 100);
            b.GameObject.AddComponent<Image>();
            // Declared inside the loop, so each listener captures its own name; capturing i would
            // give all of them its final value, 3.
            var name = b.Name;
            b.GameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add(name));
        }

        // The third button sits at the right end of the row: x 1060 to 1260.
        InputKit.Tap(host, new Vector2(1200, 540));

        Assert.Equal(["B2"], clicks);
    }
}
