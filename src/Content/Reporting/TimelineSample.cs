namespace Content.Reporting;

/// <summary>One point of the run's timeline: the time, the level played, the money and each upgrade's level.</summary>
public readonly record struct TimelineSample(double Seconds, int? Level, int Money, int[] UpgradeLevels);
