using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Prefs;

/// <summary>
/// Reads a preferences file value by value. A valid file gives every readable entry and names the bad ones; a
/// file that no longer parses (cut short, a flipped byte) is searched for entries that are still whole.
/// </summary>
public static partial class PreferenceFileReader
{
    public static PreferenceFileContent Read(byte[] bytes)
    {
        var content = new PreferenceFileContent();
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            content.FileProblem = "the file is not valid UTF-8 text";
            Salvage(bytes, content);
            return content;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                content.FileProblem = "the file does not hold a JSON object";
                return content;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (content.Values.ContainsKey(p.Name) || content.BadEntries.Exists(b => b.Key == p.Name))
                {
                    content.BadEntries.Add((p.Name, p.Value.GetRawText(), "the key is written twice; the first one is kept"));
                    continue;
                }
                if (PreferenceEntry.TryRead(p.Value, out var value, out var problem)) content.Values[p.Name] = value;
                else content.BadEntries.Add((p.Name, p.Value.GetRawText(), problem));
            }
        }
        catch (JsonException e)
        {
            content.FileProblem = e.Message;
            content.Values.Clear();
            content.BadEntries.Clear();
            Salvage(bytes, content);
        }
        return content;
    }

    /// <summary>Takes every <c>"key": {"kind": value}</c> still whole in a damaged file.</summary>
    private static void Salvage(byte[] bytes, PreferenceFileContent content)
    {
        var text = new UTF8Encoding(false, false).GetString(bytes);
        foreach (Match m in EntryPattern().Matches(text))
        {
            try
            {
                using var doc = JsonDocument.Parse("{" + m.Value + "}");
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (content.Values.ContainsKey(p.Name)) continue;
                    if (PreferenceEntry.TryRead(p.Value, out var value, out var problem)) content.Values[p.Name] = value;
                    else content.BadEntries.Add((p.Name, p.Value.GetRawText(), problem));
                }
            }
            catch (JsonException)
            {
                // this piece is damaged too; the pieces around it still count
            }
        }
    }

    [GeneratedRegex("""
        "(?:[^"\\\x00-\x1f]|\\.)*"\s*:\s*\{\s*"(?:int|float|string)"\s*:\s*(?:"(?:[^"\\\x00-\x1f]|\\.)*"|-?[0-9][0-9.eE+\-]*)\s*\}
        """, RegexOptions.CultureInvariant)]
    private static partial Regex EntryPattern();
}
