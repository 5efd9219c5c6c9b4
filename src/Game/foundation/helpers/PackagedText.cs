using Platform.Assets;

namespace Game;

/// <summary>The game's built-in text assets by path, for the parts of the game that keep clear of the engine itself.</summary>
public static class PackagedText
{
    /// <summary>The text of the built-in asset at <paramref name="path"/>; none when there is no such asset.</summary>
    public static string? Load(string path) => AssetService.Shared.LoadText(path);
}
