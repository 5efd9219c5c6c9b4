namespace Game;

/// <summary>A command-line option or environment variable that cannot be used; the program exits with code 2.</summary>
public sealed class LaunchOptionsException(string message) : Exception(message);
