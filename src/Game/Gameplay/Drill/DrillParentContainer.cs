namespace Gameplay.Drill;

/// <summary>Marks the object under which the harvester's drills hang.</summary>
public sealed class DrillParentContainer : Engine.Component
{
}
