using Engine;

namespace Core.Component;

/// <summary>Calls <see cref="complete"/> once, after <see cref="invokeDelay"/> seconds of game time, then removes itself.</summary>
public sealed class InvokeAfterTime : Engine.Component
{
    public float invokeDelay;
    public readonly WiredEvent complete = new();

    private float _curTime;

    protected override void Update()
    {
        _curTime += Time.DeltaTime;
        if (_curTime < invokeDelay) return;
        complete.Invoke();
        Enabled = false;
        SceneObject.Destroy(this);
    }
}
