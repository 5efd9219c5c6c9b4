/*
 * Covers how UserManager uses the registered list of stores: it refuses to be created without one,
 * and it passes a save to each store in list order. Both tests reset UserManager after opening the
 * PlayerSession, so that the next use of Instance picks up the list set here.
 */
using Game.Tests.Player;
using SlotsCore;

namespace Game.Tests.Services.Session;

[Collection(SharedStateCollection.Name)]
public class UserManagerTests
{
    [Fact]
    public void TheSessionNeedsARegisteredStore()
    {
        using var session = new PlayerSession();
        UserManager.ResetForTests();
        PlatformConstants.Persistence = [];

        var error = Assert.Throws<InvalidOperationException>(() => UserManager.Instance);

        Assert.Equal("UserManager.Persistence not set to a valid IPersistence implementation. Try LocalFilePersistence.",
            error.Message);
    }

    [Fact]
    public void SavesGoToEveryStoreInOrderAndNeedARecord()
    {
        using var session = new PlayerSession();
        var order = new List<string>();
        UserManager.ResetForTests();
        PlatformConstants.Persistence = [new NamedStore("first", order), new NamedStore("second", order)];

        // No player is set yet, so this save must reach no store; otherwise each name would appear
        // twice in the order.
        UserManager.Instance.Save();
        UserManager.Instance.User = new User();
        UserManager.Instance.Save(instant: true);

        Assert.Equal(["first", "second"], order);
    }

    private sealed class NamedStore(string name, List<string> order) : IPersistence
    {
        public void SaveUser(User user, Action? onComplete) => order.Add(name);

        public void LoadUser(Action<User?> onComplete) => onComplete(null);
    }
}
