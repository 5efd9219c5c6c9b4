/*
 * Checks the panel that runs simulated spins of a chosen machine and logs them without touching
 * the real player. Panel finds it inside the GameModelUIForm screen; a test then picks a machine
 * and a count and presses the data button. The first spin happens during the press, and the rest
 * follow as the test advances time with Run. Results land in the static Slots_Client log, so it is
 * cleared around each test.
 */
using Game.Tests.ui.popups;
using Platform;
using Platform.Assets;
using Platform.UI;
using Slot;
using SlotSim;

namespace Game.Tests.client.devtools;

public class SimulatedDataTests : MachineScreenTest
{
    public SimulatedDataTests()
    {
        // The shipped machine store is loaded before a test opens the panel, since a simulation
        // needs the chosen machine's workbook.
        ShippedMachine.LoadStore(new AssetService(AssetService.DefaultRoot));
        Slots_Client.ClearRecords();
    }

    public override void Dispose()
    {
        Slots_Client.ClearRecords();
        base.Dispose();
    }

    private SimulatedData Panel()
    {
        // The screen's set-up closes it; the second request shows it.
        Facade.ShowUIForm<GameModelUIForm>();
        Run(0.05f);
        var form = Facade.ShowUIForm<GameModelUIForm>()!;
        Run(0.05f);
        return form.Transform.Find("SimulatedData")!.GetComponent<SimulatedData>()!;
    }

    /// <summary>
    /// Only the upper end is limited: 750 becomes 500, while -3 passes through unchanged. Text that
    /// is not a number counts as 0, and the field is rewritten with the resulting count.
    /// </summary>
    [Theory]
    [InlineData("750", 500)]
    [InlineData("500", 500)]
    [InlineData("120", 120)]
    [InlineData("lots", 0)]
    [InlineData("", 0)]
    [InlineData("-3", -3)]
    public void TheTypedCountIsCappedAt500AndShownBack(string typed, int count)
    {
        var panel = Panel();

        panel.m_InputField!.Text = typed;
        panel.OnEndEdit(typed);

        Assert.Equal(count, panel.m_CurCount);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_InputField.Text);
    }

    [Fact]
    public void TheListHoldsEveryMachineByItsValueReadUnsignedNoneLast()
    {
        var panel = Panel();

        Assert.Equal(18, panel.m_Dropdown!.Options.Count);
        Assert.Equal("SL_FlameBars", panel.m_Dropdown.Options[0]);
        Assert.Equal("MR_FlameInferno", panel.m_Dropdown.Options[16]);
        // None has no workbook, and reading the enum values as unsigned places it after the 17
        // machines.
        Assert.Equal("None", panel.m_Dropdown.Options[17]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ACountOfZeroOrLessShowsTheProgressAndHidesItWithoutASpin(int count)
    {
        var panel = Panel();
        panel.m_CurCount = count;

        panel.m_BtnData!.OnClick.Invoke();

        Assert.False(panel.m_Progress!.SceneObject.ActiveSelf);
        Assert.Empty(Slots_Client.dict_Record);
    }

    [Fact]
    public void ASimulationSpinsOnAThrowAwayPlayerOneSpinAStepAndLeavesThePlayerAlone()
    {
        var panel = Panel();
        // The dropdown holds a position, not an enum value, so the machine's index has to be
        // looked up in Machines.
        panel.m_Dropdown!.Value = SimulatedData.Machines.ToList().IndexOf(GameName.SL_CherryRush);
        Assert.Equal(GameName.SL_CherryRush, panel.curSelect);
        panel.OnEndEdit("5");

        panel.m_BtnData!.OnClick.Invoke();
        Assert.True(panel.m_Progress!.SceneObject.ActiveSelf);
        // One spin is already logged before any time passes; the remaining four need Run.
        Assert.Single(Slots_Client.dict_Record["Simulated SL_CherryRush"]);
        Run(0.5f);

        var log = Slots_Client.dict_Record["Simulated SL_CherryRush"];
        Assert.Equal(5, log.Count);
        // The progress text shows the zero-based index of the last spin, so five spins end on 4,
        // not 5.
        Assert.Equal("4 / 5", panel.m_Txt_Progress!.Text);
        Assert.False(panel.m_Progress.SceneObject.ActiveSelf);
        Assert.False(Slots_Client.dict_Record.ContainsKey(Slots_Client.total));
        Assert.Equal(10_000, Credits);
        var server = (SimulationServer)panel.curServer!;
        // The throw-away player's last balance must equal its start credits less five bets plus
        // the logged wins, while the real player still holds 10,000 above.
        Assert.Equal(SimulationServer.StartCredits - 5 * server.Bet + log.Sum(r => r.win), log[^1].credit, 6);
    }

    [Fact]
    public void AnEntryWithoutAWorkbookSimulatesNothing()
    {
        var panel = Panel();
        panel.m_Dropdown!.Value = SimulatedData.Machines.ToList().IndexOf(GameName.None);
        panel.OnEndEdit("3");

        panel.m_BtnData!.OnClick.Invoke();
        Run(0.2f);

        Assert.Empty(Slots_Client.dict_Record);
        Assert.False(panel.m_Progress!.SceneObject.ActiveSelf);
    }
}
