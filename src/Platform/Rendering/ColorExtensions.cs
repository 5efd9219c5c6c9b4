using System.Globalization;

namespace Platform.Rendering;

/// <summary>Colour helpers for drawing: hex text, shading, tinting and byte channels.</summary>
public static class ColorExtensions
{
    extension(Color)
    {
        /// <summary>Parses "#rgb", "#rrggbb" or "#rrggbbaa" (the "#" is optional).</summary>
        public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
        {
            color = default;
            if (text.StartsWith("#")) text = text[1..];
            if (text.Length == 3)
            {
                Span<char> wide = stackalloc char[6];
                for (int i = 0; i < 3; i++) wide[2 * i] = wide[2 * i + 1] = text[i];
                return Color.TryParseHex(wide, out color);
            }
            if (text.Length != 6 && text.Length != 8) return false;
            if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            if (text.Length == 6) v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }

        /// <summary>Parses a hex colour; throws <see cref="FormatException"/> on bad text.</summary>
        public static Color Hex(string text) =>
            Color.TryParseHex(text, out var c) ? c : throw new FormatException($"Not a hex colour: \"{text}\"");
    }

    extension(Color c)
    {
        /// <summary>Lighter (amount &gt; 0) or darker (amount &lt; 0) by mixing toward white or black.</summary>
        public Color Shade(float amount) => amount >= 0
            ? Color.Lerp(c, Color.White.WithAlpha(c.A), amount)
            : Color.Lerp(c, Color.Black.WithAlpha(c.A), -amount);

        /// <summary>Channel by channel product, as a tint applies to a picture.</summary>
        public Color Tint(Color by) => new(c.R * by.R, c.G * by.G, c.B * by.B, c.A * by.A);

        public byte R8 => c.ToBytes().R;
        public byte G8 => c.ToBytes().G;
        public byte B8 => c.ToBytes().B;
        public byte A8 => c.ToBytes().A;

        public string ToHex()
        {
            var (r, g, b, a) = c.ToBytes();
            return string.Create(CultureInfo.InvariantCulture, $"#{r:x2}{g:x2}{b:x2}{a:x2}");
        }
    }
}
