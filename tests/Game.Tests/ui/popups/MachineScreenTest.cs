using Game.Tests.Player;
using SlotsCore;

namespace Game.Tests.ui.popups;

/// <summary>Base of the machine screens' tests: the game's scene with a loaded player of 10,000 credits whose saves are kept in memory.</summary>
public abstract class MachineScreenTest : ScreenTest
{
    protected MachineScreenTest()
    {
        UserManager.ResetForTests();
        AudioManager.ResetForTests();
        PlatformConstants.Persistence = [new RecordingPersistence()];
        Player = new User();
        Player.SetResource(ResKey.Credits, 10000);
        UserManager.Instance.User = Player;
    }

    protected User Player { get; }

    protected double Credits => Player.GetResource(ResKey.Credits).Count;

    /// <summary>Runs the frames of <paramref name="seconds"/> in steps of a sixtieth.</summary>
    protected void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 1 / 60f) App.Step(1 / 60f);
    }

    public override void Dispose()
    {
        UserManager.ResetForTests();
        AudioManager.ResetForTests();
        PlatformConstants.ResetForTests();
        base.Dispose();
    }
}
