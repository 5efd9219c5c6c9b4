using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Text;

namespace Game;

/// <summary>
/// The reel symbol pictures, drawn in code: one sharp picture per symbol, named after its
/// <see cref="ItemLogoType"/> member, and its blurred twin named with "_F", smeared along the
/// reel's direction as while it rolls. They form the sheet of the picture folder "Sprite/Symbols".
/// </summary>
public static partial class SymbolArt
{
    public const string Folder = "Sprite/Symbols";

    /// <summary>The suffix of a blurred picture's name.</summary>
    public const string BlurredSuffix = "_F";

    /// <summary>A symbol's size in canvas units.</summary>
    public const float Size = 160;

    /// <summary>The words and numbers the pictures carry, rasterised once from the font before drawing.</summary>
    private static readonly string[] Words =
        ["BAR", "WILD", "x1", "x2", "x3", "x5", "x8", "x10", "x100", "FREE", "SPINS", "1", "3", "5", "$", "8", "BONUS", "TNT"];

    /// <summary>The em size in pixels at which the words are rasterised; they are scaled to their place.</summary>
    private const float WordPixels = 96;

    /// <summary>Every symbol that has a picture of its own, in <see cref="ItemLogoType"/> order.</summary>
    public static IReadOnlyList<ItemLogoType> Drawn => drawn.Value;

    private static readonly Lazy<ItemLogoType[]> drawn = new(() => Enum.GetValues<ItemLogoType>().Where(Designs!.ContainsKey).ToArray());

    /// <summary>The picture folder of one machine's own symbol sheet.</summary>
    public static string FolderOf(string machineName) => Folder + "/" + machineName;

    /// <summary>
    /// Registers the sheets, each made when first needed: the common sheet of every drawn symbol,
    /// and each shipped machine's own, its symbols drawn to its subject; sharp and blurred, and the
    /// built-in "Blank" picture.
    /// </summary>
    public static void RegisterSheet(BuiltinAssets assets, Func<Font> font)
    {
        RegisterBlank(assets);
        // The words are rasterised once, on the thread that owns the font, for whichever sheet is drawn first.
        var masks = new Lazy<IReadOnlyDictionary<string, TextMask>>(() => WordMasks(font()));
        assets.RegisterSheet(Folder, () => masks.Value, words => Draw(Drawn, symbol => Sharp(symbol, words)));
        foreach (var theme in MachineThemes.Shipped)
            assets.RegisterSheet(FolderOf(theme.Name), () => masks.Value, words => Draw(theme.Symbols, symbol => Sharp(theme.Name, symbol, words)));
    }

    /// <summary>Every symbol's sharp picture and its blurred twin, in pairs, drawn on workers.</summary>
    private static Sprite[] Draw(IReadOnlyList<ItemLogoType> symbols, Func<ItemLogoType, Sprite> sharpOf)
    {
        var pictures = new Sprite[symbols.Count * 2];
        Parallel.For(0, symbols.Count, i =>
        {
            var sharp = sharpOf(symbols[i]);
            pictures[i * 2] = sharp;
            pictures[i * 2 + 1] = Blurred(sharp);
        });
        return pictures;
    }

    /// <summary>Registers the built-in "Blank" picture: an empty cell of a symbol's size, the same sharp and blurred.</summary>
    public static void RegisterBlank(BuiltinAssets assets)
    {
        Sprite? blank = null;
        assets.RegisterSprite(SlotsThemeConfig.BlankName, () => blank ??= new Sprite(SlotsThemeConfig.BlankName,
            Texture.FromPixels("symbol-" + SlotsThemeConfig.BlankName, (int)Size, (int)Size, new byte[(int)Size * (int)Size * 4])));
    }

    /// <summary>The words rasterised from <paramref name="font"/>; on the thread that owns the font.</summary>
    public static IReadOnlyDictionary<string, TextMask> WordMasks(Font font) =>
        Words.ToDictionary(word => word, word => TextMask.Of(font, word, WordPixels));

    /// <summary>The sharp picture of a symbol, named by it, at <paramref name="density"/> pixels a canvas unit.</summary>
    public static Sprite Sharp(ItemLogoType symbol, IReadOnlyDictionary<string, TextMask> words, float density = 1f) =>
        Picture(symbol, Designs.GetValueOrDefault(symbol), words, density);

    /// <summary>
    /// The sharp picture of a symbol as one machine draws it, named by the symbol: the machine's
    /// own design where it has one, else the common one.
    /// </summary>
    public static Sprite Sharp(string machineName, ItemLogoType symbol, IReadOnlyDictionary<string, TextMask> words, float density = 1f) =>
        Picture(symbol, DesignOf(machineName, symbol), words, density);

    /// <summary>Whether a machine draws a symbol with a design of its own.</summary>
    public static bool HasOwnDesign(string machineName, ItemLogoType symbol) =>
        MachineDesigns.TryGetValue(machineName, out var designs) && designs.ContainsKey(symbol);

    private static Action<Pen>? DesignOf(string machineName, ItemLogoType symbol) =>
        MachineDesigns.TryGetValue(machineName, out var designs) && designs.TryGetValue(symbol, out var own) ? own : Designs.GetValueOrDefault(symbol);

    private static Sprite Picture(ItemLogoType symbol, Action<Pen>? draw, IReadOnlyDictionary<string, TextMask> words, float density)
    {
        int size = (int)(Size * density);
        var c = new PixelCanvas(size, size);
        draw?.Invoke(new Pen(c, density, words));
        string name = symbol.ToString();
        return new Sprite(name, c.ToTexture("symbol-" + name), default, density);
    }

    /// <summary>
    /// The blurred twin of a sharp picture: its colours smeared up and down over about a seventh of its
    /// height (two box passes, in premultiplied colour so edges do not darken) and a little lightened.
    /// </summary>
    public static Sprite Blurred(Sprite sharp)
    {
        var texture = sharp.Texture;
        int w = texture.Width, h = texture.Height;
        var pixels = new float[w * h * 4];
        var source = texture.Pixels;
        for (int i = 0; i < w * h; i++)
        {
            float a = source[i * 4 + 3] / 255f;
            for (int k = 0; k < 3; k++) pixels[i * 4 + k] = source[i * 4 + k] / 255f * a;
            pixels[i * 4 + 3] = a;
        }
        int radius = Math.Max(1, h / 14);
        pixels = SmearColumns(SmearColumns(pixels, w, h, radius), w, h, radius);
        var bytes = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            float a = pixels[i * 4 + 3];
            for (int k = 0; k < 3; k++)
            {
                float straight = a > 0 ? pixels[i * 4 + k] / a : 0;
                bytes[i * 4 + k] = (byte)Math.Clamp((straight + (1 - straight) * 0.12f) * 255f + 0.5f, 0, 255);
            }
            bytes[i * 4 + 3] = (byte)Math.Clamp(a * 255f + 0.5f, 0, 255);
        }
        string name = sharp.Name + BlurredSuffix;
        return new Sprite(name, Texture.FromPixels("symbol-" + name, w, h, bytes), sharp.Borders, sharp.PixelsPerUnit);
    }

    /// <summary>A vertical box blur of the given radius, the picture's edge counting as clear.</summary>
    private static float[] SmearColumns(float[] pixels, int w, int h, int radius)
    {
        var result = new float[pixels.Length];
        float share = 1f / (radius * 2 + 1);
        Span<float> sum = stackalloc float[4];
        for (int x = 0; x < w; x++)
        {
            sum.Clear();
            for (int y = -radius; y <= radius; y++) Add(sum, pixels, w, h, x, y, 1);
            for (int y = 0; y < h; y++)
            {
                int i = (y * w + x) * 4;
                for (int k = 0; k < 4; k++) result[i + k] = sum[k] * share;
                Add(sum, pixels, w, h, x, y + radius + 1, 1);
                Add(sum, pixels, w, h, x, y - radius, -1);
            }
        }
        return result;
    }

    private static void Add(Span<float> sum, float[] pixels, int w, int h, int x, int y, float sign)
    {
        if (y < 0 || y >= h) return;
        int i = (y * w + x) * 4;
        for (int k = 0; k < 4; k++) sum[k] += pixels[i + k] * sign;
    }

    /// <summary>
    /// One line of text as a coverage mask, rasterised from a font's glyphs at a pixel size; drawn
    /// into a picture it is scaled to fit its box.
    /// </summary>
    public sealed class TextMask(byte[] alpha, int width, int height)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;

        /// <summary>The coverage at a point, sampled between pixels; 0 outside.</summary>
        public float At(float x, float y)
        {
            x -= 0.5f;
            y -= 0.5f;
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            float top = Lerp(Pixel(x0, y0), Pixel(x0 + 1, y0), fx);
            float bottom = Lerp(Pixel(x0, y0 + 1), Pixel(x0 + 1, y0 + 1), fx);
            return Lerp(top, bottom, fy);
        }

        private float Pixel(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : alpha[y * Width + x] / 255f;

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;

        /// <summary>The text's glyphs side by side on one baseline, tightly cropped to what they cover.</summary>
        public static TextMask Of(Font font, string text, float pixels)
        {
            int width = (int)MathF.Ceiling(text.Sum(ch => font.Advance(ch)) * pixels) + 4;
            int height = (int)MathF.Ceiling((font.Ascent + font.Descent) * pixels) + 4;
            var alpha = new byte[width * height];
            float pen = 2, baseline = 2 + font.Ascent * pixels;
            foreach (char ch in text)
            {
                if (font.Glyph(ch, pixels) is { } glyph) Blit(glyph, alpha, width, height, new Vector2(pen, baseline) + glyph.Offset * pixels, glyph.Size * pixels);
                pen += font.Advance(ch) * pixels;
            }
            return Crop(alpha, width, height);
        }

        private static void Blit(GlyphQuad glyph, byte[] alpha, int width, int height, Vector2 at, Vector2 size)
        {
            var texture = glyph.Texture;
            var source = texture.Pixels;
            float u0 = glyph.Uv.X * texture.Width, v0 = glyph.Uv.Y * texture.Height;
            float du = glyph.Uv.Width * texture.Width / size.X, dv = glyph.Uv.Height * texture.Height / size.Y;
            for (int y = 0; y < (int)MathF.Ceiling(size.Y); y++)
            {
                int ty = (int)(at.Y + y);
                int sy = Math.Clamp((int)(v0 + (y + 0.5f) * dv), 0, texture.Height - 1);
                if (ty < 0 || ty >= height) continue;
                for (int x = 0; x < (int)MathF.Ceiling(size.X); x++)
                {
                    int tx = (int)(at.X + x);
                    int sx = Math.Clamp((int)(u0 + (x + 0.5f) * du), 0, texture.Width - 1);
                    if (tx < 0 || tx >= width) continue;
                    byte cover = source[(sy * texture.Width + sx) * 4 + 3];
                    ref byte target = ref alpha[ty * width + tx];
                    target = Math.Max(target, cover);
                }
            }
        }

        private static TextMask Crop(byte[] alpha, int width, int height)
        {
            int x0 = width, y0 = height, x1 = -1, y1 = -1;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    if (alpha[y * width + x] == 0) continue;
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                }
            }
            if (x1 < 0) return new TextMask([0], 1, 1);
            int w = x1 - x0 + 1, h = y1 - y0 + 1;
            var cropped = new byte[w * h];
            for (int y = 0; y < h; y++) Array.Copy(alpha, (y0 + y) * width + x0, cropped, y * w, w);
            return new TextMask(cropped, w, h);
        }
    }
}
