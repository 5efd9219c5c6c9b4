using SlotsCore;

namespace Game;

/// <summary>A player store: the session hands it every record it saves and asks it for the stored one at start-up.</summary>
public interface IPersistence
{
    /// <summary>Takes the record to save; the store copies what it needs before returning.</summary>
    void SaveUser(User user, Action? onComplete);

    /// <summary>
    /// Saves the record at once: when it returns, the record is stored as it is now (or the write
    /// failed and is reported as the store's failed saves are). A store that writes on its own
    /// schedule only takes the record.
    /// </summary>
    void SaveUserNow(User user) => SaveUser(user, null);

    /// <summary>Hands the stored record, or none, to the completion.</summary>
    void LoadUser(Action<User?> onComplete);
}
