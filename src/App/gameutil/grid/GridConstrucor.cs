using System.Numerics;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// Builds a grid once: rows × cols copies of a cell template, laid out by the size of the template's box
/// collider, under rows "row0", "row1", … of its object; then it hands the object to a <see cref="GridRep"/>
/// and removes itself.
/// </summary>
public sealed class GridConstrucor : Behaviour
{
    public int rows;
    public int cols;

    /// <summary>The cell; its 2D box collider gives the cell size. It may stay hidden in the scene: copies are shown.</summary>
    public GameObject? CellTemplate;

    public float cellWidth;
    public float cellHeigth;

    protected override void Update()
    {
        if (rows == 0 || cols == 0 || CellTemplate is null || !CellTemplate) return;
        if (CellTemplate.GetComponent<BoxCollider2D>() is not { } cell)
        {
            Debug.LogError("The cell template " + CellTemplate.name + " has no BoxCollider2D to give the cell size!", this);
            enabled = false;
            return;
        }
        cellWidth = cell.size.X;
        cellHeigth = cell.size.Y;
        for (int r = 0; r < rows; r++)
        {
            var row = new GameObject("row" + r);
            row.transform.SetParent(transform, false);
            row.transform.localPosition = new Vector3(0, -cellHeigth * r, 0);
            for (int c = 0; c < cols; c++)
            {
                var copy = Instantiate(CellTemplate, row.transform);
                copy.name = "cell_" + r + "_" + c;
                copy.transform.localPosition = new Vector3(cellWidth * c, 0, 0);
                copy.SetActive(true);
            }
        }
        gameObject.AddComponent<GridRep>();
        DestroyImmediate(this);
    }
}
