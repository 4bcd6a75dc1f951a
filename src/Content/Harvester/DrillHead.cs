using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Drill;
using Physics;

namespace Content.Harvester;

/// <summary>One drill: an arm, a spinning head of cone prongs, a trigger sphere at the tip and its dust.</summary>
public static class DrillHead
{
    public static DrillEffectContainer Build(Transform arrangement, Vector3 at)
    {
        HarvesterLook.Part(arrangement, "Arm", MeshFactory.Cube(), HarvesterLook.Trim, at + new Vector3(0, 0.1f, -0.75f), new Vector3(0.22f, 0.22f, 0.9f));
        var drillObject = new SceneObject("Drill", arrangement);
        drillObject.Transform.LocalPosition = at;
        var trigger = drillObject.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.55f;
        drillObject.AddComponent<TriggerEnterHandler>();
        drillObject.AddComponent<TriggerExitHandler>();
        var drill = drillObject.AddComponent<Drill>();
        drill.m_power = 1f;

        var head = new SceneObject("Head", drillObject.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0, -0.25f);
        HarvesterLook.Part(head.Transform, "Hub", MeshFactory.Cylinder(0.22f, 0.3f), HarvesterLook.Steel, Vector3.Zero, rotation: Rotations.Euler(90, 0, 0));
        var prongs = new SceneObject("Prongs", head.Transform);
        HarvesterLook.Part(prongs.Transform, "Prong", MeshFactory.Cone(0.2f, 0.7f), HarvesterLook.Steel, new Vector3(0, 0, 0.45f), rotation: Rotations.Euler(90, 0, 0));

        var dust = new SceneObject("Dust", drillObject.Transform);
        var particles = dust.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = true;
        particles.RateOverTime = 28f;
        particles.StartLifetime = new ParticleRange(0.3f, 0.6f);
        particles.StartSpeed = new ParticleRange(1.5f, 3.5f);
        particles.StartSize = new ParticleRange(0.08f, 0.18f);
        particles.StartColor = new Color(0.85f, 0.75f, 0.6f);
        particles.GravityModifier = 1f;
        particles.EmitDirection = Vector3.UnitY;
        particles.SpreadAngle = 60f;
        var executer = dust.AddComponent<DrillEffectExecuter>();
        executer.drillingFXs = [particles];

        return new DrillEffectContainer { Drill = drill, EffectExecuter = executer, HardDrillEffectExecuter = executer };
    }
}
