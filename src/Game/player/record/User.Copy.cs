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
    public User ToSavableDeepCopy() => new()
    {
        UserID = UserID,
        TurboSpin = TurboSpin,
        LegacyUserId = LegacyUserId,
        CurrentVersion = CurrentVersion,
        CurrentLobby = CurrentLobby,
        SaveCycle = SaveCycle,
        IsFBUser = IsFBUser,
        OpenSound = OpenSound,
        MuteAll = MuteAll,
        OpenMusic = OpenMusic,
        TournamentsDisabled = TournamentsDisabled,
        AutoDownloadDisabled = AutoDownloadDisabled,
        QuickAutoSpin = QuickAutoSpin,
        LobbyPositionSaved = LobbyPositionSaved,
        LastLobbyPosition = LastLobbyPosition,
        BetMultiplier = BetMultiplier,
        MoneyInThePiggyBank = MoneyInThePiggyBank,
        LastCollection = LastCollection,
        SaveDate = SaveDate,
        ResultMode = ResultMode,
        HasAcceptedPermissions = HasAcceptedPermissions,

        UserModHistory = UserModHistory?.ToList(),
        SeenPromotionalEvents = SeenPromotionalEvents?.ToList(),
        ActivePromotionalEvents = ActivePromotionalEvents?.ToList(),
        ScheduledPromotionalEvents = ScheduledPromotionalEvents?.ToList(),
        CollectedIncentives = CollectedIncentives?.ToList(),
        Dates = Copy(Dates),
        SaleTimestamps = Copy(SaleTimestamps),
        Flags = Copy(Flags),
        Strings = Copy(Strings),
        PiggyBanksPurchased = Copy(PiggyBanksPurchased),
        PendingGiftSends = Copy(PendingGiftSends),
        FeaturedMachines = FeaturedMachines?.ToList(),
        MachinesPendingUnlock = MachinesPendingUnlock?.ToList(),
        UsedFTUESeeds = UsedFTUESeeds?.ToList(),
        RandomizedPersistedLobbyOrdering = RandomizedPersistedLobbyOrdering?.ToList(),
        SweepstakeCounts = Copy(SweepstakeCounts),
        PendingStorePurchases = PendingStorePurchases?.Select(p => p.DeepCopy()).ToList(),
        GrantedStorePurchases = GrantedStorePurchases?.ToList(),

        Resources = Resources.DeepCopy()!,
        Stats = new Stats(Stats),
        PendingIncentives = PendingIncentives.DeepCopy(),
        PendingLinkIncentives = PendingLinkIncentives.DeepCopy(),
        Challenges = Challenges.DeepCopy(),
        Stages = Stages.DeepCopy(),
        Missions = Missions.DeepCopy(),
        PotentiallyUnconsumedSkus = PotentiallyUnconsumedSkus.DeepCopy(),
        BuffManager = BuffManager?.DeepCopy(),
        MachineProgressions = MachineProgressions.DeepCopy(),
        Level = Level?.DeepCopy(),
        NextLevel = NextLevel?.DeepCopy(),
    };

    /// <summary>A shallow member-wise copy.</summary>
    public User ToSerializableCopy() => (User)MemberwiseClone();

    private static Dictionary<TKey, TValue>? Copy<TKey, TValue>(Dictionary<TKey, TValue>? source)
        where TKey : notnull => source == null ? null : new(source);
}
