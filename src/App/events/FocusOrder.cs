using Engine;

namespace ZukUtils.Events;

/// <summary>
/// Reading order of things on the screen and the moves of the focus between them. Rectangles are in screen
/// pixels, y up. Rows go from the top down: a thing belongs to a row when its middle lies within the height of
/// the row's first thing, or that thing's middle within its own; each row reads from the left.
/// </summary>
public static class FocusOrder
{
    /// <summary>Rows, top first, each a list of indices into the rectangles, left first.</summary>
    public static List<List<int>> Rows(IReadOnlyList<Rect> rects)
    {
        var byTop = Enumerable.Range(0, rects.Count).OrderByDescending(i => rects[i].yMax).ThenBy(i => rects[i].center.X).ToList();
        var rows = new List<List<int>>();
        var leaders = new List<Rect>();
        foreach (int i in byTop)
        {
            var r = rects[i];
            int row = leaders.FindIndex(l => Within(r.center.Y, l) || Within(l.center.Y, r));
            if (row < 0)
            {
                rows.Add([i]);
                leaders.Add(rects[i]);
            }
            else rows[row].Add(i);
        }
        foreach (var row in rows) row.Sort((a, b) => rects[a].center.X.CompareTo(rects[b].center.X));
        return rows;
    }

    static bool Within(float y, Rect r) => y >= r.yMin && y <= r.yMax;

    /// <summary>Every index in reading order.</summary>
    public static List<int> Reading(IReadOnlyList<Rect> rects) => Rows(rects).SelectMany(r => r).ToList();

    /// <summary>The next (+1) or previous (−1) thing in reading order, round the end.</summary>
    public static int Step(IReadOnlyList<Rect> rects, int from, int direction)
    {
        var order = Reading(rects);
        int at = order.IndexOf(from);
        if (at < 0) return order.Count > 0 ? order[0] : -1;
        return order[((at + direction) % order.Count + order.Count) % order.Count];
    }

    /// <summary>The thing of the row below (+1) or above (−1) nearest across, round the end; itself when alone.</summary>
    public static int Vertical(IReadOnlyList<Rect> rects, int from, int direction)
    {
        var rows = Rows(rects);
        int row = rows.FindIndex(r => r.Contains(from));
        if (row < 0) return rows.Count > 0 ? rows[0][0] : -1;
        var target = rows[((row + direction) % rows.Count + rows.Count) % rows.Count];
        float x = rects[from].center.X;
        return target.OrderBy(i => MathF.Abs(rects[i].center.X - x)).First();
    }

    /// <summary>The thing whose middle is nearest a point (the screen's middle, or where the focus was).</summary>
    public static int Nearest(IReadOnlyList<Rect> rects, System.Numerics.Vector2 point) =>
        rects.Count == 0 ? -1 : Enumerable.Range(0, rects.Count).OrderBy(i => System.Numerics.Vector2.DistanceSquared(rects[i].center, point)).First();
}
