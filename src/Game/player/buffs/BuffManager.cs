using System.Text.Json.Serialization;

namespace SlotsCore;

/// <summary>
/// The player's buffs for one run of the app: answers which buffs apply on a machine and keeps the
/// ones the spin engine and the builders add. Every load starts the player with an empty manager.
/// </summary>
public partial class BuffManager
{
    /// <summary>The player's buffs in the order they were added.</summary>
    [JsonInclude] public List<Buff>? ActiveBuffs;

    /// <summary>The manager's own generator: every draw of the builders comes from it.</summary>
    internal IRandomSource Rand { get; }

    /// <summary>A manager whose generator is seeded from the run's shared generator.</summary>
    public BuffManager()
        : this(new PlatformRandom(Random.Shared.Next()))
    {
    }

    /// <summary>A manager drawing from the given generator.</summary>
    internal BuffManager(IRandomSource rand)
    {
        Rand = rand;
        ActiveBuffs = new List<Buff>();
    }

    public event Action<Buff>? OnBuffAdded;

    public event Action<Buff>? OnBuffRemoved;

    /// <summary>
    /// A new manager whose list holds a plain copy of each buff (base members only), in order;
    /// a null list stays null.
    /// </summary>
    public BuffManager DeepCopy() => new() { ActiveBuffs = ActiveBuffs?.Select(b => b.DeepCopy()).ToList() };

    /// <summary>The buffs whose targets are empty or equal the given machine and kind; a new list.</summary>
    public List<Buff> GetValidActiveBuffs(string machine, string machineType) =>
        ActiveBuffs!.Where(b => b.AppliesTo(machine, machineType)).ToList();

    public LockedReelBuff[] GetLockedReels(string machineName, string machineType) =>
        GetValidActiveBuffs(machineName, machineType).OfType<LockedReelBuff>().ToArray();

    /// <summary>Removes every buff valid on the machine, telling the removal listeners of each.</summary>
    public void ClearBuffs(string machine, string machineType)
    {
        foreach (var buff in GetValidActiveBuffs(machine, machineType))
        {
            ActiveBuffs!.Remove(buff);
            OnBuffRemoved?.Invoke(buff);
        }
    }

    public void ApplyDoubleExpBuff()
    {
        if (!ActiveBuffs!.OfType<DoubleExpBuff>().Any()) ActiveBuffs!.Add(new DoubleExpBuff());
    }

    public void ClearDoubleExpBuff() => ActiveBuffs!.RemoveAll(b => b is DoubleExpBuff);

    /// <summary>Appends a buff a builder made and tells the listeners.</summary>
    private void AddBuff(Buff buff)
    {
        ActiveBuffs!.Add(buff);
        OnBuffAdded?.Invoke(buff);
    }
}
