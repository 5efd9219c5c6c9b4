/*
 * Sends simulated pointer input through a small UI tree to check which callbacks a named button
 * and its relay component fire. Screen builds the tree, the test attaches callbacks that append to
 * the shared heard list, and Click or a pointer move drives them. Simulated input is followed by
 * App.Step before the list is read, so the input has been processed by then.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Slot;

namespace Game.Tests.ui.framework;

public class PointerEventListenerTests : HeadlessAppTest
{
    private sealed class Form : BaseUIForm
    {
        /// <summary>
        /// Gives the tests a public way to the base class's registration by object name.
        /// </summary>
        public void Register(string name, PointerEventListener.VoidDelegate handler) => RegisterButtonObjectEvent(name, handler);
    }

    private readonly List<string> heard = [];

    /// <summary>A screen with a 100x100 button "Play" two levels down, at the canvas's top left.</summary>
    private (Form Form, SceneObject Button) Screen()
    {
        var canvas = Ui.Canvas();
        var root = Ui.Node("Form", canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        var panel = Ui.Node("Panel", root).Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        var button = Ui.Node("Play", panel).Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        button.SceneObject.AddComponent<Image>();
        var form = root.SceneObject.AddComponent<Form>();
        App.Step();
        return (form, button.SceneObject);
    }

    private void Click(Vector2 at)
    {
        // The move gets a step of its own, so the enter event arrives before the press.
        App.Input.SimulatePointerMove(at);
        App.Step();
        App.Input.SimulateClick(at);
        App.Step();
    }

    [Fact]
    public void AButtonRegisteredByNameAnywhereUnderTheScreenCallsTheLastHandlerWithItsObject()
    {
        var (form, button) = Screen();
        form.Register("Play", go => heard.Add("first " + go.Name));
        form.Register("Play", go => heard.Add("second " + go.Name));
        // No object has this name, so the call must neither throw nor reach the button.
        form.Register("Missing", go => heard.Add("never"));

        Click(new Vector2(50, 50));

        Assert.Equal(["second Play"], heard);
        // Registering twice reuses one listener component; a second one would have let both
        // handlers fire.
        Assert.Single(button.GetComponents<PointerEventListener>());
    }

    [Fact]
    public void TheRelayPassesOnEveryPointerEventItHasACallbackFor()
    {
        var (_, button) = Screen();
        var relay = PointerEventListener.Get(button);
        relay.onEnter = go => heard.Add("enter");
        relay.onDown = go => heard.Add("down");
        relay.onUp = go => heard.Add("up");
        relay.onClick = go => heard.Add("click");
        relay.onExit = go => heard.Add("exit");
        // (300, 300) lies outside the 100x100 button. Parking the pointer there and clearing the
        // list makes the next move to (50, 50) a real enter.
        App.Input.SimulatePointerMove(new Vector2(300, 300));
        App.Step();
        heard.Clear();

        Click(new Vector2(50, 50));
        App.Input.SimulatePointerMove(new Vector2(300, 300));
        App.Step();

        Assert.Equal(["enter", "down", "up", "click", "exit"], heard);
        Assert.Same(relay, PointerEventListener.Get(button));
    }
}
