/*
 * Checks layout and wording in the widget gallery: the switch, the dropdown, the ease tracks and
 * the sound button captions. The layout tests build real widgets, step the app so they are laid
 * out, and compare screen rectangles through Bounds. The ease and caption tests call the panels'
 * static methods directly and need no scene. The audio manager is reset before and after each test
 * because its instance is shared.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;

namespace Game.Tests.ui.gallery;

public class GalleryScreenTests : HeadlessAppTest
{
    public GalleryScreenTests() => AudioManager.ResetForTests();

    public override void Dispose()
    {
        AudioManager.ResetForTests();
        base.Dispose();
    }

    private static Rect Bounds(Component c) => ((RectNode)c.Transform).ScreenBounds();

    [Fact]
    public void ASwitchShowsItsOwnStateAndItsKnobStaysOnTheTrackClearOfTheWord()
    {
        var canvas = Ui.Canvas("Test");
        var toggle = GalleryScreen.Switch(canvas.Node, UiSystem.Of(App).Skin, new Vector2(100, 100), isOn: false);
        var knob = toggle.GetComponentsInChildren<Image>().Single(i => i.Name == "Knob");
        var word = canvas.GetComponentsInChildren<Label>().Single();
        App.Step();

        // Covers the state given at creation, then a change each way, so a knob that moves over
        // but not back is caught.
        foreach (bool on in new[] { false, true, false })
        {
            if (toggle.IsOn != on) toggle.IsOn = on;
            App.Step();
            Assert.Equal(on ? "ON" : "OFF", word.Text);
            var track = Bounds(toggle);
            var thumb = Bounds(knob);
            Assert.True(thumb.X >= track.X && thumb.XMax <= track.XMax && thumb.Y >= track.Y && thumb.YMax <= track.YMax, $"knob {thumb} off track {track}");
            // The comparison binds tighter than the equality, so this reads: the knob is right of
            // centre exactly when the switch is on.
            Assert.True(thumb.Center.X > track.Center.X == on);
            // Leaves at least 8 units between the knob's right edge and the word, in both states.
            Assert.True(thumb.XMax + 8 <= Bounds(word).X, $"knob {thumb} reaches the word {Bounds(word)}");
        }
    }

    [Fact]
    public void TheDropdownsCaptionEndsWellBeforeItsArrow()
    {
        var gallery = GalleryScreen.Build(UiSystem.Of(App));
        App.Step();
        var dropdown = gallery.GetComponentsInChildren<Dropdown>().Single();
        var arrow = dropdown.GetComponentsInChildren<Image>().Single(i => i.Name == "Arrow");
        Assert.True(Bounds(dropdown.CaptionText!).XMax + 8 <= Bounds(arrow).X);
        Assert.True(Bounds(arrow).XMax < Bounds(dropdown).XMax);
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void AnEasesDotRunsWithinItsTrackOvershootIncluded(Ease ease)
    {
        var (from, to) = EasePanel.Travel(ease);
        // Samples the curve at 1001 points, both ends included, since overshooting eases leave the
        // range from 0 to 1 in between.
        for (int i = 0; i <= 1000; i++)
        {
            float x = from + EaseFunctions.Evaluate(ease, i / 1000f) * (to - from);
            // The dot's position must stay 9 inside a track from 0 to 170, so between 9 and 161,
            // with 0.01 allowed for rounding.
            Assert.InRange(x, 9 - 0.01f, 170 - 9 + 0.01f);
        }
        // Guards against meeting the range check simply by shrinking the travel to almost nothing.
        Assert.True(to - from > 60, $"{ease} hardly moves");
    }

    /// <summary>
    /// Takes the values from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> Eases() => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// The bet sounds count from 0, so "bet_raise0" reads "Bet up 1" and "bet_down5" reads "Bet
    /// down 6", while "bigwin2" and "reel_stop1" keep their number. Without a digit no number is
    /// added.
    /// </summary>
    [Theory]
    [InlineData("bet_raise0", "Bet up 1")]
    [InlineData("bet_down5", "Bet down 6")]
    [InlineData("bet_raise", "Bet up")]
    [InlineData("bigwin2", "Big win 2")]
    [InlineData("coinsCut", "Coins cut")]
    [InlineData("hour_coins", "Hourly coins")]
    [InlineData("reel_stop1", "Reel stop 1")]
    [InlineData("button_click", "Button click")]
    public void ASoundButtonReadsAsAPersonWouldSayIt(string sound, string caption) => Assert.Equal(caption, SoundsPanel.Caption(sound));

    [Fact]
    public void EverySoundButtonHasACaptionOfItsOwnWithoutIdentifierMarks()
    {
        var captions = SoundLibrary.Names.Select(SoundsPanel.Caption).ToList();
        // Two sounds with the same caption could not be told apart on the page.
        Assert.Equal(captions.Count, captions.Distinct().Count());
        // Allows one capitalised word, then lower-case words or whole numbers separated by single
        // spaces. "Bet up 1" passes; underscores, inner capitals and digits joined to a word do
        // not.
        Assert.All(captions, c => Assert.Matches("^[A-Z][a-z]*( ([a-z]+|[0-9]+))*$", c));
    }
}
