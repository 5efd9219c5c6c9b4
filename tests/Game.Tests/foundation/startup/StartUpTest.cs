using Platform;
using Slot;

namespace Game.Tests.foundation.startup;

/// <summary>
/// Base of the tests that boot the game on a headless app: the services the start-up reaches are
/// put back before and after, and <see cref="Boot"/> runs the sequence in the first frame.
/// </summary>
[Collection(SharedStateCollection.Name)]
public abstract class StartUpTest : HeadlessAppTest
{
    protected StartUpTest() => ResetServices();

    public override void Dispose()
    {
        base.Dispose();
        ResetServices();
    }

    /// <summary>The step lines the start-up has logged so far, without their prefix.</summary>
    protected List<string> Steps => Logged
        .Where(e => e.Message.StartsWith(AppStart.StepLogPrefix, StringComparison.Ordinal))
        .Select(e => e.Message[AppStart.StepLogPrefix.Length..])
        .ToList();

    /// <summary>Boots with the options and runs the first frame, in which the sequence runs.</summary>
    protected SceneObject Boot(LaunchOptions options, float frame = 1f / 60f)
    {
        var boot = GameBoot.Start(App, options);
        App.Step(frame);
        return boot;
    }

    protected static void ResetServices() => GameBoot.ResetForTests();
}
