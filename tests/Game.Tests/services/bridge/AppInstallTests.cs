/*
 * Checks how AppInstallManager turns a plain installed-or-not check into item states, a count of
 * new installs and a stored list. The tests change the installed set and a manual clock, then call
 * GetNewInstallCount, which takes the next look and compares it with what earlier looks left
 * behind. The manager's state is static, so the constructor resets it before wiring in the test
 * doubles, and sharing one xUnit collection keeps these tests from running in parallel with others
 * in it. The last test covers the links and mail subject that depend on the channel.
 */
using Game.Tests.Player.Economy;
using Platform;

namespace Game.Tests.Services.Bridge;

[Collection(SharedStateCollection.Name)]
public class AppInstallTests : IDisposable
{
    private readonly ManualClock clock = new(new DateTime(2026, 5, 1, 12, 0, 0));
    private readonly MemoryPreferences preferences = new();
    private readonly HashSet<string> installed = [];

    public AppInstallTests()
    {
        AppInstallManager.ResetForTests();
        AppInstallManager.Preferences = preferences;
        // Bound to the live set, so a later Add or Remove is seen at the manager's next look
        // without wiring it again.
        AppInstallManager.InstalledCheck = installed.Contains;
    }

    private static AppInstallManager Manager => AppInstallManager.instance;

    private static string First => AppInstallManager.m_PackageNames[0];

    public void Dispose()
    {
        AppInstallManager.ResetForTests();
        AppConst.ResetForTests();
        DeviceInfo.ResetForTests();
        clock.Dispose();
    }

    [Fact]
    public void AnAppInstalledBeforeTheFirstLookIsNeverCounted()
    {
        installed.Add(First);

        Assert.Equal(0, Manager.GetNewInstallCount(true, true));
        Assert.Equal(AppItemState.Installed, Manager.GetItemByPkgName(First)!.state);
        Assert.Equal(4, Manager.GetCanShowItem().Count);
    }

    [Fact]
    public void AnAppInstalledLaterIsCountedOnce()
    {
        Assert.Equal(0, Manager.GetNewInstallCount(true, true));
        installed.Add(First);

        // A first argument of false leaves the new install uncounted, so the next call with true
        // still returns 1 and only the one after it returns 0.
        Assert.Equal(1, Manager.GetNewInstallCount(false, true));
        Assert.Equal(1, Manager.GetNewInstallCount(true, true));
        Assert.Equal(0, Manager.GetNewInstallCount(true, true));
    }

    [Fact]
    public void AReinstallCountsAgainOnlyAfterMoreThanSevenDaysAway()
    {
        // This look records the app as absent; without it the install below would pass for one
        // that was there from the start.
        Manager.GetNewInstallCount(true, true);
        installed.Add(First);
        Assert.Equal(1, Manager.GetNewInstallCount(true, true));

        installed.Remove(First);
        Manager.GetNewInstallCount(true, true);
        Assert.Equal(AppItemState.Delted, Manager.GetItemByPkgName(First)!.state);
        clock.Advance(TimeSpan.FromDays(3));
        installed.Add(First);
        Assert.Equal(0, Manager.GetNewInstallCount(true, true));

        installed.Remove(First);
        // This look has to see the app missing for its delete time to be set anew. Counted from
        // the first removal, the check below would be at 10.5 days and the state would already be
        // None.
        Manager.GetNewInstallCount(true, true);
        // Days are cut to whole ones: 7.5 gives 7, which is not more than seven, while one day
        // later 8.5 gives 8 and clears the state.
        clock.Advance(TimeSpan.FromDays(7.5));
        Manager.GetNewInstallCount(true, true);
        Assert.Equal(AppItemState.Delted, Manager.GetItemByPkgName(First)!.state);
        clock.Advance(TimeSpan.FromDays(1));
        Manager.GetNewInstallCount(true, true);
        Assert.Equal(AppItemState.None, Manager.GetItemByPkgName(First)!.state);
        installed.Add(First);
        Assert.Equal(1, Manager.GetNewInstallCount(true, true));
    }

    [Fact]
    public void TheListIsStoredInItsPreferenceAndReadBack()
    {
        installed.Add(First);
        Manager.GetNewInstallCount(true, true);
        string stored = preferences.GetString(AppInstallManager.appInstallInfoDataKey, "");

        var items = AppItem.Decode(stored)!;
        Assert.Equal(AppInstallManager.m_PackageNames, items.Select(i => i.pakageName));
        Assert.Equal("emberreels", items[0].appName);
        Assert.Equal(clock.Local.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), items[0].installTime);
        // The stored text is a JSON array whose elements are strings, each holding one item as
        // JSON of its own, so the field order matters here.
        Assert.StartsWith("{\"appName\":\"emberreels\",\"pakageName\":\"" + First + "\"", (string)MiniJsonExtensions.DecodeArrayJosn(stored)![0]!);
        Assert.EndsWith("\"state\":1,\"isNewInstall\":false}", (string)MiniJsonExtensions.DecodeArrayJosn(stored)![0]!);
        Assert.Equal(AppItem.Encode(items), stored);
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("[\"not an item\"]")]
    public void AnUnreadableStoredListIsRebuilt(string stored)
    {
        preferences.SetString(AppInstallManager.appInstallInfoDataKey, stored);

        Assert.Equal(0, Manager.GetNewInstallCount(true, true));
        Assert.Equal(4, AppItem.Decode(preferences.GetString(AppInstallManager.appInstallInfoDataKey, ""))!.Count);
    }

    [Fact]
    public void DaysAreWholeDaysTowardZeroAndMinusOneWithoutATime()
    {
        // 47 hours are 1.96 days, which gives 1 and not 2.
        var item = new AppItem { deleteTime = clock.Local.AddHours(-47).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) };

        Assert.Equal(1, AppItem.DeleteDayForNow(item));
        Assert.Equal(-1, AppItem.InstallDayForNow(item));
        Assert.Equal(-1, AppItem.DeleteDayForNow(null));
    }

    [Theory]
    [InlineData(GameChannel.Google, "market://details?id=com.kestrova.glimmerfen&amp;q=slots%20games")]
    [InlineData(GameChannel.Amazon, "amzn://apps/android?p=com.kestrova.tarnwick&amp;s=slots")]
    [InlineData(GameChannel.None, "")]
    [InlineData(GameChannel.AppleStore, "")]
    public void TheStoreLinkAndSupportSubjectFollowTheChannel(GameChannel channel, string link)
    {
        AppConst.Channel = channel;
        AppConstString.DeviceModel = "Model X";

        Assert.Equal(link, AppConstString.appMarketUrl);
        Assert.Equal($"Feedback From Tarnwick [{channel}] Model X {AppConst.AppVersion}", AppConstString.supportTitle);
        Assert.EndsWith("/terms.html", AppConstString.termsUrl);
        Assert.EndsWith("/privacy.html", AppConstString.privacyUrl);
    }
}
