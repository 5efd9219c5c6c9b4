namespace Game;

public partial class UserManager
{
    /// <summary>The remote seed configuration, when one is held; nothing loads one in this build.</summary>
    public RemoteSeedConfig? SeedConfig { get; set; }
}
