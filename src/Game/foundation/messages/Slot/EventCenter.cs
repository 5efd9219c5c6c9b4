/*
 * Public overloads only fix the delegate type from their type arguments; the work is done by Add,
 * Remove and Handlers, which share one table holding a single combined delegate per event. The
 * runtime type of that delegate is the event's kind: the first handler sets it, and removing the
 * last one frees the event for another kind. Broadcasts run on the caller's stack, so an exception
 * in a handler reaches the broadcaster and skips the handlers after it.
 */
namespace Slot;

/// <summary>
/// A typed event bus: each event holds handlers of one kind, and a broadcast calls them at once,
/// in the order they were added. Registering or removing a handler of another kind than the
/// event's, removing from an unknown event, or broadcasting with arguments of another kind, is an
/// error. Main thread only.
/// </summary>
public static class EventCenter
{
    /// <summary>
    /// Static, so it keeps each handler's target object alive until that handler is removed.
    /// </summary>
    private static readonly Dictionary<EventType, Delegate?> m_EventTable = new();

    public static void AddListener(EventType eventType, CallBack callBack) => Add(eventType, callBack);

    public static void AddListener<T>(EventType eventType, CallBack<T> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X>(EventType eventType, CallBack<T, X> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y>(EventType eventType, CallBack<T, X, Y> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z>(EventType eventType, CallBack<T, X, Y, Z> callBack) => Add(eventType, callBack);

    public static void AddListener<T, X, Y, Z, W>(EventType eventType, CallBack<T, X, Y, Z, W> callBack) => Add(eventType, callBack);

    public static void RemoveListener(EventType eventType, CallBack callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T>(EventType eventType, CallBack<T> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X>(EventType eventType, CallBack<T, X> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y>(EventType eventType, CallBack<T, X, Y> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z>(EventType eventType, CallBack<T, X, Y, Z> callBack) => Remove(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z, W>(EventType eventType, CallBack<T, X, Y, Z, W> callBack) => Remove(eventType, callBack);

    /// <summary>Calls the event's handlers; nothing when the event has none.</summary>
    public static void Broadcast(EventType eventType) => Handlers<CallBack>(eventType)?.Invoke();

    /// <summary>
    /// T comes from the argument's compile-time type and must match the handlers' exactly: with a
    /// CallBack&lt;long&gt; registered, passing the int 5 infers CallBack&lt;int&gt; and throws,
    /// while 5L works.
    /// </summary>
    public static void Broadcast<T>(EventType eventType, T arg) => Handlers<CallBack<T>>(eventType)?.Invoke(arg);

    public static void Broadcast<T, X>(EventType eventType, T arg1, X arg2) => Handlers<CallBack<T, X>>(eventType)?.Invoke(arg1, arg2);

    public static void Broadcast<T, X, Y>(EventType eventType, T arg1, X arg2, Y arg3) =>
        Handlers<CallBack<T, X, Y>>(eventType)?.Invoke(arg1, arg2, arg3);

    public static void Broadcast<T, X, Y, Z>(EventType eventType, T arg1, X arg2, Y arg3, Z arg4) =>
        Handlers<CallBack<T, X, Y, Z>>(eventType)?.Invoke(arg1, arg2, arg3, arg4);

    public static void Broadcast<T, X, Y, Z, W>(EventType eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5) =>
        Handlers<CallBack<T, X, Y, Z, W>>(eventType)?.Invoke(arg1, arg2, arg3, arg4, arg5);

    /// <summary>Drops every event (for tests).</summary>
    internal static void ResetForTests() => m_EventTable.Clear();

    private static void Add(EventType eventType, Delegate callBack)
    {
        // Ensures the key exists, since the indexer below throws on a missing one.
        m_EventTable.TryAdd(eventType, null);
        var current = m_EventTable[eventType];
        if (current != null && current.GetType() != callBack.GetType())
            throw new InvalidOperationException(string.Format("尝试为事件{0}添加不同类型的委托，当前事件所对应的委托是{1}，要添加的委托类型为{2}",
                eventType, current.GetType(), callBack.GetType()));
        // Combine appends without checking for duplicates, so a handler added twice runs twice and
        // needs two removals. It yields a new delegate, so a broadcast already running keeps its
        // old list.
        m_EventTable[eventType] = Delegate.Combine(current, callBack);
    }

    private static void Remove(EventType eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var current))
            throw new InvalidOperationException(string.Format("移除监听错误：没有事件码{0}", eventType));
        // An entry is null only when a null callBack was the first one registered for the event.
        if (current == null)
            throw new InvalidOperationException(string.Format("移除监听错误：事件{0}没有对应的委托", eventType));
        if (current.GetType() != callBack.GetType())
            throw new InvalidOperationException(string.Format("移除监听错误：尝试为事件{0}移除不同类型的委托，当前委托类型为{1}，要移除的委托类型为{2}",
                eventType, current.GetType(), callBack.GetType()));
        // Takes out the last match only: A, B, A minus A leaves A, B. A handler of the right kind
        // that is not in the list changes nothing and raises no error.
        var rest = Delegate.Remove(current, callBack);
        // Dropping the emptied entry makes a further removal fail as an unknown event.
        if (rest == null) m_EventTable.Remove(eventType);
        else m_EventTable[eventType] = rest;
    }

    /// <summary>The event's handlers as the kind the broadcast calls; none when the event has none.</summary>
    private static TCallBack? Handlers<TCallBack>(EventType eventType) where TCallBack : Delegate
    {
        // Null makes the caller's ?.Invoke a no-op, so without handlers the argument types go
        // unchecked.
        if (!m_EventTable.TryGetValue(eventType, out var current) || current == null) return null;
        return current as TCallBack
            ?? throw new InvalidOperationException(string.Format("广播事件错误：事件{0}对应委托具有不同的类型", eventType));
    }
}
