/*
 * Checks that screens build from their registered templates and that the registry has the expected
 * contents. The theory opens each listed type through the screen manager; the fact reads the
 * registry without opening anything. Adding, removing or re-caching a screen means updating the
 * counts and lists here.
 */
using Slot;

namespace Game.Tests.ui.framework;

public class ScreenTemplatesTests : ScreenTest
{
    public static TheoryData<Type> TemplatedScreens()
    {
        var data = new TheoryData<Type>();
        foreach (var type in new[]
                 {
                     typeof(MainPagePanel), typeof(TopBar), typeof(TaskNormalUIFrom), typeof(SetUpUIForm), typeof(ShopUIForm),
                     typeof(IntroUIForm), typeof(CoinsHeapShow), typeof(PigBankUIForm), typeof(VipGrowUIForm), typeof(WinEffectUIForm),
                     typeof(LuckyPurcheUIForm), typeof(GapHintUI), typeof(MoreGameUICtrl), typeof(RateGameUI2Ctrl), typeof(WelcomeUICtrl),
                     typeof(QuitUICtrl),
                 })
            data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(TemplatedScreens))]
    public void Every_screen_the_game_opens_builds_from_its_registered_template(Type screen)
    {
        // The screen type is known only at run time, so the generic method is closed by
        // reflection. An exception inside it surfaces wrapped in a TargetInvocationException.
        var form = (BaseUIForm?)typeof(UIManager).GetMethod(nameof(UIManager.ShowUIForms))!.MakeGenericMethod(screen).Invoke(Screens, null);

        Assert.NotNull(form);
        Assert.IsType(screen, form);
        Assert.True(form.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_registry_holds_the_twenty_five_screens_and_keeps_only_the_cached_ones()
    {
        var registry = Screens.Registry.ToList();

        Assert.Equal(25, registry.Count);
        // No two screens may share a template path.
        Assert.Equal(25, registry.Select(r => r.Element.Resource).Distinct().Count());
        // The comparison is ordered, so moving cached entries within the registry also fails it.
        Assert.Equal(
            [typeof(VipRoomUIForm), typeof(FreeGameTipUIForm), typeof(FreeGameWinUIForm), typeof(JackPotWinUIForm), typeof(DangerGameUIForm),
                typeof(BetTipUIForm), typeof(GameModelUIForm), typeof(WinEffectUIForm)],
            registry.Where(r => r.Element.Cache).Select(r => r.Form));
    }
}
