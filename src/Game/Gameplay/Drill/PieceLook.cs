using Engine;
using Engine.Rendering;

namespace Gameplay.Drill;

using Gameplay.Brick;

/// <summary>What both piece systems do to a freshly spawned piece: colour it like its brick, and turn it a little.</summary>
internal static class PieceLook
{
    /// <summary>
    /// The piece takes the brick's colour through the brick's property block, on the system's shared material.
    /// The object is switched off while this is done.
    /// </summary>
    public static void SetMaterialConfig(BrickInfo info, Transform piece, Material? sharedMaterial, int colorId)
    {
        var obj = piece.SceneObject;
        obj.SetActive(false);
        var block = info.matPropsBlock ??= new MaterialPropertyBlock();
        block.SetColor(colorId, info.color);
        var renderer = obj.GetComponentInChildren<Renderer>(includeInactive: true);
        if (renderer is not null)
        {
            renderer.SharedMaterial = sharedMaterial;
            renderer.SetPropertyBlock(block);
        }

        obj.SetActive(true);
    }

    /// <summary>Adds <paramref name="addedAngle"/> degrees to the piece's turn about its own up axis.</summary>
    public static void SetNewRotation(Transform piece, float addedAngle)
    {
        var euler = piece.LocalEulerAngles;
        euler.Y += addedAngle;
        piece.LocalEulerAngles = euler;
    }
}
