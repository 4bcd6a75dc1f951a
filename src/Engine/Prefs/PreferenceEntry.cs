using System.Globalization;
using System.Text.Json;

namespace Engine.Prefs;

/// <summary>
/// One stored value in its written form <c>{"KIND": VALUE}</c>: reads it strictly, converting only what converts
/// exactly (an int written as "7" or 7.0), and writes it back.
/// </summary>
public static class PreferenceEntry
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Reads one entry; on failure <paramref name="problem"/> says why.</summary>
    public static bool TryRead(JsonElement entry, out object value, out string problem)
    {
        value = null!;
        problem = "";
        if (entry.ValueKind != JsonValueKind.Object) return Fail("it is not a {\"kind\": value} pair", out problem);
        var count = 0;
        JsonProperty only = default;
        foreach (var p in entry.EnumerateObject())
        {
            only = p;
            count++;
        }
        if (count != 1) return Fail($"it holds {count} values instead of one", out problem);
        var v = only.Value;
        switch (only.Name)
        {
            case "int":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) { value = i; return true; }
                if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && TryWhole(d, out i)) { value = i; return true; }
                if (v.ValueKind == JsonValueKind.String && TryParseInt(v.GetString()!, out i)) { value = i; return true; }
                return Fail("it is not a whole number from -2147483648 to 2147483647", out problem);
            case "float":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var f) && float.IsFinite((float)f)) { value = (float)f; return true; }
                if (v.ValueKind == JsonValueKind.String && TryParseFloat(v.GetString()!, out var fs)) { value = fs; return true; }
                return Fail("it is not a number", out problem);
            case "string":
                if (v.ValueKind == JsonValueKind.String) { value = v.GetString()!; return true; }
                return Fail("it is not a text", out problem);
            default:
                return Fail($"'{only.Name}' is not a kind of value (int, float or string)", out problem);
        }
    }

    public static void Write(Utf8JsonWriter w, string key, object value)
    {
        w.WritePropertyName(key);
        w.WriteStartObject();
        switch (value)
        {
            case int i: w.WriteNumber("int", i); break;
            // JSON has no NaN or infinity; those are kept as their invariant text
            case float f when float.IsFinite(f): w.WriteNumber("float", f); break;
            case float f: w.WriteString("float", f.ToString(Inv)); break;
            case string s: w.WriteString("string", s); break;
        }
        w.WriteEndObject();
    }

    /// <summary>A whole number written as text: an optional sign and digits, nothing else.</summary>
    public static bool TryParseInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, Inv, out value);

    public static bool TryParseFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, Inv, out value);

    /// <summary>A number with no fraction that fits an int.</summary>
    public static bool TryWhole(double d, out int value)
    {
        value = 0;
        if (!double.IsFinite(d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
        value = (int)d;
        return true;
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
