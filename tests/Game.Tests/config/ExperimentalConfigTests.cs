/*
 * Checks that ExperimentalConfig selects one of several values by index and tolerates indexes that
 * have no value.
 */
using SlotsCore.Config;

namespace Game.Tests.config;

public class ExperimentalConfigTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    [InlineData(-1, 1)]
    public void SetVariantIgnoresVariantsThatDoNotExist(int asked, int selected)
    {
        // Two values make 0 and 1 the valid indexes; starting at 1 shows that a rejected request
        // keeps the old selection.
        var holder = new ExperimentalConfig<string> { ConfigData = ["plain", "first"], Variant = 1 };

        holder.SetVariant(asked);

        Assert.Equal(selected, holder.Variant);
        Assert.Equal(holder.ConfigData[selected], holder.Current);
    }

    [Fact]
    public void AnEmptyHolderHasNoCurrentValue()
    {
        var holder = new ExperimentalConfig<List<int>>();

        Assert.Null(holder.Current);
        Assert.Equal(0, holder.VariantCount);
        Assert.False(holder.CanSetVariant(0));
        // Direct assignment accepts an index without data, and Current must then give null instead
        // of throwing.
        holder.Variant = 3;
        Assert.Null(holder.Current);
    }
}
