/*
 * Covers the helpers around the machines: the jackpot counters, a server stub, the reel layout
 * tool, a step test, a type-name check and the developer panels. Each test builds a small node
 * tree, adds the component under test and runs frames, then reads labels, child positions or the
 * logged Lines. UnitDraws replaces the random source so that start values are known in advance.
 * The random source, the spin records and AppConst.DebugMode are static; Dispose restores the
 * first two, and the tests that depend on DebugMode set it themselves.
 */
using System.Numerics;
using Game.Tests.ui.popups;
using Platform;
using Platform.UI;
using Slot;
using Slot.JP_10x;
using UiKit = Platform.UI.Ui;

namespace Game.Tests.client.devtools;

/// <summary>Unit draws from a list, the last one repeated.</summary>
internal sealed class UnitDraws(params float[] units) : IRandomSource
{
    /// <summary>
    /// Keeps counting past the end of the list; the index is capped where it is used.
    /// </summary>
    private int next;

    /// <summary>
    /// Integer draws ignore the list and do not advance it, so they cannot shift the order of the
    /// unit draws.
    /// </summary>
    public int Next(int min, int maxExclusive) => min;

    /// <summary>
    /// With units 0, 0, 0, 0, 0.5 the first four calls give 0 and every later one 0.5. The list
    /// needs at least one value, as an empty one would lead to index -1.
    /// </summary>
    public float NextUnit() => units[Math.Min(next++, units.Length - 1)];
}

public class DeveloperToolTests : MachineScreenTest
{
    private static readonly string[] Pools = ["Grand", "Major", "Minor", "Mini"];

    public override void Dispose()
    {
        RandomRange.Reset();
        Slots_Client.ClearRecords();
        base.Dispose();
    }

    /// <summary>
    /// The labels are made before the component is added, because the counters show their values
    /// immediately, before any frame has run.
    /// </summary>
    private static JP_10x_JackPot Counters()
    {
        var root = UiKit.Node("JackPot");
        foreach (var pool in Pools) ScreenKit.TextAt(UiKit.Node(pool, root), "Txt_" + pool, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 30), "", 20);
        return root.SceneObject.AddComponent<JP_10x_JackPot>();
    }

    private static string Shown(JP_10x_JackPot jackpot, string pool) => jackpot.Transform.Find(pool + "/Txt_" + pool)!.GetComponent<Label>()!.Text;

    [Fact]
    public void EveryCounterShowsTenMoreEachSecond()
    {
        // A draw of 0 puts each counter at its minimum of 10,000.
        RandomRange.Source = new UnitDraws(0);
        var jackpot = Counters();
        Assert.All(Pools, pool => Assert.Equal("10,000", Shown(jackpot, pool)));

        // Slightly over one second, so exactly one step of ten has been added and the next is
        // still far off.
        Run(1.01f);

        Assert.All(Pools, pool => Assert.Equal("10,010", Shown(jackpot, pool)));
    }

    [Fact]
    public void ACounterAtTheMaximumShowsItOnceAndStartsAgainFromTheMinimum()
    {
        var jackpot = Counters();
        // Overwrites the drawn value with the maximum. The next update shows it, and the one after
        // that begins again at 10,000 instead of going higher.
        jackpot.Grand_chang = 99_999_999;

        Run(0.1f);
        Assert.Equal("99,999,999", Shown(jackpot, "Grand"));
        Run(0.1f);
        Assert.Equal("10,000", Shown(jackpot, "Grand"));
    }

    [Fact]
    public void EnablingAgainDrawsNewStartValuesAndTheWinIsTheAmountShown()
    {
        // The four counters use up the four zeros when first enabled. The draws after that give
        // 0.5, which is what the second enabling receives.
        RandomRange.Source = new UnitDraws(0, 0, 0, 0, 0.5f);
        var jackpot = Counters();
        Run(0.25f);
        // The label's thousands separators are removed before parsing. Number 4 pays what the
        // Minor counter shows, while 7 matches no counter and pays 0.
        Assert.Equal(ulong.Parse(Shown(jackpot, "Minor").Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture), jackpot.TriggerJackPotWin(4));
        Assert.Equal(0UL, jackpot.TriggerJackPotWin(7));

        jackpot.SceneObject.SetActive(false);
        jackpot.SceneObject.SetActive(true);
        // The exact midpoint is 10,000 + 99,989,999 / 2 = 50,004,999.5. Single-precision values of
        // this size lie 4 apart, so the label reads 50,005,000. The run is short enough that no
        // step of ten is added.
        Run(0.02f);

        // Half way from 10,000 to 99,999,999, drawn in single precision.
        Assert.Equal("50,005,000", Shown(jackpot, "Grand"));
    }

    [Fact]
    public void TheServerStubAnswersOneForEveryReelAndCannotSpin()
    {
        var server = new Jp_10x_Server(GameName.SL_Wild10xPay);
        server.EnterServer();

        Assert.Equal(1, server.GetLogoTypeByReelID(4));
        Assert.Throws<NotImplementedException>(() => server.CalculateGameResult(100));
        Assert.Contains("SL_Wild10xPay_Server加载成功...", Lines);
        Assert.Contains("加载SL_Wild10xPay的赔率完成...", Lines);
    }

    /// <summary>
    /// Builds the Machine/ScreenBg/Mask path that the tool looks up. Leaving out the mask gives a
    /// tool that has nowhere to put reels.
    /// </summary>
    private static ClientHelp Tool(bool withMask)
    {
        var root = UiKit.Node("Machine");
        var screen = UiKit.Node("ScreenBg", root);
        if (withMask) UiKit.Node("Mask", screen);
        return root.SceneObject.AddComponent<ClientHelp>();
    }

    [Fact]
    public void TheReelLayoutOfFiveReelsRunsFromMinus250To250()
    {
        var tool = Tool(withMask: true);

        // Each reel takes a width of 125, hence 5 * 125 = 625 for the background. The reels are
        // centred on 0, so reel i stands at (i - 2) * 125.
        tool.SetColCount(5);

        Assert.Equal(new Vector2(625, 0), ((RectNode)tool.Transform.Find("ScreenBg")!).Size);
        Assert.Equal([-250f, -125f, 0f, 125f, 250f], tool.ReelList.Select(r => r.Transform.LocalPosition.X));
        Assert.All(tool.ReelList, reel =>
        {
            Assert.Equal(200f, reel.Transform.LocalPosition.Y);
            Assert.Equal([0f, -100f, -200f], reel.Transform.Children.Select(c => c.LocalPosition.Y));
            Assert.All(reel.Transform.Children, c => Assert.Equal(new Vector2(100, 100), ((RectNode)c).Size));
        });
        Assert.Equal(["Reel_0", "Reel_1", "Reel_2", "Reel_3", "Reel_4"], tool.Transform.Find("ScreenBg/Mask")!.Children.Select(c => c.Name));
    }

    [Fact]
    public void RowsMarginsAndAResetRelayTheReels()
    {
        var tool = Tool(withMask: true);
        tool.SetColCount(2);

        // Each setter lays the existing reels out again. With cells 100 high and a margin of 10
        // the rows are 110 apart, which puts the fourth at -330.
        tool.SetRowCount(4);
        tool.SetMarginSizeY(10);

        Assert.Equal(new Vector2(250, 110), ((RectNode)tool.Transform.Find("ScreenBg")!).Size);
        Assert.All(tool.ReelList, reel => Assert.Equal([0f, -110f, -220f, -330f], reel.Transform.Children.Select(c => c.LocalPosition.Y)));
        Assert.Equal(225f, tool.ReelList[0].Transform.LocalPosition.Y);

        tool.Reset();
        Assert.Empty(tool.ReelList);
        Assert.Equal(0, tool.RowCount);
        Assert.Empty(tool.Transform.Find("ScreenBg/Mask")!.Children);
    }

    [Fact]
    public void WithoutAMaskTheOldReelsGoAndNoneAreMade()
    {
        var tool = Tool(withMask: true);
        tool.SetColCount(3);
        var mask = tool.Transform.Find("ScreenBg/Mask")!;
        // The mask is only detached and stays reachable through the variable, so the test can
        // still see that its old reels were removed.
        mask.SetParent(null, false);

        tool.SetColCount(5);

        Assert.Empty(tool.ReelList);
        Assert.Empty(mask.Children);
    }

    [Fact]
    public void TheStepTestRunsThreeStepsAndNeverTheFourth()
    {
        UiKit.Node("Test").SceneObject.AddComponent<TestCommon>();
        Run(0.05f);

        // Only logged lines that begin with this character belong to the steps; the filter drops
        // whatever else was logged.
        Assert.Equal(["第一个执行", "第一个执行完成 做第二个 ", "第二个执行", "第三个执行"], Lines.Where(l => l.StartsWith('第')));
    }

    /// <summary>
    /// The check goes by the listed names, not by the type meant: int passes and Int32 does not,
    /// though both name the same type in C#.
    /// </summary>
    [Theory]
    [InlineData("int", true)]
    [InlineData("enum", true)]
    [InlineData("Int32", false)]
    [InlineData("decimal", false)]
    public void BaseTypeNamesAreTheTenListed(string name, bool isBase) => Assert.Equal(isBase, SampleCodeTools.IsBaseType(name));

    [Fact]
    public void InANormalRunTheDeveloperKeysOpenNothingAndTheTestsNeitherDownloadNorLoad()
    {
        AppConst.DebugMode = false;
        Slots_Client.AddRecord("SL_CherryRush", new Slots_Client.Record { bet = 1, win = 0, credit = 5 });
        App.Input.SimulateKeyPress(DeveloperPanels.ChartKey);
        App.Input.SimulateKeyPress(DeveloperPanels.RecordsKey);
        Run(0.1f);
        Assert.Null(EngineObject.FindObjectOfType<LineMapPanel>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<GameModelUIForm>(includeInactive: true));

        int fetched = 0;
        var test = UiKit.Node("Download").SceneObject.AddComponent<Test>();
        test.url = "https://example.invalid/a.png";
        // Stands in for the download and counts its calls, so the test needs no network and a
        // count of 0 proves that nothing was fetched.
        test.Fetch = _ => { fetched++; return Task.FromResult(new byte[] { 1 }); };
        test.StartCoroutine(test.DownSprite());
        var loader = UiKit.Node("Loader").SceneObject.AddComponent<LoadAssetsxBufkle>();
        Run(0.1f);
        Assert.Equal(0, fetched);
        Assert.False(File.Exists(Path.Combine(App.PersistentDataPath, Test.FileName)));
        Assert.Null(LoadAssetsxBufkle.Bundle);
        Assert.True(loader.IsAlive);
    }

    [Fact]
    public void InDebugModeTheKeysOpenTheChartAndTheRecordsScreenWhichListsTheNextSpins()
    {
        AppConst.DebugMode = true;
        // Recorded before the records screen opens, so it must not appear in the list.
        Slots_Client.AddRecord("SL_CherryRush", new Slots_Client.Record { bet = 50, win = 0, credit = 9_950 });

        App.Input.SimulateKeyPress(DeveloperPanels.ChartKey);
        Run(0.05f);
        Assert.NotNull(EngineObject.FindObjectOfType<LineMapPanel>());

        App.Input.SimulateKeyPress(DeveloperPanels.RecordsKey);
        Run(0.1f);
        var form = EngineObject.FindObjectOfType<GameModelUIForm>()!;
        Assert.True(form.SceneObject.ActiveSelf);
        // Of the two records added while the screen is open, one for the machine and one for the
        // total, only the machine's becomes a row. Its last column is win over bet, 125 / 50 =
        // 2.5.
        Slots_Client.AddRecord("SL_CherryRush", new Slots_Client.Record { bet = 50, win = 125, credit = 10_075 });
        Slots_Client.AddRecord(Slots_Client.total, new Slots_Client.Record { bet = 50, win = 125, credit = 10_075 });
        Run(0.05f);

        Assert.Equal(1, form.m_RecordCount);
        var row = form.m_Content!.GetChild(0).GetComponent<OneRecord>()!;
        Assert.Equal(["SL_CherryRush", "125", "2.5"], new[] { row.m_Txt_GameName, row.m_Txt_WinScore, row.m_Txt_WinBet }.Select(t => t!.Text));
    }
}
