/*
 * Checks AudioManager: the pool of effect voices, the single music voice with its fades, and the
 * mute switches. The constructor makes a fresh manager and points its ClipSource at a dictionary
 * of silent clips, so a clip's length is known exactly and an unknown name gives null. Tests then
 * play sounds, step the clock by tenths of a second, and look at the voices. The manager is
 * static, so it is reset on both sides of each test.
 */
using Platform;
using Platform.Audio;
using Platform.Logging;

namespace Game.Tests.foundation.sound;

public class AudioManagerTests : HeadlessAppTest
{
    private const float Frame = 0.1f;
    private readonly Dictionary<string, AudioClip> clips = [];
    private readonly AudioManager manager;

    public AudioManagerTests()
    {
        AudioManager.ResetForTests();
        manager = AudioManager.CreateInScene();
        manager.ClipSource = name => clips.GetValueOrDefault(name);
        Clip("short", 0.5f);
        Clip("other", 0.5f);
        Clip("music", 20f);
        // Lengths of 11 to 19 s, so none of them ends during a test and no voice becomes free by
        // itself.
        for (int i = 1; i <= 9; i++) Clip("long" + i, 10 + i);
    }

    public override void Dispose()
    {
        AudioManager.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// At 100 samples per second, 0.5 s gives an array of 50 zero samples.
    /// </summary>
    private void Clip(string name, float seconds) => clips[name] = new AudioClip(name, new float[(int)(seconds * 100)], 100);

    private IEnumerable<string> PoolNames => manager.Voices.Select(v => v.AudioName);

    [Fact]
    public void The_ninth_long_sound_trims_the_pool_to_seven_and_adds_its_own()
    {
        App.Step(Frame);
        for (int i = 1; i <= 8; i++) manager.PlaySfx("long" + i);
        Assert.Equal(8, manager.Voices.Count);

        // All eight voices are busy, so none can be reused. The pool is cut to seven, long1 being
        // among those dropped, and the new voice is appended, which makes eight again.
        var ninth = manager.PlaySfx("long9");
        Assert.Equal(8, manager.Voices.Count);
        Assert.DoesNotContain("long1", PoolNames);
        Assert.Same(ninth, manager.Voices[^1]);
        App.Step(Frame);
        // The dropped voice's node is gone as well, leaving one child per pooled voice.
        Assert.Equal(8, manager.Transform.ChildCount);
    }

    [Fact]
    public void A_finished_voice_is_taken_over_by_any_clip()
    {
        var first = manager.PlaySfx("short");
        // 0.6 s passes the end of the 0.5 s clip and frees its voice.
        App.Step(6, Frame);
        Assert.False(first!.IsPlaying);

        var second = manager.PlaySfx("other");
        Assert.Same(first, second);
        // The voice takes the name of its new clip, so the pool still holds one entry.
        Assert.Equal(["other"], PoolNames);
        Assert.True(second!.IsPlaying);
        Assert.Equal("other", second.CurrAudioSource.Clip!.Name);
    }

    [Fact]
    public void A_third_quick_play_of_one_clip_takes_the_voice_that_ends_first()
    {
        App.Step(Frame);
        var first = manager.PlaySfx("short");
        App.Step(Frame);
        var second = manager.PlaySfx("short");
        App.Step(Frame);
        // The first two plays start at 0.1 and 0.2 and end at 0.6 and 0.7. Both are still busy at
        // 0.3, so the third restarts the one ending at 0.6 and its end moves to 0.8.
        var third = manager.PlaySfx("short");

        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.Equal(2, manager.Voices.Count);
        Assert.Equal(Time.GameTime + 0.5f, third!.PlayEndTime, 4);
    }

    [Fact]
    public void The_end_callback_runs_after_the_clip_and_the_loop_flag_stays_on_the_source()
    {
        int ended = 0;
        // The callback follows the clip's length and not the end of playback: nothing at 0.4 s,
        // one call by 0.6 s, while the looping source plays on.
        var looping = manager.PlaySfx("short", () => ended++, loop: true);
        Assert.True(looping!.CurrAudioSource.Loop);
        App.Step(4, Frame);
        Assert.Equal(0, ended);
        App.Step(2, Frame);
        Assert.Equal(1, ended);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void StopSfx_stops_the_first_voice_of_the_clip_and_only_logs_otherwise()
    {
        Debuger.debugEnable = true;
        var info = manager.PlaySfx("short");
        manager.StopSfx("short");
        Assert.False(info!.IsPlaying);
        // Stopping also clears the end time and the clip, so nothing of the old sound stays on the
        // voice.
        Assert.Equal(0f, info.PlayEndTime);
        Assert.Null(info.CurrAudioSource.Clip);

        // A clip that exists but is not playing and a name without any clip take the same path: a
        // log line and no exception.
        manager.StopSfx("other");
        manager.StopSfx("never_loaded");
        Assert.Contains(Logged, e => e.Message == "StopSfx: info==null : other");
        Assert.Contains(Logged, e => e.Message == "StopSfx: info==null : never_loaded");
    }

    [Fact]
    public void A_missing_clip_logs_in_red_and_plays_nothing()
    {
        Debuger.debugEnable = true;
        Assert.Null(manager.PlaySfx("missing"));
        Assert.Empty(manager.Voices);
        Assert.Contains(Logged, e => e.Message == "<color=red>Get audioClip Faild: missing</color>");
    }

    [Theory]
    [InlineData(false, -80f)]
    [InlineData(true, 0f)]
    public void The_mute_switches_set_their_mixer_parameters(bool open, float decibels)
    {
        // Sets the opposite first, so the values checked below must come from the second pair of
        // calls and not from the initial state. Despite the method names, true means audible: 0
        // dB, against -80 dB for false.
        manager.SetMusicMute(!open);
        manager.SetSoundMute(!open);
        manager.SetMusicMute(open);
        manager.SetSoundMute(open);
        Assert.True(manager.audioMusicMixer!.Mixer.GetFloat(AudioManager.MusicParameter, out float music));
        Assert.True(manager.audioSfxMixer!.Mixer.GetFloat(AudioManager.SoundParameter, out float sound));
        Assert.Equal((decibels, decibels), (music, sound));
        var voice = manager.PlaySfx("short")!;
        // At -80 dB the gain a voice reports is exactly 0, not merely a small number.
        Assert.Equal(open ? 1f : 0f, voice.CurrAudioSource.Gain);
    }

    [Fact]
    public void Music_fades_in_over_a_second_and_a_second_request_for_it_changes_nothing()
    {
        App.Step(Frame);
        manager.PlayMusic("music");
        var voice = manager.MusicSource!;
        Assert.True(voice.IsPlaying);
        Assert.True(voice.Loop);
        // The fade starts from silence and climbs linearly over 1 s: 0.5 after five frames, and
        // full volume once eleven have passed.
        Assert.Equal(0f, voice.Volume);
        App.Step(5, Frame);
        Assert.Equal(0.5f, voice.Volume, 3);
        App.Step(6, Frame);
        Assert.Equal(1f, voice.Volume);

        float time = voice.Time;
        // The track is already playing, so neither its position nor its volume starts over.
        manager.PlayMusic("music");
        Assert.Equal(time, voice.Time);
        Assert.Equal(1f, voice.Volume);
        Assert.Equal("music", manager.MusicName);
    }

    [Fact]
    public void Music_fades_out_in_half_a_second_then_stops_and_forgets_its_clip()
    {
        manager.PlayMusic("music");
        // 1.2 s lets the fade-in finish, so the fade-out starts from full volume.
        App.Step(12, Frame);
        manager.StopPlayCurrentMusic();
        var voice = manager.MusicSource!;
        App.Step(Frame);
        // One frame of 0.1 s out of 0.5 s takes off a fifth. Five more go past the end, where the
        // voice stops and lets go of its clip.
        Assert.Equal(0.8f, voice.Volume, 3);
        App.Step(5, Frame);
        Assert.False(voice.IsPlaying);
        Assert.Null(voice.Clip);
        Assert.Equal(0f, voice.Volume);

        // The finished fade also forgot which track was playing; otherwise this request would be
        // ignored as a repeat.
        manager.PlayMusic("music");
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void A_fade_out_of_a_muted_or_silent_voice_stops_it_at_once()
    {
        manager.PlayMusic("music");
        var voice = manager.MusicSource!;
        // Nothing would be heard of a fade here, so the voice stops within the call, with no frame
        // stepped.
        voice.Mute = true;
        manager.StopPlayCurrentMusic();
        Assert.False(voice.IsPlaying);
        Assert.Null(voice.Clip);

        voice.Mute = false;
        manager.PlayMusic("music");
        // No frame has passed since the start, so the fade-in is still at 0 and the stop is
        // immediate again.
        Assert.Equal(0f, voice.Volume);
        manager.StopPlayCurrentMusic();
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// Index 9 is held to the last step of each row of sounds, 6 for raising and 5 for lowering,
    /// while 3 is in range for both and used as it is.
    /// </summary>
    [Theory]
    [InlineData(9, "bet_raise6", "bet_down5")]
    [InlineData(3, "bet_raise3", "bet_down3")]
    public void Bet_sounds_stop_at_the_highest_step(int index, string raise, string down)
    {
        // Only the expected names get a clip. Any other step would find none and add no voice, so
        // the pool names prove which one was chosen.
        Clip(raise, 0.2f);
        Clip(down, 0.2f);
        manager.AddBet(index);
        manager.SubBet(index);
        Assert.Equal([raise, down], PoolNames);
    }

    [Fact]
    public void Without_another_source_the_synthesised_sounds_play()
    {
        // Drops the manager made by the constructor, whose ClipSource knows only the test clips,
        // so that the new one uses its default source and becomes Instance.
        AudioManager.ResetForTests();
        var real = AudioManager.CreateInScene("Real");
        var info = real.PlaySfx(SoundType.button_click);
        Assert.NotNull(info);
        Assert.True(info.IsPlaying);
        Assert.Equal(real.audioSfxMixer, info.CurrAudioSource.Output);
        Assert.Equal("Audio_button_click", info.CurrAudioSource.Name);
        Assert.Same(real, AudioManager.Instance);
    }
}
