/*
 * Builds the zone used by the selling tests with adjustable flight time, pack size and pause. One
 * scene object carries the trigger, the BricksRemover and its two receivers, so a harvester
 * entering the box sets off removal, and the receivers turn arrivals into money and particle
 * bursts. Tests read the outcome from Money and Bursts, and fill the cargo with objects from
 * Brick.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Gameplay;
using Gameplay.Brick;
using Gameplay.Money;
using Implementation.Storages;

namespace Game.Tests.Selling;

/// <summary>A sale zone at x = 20: the remover's trigger, its destination point, the money and particle receivers.</summary>
internal sealed class SaleZone
{
    public static readonly Vector3 Centre = new(20, 0, 0);
    /// <summary>
    /// Twenty units from the centre, far beyond the two units the trigger reaches on each axis.
    /// </summary>
    public static readonly Vector3 Outside = new(0, 0, 0);
    public const int Price = 7;

    public SaleZone(float moveDuration = 0.3f, int countInPack = 1, float waitingBetweenPack = 0.5f)
    {
        var obj = new SceneObject("sale zone", Centre);
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4, 4, 4);
        Remover = obj.AddComponent<BricksRemover>();
        // At (25, 1, 0), outside the trigger box, so sold bricks have a real distance to fly.
        Remover.brickBrokenDestination = new SceneObject("destination", Centre + new Vector3(5, 1, 0)).Transform;
        Remover.brickMoveDuration = moveDuration;
        Remover.countInPack = countInPack;
        Remover.waitingBetweenPack = waitingBetweenPack;

        var money = obj.AddComponent<BricksRemoverMoneyReceiver>();
        // Set before injection and before the first frame, so the receiver knows its remover and
        // price when it starts.
        money._bricksRemover = Remover;
        money.AddMoneyToBrick = Price;
        Money = new MoneyStorage();
        var di = new DiContainer();
        di.Bind(Money);
        // Reaches the components present now. The particle receiver is added afterwards and gets
        // what it needs through its fields.
        di.InjectGameObject(obj);

        Particles = obj.AddComponent<BricksRemoverParticleReceiver>();
        Particles.bricksRemover = Remover;
        Particles.SpawnPoint = new SceneObject("burst point", obj.Transform).Transform;
        Particles._matTemplate = new Material(Color.White);
        // A factory called for each burst that has to be created; the receiver places the result
        // under SpawnPoint, where Bursts looks for it.
        Particles.ParticleTemplate = new ObjectTemplate("burst", () =>
        {
            var burst = new SceneObject("burst");
            // Without looping the effect comes to an end, which is what lets a burst be put aside
            // and played again later.
            burst.AddComponent<ParticleSystem>().Looping = false;
            return burst;
        });
    }

    public BricksRemover Remover { get; }
    public MoneyStorage Money { get; }
    public BricksRemoverParticleReceiver Particles { get; }

    /// <summary>Colours of the bursts playing now (one that has played out is put aside, inactive).</summary>
    public List<Color> Bursts() => Particles.SpawnPoint.Children.Where(c => c.SceneObject.ActiveSelf)
        .Select(c => c.SceneObject.GetComponent<ParticleSystem>()!.Renderer.SharedMaterial!.Color).ToList();

    /// <summary>A sellable brick of the given colour.</summary>
    public static SceneObject Brick(string name, Color color)
    {
        // Each call makes a new object. The renderer is added before Construct passes in the
        // colour, which later decides the colour of the burst.
        var piece = new SceneObject(name);
        piece.AddComponent<MeshRenderer>();
        piece.AddComponent<BrickCollected>().Construct(new BrickInfo { color = color });
        return piece;
    }
}
