/*
 * Wraps a parsed JSON element with the file name and key path that led to it, and turns it into
 * checked values. Callers walk down through the indexer, Entries or Items, which hand out child
 * nodes with a longer key, and finish at a reader such as Number, Whole, Flag or Colour. A reader
 * returns a value that passed its kind and range checks, or throws the exception that Error
 * builds.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Content.Data;

/// <summary>
/// One value in a data file, with the file's name and the key that leads to it, so that every complaint reads like
/// <c>tuning.json: 'harvester.drillsPerLevel' needs 11 entries, not 10</c>.
/// </summary>
public readonly struct ContentNode(string file, string key, JsonElement value)
{
    public string File => file;
    public string Key => key;
    public JsonElement Value => value;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw" themselves and
    /// outside readers can add their own rules. The root node has an empty key and is called "the
    /// file".
    /// </summary>
    public ContentFileException Error(string problem) =>
        new($"{file}: {(key.Length == 0 ? "the file" : $"'{key}'")} {problem}");

    private string KeyOf(string name) => key.Length == 0 ? name : $"{key}.{name}";

    /// <summary>
    /// False on anything but an object. A key written with the value null counts as present, so the
    /// reader called on it then complains.
    /// </summary>
    public bool Has(string name) => value.ValueKind == JsonValueKind.Object && value.TryGetProperty(name, out _);

    public ContentNode this[string name]
    {
        get
        {
            if (value.ValueKind != JsonValueKind.Object) throw Error("must be an object");
            // Built by hand because Error would name this node, while the complaint is about the
            // child, as in 'harvester.drillsPerLevel'.
            if (!value.TryGetProperty(name, out var child)) throw new ContentFileException($"{file}: '{KeyOf(name)}' is missing");
            return new ContentNode(file, KeyOf(name), child);
        }
    }

    /// <summary>The object's entries in file order.</summary>
    public IEnumerable<(string Name, ContentNode Node)> Entries()
    {
        if (value.ValueKind != JsonValueKind.Object) throw Error("must be an object");
        // Copied to locals because a lambda inside a struct cannot capture the struct's own
        // parameters.
        var (f, k) = (file, key);
        return value.EnumerateObject()
            .Select(p => (p.Name, new ContentNode(f, k.Length == 0 ? p.Name : $"{k}.{p.Name}", p.Value)))
            .ToList();
    }

    public float Number(float min = float.MinValue, float max = float.MaxValue)
    {
        // A number too large for a float can parse as infinity, hence the finite check.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var n) || !float.IsFinite(n))
            throw Error($"must be a number, not {Shown()}");
        if (n < min || n > max) throw Error($"must be from {Text(min)} to {Text(max)}, not {Text(n)}");
        return n;
    }

    public int Whole(int min = int.MinValue, int max = int.MaxValue)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
            throw Error($"must be a whole number, not {Shown()}");
        if (n < min || n > max) throw Error($"must be from {min} to {max}, not {n}");
        return n;
    }

    public bool Flag()
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error($"must be true or false, not {Shown()}");
        return value.GetBoolean();
    }

    public IReadOnlyList<ContentNode> Items(int? count = null, int minCount = 0)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Error($"must be a list, not {Shown()}");
        var length = value.GetArrayLength();
        // An exact count and a minimum are separate rules; with neither given, an empty list
        // passes.
        if (count is { } c && length != c) throw Error($"needs {c} entries, not {length}");
        if (length < minCount) throw Error($"needs at least {minCount} entries, not {length}");
        var (f, k) = (file, key);
        return value.EnumerateArray().Select((e, i) => new ContentNode(f, $"{k}[{i}]", e)).ToList();
    }

    /// <summary>
    /// The minimum of 1 refuses an empty list even without a count. Elements are checked one by
    /// one, so an error names the entry, as in 'starThresholds[1]'.
    /// </summary>
    public float[] Numbers(int? count = null, float min = float.MinValue, float max = float.MaxValue) =>
        Items(count, 1).Select(n => n.Number(min, max)).ToArray();

    public int[] Wholes(int? count = null, int min = int.MinValue, int max = int.MaxValue) =>
        Items(count, 1).Select(n => n.Whole(min, max)).ToArray();

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public Color Colour()
    {
        if (value.ValueKind == JsonValueKind.String && Color.TryParseHex(value.GetString()!, out var c)) return c;
        throw Error($"must be a colour like \"#ffcc00\", not {Shown()}");
    }

    /// <summary>
    /// Strings keep their quotes, so "5" given where 5 was wanted is recognisable in the message.
    /// </summary>
    private string Shown() => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => value.GetRawText(),
    };

    private static string Text(float n) => n.ToString("0.###", CultureInfo.InvariantCulture);
}
