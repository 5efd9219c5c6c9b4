/*
 * Exercises small pieces of player state behind UserManager, User and UtilSlots: favourite
 * machines, purchases counted per package, the best win per machine and machine unlock tokens.
 * Each test gets its own level 1 PlayerSession, because xUnit builds the class anew for every test
 * and disposes it afterwards. The tests seed resources directly on the User, call the manager,
 * then read the state back. session.SaveCount shows how many saves those calls caused.
 */
using SlotsCore;

namespace Game.Tests.Player.Economy;

[Collection(SharedStateCollection.Name)]
public class PlayerExtrasTests : IDisposable
{
    private readonly PlayerSession session = PlayerSession.AtLevel(1);

    private UserManager Manager => session.Manager;

    private User User => session.User;

    public void Dispose() => session.Dispose();

    [Fact]
    public void FavouritesKeepTheirOrderOnceEachAndStartEmpty()
    {
        // Asking for favourites before anything is stored gives an empty list and an empty string
        // rather than null.
        Assert.Empty(Manager.GetFavoriteMachines());
        Assert.Equal("", Manager.GetFavoriteMachinesString());

        Manager.AddToFavoriteMachines("Seven", "lobby");
        Manager.AddToFavoriteMachines("Cherry", "lobby");
        Manager.AddToFavoriteMachines("Seven", "lobby");
        Assert.Equal(["Seven", "Cherry"], Manager.GetFavoriteMachines());
        Assert.Equal("Seven,Cherry", Manager.GetFavoriteMachinesString());

        Manager.RemoveFromFavoriteMachines("Seven", "lobby");
        // Removing a name that was never added does nothing, and none of these edits causes a save
        // by itself.
        Manager.RemoveFromFavoriteMachines("Unknown", "lobby");
        Assert.Equal(["Cherry"], Manager.GetFavoriteMachines());
        Assert.Equal(0, session.SaveCount);
    }

    [Fact]
    public void TrackedPurchasesCountOtherPackagesSinceTheirOwnLastPurchase()
    {
        // The count lives in an ordinary resource, so a value of 4 seeded under this key is picked
        // up as the count for "Saved".
        User.SetResource("TrackedPurchase_Saved", 4);

        Assert.Equal(0, Manager.PurchasesSincePurchase("Small"));
        Manager.RegisterTrackedPurchase("Big");
        Manager.UpdateTrackedPurchasePackages("Big");
        Manager.UpdateTrackedPurchasePackages("Other");

        // Both updates raise Small to 2 and Saved from 4 to 6, while Big's own purchase raises
        // only the others, so it stands at 1.
        Assert.Equal((2, 1, 6), (Manager.PurchasesSincePurchase("Small"), Manager.PurchasesSincePurchase("Big"), Manager.PurchasesSincePurchase("Saved")));
        Manager.UpdateTrackedPurchasePackages("Small");
        Assert.Equal((0, 2), (Manager.PurchasesSincePurchase("Small"), Manager.PurchasesSincePurchase("Big")));
        Assert.Equal(7, session.SaveCount);
    }

    [Fact]
    public void AHighScoreIsReplacedByAWinAtOrAboveIt()
    {
        Assert.Equal(0, Manager.GetHighestWinForMachine("Seven"));

        // Zero does not beat the missing score, although a win equal to a stored 500 does count.
        Assert.False(Manager.WinUpdatesBiggestWinForMachineMastery("Seven", 0));
        Assert.True(Manager.WinUpdatesBiggestWinForMachineMastery("Seven", 500));
        Assert.True(Manager.WinUpdatesBiggestWinForMachineMastery("Seven", 500));
        Assert.False(Manager.WinUpdatesBiggestWinForMachineMastery("Seven", 499));

        Assert.Equal((500.0, 0.0), (Manager.GetHighestWinForMachine("Seven"), Manager.GetHighestWinForMachine("Cherry")));
    }

    [Fact]
    public void AnUnlockTokenUnlocksTheMachineAndLeavesThePendingList()
    {
        User.SetResource("MachineUnlockToken", 2);
        User.MachinesPendingUnlock = ["Seven", "Cherry", "Seven"];

        Assert.False(UtilSlots.WasMachinePurchased("Seven"));
        UtilSlots.ConsumeUnlockToken("Seven");

        Assert.True(UtilSlots.WasMachinePurchased("Seven"));
        // Both entries for "Seven" go at once, for the price of one token and one save.
        Assert.Equal(["Cherry"], User.MachinesPendingUnlock);
        Assert.Equal(1, User.GetResource("MachineUnlockToken").Count);
        Assert.Equal(1, session.SaveCount);
    }
}
