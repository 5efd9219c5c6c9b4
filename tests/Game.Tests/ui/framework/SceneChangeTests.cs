/*
 * Checks the timed change between scene states, and the sound toggles, on the facade. Place writes
 * its enter and exit calls to the shared journal, so the tests can see both that a swap happened
 * and when. Time moves only through App.Step, which lets each phase of the mask be checked by
 * counting frames.
 */
using Platform;
using Platform.UI;

namespace Game.Tests.ui.framework;

public class SceneChangeTests : ScreenTest
{
    private sealed class Place(UIFacade facade, string name, List<string> journal) : BaseSceneState(facade)
    {
        public override void EnterScene()
        {
            base.EnterScene();
            journal.Add("enter " + name);
        }

        public override void ExitScene()
        {
            base.ExitScene();
            journal.Add("exit " + name);
        }
    }

    private readonly List<string> journal = [];

    [Fact]
    public void AChangeDarkensTheMaskForTwoSecondsSwapsTheStatesAndClearsTheMaskInTwoMore()
    {
        Facade.InitMask();
        var lobby = new Place(Facade, "lobby", journal);
        Facade.ChangeSceneState(lobby);
        // 121 frames of 1/60 s is just over two seconds, one frame past the end of the darkening,
        // where the swap happens.
        App.Step(121, 1f / 60);
        Assert.Equal(["enter lobby"], journal);
        // Lets the mask clear completely before the next change begins.
        App.Step(121, 1f / 60);

        // Planted so that the swap has something to empty from the panel dictionary.
        Facade.currentScenePanelDict["panel"] = new Slot.ShopUIForm();
        Facade.ChangeSceneState(new Place(Facade, "machine", journal));
        App.Step(60, 1f / 60);
        Assert.Equal(["enter lobby"], journal);
        // One second in, the mask is about half dark; the wide range leaves room for easing.
        Assert.InRange(Facade.maskImage!.Color.A, 0.3f, 0.9f);

        App.Step(61, 1f / 60);
        Assert.Equal(["enter lobby", "exit lobby", "enter machine"], journal);
        Assert.Empty(Facade.currentScenePanelDict);
        Assert.Same(lobby, Facade.lastSceneState);
        App.Step(121, 1f / 60);
        Assert.Equal(0, Facade.maskImage.Color.A, 3);
        Assert.Same(SceneObject.Find("Canvas")!.Transform, Facade.mask!.Transform.Parent);
        Assert.False(Facade.maskImage.RaycastTarget);
    }

    [Fact]
    public void TheMusicAndEffectTogglesSwitchTheTwoVoiceHelper()
    {
        Facade.CloseOrOpenBGMusic();
        Facade.CloseOrOpenEffectMusic();
        // The second toggle undoes the first, so effects end on while music, toggled once, ends
        // off.
        Facade.CloseOrOpenEffectMusic();

        Assert.Equal((false, true), (Facade.mAudioSourceManager!.playBGMusic, Facade.mAudioSourceManager.playEffectMusic));
    }
}
