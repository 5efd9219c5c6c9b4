/*
 * Keeps each clip already intersected with those around it, so the top entry alone is the area to
 * draw in.
 */
namespace Platform.Rendering;

/// <summary>Nested clip rectangles: each push narrows the one below it.</summary>
internal sealed class ClipStack
{
    private readonly Stack<Rect> _stack = new();

    public Rect? Current => _stack.Count == 0 ? null : _stack.Peek();
    public int Depth => _stack.Count;

    public Rect Push(Rect rect)
    {
        var clipped = _stack.Count == 0 ? rect : _stack.Peek().Intersect(rect);
        _stack.Push(clipped);
        return clipped;
    }

    /// <summary>
    /// Returns the enclosing clip to restore, or null when none is left.
    /// </summary>
    public Rect? Pop()
    {
        if (_stack.Count == 0) throw new InvalidOperationException("Clip stack is empty");
        _stack.Pop();
        return Current;
    }

    public void Clear() => _stack.Clear();
}
