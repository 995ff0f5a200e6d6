/*
 * Checks where the grid, the vertical group and the size fitter place and size their children.
 * Each test builds a panel with a layout component and child rectangles, triggers layout through
 * LayoutRebuilder or a frame, and then measures the result. Panel and TopLeftInPanel give the
 * tests one coordinate system, with its origin at the panel's top left corner and y growing
 * downwards, so that expected positions can be written as padding plus cell steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class LayoutTests : UIFixture
{
    /// <summary>
    /// With the pivot at the top left, a change of size extends the panel to the right and
    /// downwards and leaves the measuring corner in place.
    /// </summary>
    RectTransform Panel(Vector2 size)
    {
        var panel = Rect("Panel", Canvas.Transform, size);
        panel.Pivot = new Vector2(0f, 1f);
        return panel;
    }

    // Top-left corner of a child relative to the panel's top-left corner (y grows downwards).
    static Vector2 TopLeftInPanel(RectTransform panel, RectTransform child)
    {
        var pc = new Vector3[4];
        var cc = new Vector3[4];
        panel.GetWorldCorners(pc);
        child.GetWorldCorners(cc);
        // Entry 1 of the corners is the top left one. The y difference is taken the other way
        // round from x because world y grows upwards.
        return new Vector2(cc[1].X - pc[1].X, pc[1].Y - cc[1].Y);
    }

    /// <summary>
    /// Each row lists a column and row pair per child. Five children in three columns need two
    /// rows, so the vertical axis fills (0, 0), (0, 1), (1, 0) and so on, while the lower right
    /// corner starts at (2, 1) and works back.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, new[] { 0, 0, 1, 0, 2, 0, 0, 1, 1, 1 })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, new[] { 0, 0, 0, 1, 1, 0, 1, 1, 2, 0 })]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, new[] { 2, 1, 1, 1, 0, 1, 2, 0, 1, 0 })]
    public void Grid_with_three_columns_places_cells_from_the_start_corner(GridCorner corner, GridAxis axis, int[] cells)
    {
        var panel = Panel(new Vector2(400f, 300f));
        var grid = panel.Entity.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50f, 40f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.Padding = new RectOffset(4, 0, 6, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        var children = new RectTransform[5];
        // The children start at 1 by 1, so the size check further down passes just when the grid
        // has sized them.
        for (int i = 0; i < 5; i++) children[i] = Rect($"Cell{i}", panel.Transform, new Vector2(1f, 1f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        for (int i = 0; i < 5; i++)
        {
            // One step is cell plus spacing: 50 + 10 = 60 across and 40 + 5 = 45 down, after 4 of
            // left and 6 of top padding. Cell (1, 1) is thus expected at (64, 51).
            var expected = new Vector2(4f + 60f * cells[2 * i], 6f + 45f * cells[2 * i + 1]);
            var actual = TopLeftInPanel(panel, children[i]);
            Assert.True(Vec.Approximately(expected, actual), $"cell {i}: expected {expected}, got {actual}");
            Assert.Equal(new Vector2(50f, 40f), children[i].Rect.size);
        }
    }

    [Fact]
    public void Grid_lays_out_again_after_a_child_is_added_or_hidden()
    {
        var panel = Panel(new Vector2(400f, 300f));
        var grid = panel.Entity.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50f, 50f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var a = Rect("A", panel.Transform, Vector2.One);
        var b = Rect("B", panel.Transform, Vector2.One);
        Host.RunFrame();
        Assert.Equal(new Vector2(50f, 0f), TopLeftInPanel(panel, b));

        var c = Rect("C", panel.Transform, Vector2.One);
        // Sibling order decides the cell. With C first the order is C, A, B, so B wraps to the
        // start of the second row.
        c.Transform.SetSiblingIndex(0);
        Host.RunFrame();
        Assert.Equal(new Vector2(0f, 0f), TopLeftInPanel(panel, c));
        Assert.Equal(new Vector2(50f, 0f), TopLeftInPanel(panel, a));
        Assert.Equal(new Vector2(0f, 50f), TopLeftInPanel(panel, b));

        // An inactive child takes up no cell, so A and B move back to the first two.
        c.Entity.SetActive(false);
        Host.RunFrame();
        Assert.Equal(new Vector2(0f, 0f), TopLeftInPanel(panel, a));
        Assert.Equal(new Vector2(50f, 0f), TopLeftInPanel(panel, b));
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing_and_shares_flexible_space()
    {
        var panel = Panel(new Vector2(200f, 300f));
        var group = panel.Entity.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 5f;
        // With forced expansion off, spare height goes to the child that asks for it through
        // FlexibleHeight, and the fixed item stays at 50.
        group.ChildForceExpandHeight = false;
        var fixedItem = Rect("Fixed", panel.Transform, Vector2.One);
        var fe = fixedItem.Entity.AddComponent<LayoutElement>();
        fe.PreferredHeight = 50f;
        var flexible = Rect("Flexible", panel.Transform, Vector2.One);
        var flex = flexible.Entity.AddComponent<LayoutElement>();
        flex.PreferredHeight = 30f;
        flex.FlexibleHeight = 1f;

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        Assert.Equal(new Vector2(10f, 20f), TopLeftInPanel(panel, fixedItem));
        // The width is the panel's 200 less 10 of padding on each side, although the child was
        // created 1 wide.
        Assert.Equal(new Vector2(180f, 50f), fixedItem.Rect.size);
        // The second child starts after the top padding, the first child and the spacing: 20 + 50
        // + 5 = 75.
        Assert.Equal(new Vector2(10f, 75f), TopLeftInPanel(panel, flexible));
        // The flexible child ends at 225: its preferred 30 plus the 195 that nobody else claimed.
        Assert.Equal(300f - 20f - 50f - 5f, flexible.Rect.height, 3);
    }

    [Fact]
    public void A_child_whose_minimum_exceeds_a_narrow_group_keeps_its_minimum()
    {
        var panel = Panel(new Vector2(20f, 100f));
        panel.Entity.AddComponent<VerticalLayoutGroup>();
        var wide = Rect("Wide", panel.Transform, Vector2.One);
        wide.Entity.AddComponent<LayoutElement>().MinWidth = 50f;

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // The minimum of 50 wins over the group's 20, so the child sticks out of its parent
        // instead of shrinking.
        Assert.Equal(50f, wide.Rect.width, 3);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_preferred_height()
    {
        var content = Panel(new Vector2(200f, 10f));
        var group = content.Entity.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 2f;
        // The fitter shares an entity with the group: the group works out the preferred height of
        // its rows, and the fitter applies it to the rectangle.
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 4; i++) Rect($"Row{i}", content.Transform, Vector2.One).Entity.AddComponent<LayoutElement>().PreferredHeight = 20f;

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);

        // Four rows have three gaps between them, 80 + 6 = 86, in place of the 10 the panel
        // started with.
        Assert.Equal(4 * 20f + 3 * 2f, content.Rect.height, 3);
    }
}
