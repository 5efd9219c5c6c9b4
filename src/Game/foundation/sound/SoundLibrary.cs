/*
 * Maps sound names to functions that synthesise them, and caches what they return. The recipe
 * table is static, built once and shared by all instances, while each instance keeps its own
 * clips. Building the table synthesises nothing; a recipe runs when Get first meets its name.
 * Names and Knows read only the table, so they cost no synthesis either.
 */
using System.Globalization;
using Platform.Audio;

namespace Game;

/// <summary>
/// The game's sounds, synthesised in code: every <see cref="SoundType"/> effect, the numbered bet
/// steps ("bet_raise0" … "bet_raise6", "bet_down0" … "bet_down5") and the two music loops. A sound is
/// made on first use and kept.
/// </summary>
public sealed class SoundLibrary
{
    public const string LobbyMusic = "lobby_music";
    public const string MachineMusic = "machine_music";

    /// <summary>
    /// Only read once built, which is why lookups in it need no lock.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Recipes = BuildRecipes();

    private readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>Every name the library can make, effects first, music last.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    public static bool Knows(string name) => Recipes.ContainsKey(name);

    /// <summary>The sound of that name, made now if it is the first call; null for a name it does not know.</summary>
    public AudioClip? Get(string name)
    {
        // Unknown names leave here, before the lock, and are not cached.
        if (!Recipes.TryGetValue(name, out var recipe)) return null;
        lock (gate)
        {
            // The recipe runs inside the lock, so two threads asking for one name get the same
            // clip and it is made once. Callers wanting other names wait meanwhile. If a recipe
            // throws, nothing is stored and the next call tries again.
            if (!made.TryGetValue(name, out var clip)) made[name] = clip = recipe();
            return clip;
        }
    }

    private static Dictionary<string, Func<AudioClip>> BuildRecipes()
    {
        var recipes = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
        {
            [SoundType.button_click] = InterfaceSounds.ButtonClick,
            [SoundType.menu_pop] = InterfaceSounds.MenuPop,
            [SoundType.menu_close] = InterfaceSounds.MenuClose,
            [SoundType.bet_raise] = InterfaceSounds.BetRaise,
            [SoundType.bet_down] = InterfaceSounds.BetDown,
            [SoundType.auto_active] = InterfaceSounds.AutoActive,
            [SoundType.reel_stop1] = () => ReelSounds.Stop(SoundType.reel_stop1, 170, 720),
            [SoundType.reel_stop2] = () => ReelSounds.Stop(SoundType.reel_stop2, 230, 950),
            [SoundType.win1] = () => CelebrationSounds.Win(SoundType.win1, ["C5", "E5", "G5", "C6"]),
            [SoundType.win2] = () => CelebrationSounds.Win(SoundType.win2, ["E5", "G5", "C6", "E6"]),
            [SoundType.win3] = () => CelebrationSounds.Win(SoundType.win3, ["G5", "B5", "D6", "G6"]),
            [SoundType.bigwin1] = () => CelebrationSounds.BigWin(SoundType.bigwin1, "C4", 21),
            [SoundType.bigwin2] = () => CelebrationSounds.BigWin(SoundType.bigwin2, "G3", 22),
            [SoundType.level_up] = CelebrationSounds.LevelUp,
            [SoundType.diamond_wheel] = CelebrationSounds.DiamondWheel,
            [SoundType.hour_coins] = CelebrationSounds.HourCoins,
            [SoundType.coin_increase] = CelebrationSounds.CoinIncrease,
            [SoundType.coinsCut] = CelebrationSounds.CoinsCut,
        };
        string[] spins = [SoundType.spin1, SoundType.spin2, SoundType.spin3, SoundType.spin4];
        // Pairs names and styles by position, so ReelSounds.Spins needs at least as many entries
        // as this array; spin4 gets the fourth style, the one with the double tick.
        for (int i = 0; i < spins.Length; i++)
        {
            // Copies made inside the loop body give each lambda its own values. Capturing i itself
            // would share one variable, already 4 by the time a recipe runs.
            var (name, style) = (spins[i], ReelSounds.Spins[i]);
            recipes[name] = () => ReelSounds.Spin(name, style);
        }
        for (int level = 0; level <= 6; level++)
        {
            // Level 0 gives "bet_raise0"; the plain "bet_raise" above stays a separate entry with
            // its own recipe.
            var (name, step) = (SoundType.bet_raise + level.ToString(CultureInfo.InvariantCulture), level);
            recipes[name] = () => InterfaceSounds.BetRaise(name, step);
        }
        for (int level = 0; level <= 5; level++)
        {
            var (name, step) = (SoundType.bet_down + level.ToString(CultureInfo.InvariantCulture), level);
            recipes[name] = () => InterfaceSounds.BetDown(name, step);
        }
        recipes[LobbyMusic] = () => MusicLoops.Lobby(LobbyMusic);
        recipes[MachineMusic] = () => MusicLoops.Machine(MachineMusic);
        return recipes;
    }
}
