using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Color = Engine.Color;

namespace Content.Meta;

/// <summary>The yard's shared looks: the reveal material of the buildings, the flying brick and the finishing burst.</summary>
public static class YardEffects
{
    public static readonly Material RevealMaterial = new(Shader.Reveal, "YardReveal");

    public static readonly Material FlyingBrickMaterial = new(Color.White, name: "YardFlyingBrick");

    public static readonly Color[] BrickColors =
    [
        new(0.82f, 0.32f, 0.22f),
        new(0.9f, 0.48f, 0.26f),
        new(0.7f, 0.25f, 0.2f),
        new(0.95f, 0.7f, 0.3f),
    ];

    private static readonly Mesh FlyingBrickMesh = MeshFactory.Box(new Vector3(0.22f, 0.11f, 0.11f));

    /// <summary>A small brick that flies from the build button to the building.</summary>
    public static readonly ObjectTemplate FlyingBrick = new("FlyingBrick", () =>
    {
        var brick = new SceneObject("FlyingBrick");
        // Tilt stays within 30 degrees on two axes while the middle angle takes a full turn, so
        // bricks differ without standing on end.
        brick.Transform.Rotation = Rotations.Euler(Rng.Range(-30f, 30f), Rng.Range(0f, 360f), Rng.Range(-30f, 30f));
        var renderer = brick.AddComponent<MeshRenderer>();
        renderer.Mesh = FlyingBrickMesh;
        renderer.SharedMaterial = FlyingBrickMaterial;
        brick.AddComponent<ExpireAfter>().seconds = 3f;
        return brick;
    });

    /// <summary>Confetti of brick colours thrown up when a building is finished.</summary>
    public static readonly ObjectTemplate CompleteBurst = new("BuildingCompleteBurst", () =>
    {
        var burst = new SceneObject("BuildingCompleteBurst");
        var particles = burst.AddComponent<ParticleSystem>();
        Data.ParticlePresets.Get(Data.ParticlePresets.BuildingBurst).ApplyTo(particles);
        burst.AddComponent<ExpireAfter>().seconds = 2.5f;
        return burst;
    });
}
