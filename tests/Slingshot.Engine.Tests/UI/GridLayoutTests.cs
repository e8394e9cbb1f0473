/*
 * Checks where a GridLayoutGroup puts the children of a 700 x 300 panel. Grid builds the host,
 * canvas, panel and cells; a test then sets the grid's properties and steps the host, which is
 * when the layout is applied. Corner turns the resulting screen rectangles into panel-relative
 * offsets. With 150 x 100 cells, 20 x 10 gaps and padding of 10 and 5, columns start at x 10, 180
 * and 350 and rows at y 5 and 115.
 */
using System.Collections;
using System.Numerics;
using Slingshot.Engine.Objects;
using Slingshot.Engine.Platform;
using Slingshot.Engine.Timing;
using Slingshot.Engine.UI;
using Slingshot.Engine.UI.Layout;

namespace Slingshot.Engine.Tests.UI;

public class GridLayoutTests
{
    private static (HeadlessHost host, GridLayoutGroup grid, List<UiRect> cells) Grid(int count)
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var panel = UiFactory.CreateRect("panel", canvas.UiRect, Vector2.Zero, new Vector2(700f, 300f));
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150f, 100f);
        grid.Spacing = new Vector2(20f, 10f);
        grid.Padding = new Padding(10f, 10f, 5f, 5f);
        var cells = new List<UiRect>();
        // Cells start at 10 x 10, so a later size of 150 x 100 can only come from the grid. List
        // order is also child order, which decides the slot each cell gets.
        for (int i = 0; i < count; i++) cells.Add(UiFactory.CreateRect($"cell{i}", panel, Vector2.Zero, new Vector2(10f, 10f)));
        return (host, grid, cells);
    }

    /// <summary>Top-left corner of a cell relative to the panel's top-left corner, y down.</summary>
    private static Vector2 Corner(UiRect cell)
    {
        var panel = ((UiRect)cell.Parent!).GetScreenRect();
        var r = cell.GetScreenRect();
        return new Vector2(r.X - panel.X, r.Y - panel.Y);
    }

    /// <summary>
    /// The start corner changes the order in which slots fill, not where the block sits: from the
    /// upper right, child 0 takes the third column at 350 and child 1 the second at 180. Child 4
    /// shows the wrap: with three columns it lands in column 1 of the second row, but filling
    /// downwards in two rows it opens the third column.
    /// </summary>
    [Theory]
    // corner, axis, constraint, count → positions of children 0, 1 and 4
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 3, 10f, 5f, 180f, 5f, 180f, 115f)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 3, 350f, 5f, 180f, 5f, 180f, 115f)]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 3, 10f, 115f, 180f, 115f, 180f, 5f)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.FixedRowCount, 2, 10f, 5f, 10f, 115f, 350f, 5f)]
    // Flexible: four 150-wide cells fit in 680 units of room.
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.Flexible, 0, 10f, 5f, 180f, 5f, 10f, 115f)]
    public void Cells_are_placed_by_corner_axis_and_constraint(GridCorner corner, GridAxis axis, GridConstraint constraint, int count,
        float x0, float y0, float x1, float y1, float x4, float y4)
    {
        var (host, grid, cells) = Grid(5);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.Constraint = constraint;
        // The Flexible row passes 0, which is raised to 1 here; the column count then comes from
        // the room available, 4 * 150 + 3 * 20 = 660 of 680.
        grid.ConstraintCount = Math.Max(1, count);
        host.Step();

        Assert.Equal(new Vector2(x0, y0), Corner(cells[0]));
        Assert.Equal(new Vector2(x1, y1), Corner(cells[1]));
        Assert.Equal(new Vector2(x4, y4), Corner(cells[4]));
        Assert.All(cells, c => Assert.Equal(new Vector2(150f, 100f), c.Size));
    }

    [Fact]
    public void Centred_alignment_centres_the_block_of_cells()
    {
        var (host, grid, cells) = Grid(2);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four columns are allowed but two cells exist, and only the occupied columns count
        // towards the centred block: (700 - 320) / 2 = 190 and (300 - 100) / 2 = 100.
        grid.ConstraintCount = 4;
        host.Step();
        // Two cells and one gap: 320 wide in 700, 100 high in 300.
        Assert.Equal(new Vector2(190f, 100f), Corner(cells[0]));
        Assert.Equal(new Vector2(360f, 100f), Corner(cells[1]));
    }

    /// <summary>
    /// Records a cell's position from a routine that resumes at the end of its first frame, so a
    /// test can tell what other code would see at that point. Cell has to be set before the host
    /// steps, because the routine dereferences it.
    /// </summary>
    private sealed class EndOfFrameReader : Component
    {
        public UiRect? Cell;
        public Vector3 Seen;
        protected internal override void OnFirstFrame() => StartRoutine(Read());

        private IEnumerator Read()
        {
            yield return WaitFrameEnd.Instance;
            Seen = Cell!.LocalPosition;
        }
    }

    [Fact]
    public void Layout_is_in_place_by_the_end_of_the_frame_and_stays_put_once_switched_off()
    {
        var (host, grid, cells) = Grid(4);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        var reader = new SceneObject("reader").AddComponent<EndOfFrameReader>();
        reader.Cell = cells[2];
        host.Step();
        // Had the layout run after the end-of-frame routines, Seen would still hold the position
        // from before it.
        Assert.Equal(cells[2].LocalPosition, reader.Seen);
        Assert.Equal(new Vector2(350f, 5f), Corner(cells[2]));

        grid.Enabled = false;
        // Local y points up and Corner's y points down, so lifting by 15 turns 5 into -10.
        cells[2].LocalPosition += new Vector3(0f, 15f, 0f); // a card lifts
        host.Step(3);
        Assert.Equal(new Vector2(350f, -10f), Corner(cells[2]));

        // Switching the grid back on is enough to lay the cells out again; the lifted card returns
        // to its slot within one frame.
        grid.Enabled = true;
        host.Step();
        Assert.Equal(new Vector2(350f, 5f), Corner(cells[2]));
    }

    [Fact]
    public void Inactive_children_take_no_cell()
    {
        var (host, grid, cells) = Grid(3);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Child 0 gives up its slot, so the other two each move forward by one.
        cells[0].SceneObject.SetLive(false);
        host.Step();
        Assert.Equal(new Vector2(10f, 5f), Corner(cells[1]));
        Assert.Equal(new Vector2(180f, 5f), Corner(cells[2]));
    }
}
