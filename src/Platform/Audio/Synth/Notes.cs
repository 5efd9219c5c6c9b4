using System.Globalization;

namespace Platform.Audio.Synth;

/// <summary>Note names to frequencies in equal temperament, A4 = 440 Hz ("C4" middle C, "F#5", "Bb3").</summary>
public static class Notes
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static float Midi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    public static int MidiOf(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        char letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"\"{name}\" is not a note name");
        int step = Steps[letter - 'A'];
        int at = 1;
        while (at < name.Length && name[at] is '#' or 'b')
        {
            step += name[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"\"{name}\" has no octave");
        return (octave + 1) * 12 + step;
    }

    public static float Of(string name) => Midi(MidiOf(name));

    /// <summary>The frequency <paramref name="semitones"/> above (or below) <paramref name="name"/>.</summary>
    public static float Of(string name, int semitones) => Midi(MidiOf(name) + semitones);
}
