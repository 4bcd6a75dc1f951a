using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Json;

/// <summary>
/// Compact JSON for saved records: public fields (and properties) in declaration order under their own names,
/// no white space, absent objects as null; reading ignores unknown keys and leaves missing ones at their defaults.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// As <see cref="ToJson{T}(T)"/> through a record's compiled description (a generated context made with the same
    /// rules as <see cref="Options"/>), which spares the first save of each record type tens of milliseconds of set-up.
    /// </summary>
    public static string ToJson<T>(T value, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> record) => JsonSerializer.Serialize(value, record);

    /// <summary>As <see cref="FromJson{T}(string)"/> through a record's compiled description.</summary>
    public static T? FromJson<T>(string text, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> record) => JsonSerializer.Deserialize(text, record);

    /// <summary>Parses the text; invalid text throws <see cref="JsonException"/>, "null" gives null.</summary>
    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}
