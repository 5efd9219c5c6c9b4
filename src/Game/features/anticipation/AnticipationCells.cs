namespace SlotsCore;

internal static class AnticipationCells
{
    /// <summary>The cells as new window points, in order.</summary>
    public static List<Point2> ToPoints(List<WindowCell> cells)
    {
        var points = new List<Point2>(cells.Count);
        foreach (var cell in cells)
        {
            points.Add(new Point2(cell.X, cell.Y));
        }

        return points;
    }
}
