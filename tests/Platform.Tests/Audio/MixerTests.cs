/*
 * Checks the decibel conversion and the group tree of the mixer by numbers alone, with no sound
 * output. The conversion cases run Decibels in both directions. The mixer cases each build their
 * own AudioMixer, hang groups under its Master, set Volume in decibels and read Gain back as a
 * linear factor.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class MixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_map_to_linear_gain(float decibels, float gain)
    {
        Assert.Equal(gain, Decibels.ToLinear(decibels), 4);
        // Gain 0 is not converted back: -80 and -120 both map to it, and FromLinear(0) can return
        // just one of them, -80.
        if (gain > 0) Assert.Equal(decibels, Decibels.FromLinear(gain), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(0.00001f)]
    public void Silence_and_below_read_back_as_minus_eighty(float gain)
        => Assert.Equal(-80f, Decibels.FromLinear(gain));

    [Fact]
    public void Exposed_parameters_set_and_read_their_groups()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.Expose("Music", music);

        Assert.True(mixer.SetFloat("Music", -80));
        Assert.True(mixer.GetFloat("Music", out float level));
        Assert.Equal(-80f, level);
        Assert.Equal(0f, music.Gain);

        Assert.False(mixer.SetFloat("Sound", 0));
        Assert.False(mixer.GetFloat("Sound", out _));
    }

    [Fact]
    public void A_group_passes_on_the_gain_of_every_group_above_it()
    {
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("Sfx");
        var reels = mixer.AddGroup("Reels", sfx);
        mixer.Master.Volume = -6.0206f;
        sfx.Volume = -6.0206f;
        // Reels is left at its starting volume, which changes nothing: 0.5 from Master times 0.5
        // from Sfx gives 0.25.
        Assert.Equal(0.25f, reels.Gain, 4);

        // A volume above the maximum is lowered to Decibels.Max and raises no exception.
        sfx.Volume = 100;
        Assert.Equal(Decibels.Max, sfx.Volume);
    }

    [Fact]
    public void Groups_are_named_once_and_stay_in_their_mixer()
    {
        var mixer = new AudioMixer();
        mixer.AddGroup("Music");
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
        var other = new AudioMixer();
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("X", other.Master));
        Assert.Throws<ArgumentException>(() => mixer.Expose("X", other.Master));
    }
}
