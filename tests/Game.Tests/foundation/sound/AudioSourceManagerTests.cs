/*
 * Checks that music and effects play on two separate AudioSource components of one scene object,
 * each with its own on/off toggle, and that a host without sources raises no exception.
 */
using Platform;
using Platform.Audio;

namespace Game.Tests.foundation.sound;

public class AudioSourceManagerTests : HeadlessAppTest
{
    private readonly AudioClip tune = new("tune", new float[1000], 100);
    private readonly AudioClip blip = new("blip", new float[10], 100);

    [Fact]
    public void Music_and_effects_play_on_their_own_sources_behind_their_switches()
    {
        var host = new SceneObject("[GameManager]");
        var music = host.AddComponent<AudioSource>();
        var effects = host.AddComponent<AudioSource>();
        var manager = new Slot.AudioSourceManager(host);

        manager.PlayBGMusic(tune);
        // A second of playing makes a restart visible: the repeated call would put Time back to 0
        // instead of leaving it at 1.
        App.Step(1f);
        manager.PlayBGMusic(tune);
        Assert.Equal(1f, music.Time, 3); // not restarted

        manager.CloseOrOpenBGMusic();
        Assert.False(music.IsPlaying);
        manager.CloseOrOpenBGMusic();
        Assert.True(music.IsPlaying);

        manager.PlayEffectMusic(blip);
        Assert.True(effects.IsPlaying);
        // Without this stop, the first blip could still be playing and hide whether the
        // switched-off call started anything.
        effects.Stop();
        manager.CloseOrOpenEffectMusic();
        manager.PlayEffectMusic(blip);
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void A_host_without_sources_is_left_alone()
    {
        var manager = new Slot.AudioSourceManager(new SceneObject("bare"));
        manager.PlayBGMusic(tune);
        manager.PlayEffectMusic(blip);
        manager.CloseOrOpenBGMusic();
        Assert.False(manager.playBGMusic);
    }
}
