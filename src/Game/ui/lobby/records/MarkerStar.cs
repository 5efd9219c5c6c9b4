using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// The favourite star on a machine entry: it shows the record's mark ("Hall/RealStar" when
/// marked, "Hall/EmptyStar" when not) and flips it on pointer up while clicks are allowed, telling
/// the machine engine's mark-star listeners. Entering a machine forbids clicks until it is left.
/// </summary>
public class MarkerStar : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string RealStar = "Hall/RealStar";
    public const string EmptyStar = "Hall/EmptyStar";

    public Image? m_ImgStar;
    public MechineDefine? m_MechineDefine;
    public SceneObject? m_ClientObj;
    public bool m_IsCanClick;

    public void InitAwake(SceneObject clientObj, MechineDefine mechineDefine)
    {
        m_MechineDefine = mechineDefine;
        m_ClientObj = clientObj;
        m_ImgStar = SceneObject.GetComponent<Image>();
        SetStarSprite(true);
        m_IsCanClick = true;
    }

    /// <summary>Shows the star of the record's mark.</summary>
    public void SetStarSprite(bool isInit)
    {
        if (m_ImgStar == null || m_MechineDefine == null) return;
        m_ImgStar.Sprite = UIFacade.Instance.GetSprite(m_MechineDefine.IsMarkStar ? RealStar : EmptyStar);
    }

    public void OnBeginEnterGame(SceneObject node, MechineDefine define) => m_IsCanClick = false;

    public void OnEndExitGame() => m_IsCanClick = true;

    public void OnPointerDown(PointerEventData e)
    {
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!m_IsCanClick || m_MechineDefine == null) return;
        m_MechineDefine.IsMarkStar = !m_MechineDefine.IsMarkStar;
        SetStarSprite(false);
        SlotsEngine.instance?.OnMarkStarChange.MyInvoke(m_ClientObj!, m_MechineDefine, m_MechineDefine.IsMarkStar);
    }
}
