/*
 * Builds one drone as a tree of scene objects and wires its components together. The cargo's
 * BricksContainer is the hub: the money receiver, the counter and the Drone component all get the
 * same one, and the till sound listens to its OnAdded event. The mesh parts start in the idle
 * material with the propellers switched off, and Drone is handed the working material. Create
 * wraps Build in a template, which the sell place stores.
 */
using System.Numerics;
using Content.Harvester;
using Core.Component;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Gameplay.BricksCollector;
using Gameplay.Drone;
using Gameplay.Money;
using Implementation.View;

namespace Content.Drones;

/// <summary>
/// A small quadcopter: a body, four arms with propellers that spin once it goes to work, and a 2 × 2 cargo rack
/// hanging below it whose stacks grow downwards.
/// </summary>
public static class DroneTemplate
{
    public const float PropellerSpeed = 1440f;

    public static ObjectTemplate Create() => new("Drone", Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("Drone");
        var t = root.Transform;
        HarvesterLook.Part(t, "Body", DroneMeshes.Body, DroneLook.Idle, Vector3.Zero);
        HarvesterLook.Part(t, "Eye", DroneMeshes.Eye, DroneLook.Idle, new Vector3(0, 0.05f, 0.45f));
        for (var i = 0; i < 4; i++)
        {
            // The arms point along the diagonals, at 45, 135, 225 and 315 degrees, which keeps
            // them clear of the eye in front. An arm 0.75 long centred 0.55 out spans 0.175 to
            // 0.925, so it reaches the motor at 0.9.
            var angle = 45f + i * 90f;
            var dir = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, angle, 0));
            HarvesterLook.Part(t, $"Arm{i}", DroneMeshes.Arm, DroneLook.Idle,
                dir * 0.55f, rotation: Rotations.Euler(0, angle, 0));
            HarvesterLook.Part(t, $"Motor{i}", DroneMeshes.Motor, DroneLook.Idle, dir * 0.9f + new Vector3(0, 0.08f, 0));
            var propeller = new SceneObject($"Propeller{i}", t);
            propeller.Transform.LocalPosition = dir * 0.9f + new Vector3(0, 0.2f, 0);
            HarvesterLook.Part(propeller.Transform, "Blade", DroneMeshes.Blade, DroneLook.Idle, Vector3.Zero);
            var spin = propeller.AddComponent<Rotator>();
            // Neighbouring propellers turn opposite ways: 0 and 2 get 1440, 1 and 3 get -1440.
            spin.yspeed = i % 2 == 0 ? PropellerSpeed : -PropellerSpeed;
            spin.Enabled = false;
        }

        var cargoObject = new SceneObject("Cargo", t);
        cargoObject.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        var container = cargoObject.AddComponent<BricksContainer>();
        container.stackObjectScale = new Vector3(0.3f);
        var stacks = new VerticalStack[4];
        for (var i = 0; i < stacks.Length; i++)
        {
            var stack = new SceneObject($"Stack{i}", cargoObject.Transform);
            // Odd or even picks the side, and the first or second pair picks back or front. In x
            // and z, stack 0 is at (-0.17, -0.17), 1 at (0.17, -0.17), 2 at (-0.17, 0.17) and 3 at
            // (0.17, 0.17).
            stack.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.17f : 0.17f, 0, i < 2 ? -0.17f : 0.17f);
            stacks[i] = stack.AddComponent<VerticalStack>();
        }
        container.m_stacks = stacks;

        var money = root.AddComponent<BricksCollectDroneMoneyReceiver>();
        money._bricksContainer = container;
        // every brick the drone pays for rings the till, as a brick sold on the pad does
        var till = root.AddComponent<Implementation.Sound.SellSoundEffectHandler>();
        container.OnAdded += _ => till.Execute();
        var counter = root.AddComponent<MoveToDroneContainerEffectUI>();
        counter.brickEffectUITemplate = CounterEffect.Template;
        counter.bricksContainer = container;
        counter.brickUIOffset = new Vector3(0, 1f, 0);
        counter.brickMinOffset = new Vector3(-0.4f, -0.2f, -0.4f);
        counter.brickMaxOffset = new Vector3(0.4f, 0.3f, 0.4f);

        var drone = root.AddComponent<Drone>();
        drone.сontainer = container;
        drone.ActivateMat = DroneLook.Working;
        drone._bricksCollectDroneMoneyReceiver = money;
        drone._droneContainerEffectUI = counter;
        drone.brickMoveDuration = 0.25f;
        drone.countInPack = 2;
        drone.waitingBetweenPack = 0.08f;
        return root;
    }
}
