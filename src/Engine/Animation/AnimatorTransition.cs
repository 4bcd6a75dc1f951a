namespace Engine.Animation;

/// <summary>
/// A switch to another state. It fires when all its conditions hold and, if it has an exit time, once the
/// state has played that fraction of its clip (1 = the clip's end). A transition without conditions and
/// without exit time never fires. Switching is immediate.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    /// <summary>Fraction of the clip, 1 being its end.</summary>
    public float ExitTime { get; private set; } = 1f;
    /// <summary>For transitions from any state: may it restart the state it is already in.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Needs the trigger set, or the bool true.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, true);

    public AnimatorTransition When(string parameter, bool value)
    {
        _conditions.Add(new AnimatorCondition(Animator.StringToHash(parameter), value));
        return this;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, false);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, normalizedTime);
        return this;
    }
}
