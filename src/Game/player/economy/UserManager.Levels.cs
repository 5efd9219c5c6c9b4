using SlotsCore;

namespace Game;

/// <summary>
/// The progression side of the session: books every spin's experience, counts the spins made at
/// the current level and raises the player one level at a time with that level's rewards.
/// </summary>
public partial class UserManager
{
    /// <summary>Spins made since the last level-up.</summary>
    public const string SpinTimesKey = "SpinTimes";

    /// <summary>Spins a player must make at a level before rising from it.</summary>
    public const int SpinsPerLevel = 20;

    /// <summary>The player's level number.</summary>
    public int UserLevel => User!.Level!.LevelNum;

    /// <summary>Adds a spin's experience (with its save request), then tells the level bar.</summary>
    public void UpdateExp(Resource expInfo)
    {
        User!.UpdateResource(expInfo);
        MessageCenter.SendMessage(MessageType.PlayerLevel_OnChange);
    }

    /// <summary>Counts one spin toward the next level; no event, no save.</summary>
    public void AddSpinTimes() => User!.UpdateResource(SpinTimesKey, 1);

    /// <summary>The spins made at this level over the 20 a level-up needs, capped at 1.</summary>
    public float GetSpinTimeForLevel()
    {
        double spins = User!.Resources.TryGetValue(SpinTimesKey, out var spinTimes) ? spinTimes.Count : 0;
        if (spins == 0) return 0;
        return (float)Math.Min(spins / SpinsPerLevel, 1);
    }

    /// <summary>
    /// The experience over the next level's requirement, rounded to two places (halves to even)
    /// and capped at 1; 0 while the record has no next level yet.
    /// </summary>
    public float GetProgessEqula()
    {
        var user = User!;
        if (user.NextLevel == null) return 0;
        double ratio = user.Exp / user.NextLevel.RequiredExp;
        return Math.Min((float)Math.Round(ratio, 2, MidpointRounding.ToEven), 1);
    }

    public float GetCurLevelPercent() => GetProgessEqula() * GetSpinTimeForLevel();

    /// <summary>
    /// Raises the player at most one level: once 20 spins were made at the current level and the
    /// experience reaches the next level's requirement, the player takes that level, its credits
    /// and VIP points, a return-to-player modifier, and the coin and level messages; experience
    /// and spin count start again from 0. False at the top of the session's level table (the
    /// game-wide one unless set) or when a condition fails.
    /// </summary>
    public bool CheckLevelUp(bool migrate)
    {
        var user = User!;
        var table = LevelTable;
        if (user.NextLevel == null)
        {
            user.NextLevel = table[1];
        }
        else if (user.Level!.LevelNum >= table[^1].LevelNum)
        {
            return false;
        }

        if (GetSpinTimeForLevel() < 1) return false;
        var target = table.FirstOrDefault(level => level.LevelNum == user.Level!.LevelNum + 1);
        if (target == null || user.Exp < target.RequiredExp) return false;

        var credits = new Resource { Name = User.CreditsKey, Count = target.CreditReward };
        var vipPoints = new Resource { Name = User.VipPointsKey, Count = target.VIPPointsReward };
        user.Level = target;
        user.UpdateResource(credits);
        user.UpdateResource(vipPoints);
        SuperModifierManager.instance.TrackLevelUp();
        MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, new KeyValuesChannel("", credits));
        user.Exp = 0;
        user.NextLevel = target.LevelNum < table.Count ? table[target.LevelNum] : table[^1];
        user.SetResource(SpinTimesKey, 0);
        MessageCenter.SendMessage(MessageType.PlayerLevel_OnChange,
            new KeyValuesChannel("", new List<Resource> { credits, vipPoints }));
        Save();
        return true;
    }

    /// <summary>The start-up's level check: a player loaded with enough spins and experience rises one level.</summary>
    partial void CheckLevelUpAtStart() => CheckLevelUp(false);

    /// <summary>Kept for callers of the level screens; the level rows need no set-up.</summary>
    public void SetCurrentLevelDefine()
    {
    }

    /// <summary>Whether the player's level has unlocked the lobby item's machine.</summary>
    public bool GetLobbyLockInUnLock(LobbyItem lobbyItem) => UserLevel >= lobbyItem.Level;
}
