/*
 * Checks one reel on its own: the layout of its ring of cells, the landing on given symbols, the
 * cell a win pulses, the sideways curve and the sizing of pictures. The constructor builds a reel
 * of five cells with three visible rows on a headless app, and PictureClient names its pictures by
 * symbol, so a test reads a cell's content from its picture name. Animation moves on through
 * app.Step, so frames must be stepped between Spin, Stop and the checks. xUnit makes a new
 * instance for each test, which gives each its own app and reel.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.client.reels;

/// <summary>A client whose pictures are named by symbol: stop i of every strip is symbol i mod 5, blurred pictures carry "_F".</summary>
internal sealed class PictureClient : IClient
{
    private static readonly ItemLogoType[] Strip = [ItemLogoType.Cherry, ItemLogoType.Bar, ItemLogoType.Seven, ItemLogoType.Bell, ItemLogoType.Lemon];
    private readonly Texture texture = Texture.White;

    /// <summary>
    /// Counts the requests for blurred pictures, which lets a test see that a turning reel asked
    /// for them.
    /// </summary>
    public int FakeRequests;

    public GameName GetGameName() => GameName.SL_CherryRush;

    public void InitGameClient(LobbyItem item, bool isVipClient)
    {
    }

    public void ExitClient()
    {
    }

    /// <summary>
    /// Gives one stop per cell, from 0 up; five cells get 0 to 4, which GetCreateItemLogo turns
    /// into Cherry to Lemon.
    /// </summary>
    public List<int> GetEnterGameLogo(int m_ReelID, int LineCount) => [.. Enumerable.Range(0, LineCount)];

    /// <summary>
    /// Here childId is a strip stop and wraps round: stop 7 gives 7 % 5 = 2, which is Seven.
    /// </summary>
    public Sprite? GetCreateItemLogo(int reelId, int childId, bool isFake) => Picture(Strip[childId % Strip.Length].ToString());

    /// <summary>
    /// Unlike at creation, childId is an ItemLogoType value here, and -1 asks for a blurred
    /// picture. The counter goes into the name, so the requests return Cherry_F0, Cherry_F1 and so
    /// on.
    /// </summary>
    public Sprite? GetUpdateItemLogo(int reelId, int childId, bool isFake)
    {
        if (childId == -1) return Picture("Cherry_F" + FakeRequests++);
        return Picture(((ItemLogoType)childId).ToString());
    }

    private Sprite Picture(string name) => new(name, texture, new Platform.Rect(0, 0, 160, 160));
}

[Collection(SharedStateCollection.Name)]
public class SingleLineReelTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float Space = 150;
    private readonly App app = App.CreateHeadless();
    private readonly PictureClient client = new();
    private readonly SingleLineReel reel;

    public SingleLineReelTests()
    {
        var skin = UiSystem.Of(app).Skin;
        var node = Ui.Node("Reel0").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(Space, Space));
        reel = node.SceneObject.AddComponent<SingleLineReel>();
        // The reel's way to make further cells and its first cell are both in place before
        // InitReel, after which the ring holds five cells.
        reel.CopyCell = parent => MachineTemplate.Cell(parent, skin, Space);
        MachineTemplate.Cell(node, skin, Space);
        reel.InitReel(new LobbyItem { Name = "SL_CherryRush" }, 0, 5, 3, client);
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Symbols fill the slots from 0 up, and slots without one keep their starting Blank: four
    /// symbols leave slot 4 blank. More than five would run past the slots.
    /// </summary>
    private static OneReel_Result Target(params ItemLogoType[] symbols)
    {
        var result = new OneReel_Result(5);
        for (int i = 0; i < symbols.Length; i++) result.ChangeLogoType(symbols[i], i);
        return result;
    }

    [Fact]
    public void The_ring_lays_five_cells_a_spacing_apart_with_the_middle_cell_on_the_zero_line()
    {
        Assert.Equal(Space, reel.m_Space);
        Assert.Equal(0.3f * Space, reel.LocalYorientationEffect);
        Assert.Equal([0f, -150, -300, -450, -600], reel.logoBaseMono.Select(cell => cell.localY));
        Assert.Equal(Space * 2, -reel.Transform.LocalPosition.Y);
        // The visible rows, lowest first: cells 3, 2 and 1.
        Assert.Equal([-450f, -300, -150], reel.inViewSimplePosOfY);
        Assert.Equal(["Cherry", "Bar", "Seven", "Bell", "Lemon"], reel.logoBaseMono.Select(cell => cell.GetSimpleName));
    }

    [Fact]
    public void A_landing_tweens_four_spacings_with_an_overshoot_and_rests_on_its_entries_at_whole_spacings()
    {
        reel.Spin();
        // Twenty frames are a third of a second, enough for the reel to be turning and to have
        // asked for blurred pictures.
        app.Step(20, Frame);
        Assert.True(reel.m_IsSpinning);
        Assert.True(client.FakeRequests > 0);
        float from = reel.m_TempY;
        // Must be read before Stop, because the landing's target is measured from it: four
        // spacings of 150 put the rest 600 further on.
        float next = reel.NextY;

        reel.Stop(Target(ItemLogoType.Cherry, ItemLogoType.Bar, ItemLogoType.Seven, ItemLogoType.Bell));
        Assert.Equal(next + Space * 4, reel.m_TargetY);
        float highest = from;
        int frames = 0;
        // Steps single frames to catch the highest point. A reel that does not come to rest leaves
        // the loop with frames at 61, which fails the range check below.
        while (reel.m_IsSpinning && frames++ < 60)
        {
            app.Step(Frame);
            highest = MathF.Max(highest, reel.m_TempY);
        }
        // The landing takes 0.3 seconds, about 18 frames, with one frame fewer or two more
        // allowed.
        Assert.InRange(frames, (int)(0.3f / Frame) - 1, (int)(0.3f / Frame) + 2);
        Assert.True(highest > reel.m_TargetY, "the OutBack ease overshoots the rest");
        Assert.True(highest < reel.m_TargetY + Space, "the overshoot stays within a spacing");

        // The target runs from the lowest row up while the cells run from the top down, so slot 0
        // (Cherry) rests on cell 3 and slot 3 (Bell) on cell 0, above the visible rows.
        Assert.Equal(["Bell", "Seven", "Bar", "Cherry"], reel.logoBaseMono.Take(4).Select(cell => cell.GetSimpleName));
        Assert.All(reel.logoBaseMono, cell => Assert.Equal(0, cell.localY % Space, 3));
        Assert.Equal(reel.inViewSimplePosOfY[0], reel.logoBaseMono[3].localY);
    }

    [Fact]
    public void A_winning_position_pulses_the_cell_of_its_row_and_closing_stops_it()
    {
        reel.Spin();
        app.Step(5, Frame);
        reel.Stop(Target(ItemLogoType.Cherry, ItemLogoType.Bar, ItemLogoType.Seven, ItemLogoType.Bell));
        // Half a second of frames, longer than the landing takes, so the reel is at rest when the
        // win is shown.
        app.Step(30, Frame);

        // Row 1 is the middle visible row, held by cell 2, where Bar has landed.
        var middle = reel.ShowWinEffect(new SymbolWithPosition(new Symbol { Name = "Bar" }, 0, 1));
        Assert.Same(reel.logoBaseMono[2], middle);
        Assert.True(middle!.IsPulsing);
        // Bar did not land on row 0, and no cell comes back for it.
        Assert.Null(reel.ShowWinEffect(new SymbolWithPosition(new Symbol { Name = "Bar" }, 0, 0)));

        reel.CloseWinEffect();
        Assert.False(middle.IsPulsing);
        // A pulse can be stopped in mid-swing, so closing must also bring the scale back to one.
        Assert.Equal(Vector3.One, middle.Transform.LocalScale);
    }

    [Fact]
    public void The_sideways_curve_is_off_at_zero_and_has_amplitude_thirty_otherwise()
    {
        // Asked before an amplitude or a curve function is set, so zero must come back without
        // either.
        Assert.Equal(0, reel.CaluateX(-300));
        reel.xMaxOffect = 1;
        reel.runXOffectAC = t => t;
        // With a straight curve -300 gives half of the amplitude of 30, and the far-off -5000
        // gives just the full 30, so the offset does not grow beyond it.
        Assert.Equal(15, reel.CaluateX(-300), 3);
        Assert.Equal(30, reel.CaluateX(-5000), 3);
        // The 1 assigned above does not last as a strength: the field now holds CurveAmplitude.
        Assert.Equal(SingleLineReel.CurveAmplitude, reel.xMaxOffect);
    }

    [Fact]
    public void A_picture_wider_than_its_cell_is_shrunk_to_the_cell_keeping_its_shape()
    {
        var cell = reel.logoBaseMono[0];
        var texture = Texture.White;
        cell.SetLogoSprite(new Sprite("Wide", texture, new Platform.Rect(0, 0, 300, 200)));
        // The width sets the scale: 150 / 300 = 0.5, which turns 300 by 200 into 150 by 100.
        Assert.Equal(new Vector2(150, 100), cell.logo_Image_Rtf!.Size);
        cell.SetLogoSprite(new Sprite("Narrow", texture, new Platform.Rect(0, 0, 100, 120)));
        // A picture that already fits keeps its size and is not stretched to the cell; the
        // shrinking of the previous picture does not carry over.
        Assert.Equal(new Vector2(100, 120), cell.logo_Image_Rtf.Size);
    }
}
