using Platform.Audio;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    private sealed class RecordingDevice : IAudioDevice
    {
        public List<VoiceState> Last { get; private set; } = new();
        public bool IsAudible => false;
        public void Submit(IReadOnlyList<VoiceState> voices) => Last = voices.ToList();
        public void Dispose() { }
    }

    private readonly RecordingDevice device = new();
    private readonly AudioSystem audio;
    private readonly AudioClip second = Silence("second", 1f);

    public AudioSourceTests() => audio = new AudioSystem(device);

    private static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private AudioSource Playing(AudioClip clip, bool loop = false)
    {
        var source = audio.CreateSource();
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    private void Frames(int count, float dt = 0.1f)
    {
        for (int i = 0; i < count; i++) audio.Update(dt);
    }

    [Fact]
    public void A_clip_stops_once_its_length_has_passed_on_the_game_clock()
    {
        var source = Playing(second);
        Frames(1);                       // the frame it started in does not count
        Assert.Equal(0f, source.Time);
        Frames(9);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.Time, 4);
        Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Last);
    }

    [Fact]
    public void A_looping_clip_wraps_and_goes_on()
    {
        var source = Playing(second, loop: true);
        Frames(1);
        Frames(1, 1.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
    }

    [Fact]
    public void Pitch_speeds_up_the_clock()
    {
        var source = Playing(second);
        source.Pitch = 2;
        Frames(1);
        Frames(1, 0.25f);
        Assert.Equal(0.5f, source.Time, 4);
        Frames(2, 0.25f);
        Assert.False(source.IsPlaying);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = 0);
    }

    [Fact]
    public void The_device_hears_gain_through_the_groups_and_each_restart()
    {
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("Sfx");
        var source = Playing(second);
        source.Output = sfx;
        source.Volume = 0.5f;
        sfx.Volume = -6.0206f;
        Frames(1);
        var voice = Assert.Single(device.Last);
        Assert.Equal(0.25f, voice.Gain, 4);

        source.Play();
        Frames(1);
        Assert.NotEqual(voice.Start, Assert.Single(device.Last).Start);

        source.Mute = true;
        Frames(1);
        Assert.Equal(0f, Assert.Single(device.Last).Gain);
    }

    [Fact]
    public void Changing_the_clip_or_stopping_ends_the_play()
    {
        var source = Playing(second);
        Frames(2);
        source.Clip = Silence("other", 2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(2f, source.Length, 3);

        source.Play();
        Frames(3);
        source.Stop();
        Assert.Equal(0f, source.Time);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_clip_or_once_released_a_source_stays_silent()
    {
        var empty = audio.CreateSource();
        empty.Play();
        Assert.False(empty.IsPlaying);

        var released = Playing(second);
        released.Release();
        released.Play();
        Assert.False(released.IsPlaying);
        Assert.DoesNotContain(released, audio.Sources);
    }

    [Fact]
    public void Without_a_sound_card_the_system_falls_back_to_the_silent_device()
    {
        using var silent = AudioSystem.Open(useDevice: false);
        Assert.IsType<SilentAudioDevice>(silent.Device);
        Assert.False(silent.Device.IsAudible);
    }
}
