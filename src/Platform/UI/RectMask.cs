namespace Platform.UI;

/// <summary>Clips what is drawn below its object to its rectangle, and the pointer too (only what shows can be hit).</summary>
public sealed class RectMask : Behaviour
{
}
