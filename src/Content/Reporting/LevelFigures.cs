namespace Content.Reporting;

/// <summary>What happened in one visit to a level (and the yard after it), for the run report.</summary>
public sealed class LevelFigures
{
    public int Level { get; init; }
    public string Scene { get; init; } = "";
    public double StartedAt { get; init; }
    /// <summary>Seconds from the level's start to each star, as they were earned.</summary>
    public List<double> StarSeconds { get; } = new();
    /// <summary>The most stars the level showed while it was played (stars kept from an earlier visit count).</summary>
    public int Stars { get; set; }
    public double? LeftAt { get; set; }
    public int Columns { get; set; }
    public int BricksSold { get; set; }
    public long MoneyEarned { get; set; }
    public long MoneySpent { get; set; }
    public int UpgradesBought { get; set; }
    public long GemsEarned { get; set; }
    public long GemsSpent { get; set; }
    public long BlocksEarned { get; set; }
    public long BlocksSpent { get; set; }
    public bool Yard { get; set; }

    public Dictionary<string, object?> ToReport() => new()
    {
        ["level"] = Level,
        ["scene"] = Scene,
        ["startedAt"] = Math.Round(StartedAt, 2),
        ["seconds"] = LeftAt is { } left ? Math.Round(left - StartedAt, 2) : null,
        ["stars"] = Stars,
        ["starSeconds"] = StarSeconds.Select(s => Math.Round(s, 2)).ToList(),
        ["columns"] = Columns,
        ["bricksSold"] = BricksSold,
        ["moneyEarned"] = MoneyEarned,
        ["moneySpent"] = MoneySpent,
        ["upgradesBought"] = UpgradesBought,
        ["gemsEarned"] = GemsEarned,
        ["gemsSpent"] = GemsSpent,
        ["blocksEarned"] = BlocksEarned,
        ["blocksSpent"] = BlocksSpent,
        ["yard"] = Yard,
    };

    /// <summary>The figures in a fixed plain form, for the run's digest.</summary>
    public string Canonical() => string.Join(",",
        Level, Scene, Stars, Seconds(StartedAt), string.Join("/", StarSeconds.Select(Seconds)), LeftAt is { } l ? Seconds(l) : "-",
        Columns, BricksSold, MoneyEarned, MoneySpent, UpgradesBought, GemsEarned, GemsSpent, BlocksEarned, BlocksSpent, Yard);

    private static string Seconds(double s) => Math.Round(s, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
