namespace Gameplay.Levels.Scripts.Data;

/// <summary>A scene named in level data; converts to the scene name wherever one is expected.</summary>
public sealed class SceneReference(string scenePath)
{
    public string scenePath = scenePath;
    public string ScenePath => scenePath;

    public static implicit operator string(SceneReference reference) => reference.scenePath;
    public override string ToString() => scenePath;
}
