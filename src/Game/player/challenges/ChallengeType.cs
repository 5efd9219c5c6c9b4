namespace Game;

/// <summary>The kinds of daily challenge, by the game event that advances them.</summary>
public enum ChallengeType
{
    Spin = 0,
    BigWin = 1,
    Win = 2,
    CollectHourly = 3,
    BuyCredits = 4,
    Winnings = 5,
    Bet = 6,

    /// <summary>The number of kinds; no challenge has it.</summary>
    Max = 7,
}
