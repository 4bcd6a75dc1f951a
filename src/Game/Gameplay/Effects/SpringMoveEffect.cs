using System.Numerics;
using Engine;

namespace Gameplay.Effects;

/// <summary>
/// Tilts the cargo parts by how far this object has swung away from the harvester: the object is set loose
/// from the harvester at creation and something else (a spring follower, say) lets it trail behind.
/// </summary>
public sealed class SpringMoveEffect : Component
{
    public Transform targetPlayer = null!;
    /// <summary>The parts that tilt.</summary>
    public Transform[] rotates = [];
    /// <summary>Degrees of tilt per unit of swing.</summary>
    public float coef = 10f;
    public float minCoef = 2f;

    private float _defaultCoef;

    public float GetDefaultCoef() => _defaultCoef;

    public void SetRotateCoef(float newCoef) => coef = Math.Max(newCoef, minCoef);

    protected override void Awake()
    {
        Transform.SetParent(null, worldPositionStays: true);
        _defaultCoef = coef;
    }

    protected override void Update()
    {
        if (!targetPlayer.SceneObject.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        var v = targetPlayer.InverseTransformPoint(Transform.Position);
        var euler = new Vector3(v.Z * coef, 0f, -v.X * coef);
        for (var i = 0; i < rotates.Length; i++) rotates[i].LocalEulerAngles = euler;
    }
}
