namespace SlotsCore;

/// <summary>
/// A process-wide list of callbacks that may offer a win for a machine and bet. Nothing in the
/// game registers one yet, so the hook is dormant.
/// </summary>
public class GenericMachineEvent
{
    /// <summary>The registered callbacks in registration order; null until the first registration.</summary>
    public static List<Func<string, double, IRandomSource, GenericMachineEventWinning?>>? Callbacks { get; private set; }

    /// <summary>Adds a callback (the same one may be added twice); a null callback is ignored.</summary>
    public static void RegisterWinningsCallback(Func<string, double, IRandomSource, GenericMachineEventWinning?>? callback)
    {
        if (callback != null)
        {
            (Callbacks ??= []).Add(callback);
        }
    }

    /// <summary>The first win a callback offers, asking them in registration order; null when none does.</summary>
    public static GenericMachineEventWinning? GetResourceWinning(string machine, double bet, IRandomSource rand)
    {
        foreach (var callback in Callbacks ?? [])
        {
            if (callback(machine, bet, rand) is { } winning)
            {
                return winning;
            }
        }

        return null;
    }

    /// <summary>Forgets every callback (for tests).</summary>
    internal static void ResetForTests() => Callbacks = null;
}

