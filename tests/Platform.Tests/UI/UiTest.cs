/*
 * Gives UI tests their setup and input helpers. The constructor finds the app's UI system and
 * replaces its regular and bold fonts, so text widths can be worked out by hand. Box and ButtonAt
 * build nodes, and Click and Drag simulate the pointer, calling App.Step after input so that it is
 * handled before the next event.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tests.Text;
using Platform.Text;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Base of UI tests: a headless app whose UI draws into a recording renderer, with a fixed-width font.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Ui = UiSystem.Of(App);
        Ui.Fonts.Set(FontWeight.Regular, new FixedFont());
        Ui.Fonts.Set(FontWeight.Bold, new FixedFont());
    }

    /// <summary>
    /// This property hides the static class of the same name in derived tests, which is why they
    /// write Platform.UI.Ui in full to build nodes.
    /// </summary>
    protected UiSystem Ui { get; }

    protected HeadlessRenderer Screen => (HeadlessRenderer)Ui.Renderer;

    protected static RectNode Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var node = Platform.UI.Ui.Node(name, parent).Place(Vector2.Zero, position, size);
        // The image is what the pointer can hit; a bare node would let it through.
        node.SceneObject.AddComponent<Image>();
        return node;
    }

    protected static Button ButtonAt(Transform parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var button = Box(parent, name, position, size).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    protected void Click(Vector2 at)
    {
        // The pointer rests on the spot for one frame before the click, so the hover is settled
        // first.
        App.Input.SimulatePointerMove(at);
        App.Step();
        App.Input.SimulateClick(at);
        App.Step();
    }

    /// <summary>Presses at one point, moves in steps to another, releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        App.Input.SimulatePointerDown(from);
        App.Step();
        for (int i = 1; i <= steps; i++)
        {
            // The cast avoids integer division, which would give 0 until the last step. With two
            // steps from 10 to 100 the pointer stops at 55 and 100; the last step lands on the
            // target.
            App.Input.SimulatePointerMove(Vector2.Lerp(from, to, i / (float)steps));
            App.Step();
        }
        App.Input.SimulatePointerUp(to);
        App.Step();
    }
}
