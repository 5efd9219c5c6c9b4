using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Platform.Rendering.Skin;
using Platform.UI;

namespace Game;

/// <summary>A button for every synthesised sound effect, and the music loops with a fade-out.</summary>
internal static class SoundsPanel
{
    private const int Columns = 5;
    private static readonly Vector2 Cell = new(102, 27);

    public static void Build(RectNode content, UiSkin skin, AudioManager audio)
    {
        var effects = SoundLibrary.Names.Where(n => n is not (SoundLibrary.LobbyMusic or SoundLibrary.MachineMusic)).ToList();
        for (int i = 0; i < effects.Count; i++)
        {
            string name = effects[i];
            var at = new Vector2(i % Columns * (Cell.X + 2), i / Columns * (Cell.Y + 3));
            // The button reads as a person would say it, and is named after the sound it plays.
            MotionKit.Button(content, skin, ButtonColor.Purple, Caption(name), at, Cell, 14, () => audio.PlaySfx(name)).SceneObject.Name = name;
        }
    }

    /// <summary>
    /// A sound's name as a person reads it: "bet_raise0" is "Bet up 1", "bigwin2" "Big win 2",
    /// "coinsCut" "Coins cut"; words split at underscores, capitals and numbers.
    /// </summary>
    internal static string Caption(string name)
    {
        var words = Regex.Matches(name.Replace("bigwin", "big_win", StringComparison.Ordinal), "[A-Z]?[a-z]+|[0-9]+")
            .Select(m => m.Value.ToLowerInvariant()).ToList();
        if (words.Count == 0) return name;
        // The bet steps count from one, as the bet ladder does on screen.
        if (words is ["bet", "raise" or "down", ..])
        {
            words[1] = words[1] == "raise" ? "up" : "down";
            if (words.Count == 3) words[2] = (int.Parse(words[2], CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (words is ["hour", "coins"]) words = ["hourly", "coins"];
        string text = string.Join(' ', words);
        return char.ToUpperInvariant(text[0]) + text[1..];
    }

    /// <summary>Buttons for the two loops and a stop, in a row from a position.</summary>
    public static void MusicButtons(RectNode parent, UiSkin skin, AudioManager audio, Vector2 at)
    {
        MotionKit.Button(parent, skin, ButtonColor.Green, "LOBBY MUSIC", at, new Vector2(190, 56), 20, () => audio.PlayMusic(SoundLibrary.LobbyMusic));
        MotionKit.Button(parent, skin, ButtonColor.Blue, "MACHINE MUSIC", at + new Vector2(204, 0), new Vector2(210, 56), 20, () => audio.PlayMusic(SoundLibrary.MachineMusic));
        MotionKit.Button(parent, skin, ButtonColor.Red, "STOP MUSIC", at + new Vector2(428, 0), new Vector2(180, 56), 20, audio.StopPlayCurrentMusic);
    }
}
