/*
 * Holds no state: each member asks App.Require for the app on every call and forwards to its
 * Scenes.
 */
namespace Platform;

/// <summary>Scene loading on the running app (see <see cref="SceneSet"/>).</summary>
public static class SceneManager
{
    public static Scene ActiveScene => App.Require().Scenes.Active;

    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => App.Require().Scenes.Load(name, mode);

    public static bool UnloadScene(string name) => App.Require().Scenes.Unload(name);

    /// <summary>
    /// The result can be null, so test it before use.
    /// </summary>
    public static Scene? GetSceneByName(string name) => App.Require().Scenes.GetByName(name);
}
