/*
 * Scans the text with a regex instead of parsing it as JSON, and copies each match into the int
 * field of the same name. Fields without a usable match stay 0, and found tells the caller how
 * many values were set.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Gameplay.Upgrade.Characteristics;

/// <summary>Reads whatever upgrade levels are still whole in a damaged "upgrade_key" text ("CarSpeedLevel":3 and so on).</summary>
public static partial class CharacteristicsSalvage
{
    public static Characteristics Read(string text, out int found)
    {
        var result = new Characteristics();
        found = 0;
        var fields = typeof(Characteristics).GetFields();
        foreach (Match m in LevelPattern().Matches(text))
        {
            var field = Array.Find(fields, f => f.Name == m.Groups[1].Value && f.FieldType == typeof(int));
            if (field is null || !int.TryParse(m.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level)) continue;
            field.SetValue(result, level);
            // A name that occurs twice counts twice, and its last value wins.
            found++;
        }
        return result;
    }

    /// <summary>
    /// The lookahead rejects a number that runs on: 12.5 gives neither 12 nor, after backtracking,
    /// 1.
    /// </summary>
    [GeneratedRegex("\"(\\w+Level)\"\\s*:\\s*(-?\\d+)(?![\\d.eE])", RegexOptions.CultureInvariant)]
    private static partial Regex LevelPattern();
}
