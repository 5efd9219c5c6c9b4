namespace SlotsCore;

/// <summary>A list of items with an integer weight each, drawn from by a number below the total.</summary>
public class WeightedTable<T>
    where T : class
{
    public WeightedTable(Func<T, int> weightSelector)
        : this(weightSelector, null)
    {
    }

    public WeightedTable(Func<T, int> weightSelector, IEnumerable<T>? collection)
    {
        WeightSelector = weightSelector ?? throw new ArgumentNullException(nameof(weightSelector), "weightSelector must not be null");
        Items = collection == null ? new List<T>() : new List<T>(collection);
    }

    /// <summary>The items in draw order.</summary>
    public List<T> Items { get; set; }

    public Func<T, int> WeightSelector { get; set; }

    /// <summary>The sum of the weights, recomputed on every read, wrapping in 32 bits.</summary>
    public int Sum
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < Items.Count; i++)
            {
                sum = unchecked(sum + WeightSelector(Items[i]));
            }

            return sum;
        }
    }

    public void Add(T item) => Items.Add(item);

    public void Add(IEnumerable<T> items) => Items.AddRange(items);

    public bool Remove(T item) => Items.Remove(item);

    /// <summary>
    /// The first item whose running weight total exceeds <paramref name="weight"/>; null for an
    /// empty table or a weight at or above the total.
    /// </summary>
    public T? Select(int weight)
    {
        var running = 0;
        for (var i = 0; i < Items.Count; i++)
        {
            running = unchecked(running + WeightSelector(Items[i]));
            if (running > weight)
            {
                return Items[i];
            }
        }

        return null;
    }

    /// <summary>The share of the total weight held by the items the predicate accepts.</summary>
    public double CalculateOdds(Func<T, bool> itemSelector)
    {
        var matching = 0;
        for (var i = 0; i < Items.Count; i++)
        {
            if (itemSelector(Items[i]))
            {
                matching = unchecked(matching + WeightSelector(Items[i]));
            }
        }

        return matching / (double)Sum;
    }

    public WeightedTable<T> Copy() => new(WeightSelector, Items);
}
