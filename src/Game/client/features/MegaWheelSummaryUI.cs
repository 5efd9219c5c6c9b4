using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Game;

/// <summary>
/// The summary after a wheel turn: the slice's multiplier, the bet and the wheel prize pop in one
/// after another, then the total rolls up from 0 and the close button wakes; closing shrinks the
/// panel away and hands on.
/// </summary>
public class MegaWheelSummaryUI : Behaviour
{
    /// <summary>Seconds of the total's roll.</summary>
    public const float RollSeconds = 0.66f;

    private Label? m_MultiResult;
    private Label? m_BetMulti;
    private Label? m_WheelPrize;
    private Label? m_TotalWin;
    private Button? backCloseBtn;
    private Action? onOverShowBack;

    public Label? MultiResult => m_MultiResult;

    public Label? BetMulti => m_BetMulti;

    public Label? WheelPrize => m_WheelPrize;

    public Label? TotalWin => m_TotalWin;

    public Button? CloseButton => backCloseBtn;

    /// <summary>Finds the texts and the close button (asleep until the first roll ends), clears the texts and hides the summary.</summary>
    public void Init()
    {
        m_MultiResult = Find<Label>("BackGround/MultiResult");
        m_BetMulti = Find<Label>("BackGround/BetMulti");
        m_WheelPrize = Find<Label>("BackGround/WheelPrize");
        m_TotalWin = Find<Label>("BackGround/TotalWin");
        backCloseBtn = Find<Button>("BackGround/CloseBtn");
        backCloseBtn.OnClick.AddListener(CloseMegaWheelSummaryUI);
        backCloseBtn.Interactable = false;
        ResetText();
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the summary of a turn: the slice's multiple of the bet and the total they make.</summary>
    public void ShowMegaWheelSummary(double playerBet, double wheelPayOut, Action? onOverShowBack)
    {
        ResetText();
        this.onOverShowBack = onOverShowBack;
        m_MultiResult!.Text = Multiple(wheelPayOut);
        m_WheelPrize!.Text = Multiple(wheelPayOut);
        m_BetMulti!.Text = StringHelper.FormatCurrency(playerBet);
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);

        Transform.LocalScale = Vector3.Zero;
        var engine = Tweening.For(App);
        var sequence = TransformTweens.Bind(this, engine.Sequence())
            .Append(Transform.ScaleTo(1f, 0.8f))
            .Append(m_MultiResult.Transform.ScaleTo(1f, 0.5f))
            .Append(m_WheelPrize.Transform.ScaleTo(1f, 0.5f))
            .Append(m_BetMulti.Transform.ScaleTo(1f, 0.5f));
        sequence.OnComplete(() => RollTotal(Math.Truncate(playerBet * wheelPayOut)));
    }

    /// <summary>Rolls the total from 0 to its amount; the close button wakes when it ends.</summary>
    private void RollTotal(double total)
    {
        double shown = 0;
        TransformTweens.Bind(this, Tweening.For(App).To(() => shown, v =>
        {
            shown = v;
            m_TotalWin!.Text = StringHelper.FormatCurrency(Math.Truncate(v));
        }, total, RollSeconds)).OnComplete(() =>
        {
            m_TotalWin!.Text = StringHelper.FormatCurrency(total);
            backCloseBtn!.Interactable = true;
        });
    }

    /// <summary>A slice's multiple of the bet as it reads on the wheel: "50", "2.5".</summary>
    private static string Multiple(double multiple) => multiple.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private void ResetText()
    {
        foreach (var text in new[] { m_MultiResult, m_BetMulti, m_WheelPrize, m_TotalWin })
            text!.Text = string.Empty;
        foreach (var text in new[] { m_MultiResult, m_BetMulti, m_WheelPrize })
            text!.Transform.LocalScale = Vector3.Zero;
    }

    private void CloseMegaWheelSummaryUI()
    {
        Transform.ScaleTo(0f, 0.5f).OnComplete(() =>
        {
            var next = onOverShowBack;
            onOverShowBack = null;
            next?.Invoke();
        });
    }

    private T Find<T>(string path) where T : class =>
        Transform.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"The mega wheel's summary has no \"{path}\"");
}

/// <summary>An empty component of the mega wheel's summary; it does nothing.</summary>
public class MegaWheelSummary : Behaviour;
