// Records of the game's earlier data model. Nothing creates, reads or writes them any more; they
// are kept so that data of that model still has its shape in code.

namespace Game
{
    /// <summary>
    /// Plain public fields, which System.Text.Json skips unless IncludeFields is set. In a new
    /// instance the strings are null, the numbers 0 and the flags false.
    /// </summary>
    public class UserInfoDefine
    {
        public int Level;
        public string? Xp;
        public string? Gold;
        public string? LoseMon;
        public bool IsVip;
        public int Vps;
        public int Easyount;
        public int DifficultCount;
        public bool SoundSwitch;
        public bool MusicSwitch;
        public string? FreeCoinTime;
        public string? FreeSpinTime;
        public string? OffLineTime;
        public int FreeCoin;
        public bool IsNewPlayer;
        public int UnlockEasyLevel;
        public int BuyHostSaleCount;
        public int WatchAdCount;
        public bool IsPurchased;
        public int gameRateState;
        public bool isAcceptPrivate;
    }
}

namespace Slot
{
    public class GameTipsDefine
    {
        public string? Tip;
    }

    public class LevelDefine
    {
        public int Level;
        /// <summary>
        /// Held as text, like the two below, so it must be parsed before comparing: as ordinal
        /// strings, "900" sorts after "1000".
        /// </summary>
        public string? MaxBet;
        public string? FreeGold;
        public string? UpBet;
    }

    public enum NpcType
    {
        /// <summary>
        /// Zero, so a new NpcDefine has this type until one is set.
        /// </summary>
        None = 0,
        Shop = 1,
    }

    public enum NpcFunction
    {
        None = 0,
        OpenNormalShop = 1,
        OpenHotShop = 2,
    }

    public class NpcDefine
    {
        public int ID { get; set; }

        public string? Name { get; set; }

        public string? Description { get; set; }

        public NpcType Type { get; set; }

        public NpcFunction Function { get; set; }

        /// <summary>
        /// A field among properties, so default System.Text.Json settings leave it out while
        /// writing the others.
        /// </summary>
        public int Param;
    }

    public class ShopGemsDefine
    {
        /// <summary>
        /// Binary floating point: a price such as 4.99 is held only approximately, so exact
        /// equality tests can fail.
        /// </summary>
        public float Dollar;
        public int AddGems;
        public int BestSell;
    }
}
