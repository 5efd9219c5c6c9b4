/*
 * Draws a grid of eases, one row per family under three column captions, with a dot looping on
 * each track. Build lays out the captions and rows; Row asks Travel for the end points of each dot
 * and hands them to an endless tween. Once built, the tweens alone drive the dots.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.Tweens;
using Platform.UI;

namespace Game;

/// <summary>Every ease side by side: a dot per ease runs along its track and back, without end.</summary>
internal static class EasePanel
{
    private const float Track = 170f;
    private const float RowHeight = 38f;
    private const float Seconds = 1.6f;
    private const float Dot = 18f;
    private const int Samples = 400;

    /// <summary>
    /// Build joins a form and a family into the name of an ease, "InOut" + "Sine" giving InOutSine,
    /// so each pair must name a member of Ease or Enum.Parse throws.
    /// </summary>
    private static readonly string[] Families = ["Sine", "Quad", "Cubic", "Quart", "Quint", "Expo", "Circ", "Back", "Elastic", "Bounce"];
    private static readonly string[] Forms = ["In", "Out", "InOut"];

    public static void Build(RectNode content, UiSkin skin)
    {
        for (int form = 0; form < Forms.Length; form++)
            MotionKit.Caption(content, Forms[form].ToUpperInvariant(), 16, new Vector2(110 + form * 190, 0), new Vector2(Track, 24), TextAnchor.MiddleCenter).Color = MotionKit.Lilac;
        Row(content, skin, 0, "Linear", [Ease.Linear]);
        for (int i = 0; i < Families.Length; i++)
            Row(content, skin, i + 1, Families[i], Forms.Select(form => Enum.Parse<Ease>(form + Families[i])).ToArray());
    }

    /// <summary>
    /// Where a dot starts and ends on its track so that the whole of its run, overshoot included
    /// (an elastic ease swings more than a third of the way past its ends), stays on the track.
    /// </summary>
    internal static (float From, float To) Travel(Ease ease)
    {
        // Starting from 0 and 1 keeps high - low at 1 or more, so the division below never meets
        // zero.
        float low = 0, high = 1;
        for (int i = 0; i <= Samples; i++)
        {
            float v = EaseFunctions.Evaluate(ease, i / (float)Samples);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        float room = Track - Dot;
        float span = room / (high - low);
        // Positions are dot centres: low lands on Dot / 2 and high on Track - Dot / 2. Linear runs
        // from 9 to 161; a low of -0.1 with a high of 1 gives a span of about 138.2, so from is
        // about 22.8 and to stays 161.
        float from = Dot / 2 - low * span;
        return (from, from + span);
    }

    private static void Row(RectNode content, UiSkin skin, int index, string family, Ease[] eases)
    {
        float y = 30 + index * RowHeight;
        MotionKit.Caption(content, family, 17, new Vector2(0, y), new Vector2(100, RowHeight));
        for (int i = 0; i < eases.Length; i++)
        {
            var track = Ui.Image(content, skin.RoundRect(), Vector2.Zero, new Vector2(110 + i * 190, y + RowHeight / 2 - 3), new Vector2(Track, 6), eases[i].ToString());
            track.Node.Pivot = Vector2.Zero;
            track.Node.AnchoredPosition = new Vector2(110 + i * 190, y + RowHeight / 2 - 3);
            track.Color = Color.Black.WithAlpha(0.45f);
            var (from, to) = Travel(eases[i]);
            var dot = Ui.Image(track.Node, skin.Disc(), new Vector2(0, 0.5f), new Vector2(from, 0), new Vector2(Dot, Dot), "Dot");
            dot.Node.Pivot = new Vector2(0.5f);
            dot.Node.AnchoredPosition = new Vector2(from, 0);
            dot.Color = index == 0 ? Color.Hex("#9fe3ff") : MotionKit.Gold;
            // The tween sets out from where the dot stands, so the position must be set before it.
            dot.Node.AnchorMoveTo(new Vector2(to, 0), Seconds).SetEase(eases[i]).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
