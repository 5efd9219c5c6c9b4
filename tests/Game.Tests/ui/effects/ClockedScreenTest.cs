namespace Game.Tests.ui.effects;

/// <summary>A screen test that runs the manual clock to points of a timeline, counted from the test's start.</summary>
public abstract class ClockedScreenTest(float frame) : ScreenTest
{
    private float now;

    /// <summary>Steps frames of the test's length until <paramref name="seconds"/> after the start.</summary>
    protected void RunTo(float seconds)
    {
        int frames = (int)MathF.Round((seconds - now) / frame);
        if (frames > 0) App.Step(frames, frame);
        now = seconds;
    }
}
