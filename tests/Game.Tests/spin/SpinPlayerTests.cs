/*
 * Spins two kinds of machine with the player, its level or the session's player taken away, and
 * checks both the error and the untouched balances. Each test opens a PlayerSession around its
 * player and clears Manager.User when the case calls for it. The class sits in a shared xUnit
 * collection, so it doesn't run in parallel with that collection's other tests.
 */
using Game.Tests.Player;
using SlotsCore;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

/// <summary>A spin without the player it needs fails at once, naming what is missing, and changes nothing.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class SpinPlayerTests
{
    /// <summary>
    /// The single-line machine has no "session player" row because it spins without one, as the
    /// last test shows.
    /// </summary>
    public static TheoryData<bool, string, Type, string> Missing => new()
    {
        // single-line machine, what is missing, the error, its message
        { false, "player", typeof(ArgumentNullException), SpinPlayer.NoPlayerMessage },
        { false, "level", typeof(ArgumentException), SpinPlayer.NoLevelMessage },
        { false, "session player", typeof(InvalidOperationException), SpinPlayer.NoSessionPlayerMessage },
        { true, "player", typeof(ArgumentNullException), SpinPlayer.NoPlayerMessage },
        { true, "level", typeof(ArgumentException), SpinPlayer.NoLevelMessage },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void ASpinWithoutItsPlayerFailsNamingWhatIsMissing(bool singleLine, string missing, Type error, string message)
    {
        // The user exists even in the "player" case, where only the argument to Spin is null, so
        // its balances can still be checked afterwards.
        var player = new User { Credits = 1000, Level = missing == "level" ? null : new Level { LevelNum = 3, ExpSpinMultiplier = 2 } };
        using var session = new PlayerSession(player);
        if (missing == "session player") session.Manager.User = null;
        ISlotMachine machine = singleLine
            ? singleline.SingleLineFixtures.Machine(singleline.SingleLineFixtures.Sevens(), 0.05, 0.75, 0.2, 0.0, 0.9)
            : Machine(FixtureConfig(Pays("Line", "Cherry", 3, 2)));

        // Assert.Throws wants the exact type, so an ArgumentNullException would not pass for the
        // ArgumentException of a missing level.
        var thrown = Assert.Throws(error, () => machine.Spin(10, missing == "player" ? null! : player, new SpinOptions()));

        // Only the start is compared, since argument exceptions can append the parameter name to
        // their message.
        Assert.StartsWith(message, thrown.Message);
        Assert.Equal((1000.0, 0.0), (player.Credits, player.GetResource("Exp").Count));
    }

    [Fact]
    public void ASingleLineSpinBooksIntoItsOwnPlayerWithoutASessionPlayer()
    {
        var player = new User { Credits = 1000, Level = new Level { LevelNum = 3, ExpSpinMultiplier = 2 } };
        using var session = new PlayerSession(player);
        session.Manager.User = null;

        var spin = singleline.SingleLineFixtures.Machine(singleline.SingleLineFixtures.Sevens(), 0.05, 0.75, 0.2, 0.0, 0.9).Spin(10, player, new SpinOptions());

        Assert.Equal((20.0, 20.0), (spin.Result.SpinExp, player.GetResource("Exp").Count));
    }
}
