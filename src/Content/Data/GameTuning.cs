namespace Content.Data;

/// <summary>
/// The numbers the game is balanced on, read from <c>content/tuning.json</c>. The harvester's per-level lists are
/// indexed by the upgrade levels of their tables, so each needs as many entries as its table has rows.
/// </summary>
public sealed record GameTuning(
    int MoneyPerBrick,
    float HardBrickRatio,
    float StartingPower,
    float[] StarThresholds,
    int[] DrillsPerLevel,
    int[] ProngsPerLevel,
    float[] SpinPerLevel)
{
    public const string FileName = "tuning.json";

    private static GameTuning? _current;
    private static readonly Lock Gate = new();

    /// <summary>The shipped tuning, read on first use.</summary>
    public static GameTuning Current
    {
        get
        {
            lock (Gate) return _current ??= Load(Path.Combine(GameContent.ContentDirectory, FileName));
        }
    }

    public static GameTuning Load(string path) => Read(ContentFile.Read(path));

    public static GameTuning Read(ContentNode root)
    {
        var stars = root["starThresholds"].Numbers(count: 3, min: 0.01f, max: 1f);
        for (var i = 1; i < stars.Length; i++)
            if (stars[i] <= stars[i - 1]) throw root["starThresholds"].Error("must rise from star to star");
        if (stars[^1] != 1f) throw root["starThresholds"].Error("must end at 1 (the last star is the whole level)");
        var harvester = root["harvester"];
        return new GameTuning(
            MoneyPerBrick: root["moneyPerBrick"].Whole(1, 1_000_000),
            HardBrickRatio: root["hardBrickRatio"].Number(0.001f, 100f),
            StartingPower: root["startingPower"].Number(1f, 1_000_000f),
            StarThresholds: stars,
            DrillsPerLevel: harvester["drillsPerLevel"].Wholes(min: 1, max: 8),
            ProngsPerLevel: harvester["prongsPerLevel"].Wholes(min: 0, max: 12),
            SpinPerLevel: harvester["spinPerLevel"].Numbers(min: 0f, max: 10_000f));
    }
}
