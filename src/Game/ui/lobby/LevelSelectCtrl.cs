using System.Numerics;
using Platform;
using Platform.Storage;
using Platform.Tweens;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The machine pages of the lobby: every lobby machine as a card, eight to a page, the pages side
/// by side in a strip that "Next" and "Pref" slide one page at a time. The page last slid to is
/// remembered in the preferences and shown again when the lobby opens.
/// </summary>
public class LevelSelectCtrl : Behaviour
{
    public const string StripPath = "LevelList/Viewport/LevelListContent";
    public const string PageTemplatePath = StripPath + "/LevelMaskPage";
    public const string CardTemplateName = "LevelItemPrefab";
    public const string PageKey = "ScrollSelectPagekey";
    public const string ScrollValueKeyName = "ScrollValueKey";
    public const int CardsPerPage = 8;
    public const float StripHeight = 202;
    public const float SlideSeconds = 0.5f;
    public const float LayoutFinishDelay = 0.08f;
    public const float ScrollValueReadDelay = 0.3f;

    /// <summary>The live page controller.</summary>
    public static LevelSelectCtrl? instance;

    public List<LevelItemUI> levelItemUIs = [];
    public RectNode? _levelListContent;
    public Button? _next;
    public Button? _pref;
    public List<LobbyItem> lobbyItems = [];
    public float _itemWidth = 240;
    public List<RectNode> allRectTransformFroPos = [];
    public RectNode? LevelMaskPage;
    public Dictionary<int, float> indexToContentValue = [];

    /// <summary>The page last slid to; a stored index outside the pages of this list reads as 0 and is stored again.</summary>
    public int ScrollSelectPageIndex
    {
        get => Preferences.GetInt(PageKey, 0);
        set
        {
            Preferences.SetInt(PageKey, value);
            Preferences.Save();
        }
    }

    /// <summary>The strip's scroll value; read once after waking, never used.</summary>
    public float ScrollValue
    {
        get => Prefs.GetFloat(ScrollValueKeyName, 0);
        set => Prefs.SetFloat(ScrollValueKeyName, value);
    }

    private static IPreferences Preferences => UserManager.Instance.Preferences;

    protected override void Awake()
    {
        instance = this;
        _levelListContent = Transform.Find(StripPath) as RectNode;
        LevelMaskPage = Transform.Find(PageTemplatePath) as RectNode;
        LevelMaskPage?.SceneObject.SetActive(false);
        _next = Transform.Find("Next")?.SceneObject.GetComponent<Button>();
        _pref = Transform.Find("Pref")?.SceneObject.GetComponent<Button>();
        SchudleManger.instance.Schudle(() => _ = ScrollValue, ScrollValueReadDelay, this);
        _next?.OnClick.AddListener(OnNextClick);
        _pref?.OnClick.AddListener(OnPrefClick);
        lobbyItems = [.. ConfigManager.Instance.LobbyLayoutItems];
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Builds the pages, shows the buttons, slides to the stored page, and finishes the layout 0.08 s later.</summary>
    public void Init()
    {
        InitChild();
        if (ScrollSelectPageIndex is var stored && (stored < 0 || stored >= Math.Max(1, allRectTransformFroPos.Count)))
        {
            Debuger.LogWarning("The stored lobby page " + stored + " is not one of the " + allRectTransformFroPos.Count + " pages; page 0 is shown.");
            ScrollSelectPageIndex = 0;
        }
        UpdatePrefAndNextButton();
        JumpNowOpenPos();
        SchudleManger.instance.Schudle(FinishLayout, LayoutFinishDelay, this);
    }

    /// <summary>Enters the machine of a card.</summary>
    public void SelectCard(LobbyItem item) => HallManager.Instance.OnSelectMachine(item);

    public void OnNextClick() => GetNextIndexIndex(1);

    public void OnPrefClick() => GetNextIndexIndex(-1);

    /// <summary>"Next" shows while a page follows the stored one, "Pref" while one comes before it.</summary>
    public void UpdatePrefAndNextButton()
    {
        int index = ScrollSelectPageIndex;
        _next?.SceneObject.SetActive(index < allRectTransformFroPos.Count - 1);
        _pref?.SceneObject.SetActive(index > 0);
    }

    /// <summary>Slides the strip to an anchored x, then refreshes the buttons.</summary>
    public void DoMoveContent(float moveAim) => Slide(moveAim).OnComplete(UpdatePrefAndNextButton);

    public int GetMaxOpenLevel() => 1;

    public void OnLevelListValueChanged(Vector2 value) => UpdatePrefAndNextButton();

    /// <summary>Takes the lobby list eight at a time into pages cloned from the page template, one card per machine.</summary>
    public void InitChild()
    {
        levelItemUIs.Clear();
        allRectTransformFroPos.Clear();
        indexToContentValue.Clear();
        if (LevelMaskPage == null || _levelListContent == null) return;
        var work = new List<LobbyItem>(lobbyItems);
        while (work.Count > 0)
        {
            var group = GetEightGroupWillRemove(work);
            if (NodeTemplate.Clone(LevelMaskPage.SceneObject, LevelMaskPage.Parent)?.Transform is not RectNode page) break;
            var cardTemplate = page.Find(CardTemplateName);
            foreach (var item in group)
            {
                if (cardTemplate == null || NodeTemplate.Clone(cardTemplate.SceneObject, page)?.GetComponent<LevelItemUI>() is not { } card) continue;
                card.SceneObject.SetActive(true);
                card.currentUsedDefine = item;
                card.InitObj();
                card.RefreCardsStates();
                levelItemUIs.Add(card);
            }
            page.SceneObject.SetActive(true);
            cardTemplate?.SceneObject.SetActive(false);
            allRectTransformFroPos.Add(page);
        }
        if (allRectTransformFroPos.Count == 0) return;

        float w = allRectTransformFroPos[0].Size.X;
        float start = _levelListContent.AnchoredPosition.X;
        indexToContentValue[0] = start;
        for (int i = 1; i < allRectTransformFroPos.Count; i++)
        {
            var page = allRectTransformFroPos[i];
            page.AnchoredPosition = new Vector2(page.AnchoredPosition.X + w * i, page.AnchoredPosition.Y);
            indexToContentValue[i] = start - w * i;
        }
        _levelListContent.SetSize(w * allRectTransformFroPos.Count, StripHeight);
    }

    /// <summary>Takes up to eight items off the front of the list.</summary>
    public static List<LobbyItem> GetEightGroupWillRemove(List<LobbyItem> work)
    {
        int n = Math.Min(CardsPerPage, work.Count);
        var group = work.GetRange(0, n);
        work.RemoveRange(0, n);
        return group;
    }

    private void JumpNowOpenPos()
    {
        int index = ScrollSelectPageIndex;
        if (index == 0 || !indexToContentValue.TryGetValue(index, out float x)) return;
        Slide(x);
        UpdatePrefAndNextButton();
    }

    private void GetNextIndexIndex(int step)
    {
        int index = ScrollSelectPageIndex + step;
        if (index < 0 || index >= allRectTransformFroPos.Count) return;
        ScrollSelectPageIndex = index;
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        Slide(indexToContentValue[index]);
        UpdatePrefAndNextButton();
    }

    private Tweener<Vector2> Slide(float x)
    {
        var strip = _levelListContent!;
        strip.KillTweens();
        return strip.AnchorMoveTo(new Vector2(x, strip.AnchoredPosition.Y), SlideSeconds);
    }

    /// <summary>The pages' grids stop arranging, and each card's light tail moves into its page, hidden.</summary>
    private void FinishLayout()
    {
        foreach (var page in allRectTransformFroPos)
            if (page.SceneObject.GetComponent<GridLayoutGroup>() is { } grid) grid.Enabled = false;
        foreach (var card in levelItemUIs)
        {
            if (card.LightTailShowHead is not { } tail || card.Transform.Parent is not { } page) continue;
            tail.SetParent(page, worldPositionStays: true);
            tail.SceneObject.SetActive(false);
        }
    }
}
