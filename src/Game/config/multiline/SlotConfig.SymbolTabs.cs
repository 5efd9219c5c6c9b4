using System.Globalization;

namespace SlotsCore;

/// <summary>The "Bets", "Symbols", "PaytableLayout" and "ReelLayout" tabs.</summary>
public partial class SlotConfig
{
    /// <summary>Bet amount and lowest level per row; negative rows are dropped, and so is a row repeating the amount just before it.</summary>
    protected internal void PopulateBets(IWorkbookReader reader)
    {
        Bets = [];
        reader.Read();
        Bet? previous = null;
        while (reader.Read())
        {
            var bet = new Bet { BetAmount = reader.GetDouble(0), MinLevel = reader.GetInt32(1) };
            if (bet.BetAmount < 0 || bet.MinLevel < 0)
            {
                continue;
            }

            if (previous == null || previous.BetAmount != bet.BetAmount)
            {
                Bets.Add(bet);
            }

            previous = bet;
        }
    }

    /// <summary>One symbol per row after the header, empty rows included; columns past the eighth are optional.</summary>
    protected internal void PopulateSymbols(IWorkbookReader reader, int variant)
    {
        var symbols = new List<Symbol>();
        reader.Read();
        while (reader.Read())
        {
            symbols.Add(ReadSymbol(reader));
        }

        if (variant != SymbolVariants.VariantCount)
        {
            throw new ConfigurationException("Symbol tabs are not in order");
        }

        SymbolVariants.ConfigData.Add(symbols);
    }

    /// <summary>The paytable screen's entries; a symbol cell naming no symbol of the current variant leaves the entry without one.</summary>
    protected internal void PopulatePaytableLayout(IWorkbookReader reader)
    {
        PaytableLayout = [];
        var symbols = Symbols;
        reader.Read();
        while (reader.Read())
        {
            PaytableLayout.Add(new PaytableEntry
            {
                Type = reader.GetString(0),
                Symbol = reader.IsDBNull(1) ? null : FindSymbol(symbols, reader.GetString(1)),
                Image = reader.GetString(2),
                Text = reader.GetString(3),
                Experiment = reader.FieldCount >= 5 ? reader.GetString(4) : null,
                Variant = reader.FieldCount >= 6 ? reader.GetInt32(5) : 0,
            });
        }
    }

    /// <summary>
    /// Three columns per reel: base weight, lucky weight and the stop ("Name" or
    /// "Name:piece:total[:shift]" for a tall symbol). A reel without a base weight of 1 or more
    /// or without a lucky weight has no stop in that row; a stop naming no symbol is left out
    /// with a warning.
    /// </summary>
    protected internal void PopulateReelLayout(IWorkbookReader reader, int variant)
    {
        var layout = new WeightedMachineLayout();
        for (var reel = 0; reel < ReelCount; reel++)
        {
            layout.Add([]);
        }

        var symbols = variant > 0 && variant < SymbolVariants.VariantCount ? SymbolVariants.ConfigData[variant] : Symbols;
        var tall = new List<string>();
        reader.Read();
        for (var row = 2; reader.Read(); row++)
        {
            for (var reel = 0; reel < ReelCount; reel++)
            {
                if (reader.GetInt32(3 * reel) < 1 || string.IsNullOrEmpty(reader.GetString(3 * reel + 1)))
                {
                    continue;
                }

                var stop = new WeightedSymbol { BaseWeight = reader.GetInt32(3 * reel), LuckyWeight = reader.GetInt32(3 * reel + 1) };
                var text = reader.GetString(3 * reel + 2)
                    ?? throw new ConfigurationException($"Reel {reel} on tab \"{reader.Name}\" has weights but no symbol in row {row}");
                var name = ReadStopText(text, stop);
                if (text.Contains(':'))
                {
                    tall.Add(name);
                }

                stop.Symbol = FindSymbol(symbols, name);
                if (stop.Symbol == null)
                {
                    Logger.LogWarning($"Stop \"{text}\" of reel {reel} in row {row} on tab \"{reader.Name}\" names no symbol and is left out of the strip");
                    continue;
                }

                layout[reel].Add(stop);
            }
        }

        if (variant != LayoutVariants.VariantCount)
        {
            throw new ConfigurationException("Reel tab variants are not in order");
        }

        LayoutVariants.ConfigData.Add(layout);
        TallSymbolVariants.ConfigData.Add(tall);
    }

    /// <summary>
    /// Reads a stop text into the stop's piece fields and returns the symbol name: a plain name,
    /// or name:piece:total with an optional fourth part, the shift marker.
    /// </summary>
    protected internal static string ReadStopText(string text, WeightedSymbol stop)
    {
        if (!text.Contains(':'))
        {
            return text;
        }

        var parts = text.Split(':');
        if (parts.Length < 3
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var piece)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var total))
        {
            throw new FormatException($"Stop \"{text}\" is neither a symbol name nor name:piece:total[:shift]");
        }

        stop.SubPiecePosition = piece;
        stop.TotalPieces = total;
        stop.ShiftType = parts.Length >= 4 ? parts[3] : null;
        return parts[0];
    }

    private static Symbol ReadSymbol(IWorkbookReader reader)
    {
        var symbol = new Symbol
        {
            Name = reader.GetString(0),
            Type = reader.GetString(1),
            ArtAsset = reader.GetString(2),
            MatchSound = reader.GetString(3),
            HitSound = reader.GetString(5),
            AnticipationSound = reader.GetString(6),
            AnticipationAnimation = reader.GetString(7),
            Multiplier = 1,
            RespinAnimation = string.Empty,
            StickyRespinTrigger = string.Empty,
            Animation = string.Empty,
            AnimationScale = 0.04f,
            AnimationScaleZ = 0.005f,
            StickyWildReplacement = string.Empty,
        };
        var animation = reader.GetString(4);
        if (animation != null && animation.Contains(':'))
        {
            var parts = animation.Split(':');
            symbol.MatchAnimation = parts[0];
            symbol.MatchAnimationType = parts[1];
        }
        else
        {
            symbol.MatchAnimation = string.Empty;
        }

        bool Has(int column) => reader.FieldCount > column;
        if (Has(8) && reader.GetDouble(8) > 0) symbol.Multiplier = reader.GetDouble(8);
        if (Has(9) && reader.GetDouble(9) >= 0) symbol.SyncHiddenWeight = reader.GetDouble(9);
        if (Has(10)) symbol.ConnectedSymbol = reader.GetBoolean(10);
        if (Has(11) && reader.GetInt32(11) >= 0) symbol.RespinCount = reader.GetInt32(11);
        if (Has(12) && !reader.IsDBNull(12)) symbol.RespinAnimation = reader.GetString(12);
        if (Has(13) && reader.GetInt32(13) >= 0) symbol.RespinCurve = reader.GetInt32(13);
        if (Has(14)) symbol.StickyRespinTrigger = reader.GetString(14);
        if (Has(15) && !reader.IsDBNull(15)) symbol.Animation = reader.GetString(15);
        if (Has(16) && reader.GetFloat(16) > 0) symbol.AnimationScale = reader.GetFloat(16);
        if (Has(17) && reader.GetFloat(17) > 0) symbol.AnimationScaleZ = reader.GetFloat(17);
        if (Has(18) && !reader.IsDBNull(18)) symbol.StickyWildReplacement = reader.GetString(18);
        return symbol;
    }
}
