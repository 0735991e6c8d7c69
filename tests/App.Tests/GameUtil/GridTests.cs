/*
 * Checks grid components that read a two-level object tree, with row objects under the grid object
 * and cells under the rows, addressed by points of (row, column). Most tests call Grid or Build,
 * which returns the grid with a jagged array of the same cell objects, and compare the grid's
 * answers with that array. The builder tests go the other way and let a component lay out the tree
 * during host frames before the result is inspected. A last test covers the arithmetic and text
 * form of the points themselves.
 */
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;

namespace App.Tests.GameUtil;

public sealed class GridTests : IDisposable
{
    /// <summary>A grid whose cells are the object sequences on its cell objects.</summary>
    sealed class SequenceGrid : GridRepGenereic<ObjectSequence, MultiDimensionalSpriteArray>
    {
        /// <summary>
        /// The base grid is generic over its row type, so this override supplies the construction
        /// of a row with the given number of cells.
        /// </summary>
        protected override MultiDimensionalSpriteArray CreateRow(int length) => new(length);
    }

    /// <summary>
    /// xUnit constructs the class anew for each test case, so this initializer gives each one its
    /// own host before the body creates any object, and Dispose ends it afterwards.
    /// </summary>
    readonly HeadlessHost host = TestEngine.Start();

    public void Dispose() => host.Dispose();

    static GridPoint P(int x, int y) => new(x, y);

    /// <summary>A parent with <paramref name="rows"/> row objects of <paramref name="cols"/> cells each, read by a grid of kind T.</summary>
    static (T Grid, GameObject[][] Cells) Build<T>(int rows, int cols, Action<GameObject>? cell = null) where T : Component, new()
    {
        var root = new GameObject("grid");
        // The root stays inactive while rows, cells and the grid component are put in place, so
        // the grid comes to life only at the final SetActive(true), with a complete tree to read.
        root.SetActive(false);
        var cells = Enumerable.Range(0, rows).Select(r =>
        {
            var row = new GameObject("r" + r);
            row.transform.SetParent(root.transform, false);
            // Select is lazy; ToArray on both levels creates the objects here, before the grid is
            // added. Without it they would appear only on enumeration, and again on each further
            // one.
            return Enumerable.Range(0, cols).Select(c =>
            {
                var go = new GameObject($"c{r}_{c}");
                go.transform.SetParent(row.transform, false);
                // Runs with the cell already parented but no grid added yet, so components the
                // callback adds are there for the grid to read.
                cell?.Invoke(go);
                return go;
            }).ToArray();
        }).ToArray();
        var grid = root.AddComponent<T>();
        root.SetActive(true);
        return (grid, cells);
    }

    static (GridRep Grid, GameObject[][] Cells) Grid(int rows, int cols) => Build<GridRep>(rows, cols);

    [Fact]
    public void The_grid_is_read_from_the_rows_and_cells_under_its_object()
    {
        var (grid, cells) = Grid(3, 4);
        // Length counts rows, 3 here and not 12, while enumerating the grid as below yields the
        // cells row by row.
        Assert.Equal((3, 4, 3), (grid.rows, grid.cols, grid.Length));
        Assert.Equal(cells.SelectMany(r => r), grid);
        Assert.Equal(cells[1], grid[1]);
        Assert.Same(cells[1][2], grid.getChild(P(1, 2)));
        // A point outside on any side, such as row 3 of rows 0 to 2, gives null and does not
        // throw.
        Assert.All(new[] { P(-1, 0), P(0, 99), P(3, 0), P(0, -1) }, p => Assert.Null(grid.getChild(p)));
        Assert.Equal([false, true, true, false], new[] { P(3, 0), P(2, 3), P(0, 0), P(1, 4) }.Select(grid.Exists));
        // The cast selects the overload that takes a point, since Exists also accepts a cell
        // object.
        Assert.False(grid.Exists((GridPoint?)null));
        Assert.True(grid.Exists(cells[2][3]));
        Assert.False(grid.Exists(new GameObject("stranger")));

        // The children are read once: replacing a row goes through the indexer.
        var replacement = new MultiDimensionalSceneObjectArray(4);
        var other = new GameObject("other");
        replacement[0] = other;
        // The new row has four places and only the first is filled. So (1,0) gives the new object
        // and (1,1) gives null, although the old cell objects still hang under the row in the
        // scene.
        grid[1] = replacement;
        Assert.Same(other, grid.getChild(P(1, 0)));
        Assert.Null(grid.getChild(P(1, 1)));
    }

    /// <summary>
    /// Each case holds row, column, whether diagonals count, and the expected points in order. The
    /// row above comes first as middle, left, right, then the row below likewise, then left and
    /// right. For (2,3) with diagonals, nothing lies below or to the right, which leaves (1,3),
    /// (1,2) and (2,2).
    /// </summary>
    public static TheoryData<int, int, bool, GridPoint[]> Neighbours() => new()
    {
        { 0, 0, true, [P(1, 0), P(1, 1), P(0, 1)] },
        { 1, 1, true, [P(0, 1), P(0, 0), P(0, 2), P(2, 1), P(2, 0), P(2, 2), P(1, 0), P(1, 2)] },
        { 1, 1, false, [P(0, 1), P(2, 1), P(1, 0), P(1, 2)] },
        { 0, 0, false, [P(1, 0), P(0, 1)] },
        { 2, 3, true, [P(1, 3), P(1, 2), P(2, 2)] },
        { 0, 2, false, [P(1, 2), P(0, 1), P(0, 3)] },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Neighbours_come_above_then_below_then_left_and_right_within_a_three_by_four_grid(int x, int y, bool diagonal, GridPoint[] expected)
    {
        var (grid, _) = Grid(3, 4);
        // Equal compares the sequences item by item, so a change of order fails just as a missing
        // point does.
        Assert.Equal(expected, grid.getNeighbors(P(x, y), diagonal));
    }

    /// <summary>
    /// Diagonal cells and the cell itself do not count. (0,3) and (0,4) differ by one column but
    /// still give false, because the columns end at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, false)]
    [InlineData(1, 1, 1, 2, true)]
    [InlineData(1, 1, 2, 1, true)]
    [InlineData(1, 1, 1, 1, false)]
    [InlineData(0, 3, 0, 4, false)]
    public void Only_side_by_side_cells_are_neighbours(int ax, int ay, int bx, int by, bool expected)
    {
        var (grid, _) = Grid(3, 4);
        Assert.Equal(expected, grid.isNeighbor(P(ax, ay), P(bx, by)));
    }

    [Fact]
    public void Borders_and_neighbour_cells_by_point_and_by_cell()
    {
        var (grid, cells) = Grid(3, 4);
        var corner = P(0, 0);
        var far = P(2, 3);
        Assert.Equal((false, true, false, true), (grid.hasAbove(corner), grid.hasBelow(corner), grid.hasToLeft(corner), grid.hasToRight(corner)));
        Assert.Equal((true, false, true, false), (grid.hasAbove(far), grid.hasBelow(far), grid.hasToLeft(far), grid.hasToRight(far)));
        // Asking by cell object must agree with asking by point; cells[2][3] sits at the far
        // corner used above.
        Assert.Equal((true, false, true, false), (grid.hasAbove(cells[2][3]), grid.hasBelow(cells[2][3]), grid.hasToLeft(cells[2][3]), grid.hasToRight(cells[2][3])));

        // x is the row and grows downwards, so above (1,2) is (0,2), while left and right change
        // y.
        Assert.Equal([P(0, 2), P(2, 2), P(1, 1), P(1, 3)],
            new[] { grid.getPositionAbove(P(1, 2)), grid.getPositionBelow(P(1, 2)), grid.getPositionToLeft(P(1, 2)), grid.getPositionToRight(P(1, 2)) });
        // The position methods only do the arithmetic and may return a point outside the grid. The
        // matching cell methods turn such a point into null, as checked further down.
        Assert.Equal(P(-1, 0), grid.getPositionAbove(corner));
        Assert.Equal([cells[0][2], cells[2][2], cells[1][1], cells[1][3]],
            new[] { grid.getAbove(P(1, 2)), grid.getBelow(P(1, 2)), grid.getToLeft(P(1, 2)), grid.getToRight(P(1, 2)) });
        Assert.Equal([cells[0][2], cells[2][2], cells[1][1], cells[1][3]],
            new[] { grid.getAbove(cells[1][2]), grid.getBelow(cells[1][2]), grid.getToLeft(cells[1][2]), grid.getToRight(cells[1][2]) });
        Assert.All(new[] { grid.getAbove(corner), grid.getToLeft(corner), grid.getBelow(far), grid.getToRight(far) }, Assert.Null);
        Assert.All(new[] { grid.getAbove(cells[0][0]), grid.getToLeft(cells[0][0]), grid.getBelow(cells[2][3]), grid.getToRight(cells[2][3]) }, Assert.Null);

        // The result keeps the order and count of the request, with null in the place of a point
        // outside the grid. Arrays and lists are both accepted.
        Assert.Equal([cells[0][1], null, cells[2][0]], grid.getChildren(new[] { P(0, 1), P(5, 5), P(2, 0) }));
        Assert.Equal([cells[2][0], null], grid.getChildren(new List<GridPoint> { P(2, 0), P(-1, 1) }));
    }

    [Fact]
    public void A_cell_outside_the_grid_is_not_a_child_and_has_no_position()
    {
        var (grid, _) = Grid(3, 4);
        var stranger = new GameObject("stranger");
        Assert.Equal(P(-1, -1), grid.getPositionOfDirectChild(stranger));
        // An unknown cell has position (-1,-1), and stepping below adds one to the row without a
        // check, giving (0,-1). The calls listed next throw for the same cell.
        Assert.Equal(P(0, -1), grid.getPositionBelow(stranger));
        Action<GameObject>[] asks =
        [
            c => grid.hasAbove(c), c => grid.hasBelow(c), c => grid.hasToLeft(c), c => grid.hasToRight(c),
            c => grid.getAbove(c), c => grid.getBelow(c), c => grid.getToLeft(c), c => grid.getToRight(c),
        ];
        Assert.All(asks, ask => Assert.Equal("Not a child!", Assert.Throws<InvalidOperationException>(() => ask(stranger)).Message));
    }

    [Fact]
    public void A_cell_held_twice_is_found_at_its_first_place()
    {
        var (grid, cells) = Grid(2, 3);
        // The cell now sits at (0,2) and (1,0). Finding (0,2) shows that the search goes row by
        // row, since going column by column would meet (1,0) first.
        grid[1][0] = cells[0][2];
        Assert.Equal(P(0, 2), grid.getPositionOfDirectChild(cells[0][2]));
        Assert.Equal(P(1, 2), grid.getPositionOfDirectChild(cells[1][2]));
    }

    [Fact]
    public void A_row_read_outside_its_length_names_the_index()
    {
        var (grid, _) = Grid(2, 4);
        var error = Assert.Throws<IndexOutOfRangeException>(() => grid[0][7]);
        // The row rethrows with the array's own message plus the index in brackets, and keeps the
        // first exception as the inner one. Writing outside the row fails with the same type.
        Assert.Equal(error.InnerException!.Message + " (7)", error.Message);
        Assert.Throws<IndexOutOfRangeException>(() => grid[0][-1] = null);
    }

    [Fact]
    public void Random_points_never_repeat_the_last_row_or_column_and_reach_every_row_and_column()
    {
        var (grid, _) = Grid(3, 4);
        var points = Enumerable.Range(0, 300).Select(_ => grid.getRandomPoint()).ToList();
        Assert.All(points, p => Assert.True(grid.Exists(p), $"{p} is outside the grid"));
        // Zipping the list with itself shifted by one pairs each point with its successor. Both
        // row and column must change at each step, so with three rows a draw has only two to
        // choose from.
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.True(pair.First.x != pair.Second.x && pair.First.y != pair.Second.y, $"{pair.First} then {pair.Second}"));
        // With 300 draws, missing a row or column by chance is practically impossible, so these
        // checks do not depend on a seed.
        Assert.Equal([0, 1, 2], points.Select(p => p.x).Distinct().Order());
        Assert.Equal([0, 1, 2, 3], points.Select(p => p.y).Distinct().Order());
    }

    /// <summary>One row cannot avoid repeating its row: the second point fails at once rather than searching forever.</summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(4, 1)]
    public void A_single_row_or_column_gives_one_random_point_then_a_clear_error(int rows, int cols)
    {
        var (grid, _) = Grid(rows, cols);
        Assert.True(grid.Exists(grid.getRandomPoint()));
        // On a thread of its own, so a draw that searched forever would fail the wait instead of hanging the run.
        Exception? error = null;
        // Record.Exception catches inside the thread, where an unhandled exception would end the
        // whole process. As a background thread it cannot keep the process alive if the draw never
        // returns.
        var draw = new Thread(() => error = Record.Exception(() => grid.getRandomPoint())) { IsBackground = true };
        draw.Start();
        // Joining must come before error is read, because the other thread writes it.
        Assert.True(draw.Join(TimeSpan.FromSeconds(10)), "the second random point never came back");
        Assert.Equal("No more numbers left, should use randomRule.Reset maybe?", Assert.IsType<InvalidOperationException>(error).Message);
    }

    [Fact]
    public void An_empty_object_makes_an_empty_grid_without_random_points()
    {
        var (grid, _) = Grid(0, 0);
        Assert.Equal((0, 0), (grid.rows, grid.cols));
        Assert.Empty(grid);
        // Neighbours of a point that is itself outside the grid are an empty sequence, whereas a
        // random point has nothing to return and throws.
        Assert.Empty(grid.getNeighbors(P(0, 0), true));
        Assert.Throws<InvalidOperationException>(() => grid.getRandomPoint());
    }

    [Fact]
    public void A_grid_of_components_holds_the_component_of_each_cell_and_nothing_for_a_cell_without_one()
    {
        // Names follow c{row}_{column}, so only the cell at (1,1) lacks the component, and the
        // grid holds null there.
        var (grid, cells) = Build<SequenceGrid>(2, 2, go => { if (go.name != "c1_1") go.AddComponent<ObjectSequence>(); });
        Assert.Same(cells[0][1].GetComponent<ObjectSequence>(), grid.getChild(P(0, 1)));
        Assert.Null(grid.getChild(P(1, 1)));
        Assert.Equal(P(1, 0), grid.getPositionOfDirectChild(cells[1][0].GetComponent<ObjectSequence>()));
    }

    [Fact]
    public void A_copy_of_a_grid_addresses_its_own_cells()
    {
        var (grid, cells) = Grid(2, 3);
        // The source grid has already read its cells when it is copied, so the copy must end up
        // with the cells of its own tree and not with references to the source's.
        var copy = EngineObject.Instantiate(grid.gameObject).GetComponent<GridRep>()!;
        var copiedCell = copy.getChild(P(1, 2))!;
        Assert.NotSame(cells[1][2], copiedCell);
        Assert.Same(copy.transform.GetChild(1).GetChild(2).gameObject, copiedCell);
        Assert.Same(cells[1][2], grid.getChild(P(1, 2)));
    }

    [Fact]
    public void The_builder_lays_out_copies_of_the_cell_by_its_collider_and_hands_over_to_a_grid()
    {
        var template = new GameObject("cell");
        // The box size sets the spacing: columns step by its width of 1, and rows step down by its
        // height of 0.5, which puts row1 at y -0.5.
        template.AddComponent<BoxCollider2D>().size = new Vector2(1, 0.5f);
        // The template is inactive, yet the copies must end up active, as checked at the end.
        template.SetActive(false);
        var builder = new GameObject("board").AddComponent<GridConstrucor>();
        builder.rows = 2;
        builder.cols = 3;
        builder.CellTemplate = template;
        host.RunFrames(2);

        // The engine object converts to false once destroyed. The board is therefore looked up
        // again by name instead of through the builder.
        Assert.False(builder, "the builder removes itself");
        var board = GameObject.Find("board")!;
        var grid = board.GetComponent<GridRep>()!;
        Assert.Equal((2, 3), (grid.rows, grid.cols));
        Assert.Equal(["row0", "row1"], board.transform.Children.Select(t => t.gameObject.name));
        Assert.Equal([0f, -0.5f], board.transform.Children.Select(t => t.localPosition.Y));
        var row1 = board.transform.GetChild(1);
        Assert.Equal(["cell_1_0", "cell_1_1", "cell_1_2"], row1.Children.Select(t => t.gameObject.name));
        Assert.Equal([0f, 1f, 2f], row1.Children.Select(t => t.localPosition.X));
        Assert.Same(row1.GetChild(2).gameObject, grid.getChild(P(1, 2)));
        Assert.All(grid, cell => Assert.True(cell!.activeInHierarchy));
        Assert.Single(board.GetComponents<GridRep>());
    }

    [Fact]
    public void The_builder_waits_for_a_size_and_a_template_and_refuses_a_template_without_a_box()
    {
        // rows is left unset, so this builder must stay enabled and make no grid, even though it
        // has columns and a template.
        var waiting = new GameObject("waiting").AddComponent<GridConstrucor>();
        waiting.cols = 3;
        waiting.CellTemplate = new GameObject("cell");
        var boxless = new GameObject("boxless").AddComponent<GridConstrucor>();
        (boxless.rows, boxless.cols, boxless.CellTemplate) = (2, 2, new GameObject("plain"));
        host.RunFrames(3);

        Assert.True(waiting && waiting.enabled, "with no rows it keeps waiting");
        Assert.Null(waiting.GetComponent<GridRep>());
        Assert.Contains(host.LoggedAs(LogType.Error), m => m.Contains("plain has no BoxCollider2D"));
        // A refused template logs an error and switches the builder off, leaving neither rows nor
        // a grid behind.
        Assert.False(boxless.enabled);
        Assert.Equal(0, boxless.transform.childCount);
        Assert.Null(boxless.GetComponent<GridRep>());
    }

    [Fact]
    public void Points_compare_by_row_and_column_and_read_back_their_raw_text()
    {
        GridPoint? none = null, alsoNone = null;
        var a = P(2, 3);
        Assert.True(a == P(2, 3));
        Assert.True(none == alsoNone);
        Assert.False(a == none || none == a);
        Assert.True(a != P(3, 2));
        Assert.False(a.Equals(null));
        // The raw form drops the brackets, and it is the form parseRaw reads back.
        Assert.Equal(("(2,3)", "2,3", "(2,3)"), (a.ToString(), a.ToString(true), a.ToString(false)));
        Assert.Equal(a, GridPoint.parseRaw(a.ToString(true)));
        Assert.Equal(P(-4, 10), GridPoint.parseRaw(P(-4, 10).ToString(true)));
        Assert.Equal((P(3, 5), P(1, 1)), (a + P(1, 2), a - P(1, 2)));
        Vector2 v = a;
        Assert.Equal(new Vector2(2, 3), v);
        var zero = GridPoint.Zero;
        // Changing the point obtained from Zero must not leak into what Zero returns next.
        zero.x = 9;
        Assert.Equal(P(0, 0), GridPoint.Zero);
        // Text that is not a number fails in parsing, while text without a comma fails earlier,
        // for want of a second part.
        Assert.Throws<FormatException>(() => GridPoint.parseRaw("a,b"));
        Assert.Throws<IndexOutOfRangeException>(() => GridPoint.parseRaw("7"));
    }
}
