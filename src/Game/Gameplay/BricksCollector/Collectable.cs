namespace Gameplay.BricksCollector;

/// <summary>Marks a loose piece that may be collected; set once it has been taken.</summary>
public sealed class Collectable : Engine.Component
{
    private bool _collected;

    public bool IsCollect => _collected;

    public void Collected() => _collected = true;

    public void ResetCollect() => _collected = false;
}
