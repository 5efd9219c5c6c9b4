namespace SlotsCore;

/// <summary>
/// A playable machine: the multi-line and single-line slot machines and every bonus game. The
/// machine logic asks <see cref="CanSpin"/> before a spin and calls <see cref="Spin"/> for it.
/// </summary>
public interface ISlotMachine
{
    /// <summary>The multi-line configuration the machine plays; null for machines without one.</summary>
    SlotConfig? Config { get; }

    /// <summary>Name of the player resource one spin costs.</summary>
    string? GetBetResourceName();

    bool CanSpin(double bet, User user);

    /// <summary>One spin at the bet; null when the machine produces no spin record.</summary>
    Spin? Spin(double bet, User user, SpinOptions options);

    Winning[] GetWinningsForStop(List<int> finalPosition);

    string? GetMachineIdentifier();

    /// <summary>The first feature of the machine of kind <typeparamref name="T"/>, or null.</summary>
    T? GetFeature<T>()
        where T : class, ISlotFeature;

    void AddFeature(ISlotFeature feature);

    /// <summary>Whether auto-spin carries on when play switches into this machine.</summary>
    bool ShouldAutoSpinInTransition();
}
