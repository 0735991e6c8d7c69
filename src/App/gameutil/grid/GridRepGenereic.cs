using System.Collections;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// A grid of cells read from the scene: the object's children are the rows, top to bottom, and their children
/// the cells, left to right. Cells are addressed by (row, column) points; the grid answers neighbour and border
/// questions, finds where a cell is and draws random cells.
/// </summary>
public abstract class GridRepGenereic<TCell, TRow> : Behaviour, IEnumerable<TCell?>
    where TCell : class
    where TRow : MultiDimensionalArray<TCell?>
{
    const string NOT_A_CHILD = "Not a child!";

    /// <summary>The rows, top to bottom; read from the scene at set-up when left empty.</summary>
    public TRow[] grid = [];

    /// <summary>Draw rows and columns (1-based) so that two random points in a row share neither.</summary>
    [NotCopied] public Randomizer? rowRandom;
    [NotCopied] public Randomizer? cellRandom;

    public int rows => grid.Length;

    /// <summary>The length of the first row (rows are meant to be equally long); 0 for an empty grid.</summary>
    public int cols => grid.Length == 0 ? 0 : grid[0].Length;

    public int Length => rows;

    public TRow this[int row]
    {
        get => grid[row];
        set => grid[row] = value;
    }

    protected abstract TRow CreateRow(int length);

    protected override void Awake()
    {
        if (grid is null || grid.Length == 0) grid = ReadScene();
        rowRandom = Randomizer.CreateRandomizer<SemiRandom>(1, rows, false);
        cellRandom = Randomizer.CreateRandomizer<SemiRandom>(1, cols, false);
    }

    /// <summary>Rows as many as children, each as long as the first child's children; a shorter row keeps empty cells.</summary>
    TRow[] ReadScene()
    {
        var rowObjects = transform.Children.ToList();
        int columns = rowObjects.Count > 0 ? rowObjects[0].childCount : 0;
        return rowObjects.Select(rowObject =>
        {
            var row = CreateRow(columns);
            for (int c = 0; c < columns && c < rowObject.childCount; c++) row[c] = CellOf(rowObject.GetChild(c).gameObject);
            return row;
        }).ToArray();
    }

    static TCell? CellOf(GameObject cell) => cell as TCell ?? cell.GetComponent<TCell>();

    public IEnumerator<TCell?> GetEnumerator() => grid.SelectMany(row => row).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// A random cell address that shares neither row nor column with the previous one. Needs at least two rows
    /// and two columns: with a single row or column the second draw fails with the randomizer's
    /// "No more numbers left" error instead of searching forever.
    /// </summary>
    public GridPoint getRandomPoint() => new(rowRandom!.getRandom(false) - 1, cellRandom!.getRandom(false) - 1);

    public bool Exists(GridPoint? poz) => poz is not null && poz.x >= 0 && poz.x <= rows - 1 && poz.y >= 0 && poz.y <= cols - 1;

    public bool Exists(TCell? cell) => cell is not null && this.Any(c => ReferenceEquals(c, cell));

    // ---- borders ----

    public bool hasAbove(GridPoint poz) => poz.x > 0;

    public bool hasBelow(GridPoint poz) => poz.x < rows - 1;

    public bool hasToLeft(GridPoint poz) => poz.y > 0;

    public bool hasToRight(GridPoint poz) => poz.y < cols - 1;

    public bool hasAbove(TCell cell) => hasAbove(PositionOf(cell));

    public bool hasBelow(TCell cell) => hasBelow(PositionOf(cell));

    public bool hasToLeft(TCell cell) => hasToLeft(PositionOf(cell));

    public bool hasToRight(TCell cell) => hasToRight(PositionOf(cell));

    // ---- neighbour positions (no range checks) ----

    public GridPoint getPositionAbove(GridPoint poz) => new(poz.x - 1, poz.y);

    public GridPoint getPositionBelow(GridPoint poz) => new(poz.x + 1, poz.y);

    public GridPoint getPositionToLeft(GridPoint poz) => new(poz.x, poz.y - 1);

    public GridPoint getPositionToRight(GridPoint poz) => new(poz.x, poz.y + 1);

    public GridPoint getPositionAbove(TCell cell) => getPositionAbove(getPositionOfDirectChild(cell));

    public GridPoint getPositionBelow(TCell cell) => getPositionBelow(getPositionOfDirectChild(cell));

    public GridPoint getPositionToLeft(TCell cell) => getPositionToLeft(getPositionOfDirectChild(cell));

    public GridPoint getPositionToRight(TCell cell) => getPositionToRight(getPositionOfDirectChild(cell));

    // ---- cells ----

    /// <summary>The cell at row x, column y; absent outside the grid.</summary>
    public TCell? getChild(GridPoint poz)
    {
        if (poz.x < 0 || poz.x >= rows) return null;
        var row = grid[poz.x];
        return poz.y >= 0 && poz.y < row.Length ? row[poz.y] : null;
    }

    public List<TCell?> getChildren(List<GridPoint> points) => points.Select(getChild).ToList();

    public TCell?[] getChildren(GridPoint[] points) => points.Select(getChild).ToArray();

    public TCell? getAbove(GridPoint poz) => getChild(getPositionAbove(poz));

    public TCell? getBelow(GridPoint poz) => hasBelow(poz) ? getChild(getPositionBelow(poz)) : null;

    public TCell? getToLeft(GridPoint poz) => poz.y <= 0 ? null : getChild(getPositionToLeft(poz));

    public TCell? getToRight(GridPoint poz) => hasToRight(poz) ? getChild(getPositionToRight(poz)) : null;

    public TCell? getAbove(TCell cell) => hasAbove(cell) ? getChild(getPositionAbove(cell)) : null;

    public TCell? getBelow(TCell cell) => hasBelow(cell) ? getChild(getPositionBelow(cell)) : null;

    public TCell? getToLeft(TCell cell) => hasToLeft(cell) ? getChild(getPositionToLeft(cell)) : null;

    public TCell? getToRight(TCell cell) => hasToRight(cell) ? getChild(getPositionToRight(cell)) : null;

    /// <summary>The first position holding the cell, row by row, column by column; (-1, -1) when it is not in the grid.</summary>
    public GridPoint getPositionOfDirectChild(TCell? cell)
    {
        for (int r = 0; r < rows; r++)
        {
            var row = grid[r];
            for (int c = 0; c < cols && c < row.Length; c++)
                if (ReferenceEquals(row[c], cell)) return new GridPoint(r, c);
        }
        return new GridPoint(-1, -1);
    }

    GridPoint PositionOf(TCell cell)
    {
        var poz = getPositionOfDirectChild(cell);
        return poz.x < 0 ? throw new InvalidOperationException(NOT_A_CHILD) : poz;
    }

    // ---- neighbours ----

    /// <summary>
    /// The cells next to a position, in the order above, (above-left, above-right), below, (below-left,
    /// below-right), left, right; the diagonal ones only when asked. The position itself is never among them.
    /// </summary>
    public GridPoint[] getNeighbors(GridPoint position, bool includeDiagonal)
    {
        int x = position.x, y = position.y;
        var found = new List<GridPoint>(8);
        if (x > 0) AddRow(found, x - 1, y, includeDiagonal);
        if (x < rows - 1) AddRow(found, x + 1, y, includeDiagonal);
        if (y > 0) found.Add(new GridPoint(x, y - 1));
        if (y < cols - 1) found.Add(new GridPoint(x, y + 1));
        return found.ToArray();
    }

    /// <summary>The cell straight above or below, then its diagonal companions left and right.</summary>
    void AddRow(List<GridPoint> found, int x, int y, bool includeDiagonal)
    {
        found.Add(new GridPoint(x, y));
        if (!includeDiagonal) return;
        if (y > 0) found.Add(new GridPoint(x, y - 1));
        if (y < cols - 1) found.Add(new GridPoint(x, y + 1));
    }

    public bool isNeighbor(GridPoint a, GridPoint b) => getNeighbors(a, false).Any(p => p == b);
}
