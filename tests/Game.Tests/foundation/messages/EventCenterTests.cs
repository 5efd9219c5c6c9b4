/*
 * Checks the static EventCenter, which ties each event code to one delegate and calls it on a
 * broadcast. xUnit builds a new instance of the class per test, so the constructor and Dispose
 * reset that static state around each one, and the shared collection keeps its tests from running
 * in parallel with one another. One test follows listeners from adding to removal, and the other
 * runs a table of misuses and compares the exact exception text.
 */
using Slot;

namespace Game.Tests.Foundation.Messages;

[Collection(SharedStateCollection.Name)]
public class EventCenterTests : IDisposable
{
    public EventCenterTests() => EventCenter.ResetForTests();

    public void Dispose() => EventCenter.ResetForTests();

    [Fact]
    public void BroadcastsReachTheHandlersInOrderAndNothingWhenNoneIsLeft()
    {
        EventCenter.Broadcast(EventType.On_OPen_VIPRoom);

        var calls = new List<string>();
        CallBack first = () => calls.Add("first");
        EventCenter.AddListener(EventType.On_Enter_VipRoom, first);
        EventCenter.AddListener(EventType.On_Enter_VipRoom, () => calls.Add("second"));
        EventCenter.Broadcast(EventType.On_Enter_VipRoom);
        // Removal matches by delegate equality, which is why the first callback is held in a
        // variable. Only "second" answers the next broadcast.
        EventCenter.RemoveListener(EventType.On_Enter_VipRoom, first);
        EventCenter.Broadcast(EventType.On_Enter_VipRoom);

        Assert.Equal(["first", "second", "second"], calls);

        CallBack<int> typed = n => calls.Add("typed " + n);
        EventCenter.AddListener(EventType.On_User_LevelUp, typed);
        EventCenter.Broadcast(EventType.On_User_LevelUp, 7);
        EventCenter.RemoveListener(EventType.On_User_LevelUp, typed);
        // A listener of another kind would make this broadcast throw, as the last row of Misuses
        // shows. Passing quietly proves that removing the only typed listener also cleared the
        // event's delegate kind.
        EventCenter.Broadcast(EventType.On_User_LevelUp);
        Assert.Equal("typed 7", calls[^1]);
    }

    /// <summary>
    /// The actions are only stored here; each runs later inside Assert.Throws, after the
    /// constructor's reset.
    /// </summary>
    public static TheoryData<Action, string> Misuses => new()
    {
        { () => EventCenter.RemoveListener(EventType.On_End_ExitGame, () => { }), "移除监听错误：没有事件码On_End_ExitGame" },
        {
            () =>
            {
                EventCenter.AddListener(EventType.On_DangerGame_End, () => { });
                // The listener already present fixes the event's kind as CallBack, so this
                // CallBack<int> is refused.
                EventCenter.AddListener<int>(EventType.On_DangerGame_End, _ => { });
            },
            "尝试为事件On_DangerGame_End添加不同类型的委托，当前事件所对应的委托是Slot.CallBack，要添加的委托类型为Slot.CallBack`1[System.Int32]"
        },
        {
            () =>
            {
                EventCenter.AddListener(EventType.On_DangerGame_Start, () => { });
                EventCenter.RemoveListener<string>(EventType.On_DangerGame_Start, _ => { });
            },
            "移除监听错误：尝试为事件On_DangerGame_Start移除不同类型的委托，当前委托类型为Slot.CallBack，要移除的委托类型为Slot.CallBack`1[System.String]"
        },
        {
            () =>
            {
                EventCenter.AddListener<int>(EventType.On_Exit_VipRoom, _ => { });
                EventCenter.Broadcast(EventType.On_Exit_VipRoom);
            },
            "广播事件错误：事件On_Exit_VipRoom对应委托具有不同的类型"
        },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void MismatchedKindsAndUnknownEventsAreErrors(Action misuse, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(misuse).Message);
}
