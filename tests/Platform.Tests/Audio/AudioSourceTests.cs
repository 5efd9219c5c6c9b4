/*
 * Checks how AudioSource keeps its play position and what the audio device gets to hear. The
 * constructor installs an AudioSystem with a recording device in the test's app before any source
 * plays. App.Step then moves the sources on and hands the device the list of voices, which the
 * tests read from Last. The clips are silent and their length alone matters, so no sound hardware
 * is needed.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class AudioSourceTests : EngineTest
{
    private sealed class RecordingDevice : IAudioDevice
    {
        public List<VoiceState> Last { get; private set; } = [];
        public bool IsAudible => false;
        /// <summary>
        /// Copies the list, so that what a test has read does not depend on what the caller does
        /// with its own list later.
        /// </summary>
        public void Submit(IReadOnlyList<VoiceState> voices) => Last = voices.ToList();
        public void Dispose() { }
    }

    private readonly RecordingDevice device = new();
    private readonly AudioClip second = Silence("second", 1f);

    public AudioSourceTests() => AudioSystem.Install(App, new AudioSystem(device));

    /// <summary>
    /// At 1000 samples a second the array length is the duration in milliseconds: 1 s is 1000
    /// samples.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private AudioSource Playing(AudioClip clip, bool loop = false)
    {
        var source = new SceneObject("voice").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    [Fact]
    public void A_clip_stops_once_its_length_has_passed_on_the_game_clock()
    {
        var source = Playing(second);
        // Nine steps of 0.1 s leave the 1 s clip at 0.9 s with one voice; the tenth reaches the
        // end, and the voice is gone from the list in that same step.
        App.Step(9, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.Time, 4);
        Assert.Single(device.Last);
        App.Step(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Last);
    }

    [Fact]
    public void The_clock_runs_on_while_game_time_is_paused()
    {
        var source = Playing(second);
        // A time scale of 0 stops scaled time, but the source moves by the full 0.5 s of the step.
        App.Clock.TimeScale = 0;
        App.Step(0.5f);
        Assert.Equal(0.5f, source.Time, 4);
    }

    [Fact]
    public void A_looping_clip_wraps_and_goes_on()
    {
        var source = Playing(second, loop: true);
        App.Step(1.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
    }

    [Fact]
    public void Pitch_speeds_up_the_clock()
    {
        var source = Playing(second);
        source.Pitch = 2;
        // At pitch 2 a step of 0.25 s covers 0.5 s of the clip; two more would reach 1.5 s, past
        // the end. A pitch of 0 is refused with an exception.
        App.Step(0.25f);
        Assert.Equal(0.5f, source.Time, 4);
        App.Step(2, 0.25f);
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
        // Group volume is in decibels, source volume a plain factor: 10^(-6.0206 / 20) is 0.5, and
        // 0.5 * 0.5 gives the gain 0.25.
        sfx.Volume = -6.0206f;
        App.Step();
        var voice = Assert.Single(device.Last);
        Assert.Equal(0.25f, voice.Gain, 4);

        source.Play();
        App.Step();
        // A restart changes the voice's Start, which lets a device tell a new play from one that
        // goes on.
        Assert.NotEqual(voice.Start, Assert.Single(device.Last).Start);

        source.Mute = true;
        App.Step();
        // Muting keeps the voice in the list with a gain of 0, so the play goes on unheard.
        Assert.Equal(0f, Assert.Single(device.Last).Gain);
    }

    [Fact]
    public void Changing_the_clip_or_stopping_ends_the_play()
    {
        var source = Playing(second);
        App.Step(2, 0.1f);
        // Giving another clip ends the play at once, without a step, and Length follows the new
        // clip.
        source.Clip = Silence("other", 2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(2f, source.Length, 3);

        source.Play();
        App.Step(3, 0.1f);
        source.Stop();
        Assert.Equal(0f, source.Time);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_disabled_or_destroyed_stays_silent()
    {
        var empty = new SceneObject("empty").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.IsPlaying);

        var disabled = Playing(second);
        // Deactivating the object stops the source at once, and Play has no effect while it is
        // inactive.
        disabled.SceneObject.SetActive(false);
        Assert.False(disabled.IsPlaying);
        disabled.Play();
        Assert.False(disabled.IsPlaying);

        var destroyed = Playing(second);
        EngineObject.Destroy(destroyed.SceneObject);
        // The step lets the destruction take effect: the source leaves the system's list and its
        // voice is no longer submitted.
        App.Step();
        Assert.Empty(device.Last);
        Assert.DoesNotContain(destroyed, AudioSystem.For(App).Sources);
    }

    [Fact]
    public void A_headless_app_gets_the_silent_device()
    {
        // A separate app is used because the test's own app already has the recording device
        // installed.
        using var app = App.CreateHeadless();
        Assert.IsType<SilentAudioDevice>(AudioSystem.For(app).Device);
    }
}
