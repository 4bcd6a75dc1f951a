using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Implementation.Effects;

/// <summary>
/// One path line shared by several users: a request with a lower layer than the one shown is ignored until the
/// line is released.
/// </summary>
public sealed class LineRendererController : Component
{
    public LineRenderer _lineRenderer = null!;
    private int _layer;
    public Material? newMat;

    public event Action? OnReleaseLineRenderer;

    protected override void Start() => newMat = _lineRenderer.Material;   // the line's own copy

    protected override void OnDestroy() => newMat = null;

    public void SetPositions(Vector3[] positions, int layer)
    {
        if (layer < _layer) return;
        _lineRenderer.SetPositions(positions);
        _layer = layer;
    }

    public void Release()
    {
        _lineRenderer.PositionCount = 0;
        _layer = 0;
        OnReleaseLineRenderer?.Invoke();
    }

    public int GetLayer() => _layer;
}
