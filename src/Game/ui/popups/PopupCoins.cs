using Platform;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The popups' way of showing granted credits at the balance: a coin heap from the popup to the top
/// bar's coin icon, whose first coin tells the top bar the gain (<see cref="MessageType.PlayerCoins_OnChange"/>
/// with the granted "Credits"). Until the coin heap and the top bar's coin icon are on screen the
/// gain is told at once.
/// </summary>
public static class PopupCoins
{
    /// <summary>Starts the flight from <paramref name="from"/> and runs the first-coin step; replaceable by the coin-heap effect.</summary>
    public static Action<Transform, Action> Fly { get; set; } = TellAtOnce;

    /// <summary>Flies <paramref name="granted"/> from the popup and tells the top bar when the first coin arrives.</summary>
    public static void FlyToBalance(Transform from, Resource granted) =>
        Fly(from, () => MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, new KeyValuesChannel("", granted)));

    public static void ResetForTests() => Fly = TellAtOnce;

    private static void TellAtOnce(Transform from, Action onFirstCoin) => onFirstCoin();
}
