using Game;

namespace SlotsCore;

/// <summary>
/// What a spin needs of the player before it changes anything: a record with a level (the level
/// scales the experience every spin awards) and, where the spin books that experience through the
/// session, a current player there. A spin without them fails at once with an error naming what is
/// missing; the game always has both.
/// </summary>
internal static class SpinPlayer
{
    public const string NoPlayerMessage = "A spin needs a player record, and none was given";
    public const string NoLevelMessage = "The player record has no level, which a spin needs to award its experience";
    public const string NoSessionPlayerMessage = "A spin books its experience on the session's current player, and the session has none";

    /// <summary>Fails unless <paramref name="user"/> is a record with a level.</summary>
    public static void Require(User? user)
    {
        if (user == null) throw new ArgumentNullException(nameof(user), NoPlayerMessage);
        if (user.Level == null) throw new ArgumentException(NoLevelMessage, nameof(user));
    }

    /// <summary>Fails unless <paramref name="user"/> is a record with a level and the session has a current player.</summary>
    public static void RequireWithSession(User? user)
    {
        Require(user);
        if (UserManager.Instance.User == null) throw new InvalidOperationException(NoSessionPlayerMessage);
    }
}
