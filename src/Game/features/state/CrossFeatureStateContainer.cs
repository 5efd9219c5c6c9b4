namespace SlotsCore;

/// <summary>
/// The states kept across the machines of one opened machine; the machine engine owns it and
/// hands it to every spin in <see cref="SpinOptions.CFStateContainer"/>.
/// </summary>
public class CrossFeatureStateContainer
{
    /// <summary>The states in the order they were added.</summary>
    public List<CrossFeatureState> States { get; set; } = [];

    public void AddState(CrossFeatureState state) => States.Add(state);

    /// <summary>Forgets every state.</summary>
    public void Reset() => States.Clear();

    /// <summary>The first state of kind <typeparamref name="T"/>, or null.</summary>
    public T? GetState<T>()
        where T : CrossFeatureState =>
        States.OfType<T>().FirstOrDefault();

    /// <summary>A new list of the states of kind <typeparamref name="T"/> (subclasses included), in order.</summary>
    public List<T> GetAllStates<T>()
        where T : CrossFeatureState
    {
        var states = new List<T>();
        foreach (var state in States)
        {
            if (state is T match)
            {
                states.Add(match);
            }
        }

        return states;
    }
}
