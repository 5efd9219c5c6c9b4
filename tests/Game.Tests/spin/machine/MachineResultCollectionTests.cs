/*
 * Checks the store of precomputed spin outcomes, which keeps a list of stop strings per result
 * type and draws from it by weight. Outcomes enter through AddResult, Append or a text file,
 * ApplyWeights then derives their weights from their multiples, and GetResult picks one with a
 * given random source. The order matters: AddResult leaves the weight at 0, and files carry
 * weights but no multiples, so weighting a collection that was read back gives other numbers than
 * it was saved with. Tests that need exact weights put outcomes straight into the lists.
 */
using System.IO.Compression;
using System.Text;
using SlotsCore;

namespace Game.Tests.Spin;

public sealed class MachineResultCollectionTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own folder, which Dispose removes with its contents, so files
    /// written here need no cleanup in the tests.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("result-collection-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FreshCollectionHasAnEmptyListPerTypeAndCannotDraw()
    {
        var collection = new MachineResultCollection();

        Assert.Equal(32, collection.Results.Count);
        Assert.All(collection.Results.Values, Assert.Empty);
        // The draw asks for BigWin, yet the message names LossWin, because an empty type is
        // replaced by LossWin before the draw gives up.
        var error = Assert.Throws<InvalidOperationException>(() => collection.GetResult(ResultType.BigWin, new ScriptedRandom(0.5)));
        Assert.Equal("No LossWin Results found for machine", error.Message);
    }

    [Fact]
    public void EmptyTypeFallsBackToLossWin()
    {
        var collection = new MachineResultCollection();
        var loss = Outcome("1,2,3", 1);
        collection.Results[ResultType.LossWin].Add(loss);

        Assert.Same(loss, collection.GetResult(ResultType.BigWin, new ScriptedRandom(0.5)));
    }

    /// <summary>
    /// The weights 1, 0, 3 have running sums 1, 1, 4. A draw of 0.25 gives 1.0, which still belongs
    /// to the first outcome; 0.26 gives 1.04 and goes past the weightless second one to the third.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.25, 0)]
    [InlineData(0.26, 2)]
    [InlineData(0.999, 2)]
    public void DrawWalksTheWeights(double draw, int expected)
    {
        var collection = new MachineResultCollection();
        var outcomes = new[] { Outcome("0", 1), Outcome("1", 0), Outcome("2", 3) };
        collection.Results[ResultType.StandardWin].AddRange(outcomes);

        Assert.Same(outcomes[expected], collection.GetResult(ResultType.StandardWin, new ScriptedRandom(draw)));
    }

    [Fact]
    public void AllZeroWeightsGiveTheFirstOutcome()
    {
        var collection = new MachineResultCollection();
        var first = Outcome("0", 0);
        collection.Results[ResultType.Bonus].AddRange([first, Outcome("1", 0)]);

        // With a total of 0 even a draw of 0.9 lands on 0, which the first outcome already covers,
        // so outcomes that have not been weighted yet can still be drawn.
        Assert.Same(first, collection.GetResult(ResultType.Bonus, new ScriptedRandom(0.9)));
    }

    /// <summary>
    /// Stops are compared by their joined text within the type. The second call changes neither
    /// multiple nor extra data, and an empty stop array counts as an outcome of its own with an
    /// empty string.
    /// </summary>
    [Fact]
    public void AddingTheSameStopsTwiceKeepsTheFirstOutcome()
    {
        var collection = new MachineResultCollection();
        collection.AddResult(ResultType.BigWin, [3, 0, 7], 12.5f, "first");
        collection.AddResult(ResultType.BigWin, [3, 0, 7], 40f, "second");
        collection.AddResult(ResultType.BigWin, [], 1f, null);

        var outcomes = collection.Results[ResultType.BigWin];
        Assert.Equal(2, outcomes.Count);
        Assert.Equal(("3,0,7", 12.5f, "first", 0f), (outcomes[0].ResultString, outcomes[0].Multiple, outcomes[0].ExtraData, outcomes[0].Weight));
        Assert.Equal("", outcomes[1].ResultString);
    }

    /// <summary>
    /// The size is checked before adding, so a list of 100 still takes one more and ends at 101.
    /// The loop offers 0 to 101, and the last one is dropped without an error.
    /// </summary>
    [Fact]
    public void AListTakesOutcomesWhileItHoldsAHundredOrFewer()
    {
        var collection = new MachineResultCollection();
        for (var i = 0; i < 102; i++)
        {
            collection.AddResult(ResultType.Bonus, [i], 1f, null);
        }

        var outcomes = collection.Results[ResultType.Bonus];
        Assert.Equal(101, outcomes.Count);
        Assert.Equal("100", outcomes[^1].ResultString);
    }

    [Fact]
    public void AppendSharesTheOutcomesOfEveryType()
    {
        var target = new MachineResultCollection();
        target.AddResult(ResultType.LossWin, [1], 0f, null);
        var source = new MachineResultCollection();
        source.AddResult(ResultType.LossWin, [1], 0f, null);
        source.AddResult(ResultType.Custom, [9, 9], 2f, "x");

        target.Append(source);

        // Append does not look for duplicates as AddResult does, so the same stops now appear
        // twice.
        Assert.Equal(2, target.Results[ResultType.LossWin].Count);
        // The outcome objects are shared, so a weight set through one collection shows in the
        // other.
        Assert.Same(source.Results[ResultType.Custom][0], target.Results[ResultType.Custom][0]);
        Assert.Throws<ArgumentNullException>(() => target.Append(null!));
    }

    /// <summary>
    /// Rounding goes towards negative infinity, not towards zero: 1.99 doubles to 3.98, drops to 3
    /// and gives 1.5, while -0.2 doubles to -0.4, drops to -1 and gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1.0f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(1.99f, 1.5f)]
    [InlineData(-0.2f, -0.5f)]
    [InlineData(0f, 0f)]
    public void BucketsAreHalfUnitsRoundedDown(float multiple, float bucket)
    {
        Assert.Equal(bucket, new MachineResultCollection().CalcMultipleBucket(multiple));
    }

    [Fact]
    public void WeightsFallWithTheReturnAndAreSharedWithinABucket()
    {
        var collection = new MachineResultCollection();
        collection.AddResult(ResultType.StandardWin, [1], 1.2f, null);
        collection.AddResult(ResultType.StandardWin, [2], 1.4f, null);
        collection.AddResult(ResultType.StandardWin, [3], 2.0f, null);
        collection.AddResult(ResultType.BigWin, [4], 10f, null);
        collection.AddResult(ResultType.Bonus, [5], 50f, null);

        collection.ApplyWeights();

        var standard = collection.Results[ResultType.StandardWin];
        // The multiples 1.2 and 1.4 both fall into bucket 1.0, so each weight is halved: exp(0.5 -
        // 0.6 * 1.2) / 2 = 0.40126. The exponent uses the outcome's own multiple, not its bucket,
        // which is why the two differ.
        Assert.Equal(0.40126, standard[0].Weight, 5);
        Assert.Equal(0.35589, standard[1].Weight, 5);
        // Alone in bucket 2.0, so undivided: 0.5 - 0.6 * 2 = -0.7.
        Assert.Equal(Math.Exp(-0.7), standard[2].Weight, 5);
        // Big wins fall off more slowly; at the rate of standard wins a multiple of 10 would give
        // exp(-5.5).
        Assert.Equal(Math.Exp(-1.5), collection.Results[ResultType.BigWin][0].Weight, 5);
        // Bonus outcomes keep weight 1 whatever their multiple.
        Assert.Equal(1f, collection.Results[ResultType.Bonus][0].Weight);
    }

    [Fact]
    public void TheWeightedReturnIsTheMeanOfTheMultiplesByWeight()
    {
        var collection = new MachineResultCollection();
        collection.Results[ResultType.StandardWin].AddRange([
            new WeightedResultString { Multiple = 2f, Weight = 1f },
            new WeightedResultString { Multiple = 5f, Weight = 3f },
        ]);

        // (2 * 1 + 5 * 3) / 4 = 4.25. An empty type divides zero by zero and yields NaN instead of
        // throwing, so callers have to expect it.
        Assert.Equal(4.25f, collection.GetWeightedRTP(ResultType.StandardWin));
        Assert.True(float.IsNaN(collection.GetWeightedRTP(ResultType.Bonus)));
    }

    [Fact]
    public void AnOutcomeIsWrittenAsOneGzippedLine()
    {
        var collection = new MachineResultCollection();
        collection.Results[ResultType.StandardWin].Add(new WeightedResultString { ResultString = "3,0,7", Weight = 0.5f });
        collection.Results[ResultType.UtterLoss].Add(new WeightedResultString { ResultString = "1,1", Weight = 1f / 3, ExtraData = "2|0/Wild" });
        collection.Results[ResultType.Custom].Add(new WeightedResultString { ResultString = "0", Weight = 2f, ExtraData = "café" });
        var path = Path.Combine(_folder, "results.gz");

        collection.WriteToFile(path);

        using var gzip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var text = new StreamReader(gzip, Encoding.ASCII);
        // A line is type number, weight, stops and, if present, extra data, in order of type
        // number rather than of adding. Weights are cut to seven digits, line ends are a bare \n,
        // and characters outside ASCII turn into question marks.
        Assert.Equal("0:0.3333333:1,1:2|0/Wild\n9:0.5:3,0,7\n31:2:0:caf?\n", text.ReadToEnd());
    }

    [Fact]
    public void AWrittenCollectionReadsBackWithoutItsMultiples()
    {
        var collection = new MachineResultCollection();
        collection.AddResult(ResultType.StandardWin, [3, 0, 7], 1.2f, null);
        collection.AddResult(ResultType.StandardWin, [1, 2, 3], 7f, "1|2");
        collection.AddResult(ResultType.BigWin, [4, 4, 4], 12f, null);
        collection.AddResult(ResultType.LossWin, [0, 0, 0], 0.5f, null);
        collection.ApplyWeights();
        var path = Path.Combine(_folder, "results.gz");
        collection.WriteToFile(path);

        var read = new MachineResultCollection();
        read.ReadFromFile(File.OpenRead(path));

        var standard = read.Results[ResultType.StandardWin];
        Assert.Equal(["3,0,7", "1,2,3"], standard.Select(o => o.ResultString));
        // Compared to six decimals, since the text form of the weight drops digits.
        Assert.Equal(collection.Results[ResultType.StandardWin][1].Weight, standard[1].Weight, 6);
        Assert.Equal([null, "1|2"], standard.Select(o => o.ExtraData));
        Assert.All(read.Results.Values.SelectMany(o => o), o => Assert.Equal(0f, o.Multiple));

        // The multiples are now 0, so both standard wins share bucket 0 and get exp(0.5) / 2 each,
        // and the weights loaded from the file are overwritten.
        read.ApplyWeights();
        Assert.All(standard, o => Assert.Equal(Math.Exp(0.5) / 2, o.Weight, 5));
        Assert.Equal(Math.Exp(0.5), read.Results[ResultType.BigWin][0].Weight, 5);
        Assert.Equal(1f, read.Results[ResultType.LossWin][0].Weight);
    }

    [Fact]
    public void PlainTextEntriesAreAddedToWhatIsThere()
    {
        var path = Path.Combine(_folder, "custom.txt");
        // The text starts with a byte order mark, which must not spoil the first type number. The
        // fifth field of the second line is dropped.
        File.WriteAllText(path, "9:0.5:3,0,7\n25:1:1,2,3:bonus:ignored\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var collection = new MachineResultCollection();
        collection.AddResult(ResultType.StandardWin, [3, 0, 7], 1f, null);

        collection.AddCustomEntries(path);

        // Entries from a file are added even when the same stops are already listed.
        Assert.Equal(2, collection.Results[ResultType.StandardWin].Count);
        var bonus = Assert.Single(collection.Results[ResultType.Bonus]);
        Assert.Equal(("1,2,3", 1f, "bonus"), (bonus.ResultString, bonus.Weight, bonus.ExtraData));
        Assert.Throws<FileNotFoundException>(() => collection.AddCustomEntries(Path.Combine(_folder, "missing.txt")));
    }

    /// <summary>
    /// In turn: an empty line, a missing stops field, a type that is no number, a type beyond the
    /// last one, 31, and a weight that is no number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("9:0.5")]
    [InlineData("x:0.5:1,2")]
    [InlineData("32:0.5:1,2")]
    [InlineData("9:half:1,2")]
    public void ALineThatDoesNotParseFailsAfterTheLinesBeforeIt(string bad)
    {
        var path = Path.Combine(_folder, "bad.txt");
        File.WriteAllText(path, "5:1:0,0\n" + bad + "\n6:1:1,1\n");
        var collection = new MachineResultCollection();

        // The exception type depends on which field is bad, so any is accepted.
        Assert.ThrowsAny<Exception>(() => collection.AddCustomEntries(path));

        // Lines are added as they are read: the one before the bad line stays and the one after it
        // is never reached.
        Assert.Single(collection.Results[ResultType.LossWin]);
        Assert.Empty(collection.Results[ResultType.LossWinWithWilds]);
    }

    private static WeightedResultString Outcome(string positions, float weight) => new() { ResultString = positions, Weight = weight };
}
