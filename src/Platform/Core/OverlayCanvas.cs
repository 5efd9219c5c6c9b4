namespace Platform;

/// <summary>
/// The immediate-mode overlay: during the overlay phase behaviours' OnGUI call these to draw
/// panels, labels and buttons over everything else. What they draw is recorded as
/// <see cref="Commands"/> (drawn by the window, and readable in tests) and cleared each frame.
/// </summary>
public sealed class OverlayCanvas
{
    private readonly List<OverlayCommand> commands = [];
    private readonly InputState input;

    internal OverlayCanvas(InputState input) => this.input = input;

    /// <summary>What was drawn this frame, in order.</summary>
    public IReadOnlyList<OverlayCommand> Commands => commands;

    public void Box(Rect rect, Color color) => commands.Add(new OverlayCommand(OverlayCommandKind.Box, rect, "", 0, color));

    public void Label(Rect rect, string text, int fontSize, Color color) =>
        commands.Add(new OverlayCommand(OverlayCommandKind.Label, rect, text, fontSize, color));

    /// <summary>Draws a button; true in the frame the pointer is released over it.</summary>
    public bool Button(Rect rect, string caption, Color color, int fontSize = 20)
    {
        commands.Add(new OverlayCommand(OverlayCommandKind.Button, rect, caption, fontSize, color));
        return input.PointerReleased && rect.Contains(input.PointerPosition);
    }

    internal void BeginFrame() => commands.Clear();
}
