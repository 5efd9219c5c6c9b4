using System.Numerics;
using Platform;
using Platform.Device;
using Platform.Logging;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The more-games popup: a scrollable grid of app icons, icon i opening store link i of the shipped
/// list. Icons past the list have no link and do nothing.
/// </summary>
public class MoreGameUICtrl : BaseUIForm
{
    /// <summary>Seconds after opening at which the grid is shown, scrolled to its start.</summary>
    public const float RevealDelay = 0.4f;

    /// <summary>The store links, in icon order; the same on every channel.</summary>
    public static string[] _iconMarketPaths = AppConstString.MoreGameLinks();

    public Transform? _content;
    public RectNode? _iconList;
    public string _iconPath = "Sprite/MoreGames/";
    public List<IconTmep> _allIcons = [];

    /// <summary>One icon's record; nothing fills or reads the list.</summary>
    public sealed class IconTmep
    {
        public string? marketPath;
        public string? iconPackageName;
        public string? iconPath;
    }

    protected override void Start()
    {
        _content = Transform.Find(PopupKit.ContentName);
        _iconList = Transform.Find("Content/IconList/Viewport/Content") as RectNode;
        Transform.Find("Content/Close")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(CloseUI);
        if (_iconList != null)
        {
            for (int i = 0; i < _iconList.ChildCount; i++)
            {
                int index = i;
                _iconList.GetChild(i).SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => OnClickIcon(index));
            }
        }
        SchudleManger.instance.Schudle(Reveal, RevealDelay, this);
        PopupMotion.PlayOpen(this);
        PopupMotion.Sfx(SoundType.menu_pop);
    }

    /// <summary>Opens the link of the icon; an icon past the list is ignored.</summary>
    public void OnClickIcon(int index)
    {
        if (index < 0 || index >= _iconMarketPaths.Length)
        {
            Log.Warning("More games: icon " + index + " has no link.");
            return;
        }
        ExternalLinks.Open(_iconMarketPaths[index]);
    }

    public void CloseUI()
    {
        PopupMotion.Sfx(SoundType.menu_close);
        PopupMotion.CloseBackward<MoreGameUICtrl>(this);
    }

    public static void ResetForTests() => _iconMarketPaths = AppConstString.MoreGameLinks();

    private void Reveal()
    {
        if (_iconList == null) return;
        _iconList.SceneObject.SetActive(true);
        _iconList.AnchoredPosition = Vector2.Zero;
    }
}
