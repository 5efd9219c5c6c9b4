/*
 * Plays the double-up wheel from entry to collect or loss on a player of 10,000 credits. Open
 * shows the form and hands it the stake, StartGame makes a pick, Run carries it through the pick
 * delay and the turn, and CollectWinGold ends the game. GameRandom.Override replaces the draws
 * with a script of integers for the card and floats for the angle, so it must be in place before
 * the pick. Each override lasts until its test ends, when the using declaration disposes it.
 */
using Game.Tests.foundation.helpers;
using Platform.UI;
using Slot;

namespace Game.Tests.ui.popups;

public class DangerGameTests : MachineScreenTest
{
    /// <summary>
    /// EnterDangerGame makes the stake the current win, so a stake of 1,000 offers 2,000 on a
    /// colour and 4,000 on a suit.
    /// </summary>
    private DangerGameUIForm Open(ulong stake)
    {
        var form = Facade.ShowUIForm<DangerGameUIForm>()!;
        form.EnterDangerGame(stake);
        return form;
    }

    private static string Text(DangerGameUIForm form, string path) => form.Transform.Find(path)!.SceneObject.GetComponentsInChildren<Label>().First().Text;

    public static TheoryData<int, DangerGameCardType, DangerGameCardType, DangerGameCardType> TableCards => new()
    {
        { 0, DangerGameCardType.Red, DangerGameCardType.HongTao, default },
        { 1, DangerGameCardType.Black, DangerGameCardType.MeiHua, default },
        { 2, DangerGameCardType.Red, DangerGameCardType.FangKuai, default },
        { 3, DangerGameCardType.Black, DangerGameCardType.HeiTao, default },
        { 11, DangerGameCardType.Black, DangerGameCardType.HeiTao, default },
    };

    [Theory]
    [MemberData(nameof(TableCards))]
    public void TheTableAlternatesColoursAndRepeatsTheSuitsInThirtyDegreeSectors(int id, DangerGameCardType colour, DangerGameCardType suit, DangerGameCardType _)
    {
        var form = Open(1000);
        var card = form.m_All_Cards[id];

        Assert.Equal(12, form.m_All_Cards.Length);
        // Sectors are centred on 30 times the id: card 0 spans -15 to 15 and card 11 spans 315 to
        // 345. Colours repeat every two cards and suits every four, so card 11 has the suit of
        // card 3.
        Assert.Equal((id, colour, suit, 30f * id - 15, 30f * id + 15), (card.CardId, card.CardType_Red_Black, card.CardType2, card.MinAngle, card.MaxAngle));
    }

    /// <summary>Pick, drawn card (r mod 12 of the scripted draw) and its angle; what the win becomes and the stake texts.</summary>
    public static TheoryData<DangerGameCardType, int, ulong, string, string> Picks => new()
    {
        { DangerGameCardType.Red, 12, 2000, "4,000", "8,000" },
        { DangerGameCardType.Black, 13, 2000, "4,000", "8,000" },
        { DangerGameCardType.HongTao, 4, 4000, "8,000", "16,000" },
        { DangerGameCardType.MeiHua, 997, 4000, "8,000", "16,000" },
        { DangerGameCardType.Black, 0, 0, "0", "0" },
        { DangerGameCardType.HeiTao, 1, 0, "0", "0" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void AColourHitDoublesASuitHitQuadruplesAndAMissLosesTheWinAfterAFourPointThreeSecondTurn(
        DangerGameCardType pick, int draw, ulong win, string x2, string x4)
    {
        var form = Open(1000);
        // The draw is reduced to one of the 12 cards: 997 leaves 1 (12 * 83 = 996), a MeiHua, so
        // that pick wins 4,000. A HeiTao pick against card 1 loses although both are black,
        // because a suit pick needs the suit itself.
        int card = draw % 12;
        using var _ = GameRandom.Override(new ScriptedRange([draw], [30f * card]));

        form.StartGame(pick);
        Run(DangerGameUIForm.PickDelay + 0.05f);
        Assert.True(form.m_IsSpining);
        // Now 0.15 s before the end of the turn, where the result must still be hidden. The 0.3 s
        // that follows ends 0.15 s after it.
        Run(DangerGameUIForm.SpinSeconds - 0.2f);
        Assert.True(form.m_IsSpining);
        Assert.False(form.Transform.Find("Turntable/Img_Table/Img_Result_Light")!.SceneObject.ActiveSelf);

        Run(0.3f);
        Assert.False(form.m_IsSpining);
        Assert.Equal(win, form.m_UserWinGold);
        Assert.Equal((x2, x4), (Text(form, "Btn_Red_Black/Txt_2x_Win"), Text(form, "Btn_Heart_Spade_Diamond_Club/Txt_4x_Win")));
        var table = form.Transform.Find("Turntable/Img_Table/Img_Rotate_Table")!;
        // The table makes five full turns backwards and stops at the drawn angle, so card 1 ends
        // at 30 - 1800 = -1770 degrees.
        Assert.Equal(30f * card - 5 * 360, table.LocalRotation, 3);
        var light = form.Transform.Find("Turntable/Img_Table/Img_Result_Light")!;
        Assert.True(light.SceneObject.ActiveSelf);
        Assert.Equal(0, light.Rotation, 3);
    }

    [Fact]
    public void AHitLetsThePlayerGoAgainAndCollectBooksTheGainOverTheStake()
    {
        var form = Open(1000);
        // Card 0 is red and doubles 1,000 to 2,000. Card 4 is a HongTao and makes that 8,000, so
        // the second pick plays with the whole win of the first.
        using var _ = GameRandom.Override(new ScriptedRange([0, 4], [0f, 120f]));

        form.StartGame(DangerGameCardType.Red);
        Run(5);
        form.StartGame(DangerGameCardType.HongTao);
        Run(5);
        Assert.Equal(8000UL, form.m_UserWinGold);
        // Gives the total's text time to roll up, as it trails m_UserWinGold.
        Run(1.6f);
        Assert.Equal("8,000", Text(form, "Txt_Total_Win_Gold"));

        form.CollectWinGold();
        // The stake is not taken on entry, so only the gain over it is booked: 8,000 - 1,000 =
        // 7,000.
        Assert.Equal(10000 + 7000, Credits);
        Assert.False(form.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AMissRollsTheWinDownTakesTheStakeAndClosesTwoAndAHalfSecondsAfterTheTurn()
    {
        var form = Open(1000);
        // Card 1 is black, so the red pick misses.
        using var _ = GameRandom.Override(new ScriptedRange([1], [30f]));

        form.StartGame(DangerGameCardType.Red);
        Run(DangerGameUIForm.PickDelay + DangerGameUIForm.SpinSeconds + 0.05f);
        Assert.Equal(0UL, form.m_UserWinGold);
        // The win is zero as soon as the turn ends, but the stake leaves the credits only later,
        // by the time the text has rolled down to 0.
        Assert.Equal(10000, Credits);
        Run(DangerGameUIForm.RollSeconds);
        Assert.Equal("0", Text(form, "Txt_Total_Win_Gold"));
        Assert.Equal(9000, Credits);
        Assert.True(form.SceneObject.ActiveInHierarchy);
        Run(DangerGameUIForm.LostCloseSeconds + 0.05f);
        Assert.False(form.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void PicksDuringATurnOrWithNothingWonAndCollectDuringATurnAreIgnored()
    {
        // With a stake of 0 there is nothing to play for, so neither the pick nor the collect has
        // an effect and the form stays open.
        var form = Open(0);
        form.StartGame(DangerGameCardType.Red);
        form.CollectWinGold();
        Assert.False(form.m_IsSpining);
        Assert.True(form.SceneObject.ActiveInHierarchy);

        form.EnterDangerGame(500);
        using var _ = GameRandom.Override(new ScriptedRange([0], [0f]));
        form.StartGame(DangerGameCardType.Red);
        // One second in, the wheel is turning. The black pick and the collect must both be
        // dropped, leaving the red pick marked and later paid as 500 * 2.
        Run(1);
        form.StartGame(DangerGameCardType.Black);
        form.CollectWinGold();
        Assert.True(form.SceneObject.ActiveInHierarchy);
        Assert.True(form.m_SelectedBg[DangerGameCardType.Red].ActiveSelf);
        Assert.False(form.m_SelectedBg[DangerGameCardType.Black].ActiveSelf);
        Run(4);
        Assert.Equal(1000UL, form.m_UserWinGold);
    }

    [Fact]
    public void CollectRightAfterEnteringClosesWithNoGain()
    {
        var form = Open(1000);
        Assert.Equal(("1,000", "2,000", "4,000"), (Text(form, "Txt_Total_Win_Gold"), Text(form, "Btn_Red_Black/Txt_2x_Win"), Text(form, "Btn_Heart_Spade_Diamond_Club/Txt_4x_Win")));

        form.CollectWinGold();

        Assert.Equal(10000, Credits);
        Assert.False(form.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheDrawnAngleStaysTenDegreesInsideItsCard()
    {
        var card = DangerGameUIForm.BuildCard(5);
        // The script records the bounds it is asked for. Card 5 spans 135 to 165, so ten degrees
        // off each side gives 145 to 155.
        var range = new ScriptedRange(floats: [150f]);
        using var _ = GameRandom.Override(range);

        card.GetRandomAngle();

        Assert.Equal([(145f, 155f)], range.FloatRanges);
    }

    [Fact]
    public void TheEntryButtonsSuitsTradePlacesTwiceASecond()
    {
        var button = Templates.Instantiate(EntryButtonTemplate())!;
        var entry = button.GetComponent<ButtonDangerGame>()!;
        // Copied to an array so that the starting places stay fixed for comparison while the
        // shapes move.
        var start = entry.m_All_ShapesPos.ToArray();
        App.Step(0.01f);
        Assert.Equal(start, entry.m_All_Shapes.Select(s => s.LocalPosition));
        Run(0.5f);
        // Each shape has moved to the next one's place and the last to the first, a rotation of
        // all four rather than swaps in pairs.
        Assert.Equal([start[1], start[2], start[3], start[0]], entry.m_All_Shapes.Select(s => s.LocalPosition));
    }

    /// <summary>
    /// Builds a minimal button in code. The shapes stand 10 units apart so that their places can be
    /// told apart, and the paths lose their first three characters because the nodes are created
    /// directly under Bg. ButtonDangerGame is added last, when the shapes and the Button already
    /// exist.
    /// </summary>
    private static Template EntryButtonTemplate() => new("test/doubleup", () =>
    {
        var root = Platform.UI.Ui.Node("BtnDangerGame");
        root.SceneObject.AddComponent<Button>();
        var bg = Platform.UI.Ui.Node("Bg", root);
        for (int i = 0; i < 4; i++) Platform.UI.Ui.Node(ButtonDangerGame.ShapePaths[i][3..], bg).LocalPosition = new System.Numerics.Vector3(i * 10, 0, 0);
        root.SceneObject.AddComponent<ButtonDangerGame>();
        return root.SceneObject;
    });
}
