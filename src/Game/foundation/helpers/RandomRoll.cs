namespace Game;

/// <summary>
/// A cumulative probability table: element i of <see cref="ProbList"/> holds the sum of the first
/// i + 1 probabilities. The caller draws a number, typically from [0, total], and asks which
/// entry it falls in.
/// </summary>
public sealed class RandomRoll
{
    private readonly List<float> sources;
    private readonly List<float> _probList;

    public RandomRoll(IEnumerable<float> list)
    {
        sources = [.. list];
        _probList = new List<float>(sources.Count);
        float running = 0;
        foreach (float p in sources) _probList.Add(running += p);
    }

    /// <summary>The probabilities as given.</summary>
    public IReadOnlyList<float> Sources => sources;

    /// <summary>The running sums.</summary>
    public IReadOnlyList<float> ProbList => _probList;

    /// <summary>
    /// The first entry whose running sum is greater than <paramref name="num"/>. A draw equal to
    /// the total (the engine's float range includes its maximum) falls in the last entry that
    /// has weight; −1 for a draw above the total or an empty table.
    /// </summary>
    public int FetchIndex(float num)
    {
        for (int i = 0; i < _probList.Count; i++)
            if (_probList[i] > num) return i;
        return _probList.Count > 0 && num == GetTotalProb() ? _probList.IndexOf(GetTotalProb()) : -1;
    }

    public int RollIndex(float randomRange) => FetchIndex(randomRange);

    /// <summary>The last running sum (0 for an empty table).</summary>
    public float GetTotalProb() => _probList.Count > 0 ? _probList[^1] : 0;

    /// <summary>Scales the running sums so that the table ends at 1 (nothing for a total of 0 or less).</summary>
    public void NormalizeProbs()
    {
        float total = GetTotalProb();
        if (total <= 0) return;
        for (int i = 0; i < _probList.Count; i++) _probList[i] /= total;
    }

    /// <summary>True when a draw from [0, 1] is below <paramref name="rate"/>.</summary>
    public static bool RollSingleResult(float rate) => Util.Random(0f, 1f) < rate;

    /// <summary>The empty text.</summary>
    public string GetSourceList() => "";
}
