using System.Text.Json.Serialization;

namespace SlotsCore;

/// <summary>What is kept beside one credit inflow or outflow source.</summary>
public class CreditFlowStatParams
{
    [JsonInclude] public bool IsFeaturedMachine;

    public CreditFlowStatParams DeepCopy() => new() { IsFeaturedMachine = IsFeaturedMachine };
}
