/*
 * Holds compile-time constants only, with no state or methods, so nothing here can be changed at
 * run time. Values ending in a slash are prefixes that need a name appended, as "Hall/" does; the
 * other slashed values already end in a name.
 */
namespace Game;

/// <summary>Named texts and numbers of the lobby and the machine screens.</summary>
public class ProConst
{
    public const string MachinePathHead = "Prefabs/MachinePrefabs/";
    /// <summary>
    /// Spells out the MachinePathHead folder again instead of building on it, so a change to that
    /// prefix must be repeated here.
    /// </summary>
    public const string ManualOperationPath = "Prefabs/MachinePrefabs/ManualOperation/ManualOperation";
    public const string Hall = "Hall/";
    public const string OneRecord = "OneRecord";
    public const string GameCount = "GameCount";
    public const string DangerGame = "Common/Btn_DangerGame";
    public const string ShopGoldItem = "Common/ShopGoldItem";
    public const string GoldShop = "GoldShop/";
    public const string GetFreeGoldName = "领取免免费的金币";
    public const string GetFreeGoldTimeTnterval = "1:0:0";
    /// <summary>
    /// Being ulong, it does not mix in arithmetic with a signed int variable unless one side is
    /// cast.
    /// </summary>
    public const ulong GetFreeGoldCount = 5000;
    public const int EasyCount = 10;
    public const int CommonCount = 10;
    public const string EmptyStar = "Hall/EmptyStar";
    public const string RealStar = "Hall/RealStar";
    /// <summary>
    /// Unlike the slashed values around it, this and the next are bare names with no folder.
    /// </summary>
    public const string IceTime_LockWild = "LockWild";
    public const string IceTime_LockWild2x = "LockWild2x";
    public const string ChiliPepper_BonusBet = "ChiliPepper/BonusBet";
    public const string ChiliPepper_BonusLogo = "ChiliPepper/BonusLogo";
    public const string ChiliPepper_LogoPath = "ChiliPepper/Real";
    public const string ProTree_JackPot = "ProTree/JackPot/";
    public const string ProTree_WildBet = "ProTree/WildBet";
    public const string Tower_BonusLogo = "Tower/BonusLogo";
    public const string Tower_BonusSprite = "Tower/BonusSprite/";
    public const string Vip_Icon = "VipRoom/VIPIcon";
    /// <summary>
    /// A different folder from the "VipRoom/" one that holds Vip_Icon.
    /// </summary>
    public const string Vip_Icon_Img = "VipIcon/";
    public const string Vip_Room = "VipRoom/";
    public const string FlyGold = "Common/FlyGold";
}
