namespace Slot;

/// <summary>One entry of the screen registry: where the screen's template lives and whether its instance is kept.</summary>
public sealed class UIElement(string resource, bool cache)
{
    /// <summary>The template's path inside the screen templates' folder.</summary>
    public readonly string Resource = resource;

    /// <summary>Keep the instance for reuse instead of destroying it when it closes.</summary>
    public readonly bool Cache = cache;

    /// <summary>The kept instance; only ever set when <see cref="Cache"/> is on.</summary>
    public BaseUIForm? baseUIForm;
}
