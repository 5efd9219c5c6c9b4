using SlotsCore.Utilities;

namespace SlotsCore;

public partial class User
{
    /// <summary>
    /// Makes a loaded or new record ready for play: creates missing collections, gives a record
    /// without an id the name-based id of <paramref name="deviceId"/> and a random legacy id, and
    /// always starts with no buffs and bet multiplier 1.
    /// </summary>
    public void EnsureSetup(string deviceId)
    {
        UserModHistory ??= new();
        if (UserID == null)
        {
            UserID = GuidUtility.Create(GuidUtility.UrlNamespace, deviceId).ToString("D");
            LegacyUserId = Guid.NewGuid().ToString("D");
        }
        PendingIncentives ??= new();
        PendingLinkIncentives ??= new();
        Dates ??= new();
        if (CurrentLobby <= 0) CurrentLobby = 1;
        SaleTimestamps ??= new();
        Flags ??= new();
        Strings ??= new();
        CollectedIncentives ??= new();
        Challenges ??= new();
        Stages ??= new();
        Missions ??= new();
        MachineProgressions ??= new();
        PotentiallyUnconsumedSkus ??= new();
        FeaturedMachines ??= new();
        MachinesPendingUnlock ??= new();
        PiggyBanksPurchased ??= new();
        SweepstakeCounts ??= new();
        BuffManager = new BuffManager();
        BetMultiplier = 1;
        HasAcceptedPermissions = false;
    }

    /// <summary>The first-time values of a new player; set, not added, with no event and no save.</summary>
    public void SetupNewUser(bool allowUpWeight)
    {
        SetResource("RatingSessionDays", 0);
        ResultMode = allowUpWeight ? SpinResultMode.Up : SpinResultMode.Neutral;
        SetResource("SpinsSinceBonus", 50);
        SetResource("SpinsSinceFreeSpin", 110);
        SetResource("SpinsSinceBigWin", 220);
    }
}
