using System.Numerics;
using Game;
using Platform;
using Platform.UI;

/// <summary>One recycled view of a <see cref="DynamicScrollRect"/> and the data row it shows.</summary>
public class DymicScrollItem(SceneObject obj, int dataIndex)
{
    public SceneObject obj = obj;
    public int dataIndex = dataIndex;
}

/// <summary>
/// A scroll list that shows a long data list with a few recycled item views: only as many views as
/// fit in its own rectangle plus one are built, laid along one axis, and as the content scrolls the
/// view that leaves one end is handed the next data row and moved to the other end. It sits on the
/// scroll view's node and stays idle until <see cref="Init"/>. This canvas's y grows downward, so
/// the list grows in the positive direction on both axes and scrolling moves the content negative.
/// </summary>
public class DynamicScrollRect : Behaviour
{
    public enum Direction
    {
        Hori = 0,
        Vert = 1,
    }

    public Direction direction;

    private bool _isInit;
    private Template? _itemTemplate;
    private Action<SceneObject, int>? _updateDataIndex;
    private ScrollRect? _scrollRect;
    private int _itemShowCount;
    private int _itemDataCount;
    private int _direction = 1;
    private Vector2 _active;
    private float _itemSize;
    private Vector3 _itemStartPos = Vector3.Zero;
    private int _dirSign = 1;
    private readonly List<DymicScrollItem> _itemList = [];
    public bool usedLocalChild;

    public ScrollRect? scrollRect => _scrollRect;

    /// <summary>The views in list order (first shown row first).</summary>
    public IReadOnlyList<DymicScrollItem> Items => _itemList;

    public int ItemShowCount => _itemShowCount;

    protected override void Start()
    {
        _scrollRect = SceneObject.GetComponent<ScrollRect>();
        _scrollRect?.OnValueChanged.AddListener(OnScroll);
        DoInit();
    }

    /// <summary>Sets the list up for <paramref name="itemCount"/> rows; <paramref name="needCreate"/> set means the content's own children are used as they are.</summary>
    public void Init(int itemCount, bool needCreate, Action<SceneObject, int>? updateDataIndex, Template? itemTemplate)
    {
        usedLocalChild = needCreate;
        _itemDataCount = itemCount;
        _updateDataIndex = updateDataIndex;
        _itemTemplate = itemTemplate;
        _isInit = true;
        if (_scrollRect != null) DoInit();
    }

    /// <summary>Hands every view to the callback again with its current row.</summary>
    public void ReInitItems()
    {
        if (!_isInit) return;
        foreach (var item in _itemList) _updateDataIndex?.Invoke(item.obj, item.dataIndex);
    }

    /// <summary>Resizes the content for the row count and lays the views out again.</summary>
    public void ReBuildScrollRect()
    {
        if (!_isInit) return;
        SetContentSize();
        CreateItems();
    }

    private void DoInit()
    {
        if (!_isInit) return;
        if (_itemTemplate == null || _scrollRect?.Content == null)
        {
            Debuger.LogError("ItemPrefab or ScrollRect is null");
            return;
        }
        if (_scrollRect.Horizontal && _scrollRect.Vertical)
        {
            Debuger.LogError("DymicScrollRect dont support _scrollRect horizontal and vertical both!!!");
            return;
        }
        CalculateRectData();
        SetContentSize();
        CreateItems();
    }

    private RectNode Content => _scrollRect!.Content!;

    private void CalculateRectData()
    {
        _direction = (int)direction;
        _dirSign = -1;
        var own = ((RectNode)Transform).Size;
        _active = own;
        _itemSize = TemplateSize()[_direction];
        // A view of no length fits any number of times: show nothing rather than divide by zero.
        _itemShowCount = _itemSize > 0 ? (int)MathF.Floor(own[_direction] / _itemSize) + 1 : 0;
        var start = _itemStartPos;
        start[_direction] = -(_itemSize * 0.5f * _dirSign);
        _itemStartPos = start;
    }

    /// <summary>The template's size, from a copy that is built and dropped.</summary>
    private Vector2 TemplateSize()
    {
        var probe = Templates.Instantiate(_itemTemplate!);
        if (probe == null) return Vector2.Zero;
        var size = probe.Transform is RectNode node ? node.Size : Vector2.Zero;
        EngineObject.Destroy(probe);
        return size;
    }

    private void SetContentSize()
    {
        var size = Content.Size;
        size[_direction] = _itemSize * _itemDataCount;
        Content.SetSize(size);
    }

    private void CreateItems()
    {
        if (usedLocalChild) return;
        _itemList.Clear();
        int shown = Math.Min(_itemShowCount, _itemDataCount);
        while (Content.ChildCount < shown) Templates.Instantiate(_itemTemplate!, Content);

        int first = 0;
        if (_itemShowCount < _itemDataCount && _itemSize > 0)
        {
            first = (int)MathF.Floor(Content.AnchoredPosition[_direction] * _dirSign / _itemSize);
            if (first < 0) first = 0;
            if (first + _itemShowCount > _itemDataCount) first = _itemDataCount - _itemShowCount;
        }
        for (int i = 0; i < Content.ChildCount; i++)
        {
            var child = Content.GetChild(i).SceneObject;
            child.SetActive(i < shown);
            if (i >= shown) continue;
            var item = new DymicScrollItem(child, first + i);
            _itemList.Add(item);
            _updateDataIndex?.Invoke(item.obj, item.dataIndex);
        }
        RestItemPos();
    }

    private void RestItemPos()
    {
        foreach (var item in _itemList)
        {
            var position = item.obj.Transform.LocalPosition;
            position[_direction] = _itemStartPos[_direction] - _itemSize * item.dataIndex * _dirSign;
            item.obj.Transform.LocalPosition = position;
        }
    }

    private void OnScroll(Vector2 value)
    {
        lastSeen = Content.AnchoredPosition;
        if (_itemShowCount < _itemDataCount && _itemList.Count > 0) ResetItems(Content.AnchoredPosition);
    }

    /// <summary>The content position last handled; a move the scroll view does not report (the mouse wheel) is caught here.</summary>
    private Vector2 lastSeen;

    protected override void LateUpdate()
    {
        if (_scrollRect?.Content is { } content && content.AnchoredPosition != lastSeen) OnScroll(content.AnchoredPosition);
    }

    /// <summary>Hands the views the rows that the content position <paramref name="pos"/> shows.</summary>
    public void ResetItems(Vector2 pos)
    {
        if (_itemDataCount <= _itemShowCount || _itemList.Count == 0) return;
        int idx = (int)MathF.Floor(MathF.Abs(pos[_direction]) / _itemSize);
        var firstItem = _itemList[0];
        var lastItem = _itemList[^1];
        bool go = !(firstItem.dataIndex == 0 && pos[_direction] * _dirSign <= 0);
        if (lastItem.dataIndex == _itemDataCount - 1) go = go && _itemShowCount + idx <= lastItem.dataIndex;
        if (!go || idx == firstItem.dataIndex) return;
        if (idx < 0) idx = 0;
        if (idx + _itemShowCount > _itemDataCount) idx = _itemDataCount - _itemShowCount;

        if (_itemList.Count > 1 && idx == firstItem.dataIndex + 1)
        {
            firstItem.dataIndex = lastItem.dataIndex + 1;
            _itemList.RemoveAt(0);
            _itemList.Add(firstItem);
            _updateDataIndex?.Invoke(firstItem.obj, firstItem.dataIndex);
        }
        else if (_itemList.Count > 1 && idx == firstItem.dataIndex - 1)
        {
            lastItem.dataIndex = firstItem.dataIndex - 1;
            _itemList.RemoveAt(_itemList.Count - 1);
            _itemList.Insert(0, lastItem);
            _updateDataIndex?.Invoke(lastItem.obj, lastItem.dataIndex);
        }
        else
        {
            for (int i = 0; i < _itemList.Count; i++)
            {
                _itemList[i].dataIndex = idx + i;
                _updateDataIndex?.Invoke(_itemList[i].obj, _itemList[i].dataIndex);
            }
        }
        RestItemPos();
    }
}
