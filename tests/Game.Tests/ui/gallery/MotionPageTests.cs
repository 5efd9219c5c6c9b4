/*
 * Checks that the motion page's buttons start the right sounds, and that the page opens, animates
 * and closes from the gallery. The constructor creates a fresh audio manager with silent clips
 * before any page is built, and Dispose resets it, since the instance is shared. Tests press
 * buttons by invoking their click events directly, then look at the audio voices, the running
 * tweens and the particles.
 */
using Platform;
using Platform.Audio;
using Platform.Animation;
using Platform.Tweens;
using Platform.UI;

namespace Game.Tests.ui.gallery;

public class MotionPageTests : HeadlessAppTest
{
    public MotionPageTests()
    {
        AudioManager.ResetForTests();
        // Stand-in clips: these tests are about which sound a button asks for, not how it sounds.
        AudioManager.CreateInScene().ClipSource = name => SoundLibrary.Knows(name) ? new AudioClip(name, new float[3000], 100) : null;
    }

    public override void Dispose()
    {
        AudioManager.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Inactive buttons are included because a page may be hidden when it is searched. Single
    /// throws if the name is missing or used twice.
    /// </summary>
    private static Button ButtonNamed(Canvas page, string name)
        => page.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);

    [Fact]
    public void Every_sound_effect_has_a_button_that_plays_it()
    {
        var page = MotionPage.Build(UiSystem.Of(App));
        var audio = AudioManager.Instance!;
        // Names ending in "_music" are loops with their own buttons, covered by the next test.
        foreach (string name in SoundLibrary.Names.Where(n => !n.EndsWith("_music", StringComparison.Ordinal)))
        {
            ButtonNamed(page, name).OnClick.Invoke();
            Assert.Contains(audio.Voices, v => v.AudioName == name && v.IsPlaying);
        }
    }

    [Fact]
    public void The_music_buttons_start_and_fade_out_the_loops()
    {
        var page = MotionPage.Build(UiSystem.Of(App));
        App.Step(0.1f);
        ButtonNamed(page, "MACHINE MUSIC").OnClick.Invoke();
        var music = AudioManager.Instance!.MusicSource!;
        Assert.Equal(SoundLibrary.MachineMusic, music.Clip!.Name);
        // Lets the music run for 1.2 s before stopping it, then allows 0.7 s for the fade to end.
        App.Step(12, 0.1f);
        ButtonNamed(page, "STOP MUSIC").OnClick.Invoke();
        App.Step(7, 0.1f);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void The_page_opens_from_the_gallery_and_runs_its_eases_and_particles()
    {
        var gallery = GalleryScreen.Build(UiSystem.Of(App));
        // The page is built along with the gallery but starts hidden, so the search must include
        // inactive objects.
        var page = EngineObject.FindObjectsOfType<Canvas>(includeInactive: true).Single(c => c.Name == "Motion");
        Assert.False(page.SceneObject.ActiveSelf);
        ButtonNamed(gallery, "MOTION").OnClick.Invoke();
        Assert.True(page.SceneObject.ActiveSelf);
        // Half a second gives the tweens time to start and the emitters time to release particles.
        App.Step(5, 0.1f);
        Assert.True(Tweening.For(App).ActiveCount >= 31);
        Assert.Contains(page.GetComponentsInChildren<ParticleEmitter>(), e => e.ParticleCount > 0);
        ButtonNamed(page, "WIDGETS").OnClick.Invoke();
        Assert.False(page.SceneObject.ActiveSelf);
    }
}
