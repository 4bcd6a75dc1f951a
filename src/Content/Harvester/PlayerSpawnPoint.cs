namespace Content.Harvester;

/// <summary>Marks where, and facing which way, a level's harvester starts.</summary>
public sealed class PlayerSpawnPoint : Engine.Component
{
}
