using Engine.Rendering;

namespace Engine.Gallery;

/// <summary>Now and then flashes a brick of its sculpture, showing the wear flash.</summary>
public sealed class GalleryFlasher : Component
{
    private readonly List<MeshRenderer> _bricks = new();
    private float _next;

    protected internal override void Start() => SceneObject.GetComponentsInChildren(_bricks);

    protected internal override void Update()
    {
        if (_bricks.Count == 0 || Time.TimeSinceStart < _next) return;
        _next = Time.TimeSinceStart + 0.08f;
        var brick = _bricks[Runtime.Random.Next(_bricks.Count)];
        if (brick.IsAlive()) brick.Flash();
    }
}
