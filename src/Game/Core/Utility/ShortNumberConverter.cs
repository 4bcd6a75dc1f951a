/*
 * Divides the amount by 1000 until it drops below 1000 or the suffixes run out, then appends the
 * suffix reached.
 */
using System.Globalization;

namespace Core.Utility;

/// <summary>Shortens large amounts for prize texts: 1500 → "1.5K", 2000000 → "2M", the same on every machine.</summary>
public static class ShortNumberConverter
{
    public static readonly string[] FormatName =
    {
        "", "K", "M", "t", "q", "Q", "s", "S", "o", "n", "d",
        "U", "D", "T", "Qt", "Qd", "Sd", "St", "O", "N", "v", "c",
    };

    public static string FormatNumber(float num)
    {
        // The "#.##" format prints no digit for zero, so zero needs its own text.
        if (num == 0f) return "0";
        var i = 0;
        while (i + 1 < FormatName.Length && num >= 1000f)
        {
            num /= 1000f;
            i++;
        }
        return num.ToString("#.##", CultureInfo.InvariantCulture) + FormatName[i];
    }
}
