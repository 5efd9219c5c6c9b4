using System.Collections;
using System.Globalization;
using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// The spin simulation panel of the game-record screen: the developer picks a machine from
/// "Dropdown", types a number of spins (at most <see cref="m_MaxCount"/>) in "InputField" and
/// presses "BtnData"; the panel then asks its machine client for one spin result per fixed step
/// and shows "i / count" in "Progress/Txt_Progress". The client and server are the simulation's
/// own: they spin on a throw-away player, never on the player's record.
/// </summary>
public class SimulatedData : Behaviour
{
    /// <summary>The pace of the simulation: one spin per fixed step.</summary>
    public const float FixedStep = 0.02f;

    public Dropdown? m_Dropdown;
    public InputField? m_InputField;
    public Button? m_BtnData;
    public GameName curSelect;
    public int m_MaxCount = 500;
    public int m_CurCount;
    public Label? m_Txt_Progress;
    public Transform? m_Progress;
    public IServer? curServer;

    /// <summary>The client whose result step plays each spin.</summary>
    public IClient? curClient;

    private Coroutine? running;

    /// <summary>The machines of the list, in list order: every title by its value read unsigned (so <see cref="GameName.None"/> comes last).</summary>
    public static IReadOnlyList<GameName> Machines { get; } = [.. Enum.GetValues<GameName>().OrderBy(n => unchecked((uint)(int)n))];

    public bool IsRunning => running != null;

    protected override void Awake()
    {
        m_Dropdown = Transform.Find("Dropdown")?.GetComponent<Dropdown>();
        m_InputField = Transform.Find("InputField")?.GetComponent<InputField>();
        m_BtnData = Transform.Find("BtnData")?.GetComponent<Button>();
        m_Progress = Transform.Find("Progress");
        m_Txt_Progress = m_Progress?.Find("Txt_Progress")?.GetComponent<Label>();
        var server = new SimulationServer(() => curSelect);
        curServer = server;
        curClient = new SimulationClient(server);

        if (m_Dropdown != null)
        {
            m_Dropdown.Options.Clear();
            foreach (var name in Machines)
            {
                Debuger.Log(name);
                m_Dropdown.Options.Add(name.ToString());
            }
            m_Dropdown.RefreshShownValue();
            m_Dropdown.OnValueChanged.AddListener(OnSelect);
        }
        m_InputField?.OnEndEdit.AddListener(OnEndEdit);
        m_BtnData?.OnClick.AddListener(OnBtnData);
        curSelect = Machines[0];
        curServer.EnterServer();
    }

    protected override void OnDisable()
    {
        if (running == null) return;
        StopCoroutine(running);
        running = null;
        m_Progress?.SceneObject.SetActive(false);
    }

    /// <summary>Choosing list entry <paramref name="index"/>: that machine, its server switched over.</summary>
    public void OnSelect(int index)
    {
        curSelect = Machines[Math.Clamp(index, 0, Machines.Count - 1)];
        curServer?.ExitServer();
        curServer?.EnterServer();
        Debuger.Log(string.Format(CultureInfo.InvariantCulture, "当前选中的机器:{0}", curSelect));
    }

    /// <summary>The typed number, capped at the most spins; the input then shows the count.</summary>
    public void OnEndEdit(string text)
    {
        m_CurCount = Math.Min(text.StrToInt(), m_MaxCount);
        if (m_InputField != null) m_InputField.Text = m_CurCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnBtnData()
    {
        if (running != null)
        {
            Debuger.LogWarning("A simulation is running; wait for it to end");
            return;
        }
        running = StartCoroutine(Simulate());
    }

    private IEnumerator Simulate()
    {
        m_Progress?.SceneObject.SetActive(true);
        int count = m_CurCount;
        for (int i = 0; i < count; i++)
        {
            curClient?.GetGameResult();
            if (m_Txt_Progress != null) m_Txt_Progress.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", i, count);
            yield return new WaitForSeconds(FixedStep);
        }
        m_Progress?.SceneObject.SetActive(false);
        running = null;
    }
}
