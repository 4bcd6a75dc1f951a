using System.Numerics;
using Core.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Drill;
using Physics;

namespace Content.Harvester;

/// <summary>One drill: an arm, a spinning head of cone prongs, a trigger sphere at the tip and its dust.</summary>
public static class DrillHead
{
    /// <summary>
    /// How far behind the tip the drill's pivot sits. Loose bricks are thrown from 1.4 ahead of the pivot; with the
    /// pivot at the tip they land at the face being drilled and are thrown back to the harvester, which in play
    /// keeps the drilling going better than pivots set further back (those left pieces wedged in the tunnels).
    /// </summary>
    public const float PieceThrowDistance = 0f;

    public static DrillEffectContainer Build(Transform arrangement, Vector3 at)
    {
        HarvesterLook.Part(arrangement, "Arm", MeshFactory.Cube(), HarvesterLook.Trim, at + new Vector3(0, 0.1f, -0.85f), new Vector3(0.22f, 0.22f, 0.9f));
        // loose bricks are thrown from a point ahead of the drill's pivot, so the pivot sits back behind the tip
        // and the piece comes out of the opened column instead of inside the next one
        var drillObject = new SceneObject("Drill", arrangement);
        drillObject.Transform.LocalPosition = at - new Vector3(0, 0, PieceThrowDistance);
        var trigger = drillObject.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // reaches the brick straight ahead only: drilling three at a time opened tunnels the harvester drove
        // into and got wedged in
        trigger.Radius = 0.45f;
        trigger.Center = new Vector3(0, 0, PieceThrowDistance);
        drillObject.AddComponent<TriggerEnterHandler>();
        drillObject.AddComponent<TriggerExitHandler>();
        var drill = drillObject.AddComponent<Drill>();
        drill.m_power = 1f;

        // the head is the only mesh below the drill: the prong upgrade swaps its mesh
        var head = HarvesterLook.Part(drillObject.Transform, "Head", DrillMeshes.Heads[0], HarvesterLook.Steel, new Vector3(0, 0, PieceThrowDistance - 0.3f));
        head.CastBlobShadow = true;
        head.SceneObject.AddComponent<Rotator>().zspeed = 360f;

        var dust = new SceneObject("Dust", drillObject.Transform);
        dust.Transform.LocalPosition = new Vector3(0, 0, PieceThrowDistance);
        var particles = dust.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        Data.ParticlePresets.Get(Data.ParticlePresets.DrillDust).ApplyTo(particles);
        var executer = dust.AddComponent<DrillEffectExecuter>();
        executer.drillingFXs = [particles];

        return new DrillEffectContainer { Drill = drill, EffectExecuter = executer, HardDrillEffectExecuter = executer };
    }
}
