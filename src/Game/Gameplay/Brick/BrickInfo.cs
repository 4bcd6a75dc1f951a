using System.Numerics;
using Core.Models;
using Engine;
using Engine.Rendering;

namespace Gameplay.Brick;

/// <summary>
/// What a brick looked like when its shape was set up, shared with the loose pieces made from it: the colour,
/// the property block that carries the colour, the size the pieces are scaled from, and the pieces' running jobs.
/// </summary>
public sealed class BrickInfo
{
    public BrickType type;
    public Color color;
    public MaterialPropertyBlock? matPropsBlock;
    public Material? SharedMat;
    public Vector3 DefaultScale;
    private List<Job>? _jobs;

    /// <summary>The pieces' running jobs; made on the first use (most bricks never run one).</summary>
    public List<Job> jobs => _jobs ??= new List<Job>();

    public bool HasJobs => _jobs is { Count: > 0 };

    /// <summary>Forgets the look (colour, block, material, scale) and the jobs; the kind stays.</summary>
    public void ResetLook()
    {
        color = default;
        matPropsBlock = null;
        SharedMat = null;
        DefaultScale = default;
        _jobs = null;
    }

    /// <summary>A record with the same look and its own, empty job list (the property block object is shared).</summary>
    public static BrickInfo Clone(BrickInfo refInfo) => new()
    {
        type = refInfo.type,
        color = refInfo.color,
        matPropsBlock = refInfo.matPropsBlock,
        SharedMat = refInfo.SharedMat,
        DefaultScale = refInfo.DefaultScale,
    };
}
