namespace SlotsCore;

/// <summary>The hype effects.</summary>
public enum HypeType
{
    RespinSingle = 0,
    RespinAll = 1,
    SuperSpin = 2,
    SlowTease = 3,
    SuperAnticipation = 4,
}

public static class HypeTypeHelper
{
    /// <summary>A new list of every hype type, ascending.</summary>
    public static List<HypeType> AllTypes() => [.. Enum.GetValues<HypeType>()];
}
