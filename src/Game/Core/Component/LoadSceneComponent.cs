namespace Core.Component;

/// <summary>Loads a named scene at once, replacing every loaded scene (called from UI events).</summary>
public sealed class LoadSceneComponent : Engine.Component
{
    public string sceneName = "";

    public void LoadScene() => Runtime.Scenes.LoadScene(sceneName);
}
