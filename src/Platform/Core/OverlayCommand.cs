namespace Platform;

public enum OverlayCommandKind
{
    /// <summary>A filled panel.</summary>
    Box,

    /// <summary>A framed button with a centred caption.</summary>
    Button,

    /// <summary>Text from the top left of its rectangle, clipped to it.</summary>
    Label,
}

/// <summary>One thing the overlay draws this frame.</summary>
public readonly record struct OverlayCommand(OverlayCommandKind Kind, Rect Rect, string Text, int FontSize, Color Color);
