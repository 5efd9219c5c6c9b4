using Game;

namespace Slot;

/// <summary>The rules screen of a machine.</summary>
public enum Rule
{
    SingleLinePayTableUI = 0,
    SwiftRuleUIForm,
    JP10xRuleUIForm,
    IceTime_5LineRuleUIForm,
    Diamond777RuleUIForm,
    IceTimeRuleUIForm,
    SlidingRuleUIForm,
    SuperComboRuleUIForm,
    RedHotUIForm,
    TreasureRuleUIForm,
    JackPot777RuleUIForm,
    ChiliPepperRuleUIForm,
    ProTreeRuleUIForm,
    SpreeRuleUIForm,
    TowerRuleUIForm,
    SDRuleUIForm,
}

/// <summary>A machine as the client side lists it: its title, rules screen, unlock level and favourite mark.</summary>
public class MechineDefine
{
    public int ID { get; set; }

    public GameName Name { get; set; }

    public Rule GameRule { get; set; }

    public int UnLockLevel { get; set; }

    /// <summary>Marked as a favourite.</summary>
    public bool IsMarkStar { get; set; }

    public bool SingleConfig;

    public bool isMulti;

    public string? configName;
}
