using System.Text.Json.Serialization;
using Gameplay.Levels.Scripts.Data;
using Gameplay.Upgrade.Characteristics;
using Implementation.Data;

namespace Core.Saving;

/// <summary>
/// The records the game saves as JSON, described at build time with the same rules as the engine's record options
/// (public fields in declaration order, nothing left out, no white space), so that writing and reading them needs
/// no look-up of their members on first use. The texts are the same as before, letter for letter (tested).
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = false,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    PropertyNameCaseInsensitive = false,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Characteristics))]
[JsonSerializable(typeof(List<LevelData>))]
[JsonSerializable(typeof(GameProgress))]
public sealed partial class SavedRecords : JsonSerializerContext;
