using Game.Tests.Player;
using Slot;

namespace Game.Tests.ui.effects;

public class WinEffectTests : ScreenTest
{
    public WinEffectTests()
    {
        UserManager.ResetForTests();
        PlatformConstants.Persistence = [new RecordingPersistence()];
    }

    public override void Dispose()
    {
        UserManager.ResetForTests();
        PlatformConstants.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void TheSessionOpensTheCelebrationWithTheWinsValues()
    {
        int completed = 0;

        UserManager.Instance.ShowWinEffect(WinEffectType.MegaWin, 125000, 4.5f, () => completed++);
        App.Step(0.1f);

        var form = Assert.IsType<WinEffectUIForm>(Facade.ShowUIForm<WinEffectUIForm>());
        Assert.Equal((WinEffectType.MegaWin, 125000.0, 4.5f), (form.WinType, form.WinGold, form.AutoCloseTime));
        form.OnComplete!();
        Assert.Equal(1, completed);
    }
}
