/*
 * Checks that lobby card art tells machines apart, first by the emblem chosen from a machine's
 * name and then by the pixels drawn. The machine list comes from the workbook folders on disk,
 * leaving out those ending in _FreeSpin or _Bonus, so a new machine folder is covered without
 * editing the list.
 */
using System.Security.Cryptography;
using Game.Tests.config;

namespace Game.Tests.ui.lobby;

public class LobbyArtTests
{
    /// <summary>The shipped machines, by their source folders.</summary>
    private static string[] ShippedMachines() =>
        [.. Directory.GetDirectories(Path.Combine(SourceWorkbooks.Repository, "src", "Game", "assets-src", "workbooks"))
            .Select(Path.GetFileName).Where(n => n != null && !n.EndsWith("_FreeSpin", StringComparison.Ordinal) && !n.EndsWith("_Bonus", StringComparison.Ordinal)).Select(n => n!).Order()];

    /// <summary>
    /// The last row is a name no other row resembles, and it pins Star as the fallback.
    /// </summary>
    [Theory]
    [InlineData("SL_CherryRush", LobbyArt.Emblem.Cherries)]
    [InlineData("FL_LuckyDragon", LobbyArt.Emblem.Dragon)]
    [InlineData("SL_FlameBars", LobbyArt.Emblem.FlameBars)]
    [InlineData("NL_WildBlasting", LobbyArt.Emblem.Bomb)]
    [InlineData("SL_Wild10xPay", LobbyArt.Emblem.TenTimes)]
    [InlineData("MR_FlameInferno", LobbyArt.Emblem.Flame)]
    [InlineData("SL_Wild5x", LobbyArt.Emblem.FiveTimes)]
    [InlineData("SL_LuckyDollar", LobbyArt.Emblem.Coins)]
    [InlineData("SL_Wild100xPay", LobbyArt.Emblem.HundredTimes)]
    [InlineData("SL_LuckyDiamond", LobbyArt.Emblem.Diamond)]
    [InlineData("SL_GemWorld", LobbyArt.Emblem.Crown)]
    [InlineData("SL_ThunderRage", LobbyArt.Emblem.Lightning)]
    [InlineData("SL_WildRainforest", LobbyArt.Emblem.Leaves)]
    [InlineData("FL_Flower", LobbyArt.Emblem.Blossom)]
    [InlineData("FL_NewYear8x", LobbyArt.Emblem.Fireworks)]
    [InlineData("FL_Blackout", LobbyArt.Emblem.Bulb)]
    [InlineData("FL_DiamondWheel", LobbyArt.Emblem.Wheel)]
    [InlineData("XX_SomethingElse", LobbyArt.Emblem.Star)]
    public void EachCardShowsTheEmblemOfItsTitle(string machine, LobbyArt.Emblem emblem) =>
        Assert.Equal(emblem, LobbyArt.EmblemOf(machine));

    [Fact]
    public void EveryShippedMachineHasAPictureOfItsOwn()
    {
        var machines = ShippedMachines();
        Assert.Equal(MachineThemes.Shipped.Count, machines.Length);
        // A shipped machine that fell back to an emblem already in use would make the distinct
        // count fall short here.
        Assert.Equal(machines.Length, machines.Select(LobbyArt.EmblemOf).Distinct().Count());
        // Hashing the pixel bytes compares pictures by content, so two separate textures with
        // equal pixels count as one.
        var pictures = machines.Select(m => Convert.ToHexString(SHA256.HashData(LobbyArt.Card(m, 0.25f).Texture.Pixels))).ToList();
        Assert.Equal(machines.Length, pictures.Distinct().Count());
    }
}
