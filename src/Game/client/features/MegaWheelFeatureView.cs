using System.Globalization;
using Platform;
using SlotsCore;

namespace Game;

/// <summary>
/// The mega-wheel bonus on screen. Started, it draws the wheel's result at once, pays it and
/// clears the player's bonus tickets, then plays the presentation: the wheel grows in and waits
/// for a tap on its spin button, turns for its spin time onto the drawn slice, the summary shows
/// the multiplier, the bet and the total, and once the player closes it the balance is told to
/// refresh and the prize is handed back to the completion callback.
/// </summary>
public class MegaWheelFeatureView : MachineFeatureView
{
    private const string EndBonusResource = "EndBonus";

    private MegaWheelUI? m_MegaWheelUI;
    private MegaWheelSummaryUI? m_MegaWheelSummaryUI;
    private MegaWheelConfig? m_config;

    /// <summary>The machine presented, as a mega wheel.</summary>
    public MegaWheelBonusMachine? MegaWheelMachine { get; private set; }

    public MegaWheelUI? WheelUI => m_MegaWheelUI;

    public MegaWheelSummaryUI? SummaryUI => m_MegaWheelSummaryUI;

    /// <summary>The player the wheel pays; the session's player when none is set.</summary>
    public User? Player { get; set; }

    /// <summary>The bet the wheel is played at, before the player's bet multiplier.</summary>
    public double BetAmount { get; set; }

    /// <summary>The main machine's configuration, whose seed chain the draw follows; none draws from the wheel's own generator.</summary>
    public SlotConfig? MainConfig { get; set; }

    /// <summary>Finds the wheel and the summary under "Content", hides them and lays the machine's slices out on the wheel.</summary>
    public override void Init(ISlotMachine machine)
    {
        base.Init(machine);
        Content = Transform.Find("Content") ?? throw new InvalidOperationException("The mega-wheel view has no \"Content\"");
        m_MegaWheelUI = Content.Find("WheelView")?.GetComponent<MegaWheelUI>()
            ?? throw new InvalidOperationException("The mega-wheel view has no \"WheelView\"");
        m_MegaWheelSummaryUI = Content.Find("SummaryView")?.GetComponent<MegaWheelSummaryUI>()
            ?? throw new InvalidOperationException("The mega-wheel view has no \"SummaryView\"");
        MegaWheelMachine = (MegaWheelBonusMachine)machine;
        Content.SceneObject.SetActive(false);
        m_MegaWheelUI.Init();
        m_MegaWheelSummaryUI.Init();
        m_config = MegaWheelMachine.Config;
        m_MegaWheelUI.PopulateWheelOnCreat([.. m_config.Payouts]);
    }

    /// <summary>Draws, pays and shows one wheel; every bonus ticket is used by it.</summary>
    public override void StartFeature(Action<List<Resource>> onOver)
    {
        base.StartFeature(onOver);
        var machine = MegaWheelMachine ?? throw new InvalidCastException("The mega-wheel view presents no mega-wheel machine");
        if (slots_Client != null)
        {
            // In a running machine the wheel is played at the player's bet, on the main machine's seed chain.
            BetAmount = UserManager.Instance.BetAmount;
            MainConfig = slotsEngine?.Logic?.Config;
        }
        Debuger.Log("StartFeature:   machineName: " + m_config!.Name, Color.Green);
        var options = new SpinOptions();
        SlotLogic.PrespinSetup(MainConfig, options);
        var user = Player ?? UserManager.Instance.User ?? throw new InvalidOperationException("No player to pay the mega wheel to");
        double playerBet = BetAmount * user.BetMultiplier;
        var result = machine.GetResult(playerBet, out int index, out _, user, false, options.PRNG);
        Debuger.Log(string.Create(CultureInfo.InvariantCulture, $"Resource: {result.Name}  {result.Count}"), Color.Green);
        SlotLogic.PostSpinSetup(MainConfig, options);
        double wheelBetMultiplier = machine.GetBetMultiplier(index);
        RunFeature(index, result, wheelBetMultiplier, playerBet);

        currentResult = [result];
        user.UpdateResources(currentResult);
        user.DrainWinPoints(currentResult);
        // The wheel's own tickets go too, so it is not offered again once it has paid.
        user.SetResource(Resource.DEFAULT_BONUS_RESOURCE, 0);
        user.SetResource(EndBonusResource, 0);
        user.SetResource(machine.GetBetResourceName() ?? Resource.DEFAULT_BONUS_RESOURCE, 0);
    }

    private void RunFeature(int stopIndex, Resource result, double WheelBetMultiplier, double currentAnteOrBet)
    {
        Debuger.Log(" RunFeature:  " + stopIndex.ToString(CultureInfo.InvariantCulture));
        Content!.SceneObject.SetActive(true);
        seqResultQueue.Clean();
        seqResultQueue.AddOneSeqResult(() => m_MegaWheelUI!.GetReadyToSpin(stopIndex, seqResultQueue.PerformOneResult), 0);
        seqResultQueue.AddOneSeqResult(() => m_MegaWheelSummaryUI!.ShowMegaWheelSummary(currentAnteOrBet, WheelBetMultiplier, seqResultQueue.PerformOneResult), 0);
        seqResultQueue.AddOneSeqResult(() => EndRunFeature(result), 0);
        seqResultQueue.PerformOneResult();
    }

    private void EndRunFeature(Resource? result)
    {
        if (result == null) return;
        MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, new KeyValuesChannel(string.Empty, result));
        Content!.SceneObject.SetActive(false);
        m_MegaWheelUI!.SceneObject.SetActive(false);
        OnOvereFeatureView?.Invoke(currentResult!);
    }
}
