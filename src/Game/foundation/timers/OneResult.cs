namespace Game;

/// <summary>One step of a <see cref="SeqResult"/>: what it shows and how long after its turn it shows it.</summary>
public class OneResult
{
    public Action? Show;
    public float delayTime;
}
