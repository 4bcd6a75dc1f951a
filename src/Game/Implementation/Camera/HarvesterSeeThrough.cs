using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Rendering;
using Implementation.Player;

namespace Implementation.Camera;

/// <summary>Cuts a see-through hole in any sculpture standing between the camera and the harvester.</summary>
public sealed class HarvesterSeeThrough : Engine.Component
{
    public float radius = 2.6f;
    /// <summary>Bricks this close in front of the harvester stay (the ones it is drilling).</summary>
    public float margin = 1.6f;
    public Vector3 focus = new(0, 1f, 0);

    private IPlayerProvider? _playerProvider;

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    protected override void LateUpdate()
    {
        var world = RenderWorld.Of(Runtime);
        var player = _playerProvider?.GetPlayer();
        world.SeeThrough = player.IsAlive() && player!.ActiveInHierarchy
            ? new SeeThroughHole(Transform.Position, player.Transform.Position + focus, radius, margin)
            : default;
    }

    protected override void OnDisable() => RenderWorld.Of(Runtime).SeeThrough = default;

    protected override void OnDestroy() => RenderWorld.Of(Runtime).SeeThrough = default;
}
