namespace Game
{
    /// <summary>How a payout sheet row matches its symbols.</summary>
    public enum PayoutType
    {
        Ordered = 0,
        Any = 1,
    }
}

namespace Slot
{
    /// <summary>The payout models of a first-generation machine.</summary>
    public enum PayOddModel
    {
        Normal = 0,
        Easy = 1,
        Difficult = 2,
    }
}
