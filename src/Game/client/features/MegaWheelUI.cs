using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using SlotsCore;

namespace Game;

/// <summary>
/// The mega wheel on screen: the turning disc "WheelBet" with one label per slice and the spin
/// button "SpinBtn". A label of slice i stands at angle cellProportion × i (counter-clockwise as
/// seen, from the right) at <see cref="radius"/> from the centre, turned along its radius. A turn
/// waits for a tap on the spin button and then runs clockwise for <see cref="SpinDuration"/>
/// seconds: four whole turns and the stop slice's angle, so the stop slice's label ends at angle 0,
/// where the pointer stands.
/// </summary>
public class MegaWheelUI : Behaviour
{
    /// <summary>Distance of the labels from the disc's centre, in the disc's local units.</summary>
    public float radius = 286.6f;

    /// <summary>Seconds of a turn.</summary>
    public float SpinDuration = 5.0f;

    public int SpinsBeforeStopping = 3;

    private RectNode? m_WheelBetUI;
    private Button? m_SpinBtn;
    private List<SpinningWheelSlice> m_wheelSlices = [];
    private readonly List<Label> m_wheelText = [];
    private bool m_isSpinning;
    private float cellProportion;
    private int stopIndex;
    private Action? onOverWheelAction;
    private bool ready;
    private Texture? discTexture;

    /// <summary>Degrees per slice.</summary>
    public float CellProportion => cellProportion;

    /// <summary>The turning disc.</summary>
    public RectNode? WheelBet => m_WheelBetUI;

    public Button? SpinButton => m_SpinBtn;

    /// <summary>The slice the current or next turn stops on.</summary>
    public int StopIndex => stopIndex;

    /// <summary>Finds the disc and the spin button, binds the button and hides the wheel.</summary>
    public void Init()
    {
        m_WheelBetUI = (RectNode)(Transform.Find("WheelBet") ?? throw new InvalidOperationException("The mega wheel has no \"WheelBet\""));
        m_SpinBtn = Transform.Find("SpinBtn")?.GetComponent<Button>() ?? throw new InvalidOperationException("The mega wheel has no \"SpinBtn\" button");
        m_SpinBtn.OnClick.AddListener(OnSpinClick);
        SceneObject.SetActive(false);
    }

    /// <summary>Lays the slices' labels out on the disc (the prototype "MultiBet" and a copy per further slice) and paints the wedges.</summary>
    public void PopulateWheelOnCreat(List<SpinningWheelSlice> wheelSlices)
    {
        if (m_WheelBetUI == null) Init();
        m_wheelSlices = wheelSlices;
        int n = wheelSlices.Count;
        cellProportion = 360f / Math.Max(n, 1);

        var prototype = m_WheelBetUI!.Find("MultiBet")?.GetComponent<Label>()
            ?? throw new InvalidOperationException("The mega wheel's disc has no \"MultiBet\" label");
        foreach (var copy in m_wheelText.Skip(1)) EngineObject.Destroy(copy.SceneObject);
        m_wheelText.Clear();
        m_wheelText.Add(prototype);
        for (int i = 1; i < n; i++) m_wheelText.Add(CopyLabel(prototype, m_WheelBetUI));
        prototype.SceneObject.SetActive(n > 0);

        for (int i = 0; i < n; i++)
        {
            float angle = cellProportion * i;
            float rad = angle * MathF.PI / 180f;
            var label = m_wheelText[i];
            label.Node.LocalPosition = new Vector3(MathF.Cos(rad) * radius, -MathF.Sin(rad) * radius, 0);
            label.Node.LocalRotation = -angle;
            label.Text = wheelSlices[i].GetText();
            if (HtmlColor.TryParse(wheelSlices[i].TextColor, out var color)) label.Color = color;
        }

        if (m_WheelBetUI.GetComponent<Image>() is { } disc)
        {
            discTexture?.Dispose();
            disc.Sprite = MegaWheelArt.Disc(wheelSlices);
            discTexture = disc.Sprite.Texture;
        }

        ResetWheel();
    }

    /// <summary>Stands the disc still at its start, ready for a tap.</summary>
    public void ResetWheel()
    {
        m_isSpinning = false;
        if (m_SpinBtn != null) m_SpinBtn.Interactable = true;
        if (m_WheelBetUI != null) m_WheelBetUI.LocalRotation = 0;
    }

    /// <summary>Shows the wheel, growing in, to stop on <paramref name="stopIndex"/> once the player taps spin.</summary>
    public void GetReadyToSpin(int stopIndex, Action? onComplete)
    {
        ready = true;
        this.stopIndex = stopIndex;
        onOverWheelAction = onComplete;
        Transform.LocalScale = Vector3.One;
        ResetWheel();
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, 0.6f);
    }

    public int GetWheelTextCount() => m_wheelText.Count;

    public Label GetWheelTextMesh(int index) => m_wheelText[index];

    public bool IsWheelSpinning() => m_isSpinning;

    private float CalculateWhereToStopSpinning(int endIndex) => 0f - cellProportion * endIndex;

    private void OnSpinClick()
    {
        if (!ready || m_isSpinning) return;
        SpinWheel();
        m_SpinBtn!.Interactable = false;
    }

    private void SpinWheel()
    {
        AudioManager.Instance?.PlaySfx(SoundType.diamond_wheel);
        // The target as an angle counter-clockwise as seen; the turn there runs clockwise, over
        // four whole turns and the stop slice's angle (the target less one whole turn).
        float z = -1800 - cellProportion * stopIndex;
        Debuger.Log(string.Create(CultureInfo.InvariantCulture,
            $"m_endPos:  {z}   CalculateWhereToStopSpinning(stopIndex) {CalculateWhereToStopSpinning(stopIndex)} stopIndex : {stopIndex}"));
        m_isSpinning = true;
        float clockwise = -z - 360;
        m_WheelBetUI!.LocalRotateTo(clockwise, SpinDuration, RotateMode.Beyond360)
            .SetEase(Ease.InOutQuad)
            .OnComplete(() =>
            {
                m_isSpinning = false;
                OnOverWheelRota();
            });
    }

    private void OnOverWheelRota() => onOverWheelAction?.Invoke();

    protected override void OnDestroy()
    {
        discTexture?.Dispose();
        discTexture = null;
    }

    private static Label CopyLabel(Label prototype, RectNode parent)
    {
        var source = prototype.Node;
        var node = Ui.Node(prototype.Name, parent);
        node.AnchorMin = source.AnchorMin;
        node.AnchorMax = source.AnchorMax;
        node.Pivot = source.Pivot;
        node.SizeDelta = source.SizeDelta;
        var label = node.SceneObject.AddComponent<Label>();
        label.FontSize = prototype.FontSize;
        label.Weight = prototype.Weight;
        label.Font = prototype.Font;
        label.Alignment = prototype.Alignment;
        label.Wrap = prototype.Wrap;
        label.BestFit = prototype.BestFit;
        label.MinSize = prototype.MinSize;
        label.MaxSize = prototype.MaxSize;
        label.Color = prototype.Color;
        label.Outline = prototype.Outline;
        label.Shadow = prototype.Shadow;
        label.RaycastTarget = prototype.RaycastTarget;
        return label;
    }
}
