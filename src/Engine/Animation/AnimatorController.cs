/*
 * Describes a state machine without playing it. The lists only grow, so the index ParameterIndex
 * finds stays valid and also addresses the values array each Animator keeps. Parameters are found
 * by hashed id, states by name, and both are refused when already present. AddTrigger and AddBool
 * return the controller for chaining, while AddState and AddAnyStateTransition return the new
 * object to be configured further.
 */
namespace Engine.Animation;

/// <summary>
/// An animator's parameters and state machine, shared by every animator that uses it. The first state added is
/// where an animator starts. Transitions from any state are checked before the current state's own.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, defaultValue));

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        // Compares ids because lookups use them: two different names with the same hash would
        // otherwise share one value.
        if (_parameters.Any(p => p.Id == parameter.Id))
            throw new ArgumentException($"The animator already has a parameter \"{parameter.Name}\".");
        _parameters.Add(parameter);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null) throw new ArgumentException($"The animator already has a state \"{name}\".");
        var state = new AnimatorState(name, clip, _states.Count);
        _states.Add(state);
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }

    /// <summary>
    /// Compares names exactly, case included; null lets AddState accept a name and makes
    /// Animator.Play log.
    /// </summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// Gives -1 for an unknown id, which Animator treats as a failed condition or a logged mistake.
    /// </summary>
    internal int ParameterIndex(int id)
    {
        for (var i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Id == id) return i;
        return -1;
    }
}
