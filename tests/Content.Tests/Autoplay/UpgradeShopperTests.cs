/*
 * Pins how price text becomes a whole amount: K multiplies by a thousand, M by a million, and text
 * without a number gives null.
 */
using Content.Autoplay;

namespace Content.Tests.Autoplay;

public sealed class UpgradeShopperTests
{
    [Theory]
    [InlineData("$ 150", 150)]
    [InlineData("$ 1.2K", 1200)]
    [InlineData("2.5M", 2500000)]
    [InlineData("15", 15)]
    [InlineData("MAX", null)]
    [InlineData("", null)]
    public void Prices_are_read_as_the_screen_writes_them(string text, int? amount) =>
        Assert.Equal(amount, UpgradeShopper.ParseAmount(text));
}
