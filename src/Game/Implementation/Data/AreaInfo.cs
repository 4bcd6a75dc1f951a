namespace Implementation.Data;

/// <summary>Building progress of one meta area.</summary>
[Serializable]
public sealed class AreaInfo
{
    public int completedBuild;
    public int spentOnLastBuilding;
}
