namespace Game;

/// <summary>The store channel a build is tied to.</summary>
public enum GameChannel
{
    Amazon = 0,
    Google = 1,
    AppleStore = 2,
    None = 3,
}
