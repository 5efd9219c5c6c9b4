using Platform;
using SlotsCore;
using Log = Platform.Logging.Log;

namespace Game;

/// <summary>The one-time import of the earlier edition's save, marked done by the record's flag "MigratedFromHaxe".</summary>
public partial class UserManager
{
    public const string LegacySaveFile = "User.json";
    public const string MigratedFlag = "MigratedFromHaxe";

    /// <summary>
    /// Imports "/User.json" of the data folder into the record once: with no such file the import
    /// is marked done; a file that is no save of that edition, or a failure, copies nothing and is
    /// tried again at the next start; a good one is copied whole, marked done and saved.
    /// </summary>
    public void CheckForLegacySave(User user)
    {
        if (user.HasFlag(MigratedFlag)) return;
        string file = Path.Combine(App.PersistentDataPath, LegacySaveFile);
        if (!File.Exists(file))
        {
            user.SetFlag(MigratedFlag, true);
            return;
        }
        try
        {
            if (MiniJsonExtensions.DecodeJson(File.ReadAllText(file)) is not { } json)
            {
                Log.Error($"The legacy user JSON {file} cannot be deserialised.");
                return;
            }
            if (LegacySave.Read(json) is not { } save) return;
            save.ApplyTo(user);
            user.SetFlag(MigratedFlag, true);
            Save(false);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }
}
