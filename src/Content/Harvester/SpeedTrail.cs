/*
 * Draws a fading streak behind each track, driven by the car speed level. FindTargets creates the
 * two trail renderers, UpdateConfig sets their look for the level, and LateUpdate switches
 * emission by the harvester's real movement. UpdateConfig uses the trails, so FindTargets has to
 * run first.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.Handlers;

namespace Content.Harvester;

/// <summary>
/// Speed streaks from the back of both tracks once a speed level is bought, longer and brighter with each
/// level; they only draw while the harvester is moving.
/// </summary>
public sealed class SpeedTrail : CharacteristicUpgradeHandler
{
    public const int FirstLevel = 1;
    private static readonly Material Streak = new(new Color(1f, 1f, 1f, 0.7f), Shader.Unlit, "SpeedStreak");

    private readonly TrailRenderer[] _trails = new TrailRenderer[2];
    private Vector3 _last;

    protected override Characteristic HandledCharacteristic => Characteristic.CarSpeed;

    public bool Showing { get; private set; }

    protected override void FindTargets()
    {
        for (var side = 0; side < 2; side++)
        {
            var obj = new SceneObject("SpeedTrail", Transform);
            // In line with the tracks at x = 1.12 either way, just behind their rear end at z =
            // -1.6.
            obj.Transform.LocalPosition = new Vector3(side == 0 ? -1.12f : 1.12f, 0.25f, -1.65f);
            var trail = obj.AddComponent<TrailRenderer>();
            trail.SharedMaterial = Streak;
            trail.MinVertexDistance = 0.2f;
            trail.Emitting = false;
            _trails[side] = trail;
        }
        _last = Transform.Position;
    }

    public override void UpdateConfig()
    {
        var level = _upgradeService.Characteristics.CarSpeedLevel;
        Showing = level >= FirstLevel;
        for (var i = 0; i < _trails.Length; i++)
        {
            var t = _trails[i];
            t.Time = 0.25f + 0.06f * level;
            t.StartWidth = 0.22f + 0.03f * level;
            t.EndWidth = 0f;
            // The tint moves from white to warm yellow and is capped at level 8; level 4 is
            // halfway.
            t.StartColor = Color.Lerp(new Color(1f, 1f, 1f, 0.55f), new Color(1f, 0.85f, 0.35f, 0.85f), MathF.Min(1f, level / 8f));
            t.EndColor = new Color(1f, 1f, 1f, 0f);
            if (!Showing) t.Clear();
        }
    }

    protected override void LateUpdate()
    {
        if (!Showing) return;
        var p = Transform.Position;
        var dt = Time.DeltaTime;
        // Compares squares to spare a root: moving means faster than 0.8 units per second, so over
        // 0.016 units in a 0.02 s frame. A paused frame with zero time counts as standing still.
        var moving = dt > 0 && Vector3.DistanceSquared(p, _last) > (0.8f * dt) * (0.8f * dt);
        _last = p;
        for (var i = 0; i < _trails.Length; i++)
            if (_trails[i].Emitting != moving) _trails[i].Emitting = moving;
    }
}
