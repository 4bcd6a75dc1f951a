using System.Text.Json;

namespace Brickyard;

/// <summary>
/// What a recording needs to start the same run again: the seed, the game settings the command line made
/// (ads, level file and the rest), the window size and the whole save the run started from.
/// </summary>
public sealed record SessionHeader
{
    public string Version { get; init; } = "";
    public int Seed { get; init; }
    public Dictionary<string, string> Settings { get; init; } = new();
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>The preferences file the run started with, as base64.</summary>
    public string Save { get; init; } = "";

    public string ToLine() => JsonSerializer.Serialize(this);

    /// <summary>Reads a header line; throws <see cref="FormatException"/> when it is not one.</summary>
    public static SessionHeader Parse(string line)
    {
        try
        {
            var header = JsonSerializer.Deserialize<SessionHeader>(line) ?? throw new FormatException("its header is empty");
            _ = Convert.FromBase64String(header.Save);
            return header;
        }
        catch (JsonException e)
        {
            throw new FormatException($"its header cannot be read ({e.Message})");
        }
    }
}
