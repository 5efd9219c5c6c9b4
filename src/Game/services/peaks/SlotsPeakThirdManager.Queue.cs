using System.Globalization;

namespace Slot;

public partial class SlotsPeakThirdManager
{
    /// <summary>The peaks of one run, one item per bet key, and the lowered-bet easy wave.</summary>
    public class PeakQueen
    {
        private const int NormalRunAtPeak = 50;
        private const int ClimbingSpinsForNormalRun = 200;

        public EasyHelper usedTwiceOfEasyHelper = new();

        /// <summary>The items by bet key, in the order of the keys.</summary>
        public Dictionary<float, QueenItem> dict_Item = new();

        /// <summary>The bet key of the previous spin; −1 for none.</summary>
        public float lastBetRate = -1;

        public float lastBetRateBuffer = -1;
        public BetVaryType currentBetType = BetVaryType.Unchange;

        /// <summary>A queue whose peaks are built at once from the current credits.</summary>
        public PeakQueen() => CreateNewQueenItem();

        public bool HadQueenItem => dict_Item != null && dict_Item.Count > 0;

        /// <summary>
        /// The odds mode at a bet key: easy-heavy while the key's peak is climbed; once reached, a
        /// run of ordinary spins (only while fewer than 200 climbing spins were counted), the
        /// easy wave after a lowered bet, and then hard spins.
        /// </summary>
        public PayOddModel GetPeakInfoToOddMode(float betKey, out string backModeDes)
        {
            backModeDes = "";
            if (!HadQueenItem)
            {
                backModeDes = "HadQueenItem:false";
                return PayOddModel.Normal;
            }
            var item = GetQueenItemByID(betKey);
            if (item == null)
            {
                backModeDes = "null" + betKey.ToString(CultureInfo.InvariantCulture);
                return PayOddModel.Normal;
            }
            currentBetType = lastBetRate == -1 || lastBetRate == betKey ? BetVaryType.Unchange
                : betKey > lastBetRate ? BetVaryType.Plus
                : BetVaryType.Subtract;
            RefrenPeakNumWhenChangeBetKey(betKey);
            lastBetRateBuffer = lastBetRate;
            lastBetRate = betKey;
            if (!item.arrviedPeakNum)
            {
                if (UserCoins() < item.Target)
                {
                    item.arrviedPeakTimes += 1;
                    return item.GetAimArrvieBack();
                }
                item.arrviedPeakNum = true;
                item.ClearOddModels();
                item.PushPayOddModelTime(PayOddModel.Normal, GetArrviedPeakTimesTotal() < ClimbingSpinsForNormalRun ? NormalRunAtPeak : 0, false, false);
            }
            RefenArrivedPeakNumWhenCheckCredit(betKey, item);
            if (currentBetType != BetVaryType.Plus && usedTwiceOfEasyHelper.GetEasyCanUsed(betKey, currentBetType) == PayOddModel.Easy)
            {
                item.usedWavaEasy += 1;
                backModeDes = "20_Easy";
                return PayOddModel.Easy;
            }
            if (item.payOddModels.Count == 0) return PayOddModel.Difficult;
            var mode = item.payOddModels[0];
            item.payOddModels.RemoveAt(0);
            backModeDes = "200次摇摆";
            return mode;
        }

        /// <summary>New peaks from the current credits: per bet key, the key times the credits.</summary>
        public void CreateNewQueenItem()
        {
            dict_Item = new Dictionary<float, QueenItem>();
            lastBetRate = lastBetRateBuffer = -1;
            ulong credits = UserCoins();
            foreach (float key in betKeys)
            {
                dict_Item[key] = new QueenItem
                {
                    startCredit = credits,
                    extraMulti = key,
                    peakCredit = (ulong)(key * (float)(double)credits),
                };
            }
        }

        /// <summary>
        /// Lifts every peak by its key times a free gain and sets it climbing again; rebuilds the
        /// peaks instead when the credits are below the credits an item was built from.
        /// </summary>
        public void TryPushPeakEachOne(ulong addCredit)
        {
            ulong credits = UserCoins();
            foreach (var (key, item) in dict_Item)
            {
                if (credits < item.startCredit)
                {
                    CreateNewQueenItem();
                    return;
                }
                item.NewStartCoins = credits;
                item.peakCredit = unchecked(item.Target + (ulong)(key * (float)(double)addCredit));
                item.dyPeakCredit = 0;
                item.arrviedPeakNum = false;
                item.ClearOddModels();
            }
        }

        /// <summary>The last item, in key order, with a peak; none when there is none.</summary>
        public QueenItem? GetMaxPeakCredit() => dict_Item?.Values.LastOrDefault(i => i.peakCredit != 0);

        public ulong GetStartCredit() => GetMaxPeakCredit()?.startCredit ?? 0;

        /// <summary>Whether the credits have reached the highest peak; false without one.</summary>
        public bool CheckArrivedMax() => GetMaxPeakCredit() is { } highest && UserCoins() >= highest.peakCredit;

        public void TryRemove(int betKey) => dict_Item?.Remove(betKey);

        /// <summary>The keys above <paramref name="minIndex"/> up to <paramref name="maxIndex"/>, in key order.</summary>
        public List<float> GetRangeKey(float minIndex, float maxIndex) =>
            dict_Item.Keys.Where(k => minIndex < k && k <= maxIndex).ToList();

        /// <summary>
        /// After a raise from a key whose peak was reached: every higher key up to the new one
        /// that still climbs gets a lowered peak, the current credits plus its distance above the
        /// lower key's peak, when that is below its own.
        /// </summary>
        public void RefrenPeakNumWhenChangeBetKey(float betKey)
        {
            if (currentBetType != BetVaryType.Plus) return;
            var lower = GetQueenItemByID(lastBetRate);
            if (lower == null || !lower.arrviedPeakNum) return;
            ulong credits = UserCoins();
            foreach (float key in GetRangeKey(lastBetRate, betKey))
            {
                var item = dict_Item[key];
                if (item.arrviedPeakNum || item.dyPeakCredit != 0) continue;
                ulong candidate = unchecked(credits + (item.peakCredit - lower.peakCredit));
                if (candidate < item.peakCredit) item.dyPeakCredit = candidate;
            }
        }

        /// <summary>Once the given item's peak is reached, marks reached every other item whose target the credits have passed meanwhile.</summary>
        public void RefenArrivedPeakNumWhenCheckCredit(float betKey, QueenItem currentKeyItem)
        {
            if (!currentKeyItem.arrviedPeakNum) return;
            ulong credits = UserCoins();
            foreach (var item in dict_Item.Values)
            {
                if (item == currentKeyItem || item.arrviedPeakNum || item.Target > credits) continue;
                item.ClearOddModels();
                item.arrviedPeakNum = true;
            }
        }

        public QueenItem? GetQueenItemByID(float IDKey) =>
            dict_Item != null && dict_Item.TryGetValue(IDKey, out var item) ? item : null;

        /// <summary>The climbing spins counted over every key.</summary>
        public int GetArrviedPeakTimesTotal() => dict_Item.Values.Sum(i => i.arrviedPeakTimes);
    }

    /// <summary>One bet key's peak and its queue of coming odds modes.</summary>
    public class QueenItem
    {
        private const int ClimbRounds = 5;
        private const int ClimbEasy = 70;
        private const int ClimbDifficult = 10;

        public ulong startCredit;
        public float extraMulti;
        public ulong peakCredit;

        /// <summary>A lowered peak that replaces <see cref="peakCredit"/> while it is not 0.</summary>
        public ulong dyPeakCredit;

        public List<PayOddModel> payOddModels = new();

        /// <summary>Spins played below the peak.</summary>
        public int arrviedPeakTimes;

        private int timer;
        private int addEastMaxLoop = 2;

        public bool arrviedPeakNum;
        public int usedWavaEasy;
        public int totalSpin;
        public ulong NewStartCoins;

        /// <summary>The peak in force: the lowered one when set.</summary>
        internal ulong Target => dyPeakCredit != 0 ? dyPeakCredit : peakCredit;

        /// <summary>
        /// The next mode while climbing: an empty queue below the peak is refilled with five rounds
        /// of 70 easy and 10 hard spins; hard when nothing is queued.
        /// </summary>
        public PayOddModel GetAimArrvieBack()
        {
            if (payOddModels.Count == 0 && !arrviedPeakNum)
            {
                for (int round = 0; round < ClimbRounds; round++)
                {
                    payOddModels.AddRange(Enumerable.Repeat(PayOddModel.Easy, ClimbEasy));
                    payOddModels.AddRange(Enumerable.Repeat(PayOddModel.Difficult, ClimbDifficult));
                }
            }
            if (payOddModels.Count == 0) return PayOddModel.Difficult;
            var mode = payOddModels[0];
            payOddModels.RemoveAt(0);
            return mode;
        }

        /// <summary>
        /// Fills an empty queue with <paramref name="pushNum"/> spins of <paramref name="mode"/>;
        /// refills asked for by a bet change are counted and stop after the second.
        /// </summary>
        public void PushPayOddModelTime(PayOddModel mode, int pushNum, bool fromChangebet, bool overlay)
        {
            if (!overlay && payOddModels.Count > 0) return;
            if (fromChangebet) timer += 1;
            if (timer > addEastMaxLoop || payOddModels.Count > 0) return;
            payOddModels = Enumerable.Repeat(mode, pushNum).ToList();
        }

        public void ClearOddModels() => payOddModels.Clear();
    }

    /// <summary>The easy wave a lowered bet opens: up to 40 easy spins, at most 20 in a row on one key.</summary>
    public class EasyHelper
    {
        public int theSameThatBetMaxPush = 20;

        /// <summary>The bet key of the last wave request; −1 for none.</summary>
        public float currentUsedBet = -1;

        public BetVaryType betVaryType = BetVaryType.Unchange;
        public int sameBetTimer;
        public List<PayOddModel> waveEasyMode = Enumerable.Repeat(PayOddModel.Easy, 40).ToList();

        public void InitWave(int length) => waveEasyMode = Enumerable.Repeat(PayOddModel.Easy, length).ToList();

        public bool HadEasyMode() => waveEasyMode.Count > 0;

        /// <summary>An easy spin from the wave, or hard when there is none.</summary>
        public PayOddModel GetEasyMode()
        {
            if (waveEasyMode.Count == 0) return PayOddModel.Difficult;
            waveEasyMode.RemoveAt(0);
            return PayOddModel.Easy;
        }

        /// <summary>
        /// An easy spin from the wave at a bet key: the wave starts only with a lowered bet, serves
        /// no key below its own, and at most 20 spins in a row on one key.
        /// </summary>
        public PayOddModel GetEasyCanUsed(float currentUsedBetFrom, BetVaryType betVaryType)
        {
            if (currentUsedBetFrom < currentUsedBet || (currentUsedBet == -1 && betVaryType != BetVaryType.Subtract))
                return PayOddModel.Difficult;
            if (currentUsedBetFrom != currentUsedBet) sameBetTimer = 0;
            currentUsedBet = currentUsedBetFrom;
            sameBetTimer += 1;
            if (sameBetTimer > theSameThatBetMaxPush) return PayOddModel.Difficult;
            return GetEasyMode();
        }
    }
}
