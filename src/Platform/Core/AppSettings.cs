namespace Platform;

/// <summary>How an app starts.</summary>
public sealed record AppSettings
{
    /// <summary>The product's name: the window title and the default data folder's name.</summary>
    public string ProductName { get; init; } = "App";

    /// <summary>No window: nothing is drawn and input comes only from simulated events.</summary>
    public bool Headless { get; init; }

    /// <summary>The window's first size (and the screen size when headless).</summary>
    public int Width { get; init; } = 1334;

    public int Height { get; init; } = 750;

    /// <summary>Frames per second that <see cref="App.Run"/> keeps.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>The persistent data folder; none: a fresh temporary folder, deleted when the app closes.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The name of the scene that is loaded at start.</summary>
    public string FirstScene { get; init; } = "Main";

    /// <summary>The name of the preference file in the data folder.</summary>
    public string PreferenceFileName { get; init; } = "prefs.json";
}
