/*
 * Exercises four reel effects by building small node trees, adding the component under test and
 * moving a manual clock to just before and just after each expected change. Lights and Strip build
 * the trees, children first, since the components look their children up as they wake. Times given
 * to RunTo are points on the test's clock and not durations, so they only rise within a test.
 * Several checks pin how starts and stops overlap, which is where a change to the timing code
 * would show first.
 */
using System.Numerics;
using Game.Tests.ui.effects;
using Platform;
using Platform.UI;
using Slot;
using Color = Platform.Color;

namespace Game.Tests.client.reels;

/// <summary>The reel frame's win lights, a reel's landing flash and the speed-up overlays, on a manual clock.</summary>
[Collection(SharedStateCollection.Name)]
public class ReelEffectsTests() : ClockedScreenTest(Frame)
{
    /// <summary>
    /// Also handed to the base class as its clock step. It is fine enough for checks to sit 0.02 to
    /// 0.03 s either side of an event.
    /// </summary>
    private const float Frame = 0.01f;

    private static RectNode Node(string name, Transform? parent = null) =>
        Platform.UI.Ui.Node(name, parent).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));

    /// <summary>A reel-light object with every light the lookups name, the component added last (it looks them up when it wakes).</summary>
    private static ReelEffect Lights()
    {
        var root = Node("ReelEffect");
        var big = Node("BigWinLight", root);
        foreach (var part in new[] { "Left", "Mid", "Right" }) Node(part, big);
        Node("SmallWinLight", root);
        var rate = Node("LineLightRate", root);
        foreach (var flicker in new[] { "Reel_Flicker_A", "Reel_Flicker_B", "Reel_Flicker_C" }) Node(flicker, rate);
        return root.SceneObject.AddComponent<ReelEffect>();
    }

    /// <summary>A flash (or overlay) object with its child "FrameAnimation" of four pictures.</summary>
    private static (RectNode Node, Image[] Frames) Strip(string name)
    {
        var node = Node(name);
        var frames = Node("FrameAnimation", node);
        // The pictures are returned in child order, so an index into the array is also the frame's
        // number in the animation.
        var images = Enumerable.Range(0, 4).Select(i => Platform.UI.Ui.Image(frames, null, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100), "F" + i)).ToArray();
        frames.SceneObject.AddComponent<FrameAnimation>();
        return (node, images);
    }

    [Fact]
    public void The_lights_are_found_by_name_when_the_component_wakes()
    {
        var lights = Lights();
        string[] expected = ["BigWinLight", "Left", "Mid", "Right", "SmallWinLight", "LineLightRate", "Reel_Flicker_A", "Reel_Flicker_B", "Reel_Flicker_C"];
        Transform?[] found = [lights._bigWinLight, lights._left, lights._mid, lights._right, lights._smallWinLight, lights._lineLightRate,
            lights._reel_Flicker_A, lights._reel_Flicker_B, lights._reel_Flicker_C];
        // Comparing names through a null-safe access makes a failed lookup appear as a gap in the
        // list, which shows which light was not found.
        Assert.Equal(expected, found.Select(t => t?.SceneObject.Name));
        Assert.Same(lights._bigWinLight, lights._mid!.Parent);
        Assert.Same(lights._lineLightRate, lights._reel_Flicker_B!.Parent);
    }

    /// <summary>
    /// Big, mega and huge wins share one light, and a value outside the enum must light nothing
    /// instead of falling through to one of them.
    /// </summary>
    public static TheoryData<WinEffectType, bool, bool> Classes => new()
    {
        // win class, big light on, small light on
        { WinEffectType.None, false, false },
        { WinEffectType.Win, false, true },
        { WinEffectType.BigWin, true, false },
        { WinEffectType.MegaWin, true, false },
        { WinEffectType.HugeWin, true, false },
        { (WinEffectType)99, false, false },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_win_class_lights_its_light_and_hiding_puts_every_light_out(WinEffectType type, bool big, bool small)
    {
        var lights = Lights();
        // Everything is put out first, so whatever is lit afterwards was lit by ShowReelEffect.
        lights.HidleAllEffect();
        lights.ShowReelEffect(type);
        Assert.Equal(big, lights._bigWinLight!.SceneObject.ActiveInHierarchy);
        Assert.Equal(big, lights._left!.SceneObject.ActiveInHierarchy);
        Assert.Equal(small, lights._smallWinLight!.SceneObject.ActiveInHierarchy);
        Assert.False(lights._lineLightRate!.SceneObject.ActiveInHierarchy);

        // No win class in the table lights the line light, so it is switched on by hand; otherwise
        // the check that hiding puts it out would prove nothing.
        lights._lineLightRate.SceneObject.SetActive(true);
        lights.HidleAllEffect();
        Assert.False(lights._bigWinLight.SceneObject.ActiveSelf || lights._smallWinLight.SceneObject.ActiveSelf || lights._lineLightRate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_flash_starts_hidden_and_one_started_without_an_end_plays_its_frames_until_stopped()
    {
        var (node, frames) = Strip("Flash");
        var flash = node.SceneObject.AddComponent<SingleReelEffect>();
        flash.Init();
        Assert.False(node.SceneObject.ActiveSelf);
        Assert.False(flash.m_IsAddSpeed);
        Assert.All(frames, f => Assert.False(f.Enabled));

        // A negative duration means no end: the flash must still be showing after the 3 s stepped
        // below.
        flash.StartAddSpeed(-1);
        Assert.True(node.SceneObject.ActiveSelf);
        Assert.True(flash.m_IsAddSpeed);
        // 0.05 s a frame, looping: at 0.22 s the fifth frame shown is the first picture again.
        var shown = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            App.Step(1, Frame);
            int lit = Array.FindIndex(frames, f => f.Enabled);
            // A picture is recorded only when it differs from the last one, so the list holds
            // changes and not steps. Over 300 steps of 0.01 s, at 0.05 s a picture, about 60
            // changes are due, which leaves room above the 40 asked for.
            if (lit >= 0 && (shown.Count == 0 || shown[^1] != lit)) shown.Add(lit);
        }
        Assert.True(node.SceneObject.ActiveSelf);
        Assert.Equal([0, 1, 2, 3, 0, 1], shown.Take(6));
        Assert.True(shown.Count > 40);
        Assert.Single(frames, f => f.Enabled);

        flash.StopAddSpeed();
        Assert.False(node.SceneObject.ActiveSelf);
        Assert.All(frames, f => Assert.False(f.Enabled));
    }

    [Fact]
    public void A_flash_started_for_0_8_s_hides_itself_then_and_a_second_start_cancels_no_pending_stop()
    {
        var (node, _) = Strip("Flash");
        var flash = node.SceneObject.AddComponent<SingleReelEffect>();
        flash.Init();

        // This start's stop falls due at 0.8 s. Starting again at 0.5 s does not postpone it, so
        // the flash is gone at 0.83 s and not first at 1.3 s.
        flash.StartAddSpeed(0.8f);
        RunTo(0.5f);
        flash.StartAddSpeed(0.8f);
        RunTo(0.78f);
        Assert.True(node.SceneObject.ActiveSelf);
        RunTo(0.83f);
        Assert.False(node.SceneObject.ActiveSelf);
        Assert.False(flash.m_IsAddSpeed);

        // Pending stops are never cancelled: the second start's, due at 1.3 s, ends a flash started again at 1.2 s.
        RunTo(1.2f);
        Assert.False(node.SceneObject.ActiveSelf);
        flash.StartAddSpeed(-1);
        RunTo(1.28f);
        Assert.True(node.SceneObject.ActiveSelf);
        RunTo(1.33f);
        Assert.False(node.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Stopping_a_flash_that_is_not_showing_changes_nothing()
    {
        var (node, frames) = Strip("Flash");
        var flash = node.SceneObject.AddComponent<SingleReelEffect>();
        flash.Init();
        // The node is shown directly and not through StartAddSpeed, so the flash does not count as
        // started. StopAddSpeed must then leave both the node and the lit picture as they are.
        node.SceneObject.SetActive(true);
        frames[2].Enabled = true;

        flash.StopAddSpeed();
        Assert.True(node.SceneObject.ActiveSelf);
        Assert.True(frames[2].Enabled);
    }

    [Fact]
    public void The_ten_times_overlay_hides_when_it_wakes_and_plays_its_frames_when_started()
    {
        var (node, frames) = Strip("Jp10x");
        // No Init call is needed here, unlike for the single-reel flash: adding the component
        // alone finds the frame animation and hides the node.
        var overlay = node.SceneObject.AddComponent<Jp_10X_AddSpeed>();
        Assert.NotNull(overlay.m_FrameAnimation);
        Assert.False(node.SceneObject.ActiveSelf);
        Assert.False(overlay.m_IsAddSpeed);

        overlay.StartAddSpeed();
        RunTo(0.12f);
        Assert.True(node.SceneObject.ActiveSelf);
        Assert.True(overlay.m_FrameAnimation!.m_IsPlaying);
        Assert.Single(frames, f => f.Enabled);

        overlay.StopAddSpeed();
        Assert.False(node.SceneObject.ActiveSelf);
        Assert.All(frames, f => Assert.False(f.Enabled));
    }

    [Fact]
    public void The_fading_overlay_fades_out_from_grey_at_start_and_in_to_white_when_started()
    {
        var node = Node("AddSpeed");
        var pictures = Enumerable.Range(0, 2).Select(i => Platform.UI.Ui.Image(node, null, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50), "P" + i)).ToArray();
        var overlay = node.SceneObject.AddComponent<AddSpeed>();
        Assert.Equal(Color.White, overlay.m_CurColor);

        // The pictures are collected and the first fade begins within the first steps, so a short
        // run is needed before either can be checked. Red between 0.3 and 0.5 shows that the fade
        // starts from grey and not from white.
        RunTo(0.02f);
        Assert.Equal(pictures, overlay.m_AllImgs);
        Assert.All(pictures, p => Assert.InRange(p.Color.R, 0.3f, 0.5f));
        RunTo(1.1f);
        Assert.All(pictures, p => Assert.Equal(AddSpeed.Clear, p.Color));

        overlay.StartAddSpeed();
        // One second after the start the pictures are still partly transparent, so the stop below
        // really interrupts a fade-in.
        RunTo(2.1f);
        Assert.All(pictures, p => Assert.InRange(p.Color.A, 0.05f, 0.999f));
        // A stop during the fade-in takes over at once: the pictures do not flip back to the fade-in.
        overlay.StopAddSpeed();
        RunTo(2.15f);
        // Only 0.05 s after the stop the pictures are back near grey, so the fade-out begins from
        // its own colour and not from the one the fade-in had reached.
        Assert.All(pictures, p => Assert.InRange(p.Color.R, 0.2f, 0.5f));
        RunTo(3.2f);
        Assert.All(pictures, p => Assert.Equal(AddSpeed.Clear, p.Color));

        overlay.StartAddSpeed();
        // Left alone for 2.1 s, the fade-in runs to full white.
        RunTo(5.3f);
        Assert.All(pictures, p => Assert.Equal(Color.White, p.Color));
    }
}
