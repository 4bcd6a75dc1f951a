using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Brickyard;

/// <summary>
/// Numbers on the command line are read the same way everywhere: invariant culture, an optional sign and digits
/// (and for decimals one '.' and an exponent), no group separators and nothing else, so "1,5" is refused, not 15.
/// </summary>
public static class StrictNumbers
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static Option<int?> Int(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = r => ParseInt(r, name),
    };

    public static Option<float?> Float(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = r => ParseFloat(r, name),
    };

    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, Inv, out value);

    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, Inv, out value)
        && float.IsFinite(value);

    private static int? ParseInt(ArgumentResult r, string name)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (TryInt(text, out var v)) return v;
        r.AddError($"{name} takes a whole number such as 120, not '{text}'");
        return null;
    }

    private static float? ParseFloat(ArgumentResult r, string name)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (TryFloat(text, out var v)) return v;
        r.AddError($"{name} takes a number such as 1.5 (with a '.' and no group separators), not '{text}'");
        return null;
    }
}
