using SlotsCore;

namespace Game;

public sealed partial class LocalFilePersistence
{
    /// <summary>A backup on request is not kept by this store (each save keeps the one before it instead): nothing is written.</summary>
    public bool BackupSave(User user) => false;
}
