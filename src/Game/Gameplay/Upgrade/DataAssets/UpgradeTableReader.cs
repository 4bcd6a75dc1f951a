using System.Text.Json;
using Gameplay.Upgrade.Characteristics;

namespace Gameplay.Upgrade.DataAssets;

/// <summary>
/// Reads the JSON of one upgrade table into its fields, as a serializer would — other properties are passed
/// over, names match exactly, comments and trailing commas are allowed, the characteristic is given by name (in
/// any case) or by number — but through the plain document reader, which the game has already started: the
/// serializer's set-up for the table types cost the start over 50 ms. A shape it cannot read throws a
/// <see cref="JsonException"/>.
/// </summary>
internal static class UpgradeTableReader
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The table, or null when the file holds only null.</summary>
    public static UpgradeData? Read(string json)
    {
        using var document = JsonDocument.Parse(json, Options);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        Expect(root, JsonValueKind.Object, "the table");
        var data = new UpgradeData();
        foreach (var property in root.EnumerateObject())
        {
            if (property.NameEquals(nameof(UpgradeData.characteristic))) data.characteristic = ReadCharacteristic(property.Value);
            else if (property.NameEquals(nameof(UpgradeData.uppgradeLevel))) data.uppgradeLevel = ReadRows(property.Value)!;
        }
        return data;
    }

    private static Characteristic ReadCharacteristic(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return (Characteristic)number;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } name && char.IsLetter(name[0])
            && Enum.TryParse<Characteristic>(name, ignoreCase: true, out var named))
            return named;
        throw new JsonException($"\"{nameof(UpgradeData.characteristic)}\" is not a characteristic ({value.GetRawText()})");
    }

    private static UpgradeLevelData?[]? ReadRows(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        Expect(value, JsonValueKind.Array, $"\"{nameof(UpgradeData.uppgradeLevel)}\"");
        var rows = new UpgradeLevelData?[value.GetArrayLength()];
        var i = 0;
        foreach (var item in value.EnumerateArray()) rows[i++] = ReadRow(item);
        return rows;
    }

    private static UpgradeLevelData? ReadRow(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        Expect(value, JsonValueKind.Object, "a level");
        var row = new UpgradeLevelData();
        foreach (var property in value.EnumerateObject())
        {
            if (property.NameEquals(nameof(UpgradeLevelData.Value)))
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetSingle(out var worth))
                    throw new JsonException($"\"{nameof(UpgradeLevelData.Value)}\" is not a number ({property.Value.GetRawText()})");
                row.Value = worth;
            }
            else if (property.NameEquals(nameof(UpgradeLevelData.Price)))
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var price))
                    throw new JsonException($"\"{nameof(UpgradeLevelData.Price)}\" is not a whole number ({property.Value.GetRawText()})");
                row.Price = price;
            }
        }
        return row;
    }

    private static void Expect(JsonElement value, JsonValueKind kind, string what)
    {
        if (value.ValueKind != kind) throw new JsonException($"{what} should be {kind.ToString().ToLowerInvariant()}, not {value.ValueKind.ToString().ToLowerInvariant()}");
    }
}
