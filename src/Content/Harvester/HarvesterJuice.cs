using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Gameplay.Drill;
using Gameplay.Drill.Effects;
using Gameplay.Upgrade.Handlers;
using Implementation.Sound;

namespace Content.Harvester;

/// <summary>
/// What makes the harvester feel its work: the engine sound, sparks from a drill grinding on a brick too hard
/// for it, and a shudder of the body ("hard") while any drill does.
/// </summary>
public static class HarvesterJuice
{
    public const string HardParameter = "hard";
    public const string HardState = "Hard";
    public const float ShakePeriod = 0.08f;

    /// <summary>Adds the pieces to a built harvester (after its animator and drills exist).</summary>
    public static void Add(SceneObject harvesterRoot)
    {
        harvesterRoot.AddComponent<MoveSoundEffectHandler>();
        AddHardSparks(harvesterRoot);

        var effect = harvesterRoot.AddComponent<HardDrillingEffect>();
        effect.drillUpgradeHandler = harvesterRoot.GetComponent<AddDrillUpgradeHandler>();
        effect.animator = harvesterRoot.GetComponent<Animator>();
        if (effect.animator is null)
            Log.Error($"The harvester '{harvesterRoot.Name}' has no animator: it will not shudder on hard bricks.");
        else
            AddHardShake(effect.animator);
    }

    /// <summary>
    /// The "hard" bool and a looping shudder of the body, entered from idle while it is set; an upgrade bounce
    /// still plays from it, and idle takes over again once the bool is cleared.
    /// </summary>
    public static void AddHardShake(Animator animator)
    {
        var controller = animator.Controller;
        if (controller is null || controller.FindState(HardState) is not null) return;
        var squash = new Vector3(1.03f, 0.95f, 1.03f);
        var stretch = new Vector3(0.98f, 1.03f, 0.98f);
        var shake = new AnimationClip("hard") { Loop = true }
            .Add(new TransformTrack("Body", AnimatedTransformProperty.LocalScale, Vector3Curve.Linear(
                (0f, Vector3.One), (ShakePeriod * 0.25f, squash), (ShakePeriod * 0.75f, stretch), (ShakePeriod, Vector3.One))));
        controller.AddBool(HardParameter);
        var hard = controller.AddState(HardState, shake);
        var idle = controller.DefaultState!;
        idle.AddTransition(hard).When(HardParameter);
        hard.AddTransition(idle).WhenNot(HardParameter);
        if (controller.FindState("Upgrade") is { } bounce) hard.AddTransition(bounce).When("Upgrade");
        // the animator sizes its parameter table when it is given a controller
        animator.Controller = controller;
    }

    /// <summary>Gives every drill of every arrangement its own hard-drilling sparks, shown while it grinds.</summary>
    private static void AddHardSparks(SceneObject harvesterRoot)
    {
        foreach (var container in harvesterRoot.GetComponentsInChildren<DrillContainer>(includeInactive: true))
            foreach (var entry in container.DrillEffectContainers)
                if (entry.Drill is not null) entry.HardDrillEffectExecuter = Sparks(entry.Drill.Transform);
    }

    private static DrillEffectExecuter Sparks(Transform drill)
    {
        var obj = new SceneObject("HardSparks", drill);
        obj.Transform.LocalPosition = new Vector3(0, 0.1f, 0.35f);
        var sparks = obj.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = true;
        Data.ParticlePresets.Get(Data.ParticlePresets.HardSparks).ApplyTo(sparks);
        var executer = obj.AddComponent<DrillEffectExecuter>();
        executer.drillingFXs = [sparks];
        obj.SetActive(false);
        return executer;
    }
}
