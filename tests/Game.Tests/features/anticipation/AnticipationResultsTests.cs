using SlotsCore;

namespace Game.Tests.Features;

/// <summary>
/// A machine hands an anticipation record its reels, cells and sounds as they stand, and the
/// record makes its lists when they are first read: each list must read what was handed in, be
/// the record's own from then on, and give way to a list set afterwards.
/// </summary>
public class AnticipationResultsTests
{
    public static TheoryData<string, string> Handed => new()
    {
        // what the machine hands in, what the list reads
        { "reels 2,0,3", "2,0,3" },
        { "reels", "" },
        { "cells 1:0,4:2", "1:0,4:2" },
        { "cells", "" },
        { "super", "" },
        { "sounds 3", ",," },
        { "sounds a,,b", "a,,b" },
    };

    [Theory]
    [MemberData(nameof(Handed))]
    public void AListMadeOnFirstReadIsWhatWasHandedInAndStaysTheRecords(string handed, string reads)
    {
        var record = new AnticipationResults();
        var read = Hand(record, handed);

        Assert.Equal(reads, read());
        Assert.Equal(reads, read());
        Assert.Same(List(record, handed), List(record, handed));
    }

    [Theory]
    [InlineData("reels 2,0,3", "7")]
    [InlineData("cells 1:0", "7:7")]
    [InlineData("super", "7")]
    [InlineData("sounds 3", "z")]
    [InlineData("sounds a,b", "z")]
    public void AListSetAfterTheHandOverReplacesIt(string handed, string reads)
    {
        var record = new AnticipationResults();
        var read = Hand(record, handed);

        switch (handed.Split(' ')[0])
        {
            case "reels": record.Reels = [7]; break;
            case "cells": record.Symbols = [new Point2(7, 7)]; break;
            case "super": record.SuperSymbols = [new SuperSymbolAnticipationResult { ReelIndex = 7 }]; break;
            default: record.PerReelHitSounds = ["z"]; break;
        }

        Assert.Equal(reads, read());
    }

    [Fact]
    public void ARecordBuiltInCodeKeepsItsListsEmptyUntilSet()
    {
        var record = new AnticipationResults();

        Assert.Equal((null, null, null, null), (record.Reels, record.Symbols, record.SuperSymbols, record.PerReelHitSounds));
    }

    [Fact]
    public void HandedInArraysAreReadAsCopies()
    {
        var reels = new[] { 2 };
        var cells = new[] { new WindowCell(1, 1) };
        var sounds = new string?[] { "a" };
        var record = new AnticipationResults();
        record.ReelsOnRead(reels);
        record.SymbolsOnRead(cells);
        record.HitSoundsOnRead(sounds);

        record.Reels![0] = 5;
        record.Symbols!.Clear();
        record.PerReelHitSounds![0] = "b";

        Assert.Equal([2], reels);
        Assert.Equal(new WindowCell(1, 1), cells[0]);
        Assert.Equal("a", sounds[0]);
        Assert.Empty(record.Symbols);
        Assert.Equal("b", record.PerReelHitSounds[0]);
    }

    /// <summary>
    /// Records share an array only with records of the same content, so the machine may hand the
    /// same array to every spin that repeats a recent one.
    /// </summary>
    [Fact]
    public void RecentArraysAreSharedOnlyForTheSameContent()
    {
        var recent = new RecentArrays<string?>();

        var first = recent.Of(["a", null, "b"]);
        var shorter = recent.Of(["a", null]);
        var again = recent.Of(["a", null, new string('b', 1)]);
        var others = Enumerable.Range(0, 8).Select(i => recent.Of([i.ToString(System.Globalization.CultureInfo.InvariantCulture)])).ToList();
        var afterwards = recent.Of(["a", null, "b"]);

        Assert.Same(first, again);
        Assert.Equal(new string?[] { "a", null, "b" }, first);
        Assert.Equal(new string?[] { "a", null }, shorter);
        Assert.Equal(new string?[] { "7" }, others[7]);
        Assert.NotSame(first, afterwards);
        Assert.Equal(first, afterwards);
        Assert.Empty(recent.Of([]));
    }

    /// <summary>
    /// Arrays kept by key are shared only for the same content, also between items whose keys
    /// are equal (texts of one length), and a new array takes the place its key points to.
    /// </summary>
    [Fact]
    public void ArraysKeptByKeyAreSharedOnlyForTheSameContent()
    {
        var recent = RecentArrays<string?>.ByKey(4);

        var first = recent.Of(["ab", null]);
        var again = recent.Of([new string(['a', 'b']), null]);
        var sameKey = recent.Of(["cd", null]);
        var afterwards = recent.Of(["ab", null]);

        Assert.Same(first, again);
        Assert.Equal(new string?[] { "cd", null }, sameKey);
        Assert.NotSame(first, afterwards);
        Assert.Equal(new string?[] { "ab", null }, afterwards);
        Assert.Empty(recent.Of([]));
    }

    private static Func<string> Hand(AnticipationResults record, string handed)
    {
        var parts = handed.Split(' ');
        var items = parts.Length > 1 ? parts[1] : string.Empty;
        switch (parts[0])
        {
            case "reels":
                record.ReelsOnRead([.. items.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)]);
                return () => string.Join(",", record.Reels!);
            case "cells":
                record.SymbolsOnRead([.. items.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(cell => new WindowCell(int.Parse(cell.Split(':')[0]), int.Parse(cell.Split(':')[1])))]);
                return () => string.Join(",", record.Symbols!.Select(p => $"{p.x}:{p.y}"));
            case "super":
                record.EmptySuperSymbolsOnRead();
                return () => string.Join(",", record.SuperSymbols!.Select(s => s.ReelIndex));
            default:
                if (int.TryParse(items, out var reels))
                {
                    record.UnassignedHitSoundsOnRead(reels);
                }
                else
                {
                    record.HitSoundsOnRead([.. items.Split(',').Select(sound => sound.Length == 0 ? null : sound)]);
                }

                return () => string.Join(",", record.PerReelHitSounds!);
        }
    }

    private static object? List(AnticipationResults record, string handed) => handed.Split(' ')[0] switch
    {
        "reels" => record.Reels,
        "cells" => record.Symbols,
        "super" => record.SuperSymbols,
        _ => record.PerReelHitSounds,
    };
}
