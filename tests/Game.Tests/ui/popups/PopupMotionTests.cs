/*
 * Runs one open and close cycle on several popups, each given by type name and the path of its
 * close button. OpenByName shows the form, and Run then steps through the growing and shrinking of
 * its Content node.
 */
using System.Numerics;
using Slot;

namespace Game.Tests.ui.popups;

public class PopupMotionTests : PopupTest
{
    public static TheoryData<string, string> Closers() => new()
    {
        { nameof(LuckyPurcheUIForm), "Content/Btn_Close" },
        { nameof(PigBankUIForm), "Content/Btn_Close" },
        { nameof(VipGrowUIForm), "Content/Close" },
        { nameof(SetUpUIForm), "Content/Btn_Close" },
        { nameof(MoreGameUICtrl), "Content/Close" },
        { nameof(QuitUICtrl), "Content/TexBox/No" },
    };

    [Theory]
    [MemberData(nameof(Closers))]
    public void A_popup_grows_in_and_closes_by_shrinking_back_half_a_second_later(string name, string closer)
    {
        var form = OpenByName(name);
        var content = form.Transform.Find("Content")!;
        Assert.True(content.LocalScale.X < 1);
        Run(0.4f);
        Assert.Equal(Vector3.One, content.LocalScale);

        Click(form, closer);
        // Shrinking but still alive at 0.2 s; the next 0.32 s passes the half second.
        Run(0.2f);
        Assert.True(content.LocalScale.X < 1);
        Assert.True(form.IsAlive);
        Run(0.32f);
        Assert.False(form.IsAlive);
    }

    private BaseUIForm OpenByName(string name)
    {
        // The theory data holds only names, so the type is found by reflection and put into the
        // generic ShowUIForm. Single throws if a name is missing or occurs twice.
        var type = typeof(BaseUIForm).Assembly.GetTypes().Single(t => t.Name == name);
        var form = (BaseUIForm)typeof(UIFacade).GetMethod(nameof(UIFacade.ShowUIForm))!.MakeGenericMethod(type).Invoke(Facade, null)!;
        App.Step(Frame);
        return form;
    }
}
