using Platform.Tweens;

namespace Slot;

/// <summary>The free-game state of the engine.</summary>
public enum FreeGame_State
{
    None = 0,
    Start = 1,
    FreeGaming = 2,
    Finish = 3,
}

/// <summary>
/// The reel timing of a machine: how long the reels spin and how fast, how they start and stop,
/// and the pauses between games. Times are seconds of the game clock, speeds canvas units a second.
/// </summary>
public class SlotMode
{
    public int modeID;
    public PayOddModel payOddMode;
    public float autoStopTime;
    public float spinStartDelay;
    public float spinStopDelay;
    public float reelMaxSpeed;
    public float reelSpinMaxSpeedTime;
    public Ease reelSpinEase;
    public float reelStopTime;
    public Ease reelStopEase;
    public float nextGameDelayTime;
    public float reelAccelerationTime;
    public float reelAccelerationSpeed;
    public float autoSpinNextGameDelayTime;

    public SlotMode(
        int modeID,
        PayOddModel payOddMode,
        float autoStopTime,
        float spinStartDelay,
        float spinStopDelay,
        float reelMaxSpeed,
        float reelSpinMaxSpeedTime,
        Ease reelSpinEase,
        float reelStopTime,
        Ease reelStopEase,
        float nextGameDelayTime,
        float reelAccelerationTime,
        float reelAccelerationSpeed,
        float autoSpinNextGameDelayTime)
    {
        this.modeID = modeID;
        this.payOddMode = payOddMode;
        this.autoStopTime = autoStopTime;
        this.spinStartDelay = spinStartDelay;
        this.spinStopDelay = spinStopDelay;
        this.reelMaxSpeed = reelMaxSpeed;
        this.reelSpinMaxSpeedTime = reelSpinMaxSpeedTime;
        this.reelSpinEase = reelSpinEase;
        this.reelStopTime = reelStopTime;
        this.reelStopEase = reelStopEase;
        this.nextGameDelayTime = nextGameDelayTime;
        this.reelAccelerationTime = reelAccelerationTime;
        this.reelAccelerationSpeed = reelAccelerationSpeed;
        this.autoSpinNextGameDelayTime = autoSpinNextGameDelayTime;
    }
}
