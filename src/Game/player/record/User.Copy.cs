namespace SlotsCore;

public partial class User
{
    /// <summary>A hook the save writer calls before it takes its copy.</summary>
    public void PrepForSave()
    {
    }

    /// <summary>
    /// The copy the save writes: every stored member, sharing no changeable object with this
    /// record; no handlers, buffs as plain base records, challenges without title and minimum bet.
    /// </summary>
    public User ToSavableDeepCopy()
    {
        var copy = new User();
        CopySavableInto(copy);
        return copy;
    }

    /// <summary>
    /// Writes into <paramref name="target"/> what <see cref="ToSavableDeepCopy"/> makes, reusing the
    /// target's own lists, tables, statistics and resources where their shape still fits, so a kept
    /// copy taken again and again allocates little. The target must be a copy of its own: nothing
    /// else may hold or read it while it is written.
    /// </summary>
    public void CopySavableInto(User target)
    {
        if (ReferenceEquals(target, this)) throw new ArgumentException("A record cannot be copied into itself.", nameof(target));
        target.UserID = UserID;
        target.TurboSpin = TurboSpin;
        target.LegacyUserId = LegacyUserId;
        target.CurrentVersion = CurrentVersion;
        target.CurrentLobby = CurrentLobby;
        target.SaveCycle = SaveCycle;
        target.IsFBUser = IsFBUser;
        target.OpenSound = OpenSound;
        target.MuteAll = MuteAll;
        target.OpenMusic = OpenMusic;
        target.TournamentsDisabled = TournamentsDisabled;
        target.AutoDownloadDisabled = AutoDownloadDisabled;
        target.QuickAutoSpin = QuickAutoSpin;
        target.LobbyPositionSaved = LobbyPositionSaved;
        target.LastLobbyPosition = LastLobbyPosition;
        target.BetMultiplier = BetMultiplier;
        target.MoneyInThePiggyBank = MoneyInThePiggyBank;
        target.LastCollection = LastCollection;
        target.SaveDate = SaveDate;
        target.ResultMode = ResultMode;
        target.HasAcceptedPermissions = HasAcceptedPermissions;

        target.UserModHistory = TableCopy.Refill(UserModHistory, target.UserModHistory);
        target.SeenPromotionalEvents = TableCopy.Refill(SeenPromotionalEvents, target.SeenPromotionalEvents);
        target.ActivePromotionalEvents = TableCopy.Refill(ActivePromotionalEvents, target.ActivePromotionalEvents);
        target.ScheduledPromotionalEvents = TableCopy.Refill(ScheduledPromotionalEvents, target.ScheduledPromotionalEvents);
        target.CollectedIncentives = TableCopy.Refill(CollectedIncentives, target.CollectedIncentives);
        target.Dates = TableCopy.Refill(Dates, target.Dates);
        target.SaleTimestamps = TableCopy.Refill(SaleTimestamps, target.SaleTimestamps);
        target.Flags = TableCopy.Refill(Flags, target.Flags);
        target.Strings = TableCopy.Refill(Strings, target.Strings);
        target.PiggyBanksPurchased = TableCopy.Refill(PiggyBanksPurchased, target.PiggyBanksPurchased);
        target.PendingGiftSends = TableCopy.Refill(PendingGiftSends, target.PendingGiftSends);
        target.FeaturedMachines = TableCopy.Refill(FeaturedMachines, target.FeaturedMachines);
        target.MachinesPendingUnlock = TableCopy.Refill(MachinesPendingUnlock, target.MachinesPendingUnlock);
        target.UsedFTUESeeds = TableCopy.Refill(UsedFTUESeeds, target.UsedFTUESeeds);
        target.RandomizedPersistedLobbyOrdering = TableCopy.Refill(RandomizedPersistedLobbyOrdering, target.RandomizedPersistedLobbyOrdering);
        target.SweepstakeCounts = TableCopy.Refill(SweepstakeCounts, target.SweepstakeCounts);
        target.PendingStorePurchases = PendingStorePurchases?.Select(p => p.DeepCopy()).ToList();
        target.GrantedStorePurchases = TableCopy.Refill(GrantedStorePurchases, target.GrantedStorePurchases);

        target.Resources = Resources.CopyInto(target.Resources)!;
        if (ReferenceEquals(target.Stats, Stats)) target.Stats = new Stats(Stats);
        else target.Stats.CopyFrom(Stats);
        target.PendingIncentives = PendingIncentives.DeepCopy();
        target.PendingLinkIncentives = PendingLinkIncentives.DeepCopy();
        target.Challenges = Challenges.DeepCopy();
        target.Stages = Stages.DeepCopy();
        target.Missions = Missions.DeepCopy();
        target.PotentiallyUnconsumedSkus = PotentiallyUnconsumedSkus.DeepCopy();
        target.BuffManager = BuffManager?.DeepCopy();
        target.MachineProgressions = MachineProgressions.DeepCopy();
        target.Level = Level?.DeepCopy();
        target.NextLevel = NextLevel?.DeepCopy();
    }

    /// <summary>A shallow member-wise copy.</summary>
    public User ToSerializableCopy() => (User)MemberwiseClone();
}
