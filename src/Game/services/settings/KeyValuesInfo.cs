namespace Slot;

/// <summary>A key/value settings asset: {"ConfigInfo": [{"Key": ..., "Value": ...}, ...]}.</summary>
public class KeyValuesInfo
{
    public List<KeyValuesNode>? ConfigInfo { get; set; }
}

/// <summary>One setting of a <see cref="KeyValuesInfo"/>.</summary>
public class KeyValuesNode
{
    public string? Key { get; set; }

    public string? Value { get; set; }
}
