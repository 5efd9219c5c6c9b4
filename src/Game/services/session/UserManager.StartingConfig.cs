using System.Collections;
using System.Globalization;
using SlotsCore;

namespace Game;

/// <summary>
/// The session's lesser parts: a new player's starting resources and credits from configuration,
/// a queue of actions kept for later, further player stores, the free-credits countdown, and the
/// hooks of services the desktop game does not have.
/// </summary>
public partial class UserManager
{
    public const string FreeGoldCountDownName = "领取免免费的金币";

    /// <summary>Actions kept for a later run; guarded by a lock on the queue itself.</summary>
    public readonly Queue<Action> DelayedActions = new();

    /// <summary>Set when a new player is made; the next starting-resources list then applies to that player too.</summary>
    public bool SetNewUserResources { get; set; }

    /// <summary>Lobby switches by name; nothing in this game keeps any.</summary>
    public Dictionary<string, bool>? LastLobbyStatus { get; set; }

    /// <summary>The countdown text the free-credits countdown is made from.</summary>
    public string m_FreeCoinTime = "todo set";

    /// <summary>The free-credits countdown, made at the end of start-up.</summary>
    public CountDowmTime? FreeGoldCountDown { get; private set; }

    private Action<string>? onRewardLink;
    private Action? onFBFriendsUpdated;

    /// <summary>A link reward was opened (a link of another app); nothing raises it on the desktop.</summary>
    public event Action<string>? OnRewardLink
    {
        add => Change(ref onRewardLink, value, Delegate.Combine);
        remove => Change(ref onRewardLink, value, Delegate.Remove);
    }

    /// <summary>The player's friends list changed; nothing raises it on the desktop.</summary>
    public event Action? OnFBFriendsUpdated
    {
        add => Change(ref onFBFriendsUpdated, value, Delegate.Combine);
        remove => Change(ref onFBFriendsUpdated, value, Delegate.Remove);
    }

    /// <summary>The number of handlers of the two events nobody raises (for tests).</summary>
    internal int ServiceEventHandlers =>
        (onRewardLink?.GetInvocationList().Length ?? 0) + (onFBFriendsUpdated?.GetInvocationList().Length ?? 0);

    /// <summary>Registers one more player store after the ones the session started with; a store registered already is not added twice.</summary>
    public void AddPersistence(IPersistence store)
    {
        if (Persistence.Contains(store)) return;
        Persistence = [.. Persistence, store];
    }

    public void AddDelayedAction(Action action)
    {
        lock (DelayedActions) DelayedActions.Enqueue(action);
    }

    /// <summary>Runs the oldest kept action, when there is one.</summary>
    public void CheckAndRunDelayedActions()
    {
        lock (DelayedActions)
        {
            if (DelayedActions.Count > 0) DelayedActions.Dequeue()();
        }
    }

    /// <summary>
    /// Reads the starting resources from configuration: each element is a table with a "Name" and a
    /// whole-number "Value". A player made since the last list gets them at once.
    /// </summary>
    public void SetStartingResources(IList list)
    {
        foreach (var element in list)
        {
            if (element is not IDictionary<string, object> entry || entry["Name"] is not string name)
                throw new ArgumentException("Each starting resource is a table with a \"Name\" text and a \"Value\".", nameof(list));
            StartingResources[name] = Convert.ToInt32(entry["Value"], CultureInfo.InvariantCulture);
        }

        if (!SetNewUserResources) return;
        AssignStartingResourceValues();
        SetNewUserResources = false;
    }

    /// <summary>Applies the configuration to a new player: the starting credits, and for a player set up just now the default music setting.</summary>
    public void UpdateUserWithConfigData()
    {
        SetStartingCredits();
        var user = User;
        if (user == null || !user.HasFlag("SetupNewUser")) return;
        if (GetExperiment("DefaultMusicOff") == 1)
        {
            user.MuteAll = true;
            UpdateGameVolume();
        }

        user.UnsetFlag("SetupNewUser");
    }

    /// <summary>
    /// A new player's credits from the configured variants, chosen by the experiment, or from the
    /// big-hit experiment's two amounts; the player's own starting credits otherwise.
    /// </summary>
    public void SetStartingCredits()
    {
        var user = User;
        if (user == null || !user.HasFlag("SetStartingCredits")) return;
        if (ConfigManager.Instance.StartingCreditsVariant is { Count: > 0 } variants)
        {
            int index = GetExperiment("PlayerStartingCredits");
            if (index < 0 || index >= variants.Count) return;
            user.Credits = variants[index];
            user.UnsetFlag("SetStartingCredits");
            return;
        }

        int bigHit = GetExperiment("BigHit_StartingCredits");
        if (bigHit <= 0) return;
        user.Credits = bigHit switch
        {
            1 => 1_000_000,
            2 => 2_000_000,
            _ => PlatformConstants.StartingCredits,
        };
        user.UnsetFlag("SetStartingCredits");
    }

    /// <summary>Adds or removes a handler by swapping the whole handler list, so that threads racing to change it lose nothing.</summary>
    private static void Change<T>(ref T? handlers, T? handler, Func<Delegate?, Delegate?, Delegate?> change) where T : Delegate
    {
        T? seen;
        T? current = Volatile.Read(ref handlers);
        do
        {
            seen = current;
            var next = (T?)change(seen, handler);
            current = Interlocked.CompareExchange(ref handlers, next, seen);
        }
        while (!ReferenceEquals(current, seen));
    }

    partial void CreateFreeGoldCountDown() => FreeGoldCountDown = new CountDowmTime(FreeGoldCountDownName, m_FreeCoinTime, ignoreOffLineTime: false);
}
