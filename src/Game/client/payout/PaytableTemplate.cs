/*
 * Draws a paytable panel from a machine's configuration, with all layout worked out by arithmetic
 * before anything is shown. Build makes the frame, the scroll view and the close button; Table
 * takes the ordered cards from PaytableCards, breaks them into rows and has Card draw each one.
 * CardHeight and NoteHeight predict the space that Card then uses, so the three must change
 * together. The finished table's height is what PayoutUIBase reads in its Awake to set the scroll
 * length, which is why that component is attached last.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;
using SlotsCore;
using Color = Platform.Color;

namespace Game;

/// <summary>
/// A machine's paytable panel "PayoutView", drawn from its configuration: a dimmed backdrop, a
/// framed panel titled PAYTABLE with the scroll view "RuleScroll" whose content's first child
/// "Paytable" holds one card per paying symbol (its picture, title, each count's pay and notes),
/// four to a row, with the rules line below; and "BtnClose". Every machine gets the same look from
/// its own symbols and pays.
/// </summary>
public static class PaytableTemplate
{
    public static readonly Vector2 PanelSize = new(1120, 640);
    /// <summary>
    /// The width also drives the table and the cards: (1060 - 16 * 5) / 4 gives cards 245 wide.
    /// </summary>
    public static readonly Vector2 ScrollSize = new(1060, 456);
    public const int Columns = 4;
    public const float Gap = 16;
    public const float Picture = 84;
    public const float PayRow = 28;
    /// <summary>The height of one line of a note, and about how many of its letters fit on one.</summary>
    public const float NoteLine = 20;
    /// <summary>
    /// The limit is a fixed letter count tuned apart from the card width, so it needs another look
    /// when Columns, ScrollSize or the note's font size changes.
    /// </summary>
    public const int NoteLetters = 18;

    private static readonly Color CardColor = Color.Hex("#2b0c4a").WithAlpha(0.92f);
    private static readonly Color NoteColor = Color.Hex("#d9c2ff");

    /// <summary>Builds the panel under <paramref name="options"/> and returns its component.</summary>
    public static PayoutUIBase Build(RectNode options, UiSkin skin, SlotConfig config, IReadOnlyList<Sprite> symbols, Func<string, string>? caption = null)
    {
        var view = Ui.Node("PayoutView", options).Stretch();
        var shade = ScreenKit.Fill(view, null, "Shade");
        shade.Color = Color.Black.WithAlpha(0.6f);
        // The shade takes pointer hits, so taps beside the panel do not reach the machine behind
        // it.
        shade.RaycastTarget = true;
        var panel = Ui.Image(view, skin.Panel(), new Vector2(0.5f), new Vector2(0, 8), PanelSize, "Panel");
        panel.RaycastTarget = true;
        var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(460, 72), "Header");
        header.RaycastTarget = false;
        ScreenKit.Title(header.Node, "PAYTABLE", 34).Node.Stretch(10, 4, 10, 0);

        // The scroll view and the close button are children of the view and not of the panel,
        // because PayoutUIBase looks for both directly under its own node.
        var catcher = Ui.Image(view, null, new Vector2(0.5f), new Vector2(0, -4), ScrollSize, "RuleScroll");
        catcher.Color = Color.White.WithAlpha(0);
        // This invisible image gives drags something to hit in the gaps and over the cards, whose
        // own images ignore the pointer.
        catcher.RaycastTarget = true;
        var scroll = catcher.Node;
        scroll.SceneObject.AddComponent<RectMask>();
        var content = Ui.Node("Content", scroll);
        // The content is stretched across the scroll's width and hangs from its top edge; its
        // first height is just the visible one, until PayoutUIBase sets it to the table's height
        // plus ScrollMargin.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = Vector2.Zero;
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = new Vector2(0, ScrollSize.Y);
        var rect = scroll.SceneObject.AddComponent<ScrollRect>();
        rect.Content = content;
        rect.Horizontal = false;
        // The table must be the content's first child, since that is the one PayoutUIBase
        // measures.
        Table(content, skin, config, symbols, caption);

        MachineTemplate.TextButton(view, skin, ButtonColor.Red, "BtnClose", "CLOSE", new Vector2(0.5f), new Vector2(0, PanelSize.Y / 2 - 42), new Vector2(200, 62), 28);
        // Awake binds "BtnClose" and measures the table, and it skips whatever it does not find,
        // so attaching the component before those exist could leave the button dead and the scroll
        // length unset without an error.
        return view.SceneObject.AddComponent<PayoutUIBase>();
    }

    /// <summary>The cards and the rules line, in the node "Paytable" as high as they need.</summary>
    private static void Table(RectNode content, UiSkin skin, SlotConfig config, IReadOnlyList<Sprite> symbols, Func<string, string>? caption)
    {
        var cards = PaytableCards.From(config, caption);
        // The table starts with no height and gets its real one at the end, once the rows are
        // stacked.
        var table = ScreenKit.At(content, "Paytable", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(ScrollSize.X, 0));
        float width = (ScrollSize.X - Gap * (Columns + 1)) / Columns;
        float y = Gap;
        for (int start = 0; start < cards.Count; start += Columns)
        {
            var row = cards.Skip(start).Take(Columns).ToList();
            // All cards of a row take the height of the tallest. Max has at least one card to work
            // on, because the loop does not run for an empty list.
            float height = row.Max(CardHeight);
            float rowWidth = row.Count * width + (row.Count - 1) * Gap;
            for (int i = 0; i < row.Count; i++)
            {
                // X is the card's middle, measured from the table's centre line, so a short last
                // row is centred: four cards stand at -391.5, -130.5, 130.5 and 391.5, two at
                // -130.5 and 130.5.
                float x = -rowWidth / 2 + width / 2 + i * (width + Gap);
                Card(table, skin, row[i], symbols, new Vector2(x, y), new Vector2(width, height));
            }
            y += height + Gap;
        }
        var rules = ScreenKit.TextAt(table, "Rules", new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(ScrollSize.X - 2 * Gap, 60),
            PaytableCards.Rules(config), 20);
        rules.Color = NoteColor;
        rules.Wrap = true;
        rules.RaycastTarget = false;
        // The height closes with the 60-unit rules box and a gap: rows of 226 and 170 put y at 16,
        // 258 and 444, so the table is 520 high. Without cards it is 92.
        table.SetSize(ScrollSize.X, y + 60 + Gap);
    }

    /// <summary>
    /// The sum mirrors the steps in Card: margin, picture, space, title, pays, notes, margin. A
    /// card with three pays and no notes comes to 142 + 3 * 28 = 226.
    /// </summary>
    public static float CardHeight(PaytableCard card) =>
        12 + Picture + 6 + 28 + card.Pays.Count * PayRow + card.Notes.Sum(NoteHeight) + 12;

    /// <summary>A note's height: as many lines as its words need at the card's width.</summary>
    public static float NoteHeight(string note)
    {
        // Words are packed greedily and counted by letters, without measuring the font.
        // "SUBSTITUTES ANY SYMBOL" reaches 15 letters after two words, and the third would make
        // 22, so it takes two lines, 40 units. A word longer than the limit still counts as one
        // line, and an empty note takes one.
        int lines = 1, used = 0;
        foreach (var word in note.Split(' '))
        {
            if (used > 0 && used + 1 + word.Length > NoteLetters)
            {
                lines++;
                used = word.Length;
            }
            else
            {
                used += (used > 0 ? 1 : 0) + word.Length;
            }
        }
        return lines * NoteLine;
    }

    private static void Card(RectNode table, UiSkin skin, PaytableCard card, IReadOnlyList<Sprite> symbols, Vector2 top, Vector2 size)
    {
        var back = Ui.Image(table, skin.RoundRect(), new Vector2(0.5f, 0), top, size, "Card_" + string.Join("_", card.Symbols));
        back.Color = CardColor;
        back.RaycastTarget = false;
        var node = back.Node;

        // Pictures of a mixed set are drawn at 67.2 or smaller, so that they fit side by side in
        // the card less 24 units: three keep 67.2, four shrink to 221 / 4 = 55.25.
        float picture = card.Symbols.Count > 1 ? MathF.Min(Picture * 0.8f, (size.X - 24) / card.Symbols.Count) : Picture;
        for (int i = 0; i < card.Symbols.Count; i++)
        {
            float x = -(card.Symbols.Count - 1) * picture / 2 + i * picture;
            // Pictures are matched by exact symbol name. A missing one leaves a transparent image
            // that keeps its slot, so the others do not shift.
            var sprite = symbols.FirstOrDefault(s => s.Name == card.Symbols[i]);
            var image = Ui.Image(node, sprite, new Vector2(0.5f, 0), new Vector2(x, 12 + (Picture - picture) / 2), new Vector2(picture, picture), card.Symbols[i]);
            image.RaycastTarget = false;
            if (sprite == null) image.Color = Color.White.WithAlpha(0);
        }

        // From here y runs down the card in the same steps that CardHeight adds up; the title
        // begins at 102 and the first pay at 130.
        float y = 12 + Picture + 6;
        var title = ScreenKit.TextAt(node, "Title", new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(size.X - 16, 28), card.Title, 22);
        title.Color = ScreenKit.GoldText;
        title.Weight = FontWeight.Bold;
        title.BestFit = true;
        title.MaxSize = 22;
        title.Wrap = false;
        y += 28;
        foreach (var pay in card.Pays)
        {
            var count = ScreenKit.TextAt(node, "Count", new Vector2(0.5f, 0), new Vector2(-size.X / 4, y), new Vector2(size.X / 2 - 12, PayRow),
                pay.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), 22);
            count.Color = ScreenKit.Gold;
            count.Weight = FontWeight.Bold;
            // The pay's box is wider than the count's and begins 15 units left of the middle,
            // giving room to texts such as "10 FREE SPINS"; longer ones shrink to fit.
            var amount = ScreenKit.TextAt(node, "Pay", new Vector2(0.5f, 0), new Vector2(size.X / 4 - 10, y), new Vector2(size.X / 2 + 10, PayRow), pay.Pay, 22);
            amount.BestFit = true;
            amount.MaxSize = 22;
            amount.Wrap = false;
            y += PayRow;
        }
        foreach (var note in card.Notes)
        {
            float height = NoteHeight(note);
            var text = ScreenKit.TextAt(node, "Note", new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(size.X - 20, height), note, 16, TextAnchor.UpperCenter);
            text.Color = NoteColor;
            text.Wrap = true;
            y += height;
        }
    }
}
