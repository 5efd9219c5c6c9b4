using System.Numerics;
using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// The VIP room: a button shows the panel of machine icons to drag onto the room's drop areas,
/// another hides it, the exit button leaves the room, and a finger hint points the way. Entering
/// and leaving set the session's in-VIP-room flag and broadcast the matching event. Its views are
/// set by its template.
/// </summary>
public class VipRoomUIForm : BaseUIForm
{
    public SceneObject? m_VIPRoomMgr;
    public Button? m_BtnChooseMechine;
    public SceneObject? m_Img_Icons;
    public Button? m_BtnCloseIcons;
    public Button? m_BtnExit;
    public SceneObject? fingerHint;
    public List<SceneObject> m_AllClients = [];
    public List<GameName> m_VipGames = [];

    public void EnterVipRoom()
    {
        UserManager.Instance.InVipRoom = true;
        EventCenter.Broadcast(EventType.On_Enter_VipRoom);
    }

    public void ExitVipRoom()
    {
        UserManager.Instance.InVipRoom = false;
        EventCenter.Broadcast(EventType.On_Exit_VipRoom);
    }

    protected override void Start()
    {
        m_BtnChooseMechine?.OnClick.AddListener(ShowAllCanChoosedIcons);
        m_BtnCloseIcons?.OnClick.AddListener(HideAllCanChoosedIcons);
        m_BtnExit?.OnClick.AddListener(OnClickExit);
    }

    /// <summary>EXIT: the icon panel goes, the room is left and its screen closes.</summary>
    public void OnClickExit()
    {
        HideAllCanChoosedIcons();
        if (UserManager.Instance.InVipRoom) ExitVipRoom();
        UIFacade.Instance.CloseUIForm<VipRoomUIForm>();
    }

    public void LoadAllIcons()
    {
    }

    public void OnIntoRoomCheckFingerHint()
    {
    }

    public void ShowAllCanChoosedIcons()
    {
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        m_Img_Icons?.SetActive(true);
        SetFinger(false);
    }

    public void HideAllCanChoosedIcons()
    {
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        m_Img_Icons?.SetActive(false);
    }

    public void SetFinger(bool state) => fingerHint?.SetActive(state);
}

/// <summary>
/// A machine icon of the VIP room: pressing it takes a drag copy of the machine's picture from the
/// game factory's pool, which follows the pointer until it is let go; letting go returns every
/// drag copy to the pool (the icon's own label stays). Nothing else happens on a drop.
/// </summary>
public class VIPIcon : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string DragTemplate = "VipRoom/VIPIcon";
    public const string SpriteFolder = "VipIcon/";

    public int m_VipIconId;
    public GameName m_Name;
    public Canvas? m_UICamera;
    public bool m_IsDown;
    public SceneObject? VipIconGo;
    public Vector3 worldPos;

    public void InitVipIcon(int id, GameName name, Canvas? uiCamera)
    {
        Debuger.LogFormat("VipIconId:{0}", id);
        m_Name = name;
        m_VipIconId = id;
        m_UICamera = uiCamera;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (m_IsDown) return;
        m_IsDown = true;
        Transform.SetAsLastSibling();
        VipIconGo = UIFacade.Instance.GetSceneObjectResource(FactoryType.GameFactory, DragTemplate);
        if (VipIconGo != null)
        {
            if (VipIconGo.GetComponent<Image>() is { } image) image.Sprite = UIFacade.Instance.GetSprite(SpriteFolder + m_Name);
            VipIconGo.Transform.SetParent(Transform, worldPositionStays: false);
            VipIconGo.Transform.LocalScale = Vector3.One;
            FollowPointer();
        }
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
    }

    protected override void Update()
    {
        if (m_IsDown && VipIconGo) FollowPointer();
    }

    public void OnPointerUp(PointerEventData e)
    {
        m_IsDown = false;
        Debuger.LogFormat("{0}:{1}", HallManager.Instance.CurrentChooseAreaId, HallManager.Instance.CurrentVipIcon);
        DestroyVipIcon();
    }

    /// <summary>Returns every drag copy under the icon to the game factory's pool; the icon's own children stay.</summary>
    public void DestroyVipIcon()
    {
        foreach (var child in Transform.GetAllChild())
            if (child == VipIconGo || child.GetComponent<VipDragCollider>() != null) UIFacade.Instance.PushSceneObjectToFactory(FactoryType.GameFactory, DragTemplate, child);
        VipIconGo = null;
    }

    /// <summary>The pointer's screen position through the UI canvas into world space; the copy goes there.</summary>
    private void FollowPointer()
    {
        var canvas = m_UICamera ?? Transform.Root.SceneObject.GetComponent<Canvas>();
        if (canvas == null) return;
        var local = canvas.Node.ScreenToLocal(Input.PointerPosition);
        worldPos = canvas.Node.TransformPoint(new Vector3(local, 0));
        VipIconGo!.Transform.Position = new Vector3(worldPos.X, worldPos.Y, 0);
    }
}

/// <summary>
/// The stand-in for a 2D trigger collider: a rectangle node that drop areas test for overlap each
/// frame. The VIP room's drag copy carries one.
/// </summary>
public class VipDragCollider : Behaviour
{
    private static readonly List<VipDragCollider> live = [];

    public static IReadOnlyList<VipDragCollider> Live => live;

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);

    /// <summary>The rectangle on screen; none when the node is not a rectangle.</summary>
    public Platform.Rect? Bounds => Transform is RectNode node ? node.ScreenBounds() : null;
}

/// <summary>
/// A drop area of the VIP room: while a drag copy overlaps it and no area holds the choice (the
/// hall's chosen area is negative), it takes the choice and lights up; it goes dark when the copy
/// leaves.
/// </summary>
public class Vip_Choose_Area : Behaviour
{
    public int AreaID;
    public Image? m_Image;

    private readonly HashSet<VipDragCollider> inside = [];

    protected override void Start()
    {
        m_Image = SceneObject.GetComponent<Image>();
        if (m_Image != null) m_Image.Enabled = false;
    }

    protected override void Update()
    {
        if (Transform is not RectNode own) return;
        var area = own.ScreenBounds();
        foreach (var collider in VipDragCollider.Live.ToArray())
        {
            bool overlaps = collider.Bounds is { } b && b.X < area.XMax && area.X < b.XMax && b.Y < area.YMax && area.Y < b.YMax;
            if (overlaps)
            {
                inside.Add(collider);
                OnTriggerStay2D();
            }
            else if (inside.Remove(collider)) OnTriggerExit2D();
        }
        foreach (var gone in inside.Where(c => !c || !VipDragCollider.Live.Contains(c)).ToArray())
        {
            inside.Remove(gone);
            OnTriggerExit2D();
        }
    }

    /// <summary>A collider entered or stays: the area takes the choice when none is held.</summary>
    public void OnTriggerStay2D()
    {
        var hall = HallManager.Instance;
        if (hall.CurrentChooseAreaId >= 0) return;
        Debuger.Log(AreaID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        hall.CurrentChooseAreaId = AreaID;
        if (m_Image != null) m_Image.Enabled = true;
    }

    /// <summary>A collider left: the light goes out; the choice stays.</summary>
    public void OnTriggerExit2D()
    {
        Debuger.Log(AreaID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (m_Image != null) m_Image.Enabled = false;
    }
}
