namespace Game;

/// <summary>
/// A value that replaces a default for the current async flow (a test, and what it calls) until
/// the handle <see cref="Use"/> returns is disposed. Parallel flows never see each other's value.
/// </summary>
internal sealed class FlowOverride<T> where T : class
{
    private readonly AsyncLocal<T?> _value = new();

    public T? Value => _value.Value;

    /// <summary>Replaces the value (none keeps the current one) until the result is disposed.</summary>
    public IDisposable Use(T? value)
    {
        var previous = _value.Value;
        _value.Value = value ?? previous;
        return new FlowOverride.Undo(() => _value.Value = previous);
    }
}

internal static class FlowOverride
{
    /// <summary>Two overrides undone together, the later first.</summary>
    public static IDisposable Both(IDisposable first, IDisposable second) => new Undo(() =>
    {
        second.Dispose();
        first.Dispose();
    });

    /// <summary>Runs its step once, on the first dispose.</summary>
    internal sealed class Undo(Action step) : IDisposable
    {
        private Action? _step = step;

        public void Dispose()
        {
            _step?.Invoke();
            _step = null;
        }
    }
}
