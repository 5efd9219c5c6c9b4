/*
 * Paints a rose and a sunflower as stacks of filled shapes, back to front, so the order of the
 * calls is the layering. Rose lays two leaves, then the outer petals and their folds, the middle
 * petals, the bud and its curls. Leaf also serves the mandarin picture, and the machine table
 * names Rose as a symbol design. The petal rings are built by local functions that merge the
 * petals into one shape, which gives a ring one gradient and one outline.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;

namespace Game;

public static partial class SymbolArt
{
    /// <summary>The golden angle in radians, which spreads a sunflower's seeds evenly.</summary>
    private static readonly float GoldenAngle = MathF.PI * (3 - MathF.Sqrt(5));

    /// <summary>A green leaf from <paramref name="stem"/> to <paramref name="tip"/> with its middle vein.</summary>
    private static void Leaf(Pen p, Vector2 stem, Vector2 tip, float halfWidth)
    {
        var leaf = Shape.Lens(p.P(stem.X, stem.Y), p.P(tip.X, tip.Y), p.U(halfWidth));
        p.Solid(leaf, Paint.Linear(p.P(stem.X, stem.Y), p.P(tip.X, tip.Y), (0, Color.Hex("#1f7a1a")), (1, Color.Hex("#8fe35a"))), Color.Hex("#0f3a0c"), 2);
        // The vein stops at 85% of the way to the tip, where the lens is still wide enough to hold
        // it.
        p.Fill(Shape.Capsule(p.P(stem.X, stem.Y), p.P(stem.X + (tip.X - stem.X) * 0.85f, stem.Y + (tip.Y - stem.Y) * 0.85f), p.U(1.2f)), Color.Hex("#0f3a0c").WithAlpha(0.6f));
    }

    /// <summary>The rose: a red bloom of two rings of petals around a curled bud, on two leaves.</summary>
    private static void Rose(Pen p)
    {
        // The leaves go first so that the lowest petal, centred at (80, 106) with radius 26, hides
        // both stem ends at y 112.
        Leaf(p, new Vector2(74, 112), new Vector2(18, 138), 13);
        Leaf(p, new Vector2(86, 112), new Vector2(144, 134), 13);
        var centre = new Vector2(80, 72);
        Shape Ring(int petals, float distance, float radius, float turn)
        {
            // Starting from a full circle fills the gap the petals would leave in the middle.
            var ring = Shape.Circle(p.P(centre.X, centre.Y), p.U(distance));
            for (int i = 0; i < petals; i++)
            {
                float angle = turn + i * MathF.Tau / petals;
                ring = ring.Union(Shape.Circle(p.P(centre.X + MathF.Cos(angle) * distance, centre.Y + MathF.Sin(angle) * distance), p.U(radius)));
            }
            return ring;
        }
        var outer = Ring(6, 34, 26, -MathF.PI / 2);
        p.Solid(outer, Paint.Radial(p.P(66, 52), p.U(84), (0, Color.Hex("#ff8fa6")), (0.5f, Color.Hex("#e0143c")), (1, Color.Hex("#6a0418"))), Color.Hex("#3f0210"), 3);
        for (int i = 0; i < 6; i++)
        {
            // These angles and the distance 34 repeat the outer Ring call and must change with it,
            // or the folds slip off their petals.
            float angle = -MathF.PI / 2 + i * MathF.Tau / 6;
            var at = p.P(centre.X + MathF.Cos(angle) * 34, centre.Y + MathF.Sin(angle) * 34);
            // Taking away an equal circle moved 5 towards the centre leaves a crescent on the
            // petal's outer side.
            var fold = Shape.Circle(at, p.U(22)).Subtract(Shape.Circle(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * p.U(-5), p.U(22)));
            p.Fill(fold.Intersect(outer), Color.Hex("#5a0214").WithAlpha(0.55f));
        }
        // The extra turn of π/5 is half the 72° step, so two petals straddle the top instead of
        // one pointing up.
        var middle = Ring(5, 18, 20, -MathF.PI / 2 + MathF.PI / 5);
        p.Solid(middle, Paint.Radial(p.P(70, 58), p.U(56), (0, Color.Hex("#ffa8bb")), (0.55f, Color.Hex("#f02a50")), (1, Color.Hex("#8a0622"))), Color.Hex("#4a0214"), 2);
        var bud = Shape.Circle(p.P(centre.X, centre.Y), p.U(16));
        p.Fill(bud, Paint.Radial(p.P(74, 66), p.U(22), (0, Color.Hex("#ffc2cf")), (1, Color.Hex("#c80c34"))));
        foreach (var (dx, dy, r) in new[] { (3f, 2f, 12f), (-2f, 1f, 8f), (2f, -1f, 4.5f) })
        {
            var at = p.P(centre.X + dx, centre.Y + dy);
            // The cut-out moves up and left, leaving a crescent at lower right.
            var curl = Shape.Circle(at, p.U(r)).Subtract(Shape.Circle(at + p.P(-r * 0.35f, -r * 0.3f), p.U(r)));
            p.Fill(curl, Color.Hex("#6a0418").WithAlpha(0.75f));
        }
        p.Gloss(outer, 34, 64, 0.3f);
    }

    /// <summary>The sunflower: two rings of golden petals round a brown disc of seeds laid on the golden angle.</summary>
    private static void Sunflower(Pen p)
    {
        var centre = p.P(80, 80);
        Shape Petals(int count, float turn, float from, float to, float width)
        {
            // Stays null until the first petal, so count must be at least 1 for the result to be a
            // shape.
            Shape? ring = null;
            for (int i = 0; i < count; i++)
            {
                float angle = turn + i * MathF.Tau / count;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var petal = Shape.Lens(centre + direction * p.U(from), centre + direction * p.U(to), p.U(width));
                ring = ring == null ? petal : ring.Union(petal);
            }
            return ring!;
        }
        // Turned by half a step and 6 longer than the front ring, so these petals show between the
        // front ones.
        var back = Petals(14, MathF.PI / 14, 20, 74, 10);
        p.Solid(back, Paint.Radial(centre, p.U(74), (0, Color.Hex("#c86a00")), (0.5f, Color.Hex("#f0a000")), (1, Color.Hex("#ffcf3a"))), Color.Hex("#6a3a00"), 2);
        var front = Petals(14, 0, 20, 68, 11);
        p.Solid(front, Paint.Radial(centre, p.U(68), (0, Color.Hex("#e08a00")), (0.45f, Color.Hex("#ffc21a")), (1, Color.Hex("#fff07a"))), Color.Hex("#7a4400"), 2);
        var disc = Shape.Circle(centre, p.U(30));
        p.Solid(disc, Paint.Radial(p.P(72, 72), p.U(36), (0, Color.Hex("#8a5a2a")), (0.6f, Color.Hex("#5a3010")), (1, Color.Hex("#2a1404"))), Color.Hex("#1a0a02"), 2);
        for (int i = 1; i < 70; i++)
        {
            // Growing with the square root of i gives each seed an equal area; i = 66 lands at
            // 26.8 and i = 67 passes 27, ending the loop.
            float radius = 3.3f * MathF.Sqrt(i), angle = i * GoldenAngle;
            if (radius > 27) break;
            var seed = p.P(80 + MathF.Cos(angle) * radius, 80 + MathF.Sin(angle) * radius);
            p.Fill(Shape.Circle(seed, p.U(1.5f)), Color.Hex("#d09a4a").WithAlpha(0.8f));
        }
        p.Fill(Shape.Ellipse(p.P(70, 68), new Vector2(p.U(10), p.U(6))), Color.White.WithAlpha(0.25f));
    }
}
