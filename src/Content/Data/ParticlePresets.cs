/*
 * Loads named particle settings from JSON and serves them by name. Current reads the file on first
 * use and keeps the result for the process; Get and the indexer look names up in it. Read turns
 * each entry of the root into a preset through ReadPreset, then checks that the names in Used are
 * there. A setting the file leaves out stays null in its preset.
 */
using System.Numerics;
using Engine.Rendering;

namespace Content.Data;

/// <summary>
/// The particle effects of <c>content/particles.json</c> by name. Every name the game uses must be in the file and
/// every key of a preset must be known, so a typo stops the game with the file and the key instead of a dull effect.
/// </summary>
public sealed class ParticlePresets
{
    public const string FileName = "particles.json";
    public const string SaleBurst = "saleBurst";
    public const string ColumnDust = "columnDust";
    public const string BuildingBurst = "buildingBurst";
    public const string UpgradeSparkle = "upgradeSparkle";
    public const string HardSparks = "hardSparks";
    public const string DrillDust = "drillDust";
    public const string WornBrickDust = "wornBrickDust";
    public const string DrilledOutPuff = "drilledOutPuff";

    /// <summary>
    /// Read demands these names, so an entry added here must also be added to the data file, or
    /// loading fails.
    /// </summary>
    public static readonly IReadOnlyList<string> Used =
        [SaleBurst, ColumnDust, BuildingBurst, UpgradeSparkle, HardSparks, DrillDust, WornBrickDust, DrilledOutPuff];

    /// <summary>
    /// The settings ReadPreset accepts. A new one needs its name here as well as a line in the
    /// initializer there, or files using it are refused.
    /// </summary>
    private static readonly string[] Keys =
        ["looping", "duration", "rate", "burst", "maxParticles", "lifetime", "speed", "size", "colour", "colourAlt", "gravity", "direction", "spread", "shapeRadius", "endSize"];

    private static ParticlePresets? _current;
    /// <summary>
    /// Guards _current, since the preload thread and the main thread may both ask first; the later
    /// one waits for the finished read. If reading throws, _current stays null and the next access
    /// tries again.
    /// </summary>
    private static readonly Lock Gate = new();

    private readonly Dictionary<string, ParticlePreset> _presets;

    /// <summary>
    /// Private, so instances come only from Read and have passed its checks.
    /// </summary>
    private ParticlePresets(Dictionary<string, ParticlePreset> presets) => _presets = presets;

    public static ParticlePresets Current
    {
        get
        {
            lock (Gate) return _current ??= Read(ContentFile.Read(Path.Combine(GameContent.ContentDirectory, FileName)));
        }
    }

    public static ParticlePreset Get(string name) => Current[name];

    /// <summary>
    /// Names match by exact case. Presets in the file that are not in Used are kept and can be
    /// fetched too.
    /// </summary>
    public ParticlePreset this[string name] =>
        _presets.TryGetValue(name, out var preset) ? preset : throw new ContentFileException($"{FileName}: there is no preset '{name}'");

    public IReadOnlyCollection<string> Names => _presets.Keys;

    public static ParticlePresets Read(ContentNode root)
    {
        var presets = new Dictionary<string, ParticlePreset>();
        // A name written twice keeps its last preset, though both are read and checked.
        foreach (var (name, node) in root.Entries()) presets[name] = ReadPreset(node);
        foreach (var name in Used)
            if (!presets.ContainsKey(name)) throw new ContentFileException($"{root.File}: '{name}' is missing (the game uses it)");
        return new ParticlePresets(presets);
    }

    private static ParticlePreset ReadPreset(ContentNode node)
    {
        // Checked before any value is read, because Has would simply answer false for a misspelt
        // key and the setting would be dropped silently.
        foreach (var (key, value) in node.Entries())
            if (!Keys.Contains(key)) throw value.Error($"is not a particle setting (known: {string.Join(", ", Keys)})");
        return new ParticlePreset
        {
            Looping = node.Has("looping") ? node["looping"].Flag() : null,
            Duration = Optional(node, "duration", 0.01f, 600f),
            RateOverTime = Optional(node, "rate", 0f, 10_000f),
            Burst = node.Has("burst") ? node["burst"].Whole(1, 10_000) : null,
            MaxParticles = node.Has("maxParticles") ? node["maxParticles"].Whole(1, 100_000) : null,
            Lifetime = OptionalRange(node, "lifetime", 0.01f, 60f),
            Speed = OptionalRange(node, "speed", 0f, 1000f),
            Size = OptionalRange(node, "size", 0f, 100f),
            StartColor = node.Has("colour") ? node["colour"].Colour() : null,
            StartColorAlt = node.Has("colourAlt") ? node["colourAlt"].Colour() : null,
            Gravity = Optional(node, "gravity", -100f, 100f),
            Direction = node.Has("direction") ? Direction(node["direction"]) : null,
            Spread = Optional(node, "spread", 0f, 180f),
            ShapeRadius = Optional(node, "shapeRadius", 0f, 100f),
            EndSize = Optional(node, "endSize", 0f, 100f),
        };
    }

    /// <summary>
    /// Asks Has first because the indexer throws on a missing key; a value that is present but
    /// wrong still throws.
    /// </summary>
    private static float? Optional(ContentNode node, string key, float min, float max) =>
        node.Has(key) ? node[key].Number(min, max) : null;

    /// <summary>
    /// Takes either one number or a [smallest, largest] pair, with the same limits on both ends.
    /// </summary>
    private static ParticleRange? OptionalRange(ContentNode node, string key, float min, float max)
    {
        if (!node.Has(key)) return null;
        var value = node[key];
        if (value.Value.ValueKind == System.Text.Json.JsonValueKind.Number) return value.Number(min, max);
        var pair = value.Numbers(count: 2, min, max);
        // Equal ends pass: [1, 1] is accepted, [2, 1] is not.
        if (pair[1] < pair[0]) throw value.Error("must be [smallest, largest]");
        return new ParticleRange(pair[0], pair[1]);
    }

    private static Vector3 Direction(ContentNode node)
    {
        var xyz = node.Numbers(count: 3, -1f, 1f);
        var direction = new Vector3(xyz[0], xyz[1], xyz[2]);
        // Compares the squared length, so vectors shorter than 0.001 are refused; normalizing a
        // zero vector would give NaN. Longer ones are scaled to length 1, so [0, 0.5, 0] becomes
        // (0, 1, 0).
        if (direction.LengthSquared() < 1e-6f) throw node.Error("must point somewhere");
        return Vector3.Normalize(direction);
    }
}
