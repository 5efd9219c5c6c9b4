/*
 * Checks that repeated reads of the shared manager give one object, living on the scene object
 * named "[GameManager]"; the manager is reset before the headless app is disposed.
 */
using Platform;
using Slot;

namespace Game.Tests.Services.Peaks;

[Collection(SharedStateCollection.Name)]
public sealed class SlotsPeakThirdManagerHostTests : HeadlessAppTest
{
    public override void Dispose()
    {
        SlotsPeakThirdManager.ResetShared();
        base.Dispose();
    }

    [Fact]
    public void TheControllerLivesOnTheSharedHostObject()
    {
        var manager = SlotsPeakThirdManager.instance;

        Assert.Same(manager, SlotsPeakThirdManager.instance);
        Assert.Equal("[GameManager]", manager.SceneObject.Name);
        Assert.Same(SceneObject.Find("[GameManager]"), manager.SceneObject);
    }
}
