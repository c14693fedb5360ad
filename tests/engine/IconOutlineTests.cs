/*
 * Checks the outline of each distinct Icon value against MaterialIconDataProvider, once
 * IconOutlines.ReadsTheTable holds; names sharing a value are compared once.
 */
using Material.Icons;

namespace Velmora.Tests;

public sealed class IconOutlineTests
{
    [Fact]
    public void EveryIconHasTheOutlineThatTheLibraryGives()
    {
        Assert.True(IconOutlines.ReadsTheTable);
        foreach (var icon in Enum.GetValues<Icon>().Distinct())
            Assert.Equal(MaterialIconDataProvider.GetData(icon), IconOutlines.Of(icon));
    }
}
