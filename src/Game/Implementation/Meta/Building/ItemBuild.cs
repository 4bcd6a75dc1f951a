using System.Numerics;
using Engine;

namespace Implementation.Meta.Building;

/// <summary>One building item of an area: it costs <see cref="BuildCost"/> blocks and rises as they are spent.</summary>
public sealed class ItemBuild : Component
{
    public BuildingView? buildingView;
    public int buildCost = 1;
    private float _progress;

    public int BuildCost => buildCost;
    public float Progress => _progress;

    public void SetProgress(float progress)
    {
        _progress = progress;
        buildingView?.SetProgress(progress);
    }

    public bool IsCompleted() => _progress >= 1f;

    public void StartCompleteBuildingEffect() => buildingView?.EnableAnimation();

    public Vector3 GetBuildLinePosition() => buildingView is not null ? buildingView.GetBuildLinePos(_progress) : Transform.Position;
}
