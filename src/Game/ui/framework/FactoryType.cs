namespace Game;

/// <summary>The three object factories of the game manager.</summary>
public enum FactoryType
{
    UIFormsFactory = 0,
    UIFactory = 1,
    GameFactory = 2,
}
