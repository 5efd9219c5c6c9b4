/*
 * Checks two services of the hall singleton on a stepped clock: the flight of win coins, and the
 * VIP room broadcast together with the stored player location. Time moves only through App.Step,
 * so each coin check depends on the frames stepped before it.
 */
using System.Numerics;
using Platform;
using Slot;

namespace Game.Tests.ui.lobby;

public class HallMembersTests : ScreenTest
{
    private const float Frame = 0.02f;

    private HallManager hall => HallManager.Instance;

    private void Run(float seconds) => App.Step((int)MathF.Round(seconds / Frame), Frame);

    [Fact]
    public void Flying_coins_set_off_a_fifteenth_of_a_second_apart_land_in_a_second_and_go_back_to_the_pool()
    {
        var parent = Platform.UI.Ui.Node("Sky").Transform;
        var end = new Vector3(300, 200, 0);
        hall.FlyWinGoldAnimation(Vector3.Zero, end, 3, parent);
        App.Step(Frame);

        var first = parent.Children.Single().SceneObject;
        Run(0.16f);
        Assert.Equal(2, parent.Children.Count);
        Run(0.16f);
        // After 0.34 seconds this keeps the objects launched so far, because landed coins leave
        // the parent and could not be listed later.
        var flown = parent.Children.Select(c => c.SceneObject).ToList();
        Run(0.74f);
        Assert.Equal(end, first.Transform.Position);
        Assert.False(first.ActiveSelf);
        Run(0.5f);
        Assert.Empty(parent.Children);

        hall.FlyWinGoldAnimation(Vector3.Zero, end, 1, parent);
        App.Step(Frame);
        // The new coin must be one of the earlier objects, which proves reuse rather than a fresh
        // build.
        Assert.Contains(parent.Children.Single().SceneObject, flown);
    }

    [Fact]
    public void The_vip_room_request_is_broadcast_and_the_hall_can_be_told_where_the_player_is()
    {
        var heard = 0;
        CallBack listener = () => heard++;
        EventCenter.AddListener(EventType.On_OPen_VIPRoom, listener);
        try
        {
            hall.OpenVipRoomPanel();
            hall.ChangeGameSceneState(StayLocalType.Game);

            Assert.Equal((1, StayLocalType.Game), (heard, hall.stayLocalType));
        }
        finally
        {
            EventCenter.RemoveListener(EventType.On_OPen_VIPRoom, listener);
        }
    }
}
