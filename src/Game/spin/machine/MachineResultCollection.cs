using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace SlotsCore;

/// <summary>
/// A machine's store of precomputed outcomes, one list per <see cref="ResultType"/>, from which
/// managed play draws the stops of a spin. Collections are built outcome by outcome, merged or
/// read from text lines "type:weight:positions[:extra]", weighted from their returns, and saved
/// and loaded as gzip-compressed text.
/// </summary>
public class MachineResultCollection
{
    private const string NoLossWinResults = "No LossWin Results found for machine";

    /// <summary>How many outcomes one type's list takes before <see cref="AddResult"/> ignores more (a list can reach one more than this).</summary>
    public static int MAX_OF_A_TYPE = 100;

    /// <summary>A collection with an empty list for every result type.</summary>
    public MachineResultCollection()
    {
        foreach (var type in Enum.GetValues<ResultType>())
        {
            Results[type] = [];
        }
    }

    /// <summary>The outcomes of each type in the order they were added; weights are relative within a type.</summary>
    public Dictionary<ResultType, List<WeightedResultString>> Results { get; } = new();

    /// <summary>
    /// Adds an outcome built in memory with weight 0, unless its type's list is past
    /// <see cref="MAX_OF_A_TYPE"/> or already holds an outcome of the same stops.
    /// </summary>
    public void AddResult(ResultType type, List<int> pos, float multiple, string? extraData)
    {
        var outcomes = Results[type];
        if (outcomes.Count > MAX_OF_A_TYPE)
        {
            return;
        }

        var positions = string.Join(",", pos.Select(p => p.ToString(CultureInfo.InvariantCulture)));
        foreach (var outcome in outcomes)
        {
            if (string.Equals(outcome.ResultString, positions, StringComparison.Ordinal))
            {
                return;
            }
        }

        outcomes.Add(new WeightedResultString { ResultString = positions, Multiple = multiple, ExtraData = extraData, Weight = 0 });
    }

    /// <summary>
    /// One outcome of <paramref name="type"/> drawn by weight with a single double draw of
    /// <paramref name="rand"/> (in single precision); a type without outcomes draws from
    /// <see cref="ResultType.LossWin"/> instead, and fails when that is empty too.
    /// </summary>
    public WeightedResultString GetResult(ResultType type, IRandomSource rand)
    {
        var outcomes = Results[type];
        if (outcomes.Count == 0)
        {
            if (Results[ResultType.LossWin].Count == 0)
            {
                throw new InvalidOperationException(NoLossWinResults);
            }

            return GetResult(ResultType.LossWin, rand);
        }

        var total = 0f;
        for (var i = 0; i < outcomes.Count; i++)
        {
            total += outcomes[i].Weight;
        }

        var target = total * (float)rand.NextDouble();
        for (var i = 0; i < outcomes.Count; i++)
        {
            target -= outcomes[i].Weight;
            if (target <= 0)
            {
                return outcomes[i];
            }
        }

        // Only rounding can walk past the end.
        return outcomes[0];
    }

    /// <summary>Appends every outcome of <paramref name="subCollection"/> to the list of its type; the outcomes are shared, not copied.</summary>
    public void Append(MachineResultCollection subCollection)
    {
        ArgumentNullException.ThrowIfNull(subCollection);
        foreach (var (type, outcomes) in subCollection.Results)
        {
            Results[type].AddRange(outcomes);
        }
    }

    /// <summary>
    /// Parses one line "type:weight:positions[:extra]" and appends its outcome (with
    /// <see cref="WeightedResultString.Multiple"/> 0) to the list of its type; fields after the
    /// fourth are ignored. A line that does not parse fails and adds nothing.
    /// </summary>
    public void AddWeightedResultStringFromRawData(string data)
    {
        var fields = data.Split(':');
        var type = (ResultType)int.Parse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (!Results.TryGetValue(type, out var outcomes))
        {
            throw new KeyNotFoundException($"\"{fields[0]}\" is no result type (0 to 31).");
        }

        outcomes.Add(new WeightedResultString
        {
            ResultString = fields[2],
            Weight = (float)double.Parse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture),
            ExtraData = fields.Length >= 4 ? fields[3] : null,
        });
    }

    /// <summary>Adds every line of the plain text file at <paramref name="path"/> (UTF-8, a byte-order mark honoured).</summary>
    public void AddCustomEntries(string path)
    {
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        AddLines(reader);
    }

    /// <summary>Adds every line of the gzip-compressed collection text in <paramref name="fileStream"/>, then closes the stream.</summary>
    public void ReadFromFile(Stream fileStream)
    {
        using var gzip = new GZipStream(fileStream, CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.ASCII);
        AddLines(reader);
    }

    /// <summary>Writes the whole collection to <paramref name="path"/> as gzip-compressed ASCII lines, types in ascending order.</summary>
    public void WriteToFile(string path)
    {
        using var file = File.Create(path);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        using var writer = new StreamWriter(gzip, Encoding.ASCII) { NewLine = "\n" };
        foreach (var type in Enum.GetValues<ResultType>())
        {
            foreach (var outcome in Results[type])
            {
                writer.Write(((int)type).ToString(CultureInfo.InvariantCulture));
                writer.Write(':');
                writer.Write(outcome.Weight.ToString("G7", CultureInfo.InvariantCulture));
                writer.Write(':');
                writer.Write(outcome.ResultString);
                if (outcome.ExtraData != null)
                {
                    writer.Write(':');
                    writer.Write(outcome.ExtraData);
                }

                writer.Write('\n');
            }
        }
    }

    /// <summary>
    /// Weights every outcome from its return: in the standard-win types (9 to 12) by
    /// e^(−0.6 × multiple + 0.5), in the high and big win types (13 to 20) by e^(−0.2 × multiple + 0.5),
    /// each shared among the outcomes of its type in the same half-unit bucket of return; every
    /// other outcome weighs 1.
    /// </summary>
    public void ApplyWeights()
    {
        var counts = new Dictionary<(ResultType Type, float Bucket), float>();
        foreach (var type in Enum.GetValues<ResultType>())
        {
            foreach (var outcome in Results[type])
            {
                var key = (type, CalcMultipleBucket(outcome.Multiple));
                counts[key] = counts.GetValueOrDefault(key) + 1f;
            }
        }

        foreach (var type in Enum.GetValues<ResultType>())
        {
            double? slope = (int)type switch
            {
                >= 9 and <= 12 => -0.6,
                >= 13 and <= 20 => -0.2,
                _ => null,
            };
            foreach (var outcome in Results[type])
            {
                outcome.Weight = slope is { } s
                    ? (float)Math.Exp(s * outcome.Multiple + 0.5) / counts[(type, CalcMultipleBucket(outcome.Multiple))]
                    : 1f;
            }
        }
    }

    /// <summary>The multiple rounded down to a multiple of 0.5.</summary>
    public float CalcMultipleBucket(float multiple) => MathF.Floor(multiple + multiple) * 0.5f;

    /// <summary>The weighted mean return of a type (not a number when its weights sum to 0).</summary>
    public float GetWeightedRTP(ResultType type)
    {
        var sum = 0f;
        var weights = 0f;
        foreach (var outcome in Results[type])
        {
            sum += outcome.Multiple * outcome.Weight;
            weights += outcome.Weight;
        }

        return sum / weights;
    }

    private void AddLines(TextReader reader)
    {
        while (reader.ReadLine() is { } line)
        {
            AddWeightedResultStringFromRawData(line);
        }
    }
}
