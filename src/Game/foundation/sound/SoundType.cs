/*
 * Holds the string keys under which SoundLibrary registers its effects. Since each value comes
 * from nameof, renaming a field also changes the key, and any text that spells the old name stops
 * matching.
 */
namespace Game;

/// <summary>The names of the shared sound effects; each value is its own field name.</summary>
public static class SoundType
{
    public const string menu_close = nameof(menu_close);
    public const string bigwin1 = nameof(bigwin1);
    public const string spin3 = nameof(spin3);
    public const string spin2 = nameof(spin2);
    /// <summary>
    /// Also the stem of the numbered steps: SoundLibrary appends 0 to 6 to it.
    /// </summary>
    public const string bet_raise = nameof(bet_raise);
    public const string button_click = nameof(button_click);
    public const string reel_stop2 = nameof(reel_stop2);
    public const string spin1 = nameof(spin1);
    public const string diamond_wheel = nameof(diamond_wheel);
    public const string hour_coins = nameof(hour_coins);
    public const string auto_active = nameof(auto_active);
    public const string level_up = nameof(level_up);
    public const string spin4 = nameof(spin4);
    public const string win1 = nameof(win1);
    public const string bigwin2 = nameof(bigwin2);
    public const string menu_pop = nameof(menu_pop);
    public const string reel_stop1 = nameof(reel_stop1);
    public const string win2 = nameof(win2);
    public const string win3 = nameof(win3);
    /// <summary>
    /// Also a stem, with 0 to 5 appended.
    /// </summary>
    public const string bet_down = nameof(bet_down);
    public const string coin_increase = nameof(coin_increase);
    public const string coinsCut = nameof(coinsCut);
}
