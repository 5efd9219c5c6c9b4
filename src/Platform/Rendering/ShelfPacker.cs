namespace Platform.Rendering;

/// <summary>
/// Packs rectangles into an area row by row ("shelves"): a rectangle goes on the first shelf it
/// fits, else on a new shelf below the last. The area may grow (rectangles keep their places)
/// and may be emptied.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> shelves = [];

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    /// <summary>Finds room for a rectangle; false when the area is full for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height < height || shelf.Used + width > Width) continue;
            // Keep tall shelves for tall rectangles: a short one only takes a shelf it nearly fills
            // (or the last shelf, which can still be the lowest).
            if (shelf.Height > height * 2 && i < shelves.Count - 1) continue;
            shelves[i] = shelf with { Used = shelf.Used + width };
            (x, y) = (shelf.Used, shelf.Y);
            return true;
        }
        int top = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
        if (top + height <= Height && width <= Width)
        {
            shelves.Add(new Shelf(top, height, width));
            (x, y) = (0, top);
            return true;
        }
        (x, y) = (0, 0);
        return false;
    }

    /// <summary>Makes the area larger; what was placed stays where it is.</summary>
    public void Grow(int width, int height)
    {
        if (width < Width || height < Height) throw new ArgumentException("A packing area only grows");
        (Width, Height) = (width, height);
    }

    /// <summary>Forgets every rectangle.</summary>
    public void Clear() => shelves.Clear();

    private readonly record struct Shelf(int Y, int Height, int Used);
}
