using System.Numerics;
using Engine;
using Engine.Rendering;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.Handlers;

namespace Content.Harvester;

/// <summary>
/// The cargo rack shows its size: plank walls round the rack rise with every cargo level bought, so a bigger
/// rack can be seen on the harvester the moment it is bought.
/// </summary>
public sealed class RackLook : CharacteristicUpgradeHandler
{
    public const float BaseHeight = 0.12f;
    public const float HeightPerLevel = 0.075f;
    public const float MaxHeight = 0.95f;

    /// <summary>The rack plate the walls stand on; they are its children, sized against its scale.</summary>
    public Transform rack = null!;
    public Vector2 footprint = new(1.8f, 1.3f);

    private readonly Transform[] _walls = new Transform[4];
    private readonly Vector3[] _wallSize = new Vector3[4];
    private readonly Vector3[] _wallAt = new Vector3[4];

    protected override Characteristic HandledCharacteristic => Characteristic.CarCapacity;

    public float WallHeight { get; private set; }

    protected override void FindTargets()
    {
        const float t = 0.07f;
        var hx = footprint.X / 2;
        var hz = footprint.Y / 2;
        _wallSize[0] = new Vector3(footprint.X, 1, t);
        _wallAt[0] = new Vector3(0, 0, hz);
        _wallSize[1] = new Vector3(footprint.X, 1, t);
        _wallAt[1] = new Vector3(0, 0, -hz);
        _wallSize[2] = new Vector3(t, 1, footprint.Y);
        _wallAt[2] = new Vector3(hx, 0, 0);
        _wallSize[3] = new Vector3(t, 1, footprint.Y);
        _wallAt[3] = new Vector3(-hx, 0, 0);
        for (var i = 0; i < _walls.Length; i++)
            _walls[i] = HarvesterLook.Part(rack, "RackWall", MeshFactory.Cube(), i < 2 ? HarvesterLook.Rack : HarvesterLook.Trim, Vector3.Zero).Transform;
    }

    public override void UpdateConfig()
    {
        var level = _upgradeService.Characteristics.CarCapacityLevel;
        WallHeight = MathF.Min(MaxHeight, BaseHeight + HeightPerLevel * level);
        var scale = rack.LocalScale;
        for (var i = 0; i < _walls.Length; i++)
        {
            var size = new Vector3(_wallSize[i].X, WallHeight, _wallSize[i].Z);
            var at = _wallAt[i] + new Vector3(0, WallHeight / 2, 0);
            _walls[i].LocalScale = size / scale;
            _walls[i].LocalPosition = at / scale;
        }
    }
}
