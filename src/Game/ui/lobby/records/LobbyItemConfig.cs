using SlotsCore;

namespace Game;

/// <summary>A lobby machine with the conditions a player must meet to see it.</summary>
public class LobbyItemConfig : LobbyItem
{
    public List<Condition> Conditions = [];

    /// <summary>Reads "Conditions" from a lobby entry: the parsed list when the value is a list, an empty list otherwise or without the key.</summary>
    public void ParseLobbyItemConfig(IDictionary<string, object?> dataObject)
    {
        Conditions = dataObject.TryGetValue("Conditions", out var value) && value is IList<object?> list
            ? Condition.ParseConditions(list)
            : [];
    }
}

/// <summary>The names of the lobby configurations, in their order.</summary>
public static class LobbyDefine
{
    public static readonly List<string> orlderLobby = ["1_RuduzuVaro10vOdiRad_singleline_new", "2_ZavediZuzo5z_singleline_new"];

    /// <summary>The name at <paramref name="id"/>; the index must lie within the list.</summary>
    public static string GetConfigName(int id) => orlderLobby[id];
}
