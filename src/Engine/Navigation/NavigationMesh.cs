using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable ground of the level being played: the level's builder hands it a <see cref="NavigationGrid"/>,
/// and movers ask it for nearby walkable points and paths. With no grid every query finds nothing. The grid is
/// dropped when the scene that set it unloads.
/// </summary>
public sealed class NavigationMesh : IEngineModule
{
    private Scene? _owner;

    public static NavigationMesh Of(EngineRuntime runtime) =>
        runtime.FindModule<NavigationMesh>() ?? runtime.GetModule(static () => new NavigationMesh());
    public static NavigationMesh Current => Of(EngineRuntime.Current);

    public NavigationGrid? Grid { get; private set; }

    public void SetGrid(NavigationGrid? grid, Scene? owner = null)
    {
        Grid = grid;
        _owner = owner;
    }

    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = default;
        return Grid is { } g && g.SamplePosition(point, maxDistance, out hit);
    }

    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (Grid is { } g) return g.CalculatePath(from, to, corners);
        corners.Clear();
        return false;
    }

    void IEngineModule.SceneUnloading(Scene scene)
    {
        if (_owner is not null && scene == _owner) SetGrid(null);
    }
}
