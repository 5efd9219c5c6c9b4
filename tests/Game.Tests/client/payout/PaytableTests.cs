/*
 * Checks the paytable at three levels: the bare panel's scrolling and visibility, the cards
 * derived from a machine's configuration, and the finished panel built from those cards. Fixture
 * makes a minimal panel with known sizes, while ShippedConfig loads the configuration a shipped
 * machine really uses, so the theories compare the printed pays with the payouts in that
 * configuration. Adding a theme to the shipped list adds its cases without any change here.
 */
using System.Numerics;
using Game.Tests.ui.popups;
using Platform;
using Platform.Assets;
using Platform.UI;
using Slot;
using SlotSim;
using SlotsCore;

namespace Game.Tests.client.payout;

public class PaytableTests : MachineScreenTest
{
    public static TheoryData<string> Machines => [.. MachineThemes.Shipped.Select(theme => theme.Name)];

    /// <summary>A bare panel: its close button and a scroll view whose content's first child is <paramref name="tableHeight"/> high.</summary>
    private static (PayoutUIBase Panel, RectNode Content) Fixture(float tableHeight, float contentHeight)
    {
        // The component is added last because it finds its button and sizes the scroll content
        // when added. The second child is 5000 high so that a size taken from the wrong child, or
        // from all children together, would show up in the result.
        var view = Platform.UI.Ui.Node("PayoutView").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(800, 600));
        Platform.UI.Ui.Image(view, null, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 40), "BtnClose").SceneObject.AddComponent<Button>();
        var scroll = ScreenKit.At(view, "RuleScroll", new Vector2(0.5f), Vector2.Zero, new Vector2(700, 400));
        var content = ScreenKit.At(scroll, "Content", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(700, contentHeight));
        scroll.SceneObject.AddComponent<ScrollRect>().Content = content;
        ScreenKit.At(content, "Table", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(700, tableHeight));
        ScreenKit.At(content, "Other", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(700, 5000));
        return (view.SceneObject.AddComponent<PayoutUIBase>(), content);
    }

    /// <summary>
    /// The template's height is once too small and once too large, and must not matter: a table of
    /// 1200 gives 1230 both times. An empty table still gets the margin and gives 30.
    /// </summary>
    [Theory]
    [InlineData(1200, 400)]
    [InlineData(1200, 3000)]
    [InlineData(0, 500)]
    public void TheScrollContentEndsThirtyBelowTheFirstChildWhateverTheTemplateGaveIt(float table, float given)
    {
        var (_, content) = Fixture(table, given);

        Assert.Equal(new Vector2(700, table + 30), content.Size);
    }

    [Fact]
    public void ShowingTwiceLeavesItShownAndClosingTwiceOrByItsButtonHidden()
    {
        var (panel, _) = Fixture(100, 100);
        panel.ShowPanel();
        panel.ShowPanel();
        Assert.True(panel.SceneObject.ActiveSelf);

        panel.HidlePanel();
        panel.HidlePanel();
        Assert.False(panel.SceneObject.ActiveSelf);

        panel.ShowPanel();
        panel.Transform.Find("BtnClose")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    private static SlotConfig ShippedConfig(string machine)
    {
        var assets = new AssetService(AssetService.DefaultRoot);
        var store = ShippedMachine.LoadStore(assets);
        // Single makes the test fail here, and not on some later comparison, when the lobby layout
        // has no entry for the machine or more than one.
        var item = store.LobbyLayout.Single(i => i.Name == machine);
        return MachineTemplate.Config(MachineThemes.Of(machine)!, item, assets);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryShippedMachinesPaytableShowsEachOfItsPaysOnceAndEveryWild(string machine)
    {
        var config = ShippedConfig(machine);
        var cards = PaytableCards.From(config);

        // Both sides are reduced to the symbol names joined with "+", the count and the pay. Equal
        // totals rule out additional rows, and the loop then looks up every configured payout
        // among the shown ones.
        var shown = cards.SelectMany(c => c.Pays.Select(p => (string.Join("+", c.Symbols), p.Count, p.Pay))).ToList();
        var paid = config.Payouts!.Select(p => (string.Join("+", p.GetMatchingSymbols().Select(s => s.Name)), p.Count, p.Amount, p.RewardType)).ToList();
        Assert.Equal(paid.Count, shown.Count);
        foreach (var (symbols, count, amount, reward) in paid)
        {
            // At most two decimals are printed and trailing zeros dropped, in the invariant
            // culture: 2.5 credits read "x2.5", and 10 free spins read "10 FREE SPINS". Any other
            // reward is printed after its amount in capitals.
            string text = amount.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Contains(shown, s => s.Item1 == symbols && s.Count == count && s.Pay == reward switch
                {
                    Payout.CreditsReward => "x" + text,
                    Payout.FreeSpinReward => text + " FREE SPINS",
                    _ => text + " " + reward!.ToUpperInvariant(),
                });
        }
        // Each wild needs a card that lists it alone and whose first note opens with the wild
        // text; a card shared with other symbols does not count.
        foreach (var wild in config.Symbols!.Where(s => s.IsWild()))
            Assert.Contains(cards, c => c.Symbols.SequenceEqual([wild.Name!]) && c.Notes[0].StartsWith(PayoutUIBase.WildDes1, StringComparison.Ordinal));
        bool IsWild(PaytableCard c) => c.Notes.Count > 0 && c.Notes[0].StartsWith(PayoutUIBase.WildDes1, StringComparison.Ordinal);
        // If there are n wild cards, the first n cards must all be wild, which means that wilds
        // come before everything else.
        Assert.All(cards.Take(cards.Count(IsWild)), c => Assert.True(IsWild(c)));
        // A wild stands in for every symbol but those paid only as scatters (the free-spin or the bonus symbol).
        var linePaid = config.Payouts!.Where(p => p is not ScatterPayout).SelectMany(p => p.GetMatchingSymbols()).Select(sym => sym.Name).ToHashSet();
        // A symbol paid both as a scatter and on lines stays out of this list, because a wild can
        // still replace it on a line. Distinct drops repeats, as one scatter usually has a payout
        // for each count.
        var scatterOnly = config.Payouts!.OfType<ScatterPayout>().SelectMany(p => p.GetMatchingSymbols()).Select(sym => sym.Name!)
            .Where(name => !linePaid.Contains(name)).Distinct().Select(PaytableCards.Display).ToList();
        string except = scatterOnly.Count > 0 ? PayoutUIBase.WildDes1 + " EXCEPT " + string.Join(", ", scatterOnly) : PayoutUIBase.WildDes1;
        // Every wild card must carry the same exact note, with the exceptions printed under their
        // display names and in payout order.
        Assert.All(cards.Where(IsWild), c => Assert.Equal(except, c.Notes[0]));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryShippedMachinesPanelScrollsToThirtyBelowItsTableAndCloses(string machine)
    {
        var config = ShippedConfig(machine);
        var options = Platform.UI.Ui.Node("OptionPos").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1334, 750));
        // Built from the real template, so this covers what the bare fixture cannot: the table
        // must be the content's first child, since the panel takes the scroll height from that
        // child.
        var panel = PaytableTemplate.Build(options, UiSystem.Of(App).Skin, config, []);

        var content = panel.Transform.Find("RuleScroll")!.GetComponent<ScrollRect>()!.Content!;
        var table = (RectNode)content.GetChild(0);
        Assert.Equal("Paytable", table.Name);
        Assert.Equal(table.Size.Y + 30, content.Size.Y);
        // Only children with the card prefix are counted, so other nodes in the table do not
        // disturb the comparison.
        Assert.Equal(PaytableCards.From(config).Count, table.Children.Count(c => c.Name.StartsWith("Card_", StringComparison.Ordinal)));

        panel.Transform.Find("BtnClose")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The cases cover splitting at capitals and digits, a wild's multiplier written before or
    /// after the "x" and printed as "x2" either way, and names that are replaced by a picture's
    /// name, such as HighPay1 by CROWN.
    /// </summary>
    [Theory]
    [InlineData("DoubleBar", "DOUBLE BAR")]
    [InlineData("Red7", "RED 7")]
    [InlineData("Wild2x", "WILD x2")]
    [InlineData("Wildx10", "WILD x10")]
    [InlineData("Wild100x", "WILD x100")]
    [InlineData("Bar1", "BAR 1")]
    [InlineData("Cherry", "CHERRY")]
    [InlineData("HighPay1", "CROWN")]
    [InlineData("GreenHigh7", "SUNFLOWER")]
    [InlineData("LowBlue", "BLUE GEM")]
    public void SymbolNamesArePrintedAsWords(string name, string shown) => Assert.Equal(shown, PaytableCards.Display(name));

    [Fact]
    public void TheRulesLineComesFromTheWorkbookWhenItHasOneAndFromThePaylinesOtherwise()
    {
        // Only the opening words and the closing bet note are fixed, so the text between them may
        // change without breaking the test. A machine with one line reads "the pay line" instead
        // of a number.
        Assert.StartsWith("Wins pay left to right on 25 lines", PaytableCards.Rules(ShippedConfig("MR_FlameInferno")));
        Assert.StartsWith("Wins pay left to right on the pay line;", PaytableCards.Rules(ShippedConfig("SL_CherryRush")));
        Assert.EndsWith(PaytableCards.BetNote, PaytableCards.Rules(ShippedConfig("SL_CherryRush")));
    }
}
