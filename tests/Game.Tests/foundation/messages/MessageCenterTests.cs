/*
 * Checks the static MessageCenter, which passes an optional payload to the handlers registered for
 * a message type. All listeners are removed before and after each test, since the registrations
 * are static and would otherwise leak into the next one. The tests fix the delivery rules: order
 * of registration, one removal per call, additions that wait for the next message, and exceptions
 * that reach the sender.
 */
namespace Game.Tests.Foundation.Messages;

[Collection(SharedStateCollection.Name)]
public class MessageCenterTests : IDisposable
{
    public MessageCenterTests() => MessageCenter.RemoveAllMsgListener();

    public void Dispose() => MessageCenter.RemoveAllMsgListener();

    [Fact]
    public void MessagesNobodyHearsDoNothing()
    {
        MessageCenter.SendMessage(MessageType.Info, new KeyValuesChannel("", 1));

        // The handler throws if it is ever called, so the final send passes only if the removal
        // worked.
        MessageCenter.DelMessageDelivery handler = _ => throw new InvalidOperationException();
        MessageCenter.AddMsgListener(MessageType.PlayerBuySuccess, handler);
        MessageCenter.RemoveMsgListener(MessageType.PlayerBuySuccess, handler);
        MessageCenter.SendMessage(MessageType.PlayerBuySuccess);
    }

    [Fact]
    public void HandlersRunInOrderWithThePayloadAndOnceLessPerRemoval()
    {
        var calls = new List<string>();
        var payload = new KeyValuesChannel("", 5);
        MessageCenter.DelMessageDelivery first = kv => calls.Add("first " + kv?.Values);
        MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, first);
        MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, kv => calls.Add("second " + kv?.Values));
        MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, first);

        MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, payload);
        // The same handler is registered twice, and one removal takes away its last registration
        // only. What remains is first, then second; a send without a payload gives null, which
        // prints as nothing after the space.
        MessageCenter.RemoveMsgListener(MessageType.PlayerCoins_OnChange, first);
        MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange);

        Assert.Equal(["first 5", "second 5", "first 5", "first ", "second "], calls);
    }

    [Fact]
    public void AHandlerAddedDuringADeliveryRunsFromTheNextMessage()
    {
        var late = 0;
        // Each delivery adds one more counting handler. The first message adds one that does not
        // run yet; the second runs that one and adds another that waits, so the count is 1 and not
        // 2.
        MessageCenter.AddMsgListener(MessageType.OnCompleteTask,
            _ => MessageCenter.AddMsgListener(MessageType.OnCompleteTask, _ => late++));

        MessageCenter.SendMessage(MessageType.OnCompleteTask);
        Assert.Equal(0, late);
        MessageCenter.SendMessage(MessageType.OnCompleteTask);
        Assert.Equal(1, late);
    }

    [Fact]
    public void AFailingHandlerReachesTheSenderAndTheLaterHandlersMissThatMessage()
    {
        var calls = new List<string>();
        MessageCenter.AddMsgListener(MessageType.PlayerLevel_OnChange, _ => calls.Add("before"));
        MessageCenter.AddMsgListener(MessageType.PlayerLevel_OnChange, _ => throw new InvalidOperationException("handler"));
        // Registered after the throwing handler, so it is skipped: the exception leaves
        // SendMessage before its turn comes.
        MessageCenter.AddMsgListener(MessageType.PlayerLevel_OnChange, _ => calls.Add("after"));

        Assert.Throws<InvalidOperationException>(() => MessageCenter.SendMessage(MessageType.PlayerLevel_OnChange));
        Assert.Equal(["before"], calls);
    }
}
