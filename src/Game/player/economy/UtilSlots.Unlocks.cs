using SlotsCore;

namespace Game;

/// <summary>Machines unlocked with an unlock token.</summary>
public static partial class UtilSlots
{
    public const string MachineUnlockPrefix = "MachineUnlock_";
    public const string MachineUnlockToken = "MachineUnlockToken";

    /// <summary>Unlocks the machine with one token: marked unlocked, no longer pending, one token fewer (with a save).</summary>
    public static void ConsumeUnlockToken(string machineName)
    {
        var user = UserManager.Instance.User!;
        user.SetResource(MachineUnlockPrefix + machineName, 1);
        user.MachinesPendingUnlock?.RemoveAll(name => name == machineName);
        user.UpdateResource(new Resource { Name = MachineUnlockToken, Count = -1 });
    }

    /// <summary>Whether the machine was unlocked with a token.</summary>
    public static bool WasMachinePurchased(string machineName) =>
        UserManager.Instance.User!.Resources.TryGetValue(MachineUnlockPrefix + machineName, out var unlocked) && unlocked.Count > 0;
}
