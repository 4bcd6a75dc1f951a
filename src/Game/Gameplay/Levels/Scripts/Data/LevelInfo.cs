namespace Gameplay.Levels.Scripts.Data;

/// <summary>The level scenes in play order (at least one).</summary>
public sealed class LevelInfo
{
    public SceneReference[] levels = [];
}
