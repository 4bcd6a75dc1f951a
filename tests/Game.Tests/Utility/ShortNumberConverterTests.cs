/*
 * Checks that ShortNumberConverter shortens numbers with a letter per power of a thousand, and
 * writes the same text under the cultures tried.
 */
using System.Globalization;
using Core.Utility;

namespace Game.Tests.Utility;

public sealed class ShortNumberConverterTests
{
    private static string In(string culture, float value)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture == "" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);
        try
        {
            return ShortNumberConverter.FormatNumber(value);
        }
        finally
        {
            // Restored even when formatting throws, so that later tests on this thread do not
            // inherit the culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// 12345 becomes 12.345 and keeps two decimals, 12.35.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(1500f, "1.5K")]
    [InlineData(2000000f, "2M")]
    [InlineData(12345f, "12.35K")]
    [InlineData(999999f, "1000K")]   // the division stops at 999.999
    [InlineData(0.5f, ".5")]
    [InlineData(0.001f, "")]         // rounds to nothing
    [InlineData(3.2e15f, "3.2Q")]
    public void Formats_with_a_suffix_per_power_of_a_thousand(float value, string expected) =>
        Assert.Equal(expected, In("", value));

    /// <summary>
    /// German and French write a decimal comma, so "1,5K" would reveal formatting by the current
    /// culture.
    /// </summary>
    [Theory]
    [InlineData("de-DE", 1500f, "1.5K")]
    [InlineData("fr-FR", 12345f, "12.35K")]
    [InlineData("en-GB", 1500f, "1.5K")]
    public void Reads_the_same_whatever_the_machines_number_format(string culture, float value, string expected) =>
        Assert.Equal(expected, In(culture, value));
}
