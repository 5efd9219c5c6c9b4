using SlotsCore.Config;

namespace SlotsCore;

/// <summary>A machine-mastery level reached on a spin, with what it granted.</summary>
public class MachineLevelUp
{
    public MachineLevel? Level { get; set; }

    public double GrantedCredits { get; set; }

    public double GrantedWheelSpins { get; set; }
}
