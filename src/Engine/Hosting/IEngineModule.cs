namespace Engine;

/// <summary>An engine facility that takes part in the frame (physics, input, tweens, drawing...).</summary>
public interface IEngineModule : IDisposable
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;
    void FrameStart() { }
    void FixedStep(float dt) { }
    void Update() { }
    void LateUpdate() { }
    void EndOfFrame() { }
    void SceneUnloading(Scene scene) { }
    void IDisposable.Dispose() { }
}
