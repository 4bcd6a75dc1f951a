using System.Numerics;
using Core.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Implementation.Booster;
using Physics;

namespace Content.Boosters;

/// <summary>
/// A booster pick-up: a glowing disc on the ground with a spinning, bobbing crystal of the kind's colour above
/// it, and a trigger the harvester drives into to get the offer.
/// </summary>
public static class BoosterViewBuilder
{
    public const float TriggerRadius = 1.4f;

    /// <summary>The pick-up of one kind; every pick-up of that kind shares the template's two materials.</summary>
    public static ObjectTemplate Template(BoosterKind kind)
    {
        var body = new Material(kind.Color, name: $"Booster{kind.Type}");
        var glow = new Material(kind.Color.WithAlpha(0.4f), Shader.Unlit, $"BoosterGlow{kind.Type}");
        return new ObjectTemplate($"BoosterView{kind.Type}", () => Build(kind, body, glow));
    }

    public static SceneObject Build(BoosterKind kind, Material body, Material glow)
    {
        var root = new SceneObject($"BoosterView{kind.Type}");

        var disc = new SceneObject("Disc", root.Transform);
        disc.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        var discRenderer = disc.AddComponent<MeshRenderer>();
        discRenderer.Mesh = MeshFactory.Cylinder(TriggerRadius, 0.04f);
        discRenderer.SharedMaterial = glow;

        var spinner = new SceneObject("Crystal", root.Transform);
        spinner.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var rotate = spinner.AddComponent<Rotator>();
        rotate.yspeed = 120f;
        var crystal = new SceneObject("Gem", spinner.Transform);
        crystal.Transform.LocalRotation = Rotations.Euler(45, 0, 45);
        var crystalRenderer = crystal.AddComponent<MeshRenderer>();
        crystalRenderer.Mesh = MeshFactory.Box(new Vector3(0.6f));
        crystalRenderer.SharedMaterial = body;

        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        trigger.Center = new Vector3(0, 0.8f, 0);

        var view = root.AddComponent<BoosterView>();
        view.triggerEnterHandler = root.AddComponent<TriggerEnterHandler>();
        view.triggerExitHandler = root.AddComponent<TriggerExitHandler>();
        view.showTime = 10f;
        var opener = root.AddComponent<BoosterWindowTrigger>();
        opener.triggerEnterHandler = view.triggerEnterHandler;
        opener.windowsId = kind.Window;
        return root;
    }
}
