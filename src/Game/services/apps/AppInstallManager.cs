using System.Globalization;
using SlotsCore;

namespace Game;

/// <summary>
/// Watches the maker's four sister apps through the plug-in bridge's installed-app check, keeps
/// each app's state in the preference "appInstallInfoData", and counts the apps newly installed
/// since the last look (the lobby pays for each). An app counts once; it counts again only after it
/// was seen uninstalled more than seven whole days after its removal and is installed again.
/// </summary>
public class AppInstallManager : SingleSysObj<AppInstallManager>
{
    public const string appInstallInfoDataKey = "appInstallInfoData";
    public const string LastClickKey = "LastClickkey";
    public const int m_ReinstallTime = 7;

    public static readonly string[] m_PackageNames =
    [
        "com.kestrova.emberreels",
        "com.kestrova.lanternbingo",
        "com.kestrova.starlitsolitaire",
        "com.kestrova.copperkeno",
    ];

    public static readonly string[] m_DowloadPath =
    [
        "amzn://apps/android?p=com.kestrova.emberreels&amp;s=slots",
        "amzn://apps/android?p=com.kestrova.lanternbingo&amp;s=slots",
        "amzn://apps/android?p=com.kestrova.starlitsolitaire&amp;s=slots",
        "amzn://apps/android?p=com.kestrova.copperkeno&amp;s=slots",
    ];

    private List<AppItem>? _allItems;
    private bool isInit;

    /// <summary>Where the list is kept: the running app's preference store unless replaced.</summary>
    public static IPreferences Preferences { get; set; } = new EnginePreferences();

    /// <summary>The installed-app check: the plug-in bridge's unless replaced.</summary>
    public static Func<string, bool> InstalledCheck { get; set; } = pkg => SDKManager.instance.IsInstallApp(pkg);

    public string LastClick
    {
        get => Preferences.GetString(LastClickKey, "");
        set => Preferences.SetString(LastClickKey, value);
    }

    /// <summary>The number of apps marked newly installed; <paramref name="needRest"/> clears the marks counted, <paramref name="needUpdate"/> looks at every app first.</summary>
    public int GetNewInstallCount(bool needRest, bool needUpdate)
    {
        if (!isInit) InitData();
        if (needUpdate) UpdateAllItemSate(true);
        int count = 0;
        foreach (var item in _allItems!)
        {
            if (!item.isNewInstall) continue;
            count++;
            if (needRest) item.isNewInstall = false;
        }
        if (needRest) Save();
        return count;
    }

    /// <summary>Loads the stored list, building it from the fixed apps when there is none.</summary>
    public void InitData()
    {
        _allItems ??= AppItem.Decode(Preferences.GetString(appInstallInfoDataKey, "")) ?? [];
        if (_allItems.Count == 0) AddAllNeedMangerApp();
        isInit = true;
    }

    /// <summary>Looks at every app again and moves its state on; saves when <paramref name="isSave"/>.</summary>
    public void UpdateAllItemSate(bool isSave)
    {
        if (_allItems == null || _allItems.Count == 0) return;
        foreach (var item in _allItems)
        {
            bool installed = AppIsInstall(item.pakageName);
            var now = GameClock.Now;
            if (installed)
            {
                if (item.state == AppItemState.None)
                {
                    item.installTime = Ticks(now);
                    item.isNewInstall = true;
                }
                item.state = AppItemState.Installed;
                continue;
            }
            if (item.state == AppItemState.Installed)
            {
                item.state = AppItemState.Delted;
                item.deleteTime = Ticks(now);
            }
            if (item.state == AppItemState.Delted && AppItem.DeleteDayForNow(item) > m_ReinstallTime) item.state = AppItemState.None;
        }
        if (isSave) Save();
    }

    public bool AppIsInstall(string pkg) => InstalledCheck(pkg);

    /// <summary>A copy of the first four items, loading the list first when needed.</summary>
    public List<AppItem> GetCanShowItem()
    {
        if (!isInit) InitData();
        return _allItems!.Take(4).ToList();
    }

    public AppItem? GetItemByPkgName(string pkgName) => AppItem.GetItemByPkgName(_allItems, pkgName);

    /// <summary>Builds the list from the fixed apps; an app already installed is recorded as such but never counted.</summary>
    private void AddAllNeedMangerApp()
    {
        for (int i = 0; i < m_PackageNames.Length; i++)
        {
            string pkg = m_PackageNames[i];
            var item = new AppItem(pkg[(pkg.LastIndexOf('.') + 1)..], pkg, m_DowloadPath[i]);
            if (AppIsInstall(pkg))
            {
                item.state = AppItemState.Installed;
                item.installTime = Ticks(GameClock.Now);
            }
            _allItems!.Add(item);
        }
        Save();
    }

    private void Save()
    {
        string text = AppItem.Encode(_allItems);
        Preferences.SetString(appInstallInfoDataKey, text);
        Util.Log("appInstallInfoData ---->>>>" + text);
    }

    private static string Ticks(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>Forgets the instance and puts the seams back (for tests).</summary>
    internal static new void ResetForTests()
    {
        SingleSysObj<AppInstallManager>.ResetForTests();
        Preferences = new EnginePreferences();
        InstalledCheck = pkg => SDKManager.instance.IsInstallApp(pkg);
    }
}
