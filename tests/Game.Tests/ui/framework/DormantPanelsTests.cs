/*
 * Covers the older panel manager and its marker components: clearing the panel dictionary hands
 * objects back to the factory, a list of markers is tested for a root, and the defaults and type
 * tables are pinned. The base scene supplies the factory's pool node and the captured log lines.
 */
using MyUITools;
using Platform;

namespace Game.Tests.ui.framework;

public class DormantPanelsTests : ScreenTest
{
    [Fact]
    public void ClearingTheOlderManagerReturnsEachPanelUnderItsNameWithoutTheCopySuffix()
    {
        var panels = new UIManager2();
        // The object's name carries the copy suffix, so the log line below shows which name the
        // factory was given.
        var panel = new SceneObject("MainPanel(Clone)");
        panels.currentScenePanelDict[StringManager.MainPanel] = panel;

        panels.ClearDict();

        Assert.Empty(panels.currentScenePanelDict);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("FactoryGameObj", panel.Transform.Parent!.Name);
        // The factory keeps no pool for a name it never handed out, and says so under the bare name.
        Assert.Contains("当前字典没有MainPanel的栈", Lines);
    }

    [Theory]
    [InlineData(new[] { UIType.Button, UIType.Root }, true)]
    [InlineData(new[] { UIType.Image, UIType.Text }, false)]
    [InlineData(new UIType[0], false)]
    public void OnlyAListHoldingARootMarkerIsARoot(UIType[] kinds, bool root)
    {
        var host = new SceneObject("Marked");
        // Puts several markers on one object; in the first row the root comes second, so its
        // position does not matter.
        var signs = kinds.Select(kind =>
        {
            var sign = host.AddComponent<UITypeSign>();
            sign.Type = kind;
            return sign;
        }).ToList();

        Assert.Equal(root, MUTC.CheckObjIsSignRootObj(signs));
        // A null list counts as not a root, just like the empty one.
        Assert.False(MUTC.CheckObjIsSignRootObj(null));
    }

    [Fact]
    public void AMarkerDefaultsToAPlainNodeWithAHandlerAndTheTablesNameTheirKinds()
    {
        var sign = new SceneObject("Node").AddComponent<UITypeSign>();

        Assert.Equal((UIType.Node, true, ""), (sign.Type, sign.IsAddFunction, sign.BaseClass));
        // Compares numbers, so reordering either the table or the enum breaks the test.
        Assert.Equal([3, 5, 6, 7, 8, 10, 11], MUTC.needAddFunTypes.Select(t => (int)t));
        Assert.Equal([0, 12], MUTC.needSetBaseClassTypes.Select(t => (int)t));
        Assert.Equal("MonsterNestPanel", StringManager.MonsterNestPanel);
    }
}
