namespace Implementation.Data;

/// <summary>The saved progress record kept under "GameProgress".</summary>
[Serializable]
public sealed class GameProgress
{
    public MetaProgress? MetaProgress;
    public PlayerProgress? PlayerProgress;

    public static GameProgress CreateNew() => new() { MetaProgress = new MetaProgress(), PlayerProgress = PlayerProgress.CreateNew() };
}
