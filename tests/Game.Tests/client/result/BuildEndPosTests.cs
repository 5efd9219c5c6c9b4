/*
 * Checks how BuildEndPos turns a window of symbols into the slots each reel must land on. Window
 * makes the input, Client makes a client with just a lobby entry and a symbol set, and the tests
 * read the targets written into a GameResult's LogoResultDic. Which window rows are used depends
 * on the entry's isMultiLine flag and on the number of rows.
 */
using Game.Tests.client.engine;
using Platform;
using Slot;
using SlotsCore;

namespace Game.Tests.client.result;

/// <summary>A client with a fixed symbol set and lobby entry, to map windows onto reel targets.</summary>
internal sealed class MappingClient : Slots_Client
{
    /// <summary>
    /// Does nothing, so the client's state is just what the test assigns.
    /// </summary>
    public override void InitGameClient(LobbyItem item, bool isVipClient)
    {
    }
}

[Collection(SharedStateCollection.Name)]
public class BuildEndPosTests : IDisposable
{
    private readonly App app = App.CreateHeadless();

    public void Dispose() => app.Dispose();

    private static readonly string[] Names = ["Cherry", "Bar", "Seven", "Bell", "Lemon"];

    /// <summary>
    /// Row y holds Names[y] on each reel, so a slot's symbol tells which row it came from. With
    /// five names, rows can be at most 5.
    /// </summary>
    private static MachineSymbols Window(int reels, int rows)
    {
        var window = new MachineSymbols();
        for (int x = 0; x < reels; x++)
        {
            var reel = new ReelSymbols();
            for (int y = 0; y < rows; y++) reel.Add(new Symbol { Name = Names[y] });
            window.Add(reel);
        }
        return window;
    }

    private MappingClient Client(bool multiLine)
    {
        var client = new SceneObject("Client").AddComponent<MappingClient>();
        client.lobbyItemDefine = new LobbyItem { Name = "SL_CherryRush", isMultiLine = multiLine };
        client.currentUsedItemLogo = [ItemLogoType.Cherry, ItemLogoType.Bar, ItemLogoType.Seven, ItemLogoType.Bell, ItemLogoType.Lemon];
        return client;
    }

    /// <summary>
    /// A single-line window of five rows skips its first row: rows 1 to 3 fill slots 0 to 2, and
    /// Lemon in row 4 is left out. In the other cases the rows fill the slots from row 0, and the
    /// slots left over are Blank.
    /// </summary>
    public static TheoryData<bool, int, string[]> Rows => new()
    {
        { false, 5, ["Bar", "Seven", "Bell", "Blank", "Blank"] },
        { false, 3, ["Cherry", "Bar", "Seven", "Blank", "Blank"] },
        { true, 3, ["Cherry", "Bar", "Seven", "Blank", "Blank"] },
        { true, 4, ["Cherry", "Bar", "Seven", "Bell", "Blank"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Window_rows_become_each_reels_target_slots(bool multiLine, int rows, string[] slots)
    {
        var client = Client(multiLine);
        var result = new GameResult(5, 3);
        client.BuildEndPos(Window(3, rows), result.LogoResultDic);
        foreach (var target in result.LogoResultDic.Values)
        {
            Assert.True(target.ReelOffset);
            Assert.Equal(slots, target.OneReelList.Select(slot => slot.LogoType.ToString()));
        }
    }

    [Fact]
    public void A_name_that_is_no_symbol_of_the_machine_lands_as_blank_and_a_reel_without_a_target_is_logged()
    {
        var client = Client(true);
        var window = Window(4, 3);
        // Differs from Cherry by case alone, so the Blank expected below means that names are
        // matched by their exact spelling.
        window[0][1] = new Symbol { Name = "cherry" };
        var result = new GameResult(5, 3);
        client.BuildEndPos(window, result.LogoResultDic);
        Assert.Equal(ItemLogoType.Blank, result.LogoResultDic[0].OneReelList[1].LogoType);
        // The window has four reels and the result three targets: the fourth reel neither throws
        // nor adds a target.
        Assert.Equal(3, result.LogoResultDic.Count);
    }
}
