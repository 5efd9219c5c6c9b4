namespace Game;

/// <summary>
/// The process-wide message bus: handlers registered for a message type run at once, on the
/// sender's thread, in the order they were added. Main thread only.
/// </summary>
public static class MessageCenter
{
    public delegate void DelMessageDelivery(KeyValuesChannel? kv);

    private static readonly Dictionary<MessageType, DelMessageDelivery?> dicMessages = new();

    /// <summary>Registers a handler; one added twice runs twice per message.</summary>
    public static void AddMsgListener(MessageType messageType, DelMessageDelivery handler)
    {
        dicMessages.TryGetValue(messageType, out var current);
        dicMessages[messageType] = current + handler;
    }

    /// <summary>Removes the last registration of the handler; the type's entry stays.</summary>
    public static void RemoveMsgListener(MessageType messageType, DelMessageDelivery handler)
    {
        if (dicMessages.TryGetValue(messageType, out var current)) dicMessages[messageType] = current - handler;
    }

    /// <summary>Calls every handler of the type with the payload; nothing when none is registered.</summary>
    public static void SendMessage(MessageType messageType, KeyValuesChannel? kv = null)
    {
        if (dicMessages.TryGetValue(messageType, out var handlers)) handlers?.Invoke(kv);
    }

    /// <summary>Drops every handler of every type.</summary>
    public static void RemoveAllMsgListener() => dicMessages.Clear();
}
