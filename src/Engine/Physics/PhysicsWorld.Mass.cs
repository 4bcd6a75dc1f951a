/*
 * Derives a body's centre of mass and inertia from its non-trigger colliders, weighted by volume
 * as if equally dense, and keeps shapes and body position in step with the new centre.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Centre of mass and inertia of a body from its colliders.
public sealed partial class PhysicsWorld
{
    /// <summary>Centre of mass and inertia from the solid colliders, scaled to the body's mass.</summary>
    private void UpdateMass(Rigidbody rb)
    {
        rb.MassQueued = false;
        if (rb.Body is not { } body) return;
        var volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger) continue;
            var v = c.Volume(c.WorldScale);
            volume += v;
            weighted += c.BodyLocalCenter * v;
        }
        // Volumes 1 and 3 at x = 0 and 4 give x = 3; without solid volume the centre is the
        // transform's own position.
        var com = volume > 0 ? weighted / volume : Vector3.Zero;
        if (Vector3.DistanceSquared(com, rb.CenterOfMass) > 1e-10f)
        {
            rb.CenterOfMass = com;
            // Triggers shift too, since shapes are placed relative to the centre of mass.
            foreach (var c in rb.Colliders) c.Shape!.Translation = (c.BodyLocalCenter - com).ToJ();
            var t = rb.Transform;
            // WriteBack subtracts this same rotated offset, so the transform stays put.
            body.Position = (t.Position + Vector3.Transform(com, t.Rotation)).ToJ();
        }

        var inertia = JSymmetricMatrix.Zero;
        var unitMass = 0f;
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger) continue;
            c.Shape!.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += shapeMass;
        }
        // With no solid mass or a degenerate sum, the identity times the mass is used; otherwise a
        // summed mass of 8 and Mass 2 scale inertia by 0.25.
        if (unitMass <= 0f || inertia.Determinant() <= 0f)
            inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, rb.Mass);
        else
            inertia = JSymmetricMatrix.Multiply(inertia, rb.Mass / unitMass);
        body.SetMassInertia(inertia, rb.Mass, false);
    }
}
