using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Gameplay.Drill.Effects;

using Gameplay.Brick;

/// <summary>
/// Makes drilling visible: dust in the brick's colour sprays from where each working drill meets its brick,
/// the bricks being worn flash and shiver (harder the more worn they are), and a drilled-out brick bursts
/// into a puff. Sits beside the drill director and reads its per-drill state; owns its dust emitters.
/// </summary>
public sealed class DrillingFeedback : Engine.Component
{
    public DrillDirector? drillDirector;

    /// <summary>Dust particles per second per working drill.</summary>
    public float dustRate = 70f;

    /// <summary>How the dust at a worn brick and the puff of a drilled-out one look (the game's particle data).</summary>
    public ParticlePreset? dustPreset, puffPreset;

    /// <summary>Particles in the puff of a drilled-out brick.</summary>
    public int burstCount = 18;

    /// <summary>Flash strength of a fresh brick; a nearly worn-out one flashes at full strength.</summary>
    public float minFlash = 0.3f;

    private readonly Dictionary<IDrill, ParticleSystem> _dust = new();
    private ParticleSystem? _burst;
    protected override void Start()
    {
        drillDirector ??= SceneObject.GetComponent<DrillDirector>();
        Listen(drillDirector, s => s.OnBrickDrilledOut += OnBrickDrilledOut, s => s.OnBrickDrilledOut -= OnBrickDrilledOut);
    }

    protected override void LateUpdate()
    {
        if (drillDirector is null) return;
        foreach (var process in drillDirector.Processes)
        {
            var working = process.IsDrilling || process.IsHardDrilling;
            _dust.TryGetValue(process.Drill, out var dust);
            if (!working || process.Bricks.Count == 0)
            {
                if (dust is not null && dust.IsEmitting) dust.Stop();
                continue;
            }

            var brick = process.Bricks[0];
            dust ??= CreateDust(process.Drill);
            var drillPos = process.Drill.GetSceneObject().Transform.Position;
            var contact = ContactPoint(brick, drillPos);
            dust.Transform.Position = contact;
            // up and a little back off the face the drill works on, so the spray shows above the drill
            dust.EmitDirection = Vector3.UnitY + 0.5f * MathEx.NormalizedOrZero(drillPos - contact);
            dust.StartColor = brick.info.color;
            dust.StartColorAlt = Color.Lerp(brick.info.color, Color.White, 0.45f);
            if (!dust.IsEmitting) dust.Play();

            var bricks = process.Bricks;
            for (var i = 0; i < bricks.Count; i++) FlashWorn(bricks[i]);
        }
    }

    /// <summary>A worn brick pulses: a new flash starts each time the last has faded.</summary>
    private void FlashWorn(Brick brick)
    {
        var renderer = brick.GetRenderer();
        if (renderer is null || renderer.CurrentFlash > 0) return;
        var wear = brick.MaxHp > 0 ? 1f - MathEx.Clamp01(brick.HP / brick.MaxHp) : 1f;
        renderer.Flash(minFlash + (1f - minFlash) * wear);
    }

    private void OnBrickDrilledOut(IDrill drill, Brick brick)
    {
        if (!brick.IsAlive()) return;
        var burst = _burst ??= CreateBurst();
        burst.Transform.Position = brick.Transform.Position;
        burst.StartColor = brick.info.color;
        burst.StartColorAlt = Color.Lerp(brick.info.color, Color.White, 0.3f);
        burst.Emit(burstCount);
    }

    /// <summary>The point of the brick's box nearest the drill: where the bit bites.</summary>
    private static Vector3 ContactPoint(Brick brick, Vector3 drillPos)
    {
        var box = brick.GetRenderer()?.Bounds ?? new Bounds(brick.Transform.Position, Vector3.One);
        return Vector3.Clamp(drillPos, box.Min, box.Max);
    }

    private ParticleSystem CreateDust(IDrill drill)
    {
        var dust = NewEmitter($"drill_dust_{_dust.Count}");
        dust.Looping = true;
        dustPreset?.ApplyTo(dust);
        dust.RateOverTime = dustRate;
        _dust[drill] = dust;
        return dust;
    }

    private ParticleSystem CreateBurst()
    {
        var burst = NewEmitter("drilled_out_puff");
        burst.RateOverTime = 0f;
        puffPreset?.ApplyTo(burst);
        burst.Play();
        return burst;
    }

    private ParticleSystem NewEmitter(string name)
    {
        var obj = new SceneObject(name, Transform);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Stop();
        return ps;
    }
}
