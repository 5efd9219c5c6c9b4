namespace SlotsCore
{
    /// <summary>A machine of the VIP lounge and the tier that unlocks it.</summary>
    public class VIPLoungeConfig
    {
        public string? MachineName { get; set; }

        public int UnlockTier { get; set; }
    }

    /// <summary>A high-roller room: its id, its file and the credits it asks.</summary>
    public class HighRollerConfig
    {
        public string? Id { get; set; }

        public string? FileName { get; set; }

        public long CreditAmount { get; set; }

        /// <summary>The key that marks the room unlocked: the id followed by "Unlocked".</summary>
        public string GetUnlockKey() => Id + "Unlocked";
    }
}

namespace SlotsCore.Config
{
    /// <summary>VIP points that belong to a level.</summary>
    public class VIPPointsConfig
    {
        public int Level { get; set; }

        public double Points { get; set; }
    }

    /// <summary>A reward for watching an advert, its cap and the wait between two.</summary>
    public class WatchToEarnConfig
    {
        public int Reward { get; set; }

        public int Cap { get; set; }

        public TimeSpan Cooldown { get; set; }
    }

    /// <summary>What a first-time player's wheel gives at one attempt.</summary>
    public class WheelFTUEConfig
    {
        public WheelFTUEType Type { get; set; }

        public int Attempt { get; set; }

        public string? Result { get; set; }
    }

    /// <summary>A wheel reward kind, its chance and a spin count.</summary>
    public class WheelReward
    {
        public WheelRewardType RewardType { get; set; }

        public double Chance { get; set; }

        public int MaxSpins { get; set; }
    }

    /// <summary>What each wheel reward kind pays at one level.</summary>
    public class WheelRewardPayout
    {
        public int Level { get; set; }

        public double LevelUpSpinReward { get; set; }

        public Dictionary<WheelRewardType, double>? RewardMap { get; set; }
    }

    public enum WheelFTUEType
    {
        Wheel = 0,
        BonusGame = 1,
    }

    public enum WheelRewardType
    {
        BonusGame = 0,
        SmallCredit = 1,
        MediumCredit = 2,
        LargeCredit = 3,
        MassiveCredit = 4,
        PlayerXP = 5,
        PlayerXP2 = 6,
        FreeSpin = 7,
    }
}

namespace Game
{
    /// <summary>A list of starting credit amounts.</summary>
    public class StartingCreditConfig
    {
        public List<double>? CreditAmount { get; set; }
    }

    /// <summary>An empty reel sheet record.</summary>
    public class ReelSheet
    {
    }
}
