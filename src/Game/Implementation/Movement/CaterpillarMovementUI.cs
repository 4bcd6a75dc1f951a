/*
 * Construct supplies the vehicle and records its speed as the baseline, and Start gives the
 * renderer its own material. Update then advances the texture offset whenever the vehicle has
 * moved far enough.
 */
using System.Numerics;
using Engine;
using Engine.Characters;
using Engine.Rendering;

namespace Implementation.Movement;

/// <summary>Scrolls the track texture in step with the harvester's speed.</summary>
public sealed class CaterpillarMovementUI : Engine.Component
{
    private const float WrapLimit = 600f;

    public Material? caterpillarMat;
    public MeshRenderer? _meshRenderer;
    public float speed = 2f;

    private VehicleController? _characterController;
    private Vector2 _offset;
    private Material? newMat;
    private Vector3 _lastPosition;
    private float _defaultCharacterSpeed;

    public Vector2 Offset => _offset;

    /// <summary>Not an injection point: the level director hands over the harvester's controller.</summary>
    public void Construct(VehicleController characterController)
    {
        _characterController = characterController;
        // Speed at this moment counts as ratio 1, so it must not be zero.
        _defaultCharacterSpeed = characterController.Speed;
    }

    public float GetSpeed() => _characterController?.Speed ?? 0f;

    protected override void Start()
    {
        if (caterpillarMat is null || _meshRenderer is null) return;
        // Scrolling a copy leaves the shared template's offset untouched.
        newMat = new Material(caterpillarMat);
        _meshRenderer.SharedMaterial = newMat;
    }

    protected override void Update()
    {
        if (!_characterController.IsAlive()) return;
        var position = _characterController!.Transform.Position;
        // The last position is stored only after a scroll, so slow movement adds up over frames
        // until it passes 0.05.
        if (Vector3.Distance(position, _lastPosition) <= 0.05f) return;
        // With speed 2, a baseline of 4 and a current speed of 6, the offset grows by 3 a second.
        _offset.Y += Engine.Time.DeltaTime * speed * (_characterController.Speed / _defaultCharacterSpeed);
        if (MathF.Abs(_offset.Y) > WrapLimit) _offset.Y = 0;
        if (newMat is not null) newMat.MainTextureOffset = new Vector2(_offset.X, _offset.Y);
        _lastPosition = position;
    }

    protected override void OnDestroy() => newMat = null;
}
