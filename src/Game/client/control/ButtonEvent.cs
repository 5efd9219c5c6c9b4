using Game;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Slot;

/// <summary>
/// The spin button's pictures and long press: the pictures follow the press, the spin state and
/// the auto-spin switch; holding the button longer than the long-press time reports once.
/// It sits before the button on the same object and passes every press on to it.
/// </summary>
public class ButtonEvent : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A hold longer than this (seconds of the game clock) is a long press.</summary>
    public const float LongPressSeconds = 1.0f;

    public Sprite? Spin_Up;
    public Sprite? Spin_Down;
    public Sprite? Stop_Up;
    public Sprite? Stop_Down;
    public Sprite? Atuo_Up;
    public Sprite? Auto_Down;
    public Image? m_Img;
    public State m_State = State.Idle;
    public float m_time;
    public bool m_down;
    public Action? longPressedCb;

    /// <summary>The engine whose auto-spin switch the pictures follow; the open machine's by default.</summary>
    internal Func<SlotsEngine?> Engine { get; set; } = () => SlotsEngine.instance;

    protected override void Start() => m_Img ??= GetComponent<Image>();

    public void OnPointerDown(PointerEventData e)
    {
        GetComponent<Button>()?.OnPointerDown(e);
        PressDown();
    }

    public void OnPointerUp(PointerEventData e)
    {
        GetComponent<Button>()?.OnPointerUp(e);
        PressUp();
    }

    /// <summary>The button went down (the pointer or the Space key).</summary>
    public void PressDown()
    {
        m_down = true;
        m_time = Time.GameTime;
        if (m_State is State.Idle or State.SpinStopping) Show(Spin_Down);
    }

    /// <summary>The button came up.</summary>
    public void PressUp()
    {
        m_down = false;
        m_time = 0;
        var engine = Engine();
        if (engine is { AutoSpin: true })
        {
            if (Shows(Auto_Down)) Show(Atuo_Up);
            else if (Shows(Spin_Down)) Show(Spin_Up);
        }
        else
        {
            Show(Spin_Up);
        }
    }

    /// <summary>The client went idle.</summary>
    public void Spin()
    {
        m_State = State.Idle;
        var engine = Engine();
        if (engine == null) Show(Spin_Up);
        else if (engine.AutoSpin) Show(Atuo_Up);
    }

    /// <summary>A spin started.</summary>
    public void Stop()
    {
        m_State = State.SpinStopping;
        var engine = Engine();
        if (engine is { AutoSpin: true }) Show(Shows(Spin_Down) ? Auto_Down : Atuo_Up);
        else Show(Spin_Up);
    }

    public void MouseDown(bool isdown)
    {
        m_down = isdown;
        m_time = isdown ? Time.GameTime : 0;
    }

    public void ChangeSprite() => Show(Spin_Up);

    protected override void Update()
    {
        if (m_down && Time.GameTime - m_time > LongPressSeconds)
        {
            m_down = false;
            longPressedCb?.Invoke();
        }

        // Auto-spin can end while the machine stays idle (a spin the credits no longer cover is
        // refused and turns it off): the button then offers a plain spin again.
        if (m_State == State.Idle && !m_down && (Shows(Atuo_Up) || Shows(Auto_Down)) && Engine() is { AutoSpin: false }) Show(Spin_Up);
    }

    private bool Shows(Sprite? sprite) => sprite != null && m_Img?.Sprite == sprite;

    private void Show(Sprite? sprite)
    {
        if (m_Img != null && sprite != null) m_Img.Sprite = sprite;
    }
}
