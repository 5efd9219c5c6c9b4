/*
 * Checks the sounds that SoundLibrary hands out by name: effects for level, length and silent
 * ends, music for a smooth loop, and the whole set for duplicates. Most cases read one shared
 * library, while the caching test makes its own.
 */
using System.Reflection;

namespace Game.Tests.foundation.sound;

public class SoundLibraryTests
{
    private static readonly SoundLibrary Library = new();

    public static TheoryData<string> Effects()
    {
        var names = typeof(SoundType).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);
        // Adds bet_raise0 to bet_raise6 and bet_down0 to bet_down5, 13 names that have no
        // SoundType field, to the 22 that do.
        var steps = Enumerable.Range(0, 7).Select(i => "bet_raise" + i).Concat(Enumerable.Range(0, 6).Select(i => "bet_down" + i));
        return new TheoryData<string>(names.Concat(steps));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_and_starts_and_ends_in_silence(string name)
    {
        var clip = Library.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.05f, 4f);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, 0.8f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void There_are_twenty_two_shared_effect_names_each_its_own_field_name()
    {
        var fields = typeof(SoundType).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(22, fields.Length);
        Assert.All(fields, f => Assert.Equal(f.Name, f.GetValue(null)));
    }

    [Theory]
    [InlineData(SoundLibrary.LobbyMusic)]
    [InlineData(SoundLibrary.MachineMusic)]
    public void Music_loops_run_on_across_their_seam(string name)
    {
        var clip = Library.Get(name)!;
        Assert.InRange(clip.Length, 10f, 30f);
        float peak = clip.Samples.Max(MathF.Abs);
        // The largest jump between neighbouring samples near the start is the yardstick: going
        // from the last sample back to the first may not jump further, apart from a small rounding
        // margin.
        float largestStep = Enumerable.Range(1, 2000).Max(i => MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        Assert.True(MathF.Abs(clip.Samples[0] - clip.Samples[^1]) <= largestStep + 1e-4f, "the loop jumps at its seam");
        Assert.True(peak > 0.3f);
    }

    [Fact]
    public void No_two_sounds_are_the_same()
    {
        var fingerprints = SoundLibrary.Names.Select(n => (n, Fingerprint(Library.Get(n)!.Samples))).ToList();
        var repeated = fingerprints.GroupBy(f => f.Item2).Where(g => g.Count() > 1).SelectMany(g => g.Select(f => f.n));
        Assert.Empty(repeated);
    }

    [Fact]
    public void A_sound_is_made_once_and_unknown_names_give_nothing()
    {
        var library = new SoundLibrary();
        Assert.Same(library.Get(SoundType.button_click), library.Get(SoundType.button_click));
        Assert.Null(library.Get("no_such_sound"));
        // The raise steps end at index 6, so 7 is the first name past the range.
        Assert.False(SoundLibrary.Knows("bet_raise7"));
    }

    /// <summary>
    /// Takes 64 evenly spaced samples, first and last included, rounded to three decimals. With
    /// 1000 samples, i = 1 reads index 999 / 63 = 15 and i = 63 reads 999. The long product keeps
    /// long clips from overflowing.
    /// </summary>
    private static string Fingerprint(float[] samples)
        => string.Join(",", Enumerable.Range(0, 64).Select(i => samples[(int)((long)i * (samples.Length - 1) / 63)].ToString("0.000")));
}
