namespace Game;

/// <summary>The machine titles; a lobby machine's name is one of these members' names.</summary>
public enum GameName
{
    None = -1,
    SL_FlameBars = 0,
    SL_GemWorld,
    SL_ThunderRage,
    SL_LuckyDollar,
    SL_Wild100xPay,
    SL_LuckyDiamond,
    SL_WildRainforest,
    SL_Wild10xPay,
    SL_CherryRush,
    SL_Wild5x,
    NL_WildBlasting,
    FL_Blackout,
    FL_DiamondWheel,
    FL_Flower,
    FL_LuckyDragon,
    FL_NewYear8x,
    MR_FlameInferno,
}
