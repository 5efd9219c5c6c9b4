/*
 * Checks the state that widgets keep as they are set from code or by pointer and keyboard: toggle
 * groups, labels, dropdowns and input fields. Tests build a widget on a fresh canvas, act on it,
 * and compare its value with the list of changes its event reported. The Group helper supplies
 * three toggles that share one group and one change list. Label and field tests rely on the
 * fixed-width font, where a character is half as wide as the font size.
 */
using System.Numerics;
using Platform.Text;
using Platform.UI;

namespace Platform.Tests.UI;

public class WidgetStateTests : UiTest
{
    private (ToggleGroup Group, Toggle[] Toggles, List<string> Changes) Group(bool allowSwitchOff)
    {
        var canvas = Platform.UI.Ui.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var changes = new List<string>();
        // ToArray runs the lazy query once, here. Without it, each pass over the toggles would
        // build three new ones. They are 90 wide and start at x 0, 100 and 200.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var node = Box(canvas.Transform, $"T{i}", new Vector2(i * 100, 0), new Vector2(90, 50));
            var check = Box(node, "Check", Vector2.Zero, new Vector2(20, 20)).SceneObject.GetComponent<Image>()!;
            var toggle = node.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = check;
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => changes.Add($"T{i}={on}"));
            return toggle;
        }).ToArray();
        return (group, toggles, changes);
    }

    [Fact]
    public void Turning_one_toggle_on_turns_the_others_in_its_group_off()
    {
        var (group, toggles, changes) = Group(allowSwitchOff: false);
        toggles[0].IsOn = true;
        // Hits the second toggle, which spans 100 to 190. The change list shows the order: the old
        // toggle reports off before the new one reports on.
        Click(new Vector2(150, 25));

        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Equal(["T0=True", "T0=False", "T1=True"], changes);
        Assert.Equal([false, true, false], toggles.Select(t => t.Graphic!.Enabled));
        Assert.Equal(toggles[1], Assert.Single(group.ActiveToggles));
    }

    [Theory]
    [InlineData(false, true)]  // the only one on stays on
    [InlineData(true, false)]
    public void Clicking_the_toggle_that_is_on_switches_it_off_only_when_allowed(bool allowSwitchOff, bool staysOn)
    {
        var (_, toggles, _) = Group(allowSwitchOff);
        toggles[2].IsOn = true;
        Click(new Vector2(250, 25));
        Assert.Equal(staysOn, toggles[2].IsOn);
    }

    [Fact]
    public void Setting_without_notify_changes_the_value_silently()
    {
        var (group, toggles, changes) = Group(allowSwitchOff: false);
        toggles[1].SetIsOnWithoutNotify(true);
        // Turns the toggle off even though the group does not allow switching off by click, and
        // does notify, so this is the one change recorded.
        group.SetAllTogglesOff();
        Assert.Equal(["T1=False"], changes);
        Assert.False(group.AnyTogglesOn);
    }

    [Fact]
    public void A_best_fit_label_takes_the_largest_size_its_box_allows()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var node = Platform.UI.Ui.Node("Label", canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        var label = node.SceneObject.AddComponent<Label>();
        // The tags take no space, so "MEGA WIN" counts as 8 characters.
        label.Text = "MEGA <color=#ff0000>WIN</color>";
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 80;
        label.Wrap = false;

        Assert.Equal(50, label.ShownSize);     // 8 characters of half an em in 200 units
        // Half the width halves the size: 100 / (8 * 0.5) = 25. The shown size follows at once,
        // with no frame in between.
        node.SetSize(100, 100);
        Assert.Equal(25, label.ShownSize);
        label.MaxSize = 20;
        Assert.Equal(20, label.ShownSize);
    }

    [Theory]
    [InlineData("00:59:59")]
    [InlineData("MEGA <color=#ff0000>WIN</color>")]
    [InlineData("a\tb\r\nc d")]
    public void A_label_set_from_characters_lays_out_and_reads_back_as_the_same_text(string shown)
    {
        var canvas = Platform.UI.Ui.Canvas();
        var byText = Platform.UI.Ui.Label(canvas.Transform, shown, 20);
        // Starts with a longer text that is already laid out, so characters or glyphs left over
        // from it would show up in the comparison.
        var byChars = Platform.UI.Ui.Label(canvas.Transform, "an earlier, longer text than any", 20);
        byChars.Layout();
        Span<char> buffer = stackalloc char[40];
        shown.AsSpan().CopyTo(buffer);
        byChars.SetText(buffer[..shown.Length]);
        // Overwrites the caller's buffer after SetText. A label that still read from it would now
        // show x's, so this proves the characters were copied.
        buffer.Fill('x');

        Assert.Equal(byText.Layout().Glyphs, byChars.Layout().Glyphs);
        Assert.Equal(byText.PreferredSize, byChars.PreferredSize);
        Assert.Equal(shown, byChars.Text);
        // Switches from characters to a string and back, so that neither way of setting the text
        // leaves the other's value behind.
        byChars.Text = "other";
        Assert.Equal("other", byChars.Text);
        byChars.SetText(shown);
        Assert.Equal(byText.Layout().Glyphs, byChars.Layout().Glyphs);
    }

    [Fact]
    public void A_label_draws_nothing_for_blanks_and_one_quad_per_visible_character()
    {
        Ui.Fonts.Set(FontWeight.Regular, Ui.Fonts.Get(FontWeight.Regular));
        var canvas = Platform.UI.Ui.Canvas();
        var label = Platform.UI.Ui.Label(canvas.Transform, "a b", 20);
        // The blank has a width but no glyph, so three characters leave two.
        Assert.Equal(2, label.Layout().Glyphs.Count);
    }

    [Fact]
    public void A_dropdown_opens_its_list_and_picking_an_option_sets_the_value()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var box = Box(canvas.Transform, "Dropdown", new Vector2(100, 100), new Vector2(200, 40));
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(["One", "Two", "Three"]);
        dropdown.CaptionText = Platform.UI.Ui.Label(box, "", 20);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        App.Step();

        // Opens the list: the point is inside the box, which covers y 100 to 140.
        Click(new Vector2(150, 120));
        Assert.True(dropdown.IsOpen);
        // Rows of 44 start 6 below the list's top, which is 4 under the box.
        Click(new Vector2(150, 140 + 4 + 6 + 2 * 44 + 20));

        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], picked);
        Assert.Equal("Three", dropdown.CaptionText.Text);
    }

    [Fact]
    public void An_input_field_takes_typed_text_while_it_has_the_keyboard()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var box = Box(canvas.Transform, "Field", Vector2.Zero, new Vector2(200, 40));
        var field = box.SceneObject.AddComponent<InputField>();
        field.ContentType = ContentType.IntegerNumber;
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Typed before the field has been clicked, so it must be dropped.
        App.Input.SimulateText("12");
        App.Step();
        Click(new Vector2(50, 20));
        // The field accepts integers, so the x is left out and the text becomes 345. Backspace
        // then leaves 34, and Enter ends the edit, reports the text once and gives up the
        // keyboard.
        App.Input.SimulateText("3x45");
        App.Step();
        App.Input.SimulateKeyPress(Key.Backspace);
        App.Step();
        App.Input.SimulateKeyPress(Key.Enter);
        App.Step();

        Assert.Equal("34", field.Text);
        Assert.Equal(["34"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_dropdown_without_room_below_opens_its_list_above()
    {
        var canvas = Platform.UI.Ui.Canvas();
        float bottom = canvas.Size.Y;
        // Leaves 10 units under the box, far less than three rows of 44 need.
        var box = Box(canvas.Transform, "Dropdown", new Vector2(100, bottom - 50), new Vector2(200, 40));
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(["One", "Two", "Three"]);
        App.Step();

        Click(new Vector2(150, bottom - 30));
        // The list hangs under the canvas and not under the dropdown, so it is looked up from
        // there. Its bottom edge keeps the same gap of 4, now above the box.
        var list = ((RectNode)canvas.Transform.Find("Dropdown List/Options")!).ScreenBounds();
        Assert.Equal(bottom - 50 - 4, list.YMax, 3);
        // The first row, 6 below the list's top.
        Click(new Vector2(150, list.Y + 6 + 22));
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void An_input_field_keeps_long_text_on_one_line_inside_its_box()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var box = Box(canvas.Transform, "Field", Vector2.Zero, new Vector2(200, 40));
        var field = box.SceneObject.AddComponent<InputField>();
        var label = Platform.UI.Ui.Label(box, "", 20);
        label.Node.Stretch();
        field.TextComponent = label;
        App.Step();

        // 10 units a character at this size: 20 fit, the caret included.
        Click(new Vector2(50, 20));
        // 11 characters of tag and 26 letters, 37 in all. The tag must be kept and shown as plain
        // characters, not read as colour.
        App.Input.SimulateText("<color=red>abcdefghijklmnopqrstuvwxyz");
        App.Step();
        Assert.Equal("<color=red>abcdefghijklmnopqrstuvwxyz", field.Text);
        Assert.Equal(1, label.Layout().Lines);
        // While typing, the label shows the end of the text, where the caret is. The range and the
        // TrimEnd allow for the caret mark being there or not.
        Assert.InRange(label.Text.Length, 19, 20);
        Assert.EndsWith("uvwxyz", label.Text.TrimEnd('|'), StringComparison.Ordinal);

        App.Input.SimulateKeyPress(Key.Enter);
        App.Step();
        // Without the keyboard the field shows its beginning again: 11 characters of tag and 9
        // letters fill the 20 places.
        Assert.Equal("<color=red>abcdefghi", label.Text);
        Assert.Equal(1, label.Layout().Lines);
    }
}
