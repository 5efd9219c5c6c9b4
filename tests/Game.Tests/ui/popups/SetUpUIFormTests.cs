/*
 * Tests the settings popup: its switches mirror the stored music and sound flags, and flipping one
 * reaches the mixer, the user, the saved data and the switch's pictures in the same call. Tests
 * set the flags before opening, since the popup takes its starting state from them, then set IsOn
 * and read the levels in decibels from the mixer. The support button is tested through the mail
 * link that the base class records.
 */
using Platform.Audio;
using Platform.UI;
using Slot;

namespace Game.Tests.ui.popups;

public class SetUpUIFormTests : PopupTest
{
    private Toggle ToggleOf(SetUpUIForm form, string name) => form.Transform.Find("Content/" + name)!.SceneObject.GetComponent<Toggle>()!;

    private float Level(string parameter)
    {
        // The lookup itself is asserted, because an unknown parameter could otherwise pass for 0
        // dB, the level of a group that is on.
        Assert.True(Audio.audioMusicMixer!.Mixer.GetFloat(parameter, out float db));
        return db;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_switches_show_the_stored_settings(bool music, bool sound)
    {
        User.OpenMusic = music;
        User.OpenSound = sound;

        var form = Open<SetUpUIForm>();

        Assert.Equal((music, sound), (ToggleOf(form, "Toggle_Music").IsOn, ToggleOf(form, "Toggle_Sound").IsOn));
        // The two pictures exclude each other: music on gives (true, false), music off gives
        // (false, true).
        Assert.Equal((music, !music), (Shown(form, "Content/Toggle_Music/Img_True"), Shown(form, "Content/Toggle_Music/Img_False")));
        Assert.Equal((sound, !sound), (Shown(form, "Content/Toggle_Sound/Img_True"), Shown(form, "Content/Toggle_Sound/Img_False")));
        Assert.False(Shown(form, "Content/Btn_Rate"));
    }

    [Fact]
    public void Music_off_silences_only_the_music_group_and_is_saved_at_once()
    {
        User.OpenMusic = User.OpenSound = true;
        var form = Open<SetUpUIForm>();
        // Taken after opening, so the one extra save belongs to the switch.
        int saves = Saves.Saved.Count;

        ToggleOf(form, "Toggle_Music").IsOn = false;

        Assert.Equal(Decibels.Silence, Level(AudioManager.MusicParameter));
        Assert.Equal(-80f, Level(AudioManager.MusicParameter));
        Assert.Equal(0f, Level(AudioManager.SoundParameter));
        Assert.False(User.OpenMusic);
        Assert.Equal(saves + 1, Saves.Saved.Count);
        Assert.False(Saves.Saved[^1].OpenMusic);
        // With music off an effect must still get a player; a null here would mean the switch had
        // silenced both groups.
        Assert.True(Audio.PlaySfx(SoundType.button_click) != null);
        Assert.Contains("音乐的开关:False", Lines);
        Assert.Equal((false, true), (Shown(form, "Content/Toggle_Music/Img_True"), Shown(form, "Content/Toggle_Music/Img_False")));

        ToggleOf(form, "Toggle_Music").IsOn = true;
        Assert.Equal(0f, Level(AudioManager.MusicParameter));
        Assert.True(Saves.Saved[^1].OpenMusic);
    }

    [Fact]
    public void Sound_off_silences_the_effect_group_and_is_saved_at_once()
    {
        User.OpenMusic = User.OpenSound = true;
        var form = Open<SetUpUIForm>();

        ToggleOf(form, "Toggle_Sound").IsOn = false;

        Assert.Equal((0f, -80f), (Level(AudioManager.MusicParameter), Level(AudioManager.SoundParameter)));
        Assert.False(Saves.Saved[^1].OpenSound);
        Assert.Contains("音效的开关:False", Lines);
    }

    [Fact]
    public void Support_opens_a_mail_to_support_with_the_feedback_subject()
    {
        AppConst.Channel = GameChannel.Google;
        // Channel, device and version all end up in the subject, so they are fixed before the
        // click.
        AppConstString.DeviceModel = "Desk 1";
        AppConstString.UseSettingsForTests(new() { ["SupportEmail"] = "help@example.com" });
        var form = Open<SetUpUIForm>();

        Click(form, "Content/Btn_Sup");

        Assert.Equal("Feedback From Tarnwick [Google] Desk 1 " + AppConst.AppVersion, AppConstString.supportTitle);
        // The subject is percent-escaped: a space becomes %20 and the brackets around the channel
        // %5B and %5D. The body stays empty.
        Assert.Equal(["mailto:help@example.com?subject=Feedback%20From%20Tarnwick%20%5BGoogle%5D%20Desk%201%20" + AppConst.AppVersion + "&body="], Links);
    }
}
