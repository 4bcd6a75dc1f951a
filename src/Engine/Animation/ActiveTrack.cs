/*
 * Turns time-sorted keys into a step function: Evaluate picks the flag in force at a time, and
 * Apply passes it to the target only when it differs from the current one.
 */
namespace Engine.Animation;

/// <summary>Switches the target object on and off: each key holds until the next one.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    private readonly (float Time, bool Active)[] _keys;

    public ActiveTrack(string path, params (float Time, bool Active)[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("An active track needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public override float Length => _keys[^1].Time;

    public bool Evaluate(float time)
    {
        // Starting from the first key gives times before it that key's value. With keys (1, true)
        // and (3, false), time 0 gives true and time 3 already gives false.
        var value = _keys[0].Active;
        foreach (var k in _keys)
        {
            if (k.Time > time) break;
            value = k.Active;
        }
        return value;
    }

    internal override object? Bind(SceneObject target) => target;

    internal override void Apply(SceneObject target, object? binding, float time)
    {
        var active = Evaluate(time);
        if (target.ActiveSelf != active) target.SetActive(active);
    }
}
