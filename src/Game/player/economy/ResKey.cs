namespace Game;

/// <summary>The names of the player values the economy reads and writes.</summary>
public static class ResKey
{
    public const string Credits = "Credits";
    public const string Exp = "Exp";
    public const string LastBetAmountHead = "LastBetAmount_";
    public const string DefaultBet = "DefaultBet";
    public const string WinPoints = "WinPoints";
    public const string SpinTimesForLevel = "SpinTimes";
    public const string VIPPoints = "VIPPoints";
    public const string VIPLevelNum = "VIPLevelNum";
    public const string PigBank = "PigBank";
    public const string LuckyPurchase = "LuckyPurchase";
    public const string FreeSpin = "FreeSpin";
    public const string BonusCollectTime = "BonusCollectTime";
    public const string DailyTime = "DailyTime";
    public const string LuckyPurchaseLeftTime = "LuckyPurchaseLeftTime";
    public const string DailyAllCompleteTag = "DailyAllCompleteTag";
}

/// <summary>An empty holder kept for the economy's callers; it has no members.</summary>
public class PlayerManager
{
}

/// <summary>The answer of a credit grant.</summary>
public enum AddMonCode
{
    None = 0,
    MoneyNotEnough = 1,
    Error = 2,
    Ok = 3,
}

/// <summary>Where granted credits came from.</summary>
public enum GetGoldChannel
{
    GameWin = 0,
    DangerGame = 1,
    BetSub = 2,
    LevelUpGive = 3,
    JackPotWin = 4,
    LookAd = 5,
    DailyTasks = 6,
    HourlyGame = 7,
    Buy = 8,
    FreeCollect = 9,
}
