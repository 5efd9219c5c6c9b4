using System.Globalization;

namespace SlotsCore;

public partial class SingleLineSlotMachine
{
    /// <summary>One line of the results file: a bucketed stop combination and its share of all spins through that bucket.</summary>
    public class ResultsFileEntry
    {
        public int Index;

        /// <summary>The share of all spins, times 1e9, rounded.</summary>
        public int Weight;

        /// <summary>One digit per reel, first reel most significant: 1 where the reel's symbol counts toward the win.</summary>
        public int WinMask;

        /// <summary>Always 0.</summary>
        public int AnticipationMask;

        /// <summary>One digit per reel: 1 where the reel's nudge is positive.</summary>
        public int ShiftUpMask;

        /// <summary>One digit per reel: 1 where the reel's nudge is negative.</summary>
        public int ShiftDownMask;

        public List<Resource> Winnings = [];

        /// <summary>Replay chances in thousandths.</summary>
        public List<int> ReplayChances = [];

        /// <summary>Empty, or ":MW=" and the multipliers of a resolved mystery line.</summary>
        public string MysteryWild = string.Empty;

        private static readonly Dictionary<string, string> ResourceCodes = new(StringComparer.Ordinal)
        {
            [Payout.CreditsReward] = "0",
            [Payout.BonusReward] = "1",
            [Payout.FreeSpinReward] = "2",
        };

        public void PopulateShiftMasks(List<int> shifts)
        {
            ShiftUpMask = 0;
            ShiftDownMask = 0;
            foreach (var shift in shifts)
            {
                ShiftUpMask = ShiftUpMask * 10 + (shift > 0 ? 1 : 0);
                ShiftDownMask = ShiftDownMask * 10 + (shift < 0 ? 1 : 0);
            }
        }

        /// <summary>"0" without winnings; else code=count for each credit, bonus or free-spin winning, joined by ",".</summary>
        public string GenerateWinningsString()
        {
            if (Winnings.Count == 0)
            {
                return "0";
            }

            var pairs = new List<string>(Winnings.Count);
            foreach (var winning in Winnings)
            {
                if (winning.Name != null && ResourceCodes.TryGetValue(winning.Name, out var code))
                {
                    pairs.Add(code + "=" + winning.Count.ToString("G", CultureInfo.InvariantCulture));
                }
            }

            return string.Join(",", pairs);
        }

        public string GenerateReplayChances() =>
            ReplayChances.Count == 0 ? string.Empty : ":RP=" + string.Join(",", ReplayChances.Select(chance => chance.ToString(CultureInfo.InvariantCulture)));

        public string GenerateMysteryWild() => MysteryWild;

        public string GetFileString() => string.Format(
            CultureInfo.InvariantCulture,
            "{0}:{1}:{2}:{3}:{4}:{5}:{6}{7}{8}\n",
            Index,
            Weight,
            WinMask,
            AnticipationMask,
            ShiftUpMask,
            ShiftDownMask,
            GenerateWinningsString(),
            GenerateReplayChances(),
            GenerateMysteryWild());

        /// <summary>The same numbers and the same (shared) lists, without the mystery text.</summary>
        public ResultsFileEntry Clone() => new()
        {
            Index = Index,
            Weight = Weight,
            WinMask = WinMask,
            AnticipationMask = AnticipationMask,
            ShiftUpMask = ShiftUpMask,
            ShiftDownMask = ShiftDownMask,
            Winnings = Winnings,
            ReplayChances = ReplayChances,
        };
    }
}
