namespace SlotsCore;

/// <summary>How a machine is to spin; made fresh by the caller for each spin.</summary>
public class SpinOptions
{
    /// <summary>The user resource that keeps the up-retry balance.</summary>
    public const string RTP_UP_COUNT_KEY = "RTP_up_retry_count";

    /// <summary>The down-retry count a successful downward draw grants.</summary>
    public const int MAX_DOWN_RETRY = 30;

    /// <summary>Passed to every stop weight of the multi-line draw.</summary>
    public double LuckFactor;

    /// <summary>Spins again while at least 1 and the result has no credit win.</summary>
    public int RetryCount;

    /// <summary>Factor on the experience a spin grants.</summary>
    public double ExpMultiplier = 1.0;

    public bool Verbose;

    /// <summary>Stops come from a precomputed result collection.</summary>
    public bool ManagedMode;

    public bool IgnoreManagedBands;

    public bool SimulationMode;

    public bool ProgressiveJackpotEnabled;

    public SlotMachine.ManagedMode Mode;

    /// <summary>The seeded generator the machines draw stops and outcomes with, when set.</summary>
    public LCG? PRNG;

    public CrossFeatureStateContainer? CFStateContainer;

    public bool FreeSpin;

    public bool UsingFTUESeed;

    /// <summary>Extra cost of a feature bet, added to the spin cost.</summary>
    public double FeatureBet;

    /// <summary>Drop features that may drop or be won on the spin.</summary>
    public List<BasicDropBonusFeature>? ActiveBasicFeatures;

    /// <summary>Return-to-player modifier of the current machine, in percent.</summary>
    public float RTPModifier;

    public int RTPUpRetry;

    public int RTPDownRetry;

    /// <summary>
    /// Takes the modifier for this spin: 0 leaves everything as it was; otherwise |m| is the chance
    /// in percent (capped at 100) that the spin gets retries: upward ones from the user's stored
    /// balance plus one, or <see cref="MAX_DOWN_RETRY"/> downward ones. The chance is drawn from
    /// <paramref name="draw"/>, or from the run's one shared generator when none is given.
    /// </summary>
    public void SetRTPModifier(User user, float rtpModifier, IRandomSource? draw = null)
    {
        if (rtpModifier == 0)
        {
            return;
        }

        RTPModifier = rtpModifier;
        RTPUpRetry = 0;
        RTPDownRetry = 0;
        var r = (draw ?? PlatformRandom.Shared).NextDouble();
        var chance = Math.Min(Math.Max(Math.Abs(rtpModifier), 0f), 100f) / 100f;
        if (r >= chance)
        {
            return;
        }

        if (rtpModifier > 0)
        {
            var balance = (int)user.GetResource(RTP_UP_COUNT_KEY).Count;
            RTPUpRetry = balance + 1;
            user.SetResource(RTP_UP_COUNT_KEY, RTPUpRetry);
        }
        else
        {
            RTPDownRetry = MAX_DOWN_RETRY;
        }
    }
}
