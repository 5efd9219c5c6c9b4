using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Slot;

/// <summary>
/// A horizontal strip that moves one cell per step: by its left and right buttons or by a drag
/// (toward smaller x steps forward, anything else back). It shows the current cell in an optional
/// "n/total" text and optional page indicators, and can announce each step upward as
/// "ToNextLevel" or "ToLastLevel".
/// </summary>
public class SlideScrollView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public const string NextMessage = "ToNextLevel";
    public const string LastMessage = "ToLastLevel";
    public const float MoveSeconds = 0.5f;

    public RectNode? contentTrans;
    public float beginMousePositionX;
    public float endMousePositionX;
    public ScrollRect? scrollRect;
    public int cellLength;
    public int spacing;
    public int leftOffset;
    public float moveOneItemLength;
    public Vector3 currentContentLocalPosX;
    public Vector3 contentInitPos;
    public Vector2 contentTransSize;
    public int totalItemNum;
    public int currentIndex;
    public Label? pageText;
    public List<SceneObject> buttoms = [];
    public Button? Left;
    public Button? Right;
    public bool needSendMessage;
    public float moveDistance;

    /// <summary>The upward messages of each step, for whatever holds the strip.</summary>
    public event Action<string>? MessageSentUpwards;

    /// <summary>Takes the scroll view's content as the strip, measures the step and remembers where the strip started.</summary>
    public void Wake()
    {
        scrollRect = SceneObject.GetComponent<ScrollRect>();
        contentTrans = scrollRect?.Content;
        moveOneItemLength = cellLength + spacing;
        if (contentTrans != null)
        {
            currentContentLocalPosX = contentTrans.LocalPosition;
            contentInitPos = contentTrans.LocalPosition;
            contentTransSize = contentTrans.SizeDelta;
        }
        currentIndex = 1;
        ShowPageText();
        if (Left != null && Right != null)
        {
            Left.Interactable = false;
            Right.Interactable = true;
            Left.OnClick.AddListener(ToLastPage);
            Right.OnClick.AddListener(ToNextPage);
            InitButtom();
        }
    }

    protected override void Awake() => Wake();

    /// <summary>Back to the first cell and the strip's first place.</summary>
    public void Init()
    {
        currentIndex = 1;
        if (contentTrans != null) contentTrans.LocalPosition = contentInitPos;
        InitButtom();
        ShowPageText();
    }

    /// <summary>The indicators show the current cell; the buttons allow only the steps that exist.</summary>
    public void InitButtom()
    {
        for (int i = 0; i < buttoms.Count; i++) buttoms[i].SetActive(currentIndex == i + 1);
        if (Left == null || Right == null) return;
        Left.Interactable = currentIndex > 1;
        Right.Interactable = currentIndex < totalItemNum;
    }

    public void ToNextPage()
    {
        if (currentIndex >= totalItemNum) return;
        currentIndex++;
        moveDistance -= moveOneItemLength;
        ShowPageText();
        InitButtom();
        if (needSendMessage) MessageSentUpwards?.Invoke(NextMessage);
        DoLocalMove();
    }

    public void ToLastPage()
    {
        if (currentIndex < 2) return;
        currentIndex--;
        moveDistance += moveOneItemLength;
        InitButtom();
        ShowPageText();
        if (needSendMessage) MessageSentUpwards?.Invoke(LastMessage);
        DoLocalMove();
    }

    public void OnBeginDrag(PointerEventData e) => beginMousePositionX = e.Position.X;

    public void OnEndDrag(PointerEventData e)
    {
        endMousePositionX = e.Position.X;
        if (beginMousePositionX - endMousePositionX > 0) ToNextPage();
        else ToLastPage();
    }

    /// <summary>Widens the strip for <paramref name="itemNum"/> cells.</summary>
    public void SetContentLength(int itemNum)
    {
        if (contentTrans != null) contentTrans.SizeDelta = new Vector2(contentTrans.SizeDelta.X + moveOneItemLength * (itemNum - 1), contentTrans.SizeDelta.Y);
        totalItemNum = itemNum;
    }

    /// <summary>Gives the strip back the size it woke with.</summary>
    public void InitScrollLength()
    {
        if (contentTrans != null) contentTrans.SizeDelta = contentTransSize;
    }

    private void DoLocalMove()
    {
        if (contentTrans == null) return;
        var p = contentTrans.LocalPosition;
        contentTrans.LocalMoveTo(new Vector3(moveDistance, p.Y, p.Z), MoveSeconds).SetEase(Ease.OutQuint);
    }

    private void ShowPageText()
    {
        if (pageText != null)
            pageText.Text = currentIndex.ToString(CultureInfo.InvariantCulture) + "/" + totalItemNum.ToString(CultureInfo.InvariantCulture);
    }
}
