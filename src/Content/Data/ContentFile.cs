using System.Text.Json;

namespace Content.Data;

/// <summary>Reads one of the game's JSON data files (comments and trailing commas allowed) into a <see cref="ContentNode"/>.</summary>
public static class ContentFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static ContentNode Read(string path)
    {
        var name = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException($"{path}: cannot be read ({e.Message})", e);
        }
        return Parse(text, name);
    }

    /// <summary>Parses a file's text; <paramref name="fileName"/> is what error messages call it.</summary>
    public static ContentNode Parse(string text, string fileName)
    {
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            return new ContentNode(fileName, "", document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new ContentFileException($"{fileName}: not readable JSON ({e.Message})", e);
        }
    }
}
