/*
 * Runs a state machine for one object. Step moves the play head, writes the pose, raises the
 * events passed and only then tests transitions, so a trigger set by an event handler can act in
 * the same step. Step, Fire and Play all go through Enter, which rewinds, poses and raises the
 * events at time zero. The setters only store values, which Holds reads later. Assigning a
 * controller or enabling the component raises _needsEnter, and the next Step enters the default
 * state. Event handlers may call back in, so the state is checked again after they run.
 */
using System.Collections.Concurrent;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip is sampled every frame in
/// game (scaled) time, after components' updates; transitions follow triggers, bools and clip ends; clip events
/// go to <see cref="EventRaised"/> and to every <see cref="IAnimationEventReceiver"/> on the object. Each time
/// the animator is enabled it starts again in the default state; parameters keep their values.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Lets Set log a readable name when it is given only an id. Shared by all animators; if two
    /// names hash alike, the first one stays.
    /// </summary>
    private static readonly ConcurrentDictionary<int, string> Names = new();

    private AnimatorController? _controller;
    /// <summary>
    /// Runs parallel to the controller's Parameters, triggers and bools alike. Its length is fixed
    /// when the controller is assigned, so parameters must be added before that.
    /// </summary>
    private bool[] _values = [];
    private AnimatorState? _state;
    /// <summary>
    /// Never wrapped or clamped here; ApplyPose and RaiseEvents fold it into the clip's length
    /// themselves.
    /// </summary>
    private float _time;
    private bool _needsEnter = true;
    /// <summary>
    /// Filled at a clip's first pose and kept, so a child added or replaced under a track's path
    /// afterwards is not looked up again.
    /// </summary>
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private readonly List<IAnimationEventReceiver> _receivers = new();
    internal int Slot = -1;

    private sealed class ClipBinding(SceneObject?[] targets, object?[] bindings)
    {
        public readonly SceneObject?[] Targets = targets;
        public readonly object?[] Bindings = bindings;
    }

    /// <summary>Heard with every event string the playing clips raise.</summary>
    public event Action<string>? EventRaised;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // Only bools take their default value; a trigger starts unset whatever its default
            // says.
            _values = value is null ? [] : value.Parameters.Select(p => p.Type == AnimatorParameterType.Bool && p.DefaultValue).ToArray();
            _state = null;
            _needsEnter = true;
        }
    }

    /// <summary>Multiplies how fast every state plays.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Plays in real time instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;
    public bool IsInState(string name) => _state?.Name == name;
    /// <summary>Seconds played in the current state.</summary>
    public float StateTime => _time;

    /// <summary>Played fraction of the current clip: 1 at its end, more once a looping clip goes round again.</summary>
    public float NormalizedTime
    {
        get
        {
            // No clip or zero length counts as finished, so an exit time up to 1 holds at once. A
            // clip that does not loop also passes 1: 0.3 s into a 0.2 s clip gives 1.5.
            var length = _state?.Clip?.Length ?? 0f;
            return length > 0f ? _time / length : 1f;
        }
    }

    /// <summary>A parameter id for a name; compute it once and keep it.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            // FNV-1a taken over whole chars, the same in every run. The constant's cast and the
            // products overflow int, hence the unchecked block.
            var h = (int)2166136261;
            foreach (var ch in name) h = (h ^ ch) * 16777619;
            Names.TryAdd(h, name);
            return h;
        }
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) => Set(id, true, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => Set(id, false, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => Set(id, value, AnimatorParameterType.Bool);
    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id)
    {
        // An unknown id reads as false without a log line, and the type is not checked, so a
        // pending trigger reads as true.
        var i = _controller?.ParameterIndex(id) ?? -1;
        return i >= 0 && _values[i];
    }

    /// <summary>Switches to a state now, from its start.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Log.Info($"{Name}: the animator has no state \"{stateName}\".");
            return;
        }
        // Without this, a Play before the first Step would be overwritten by the default state.
        // Enabling the component later still raises the flag again.
        _needsEnter = false;
        Enter(state);
    }

    private void Set(int id, bool value, AnimatorParameterType type)
    {
        var i = _controller?.ParameterIndex(id) ?? -1;
        if (i < 0 || _controller!.Parameters[i].Type != type)
        {
            Log.Info($"{Name}: the animator has no {type.ToString().ToLowerInvariant()} \"{(Names.TryGetValue(id, out var n) ? n : id.ToString())}\".");
            return;
        }
        // Nothing switches here. A trigger stays set until a transition that names it fires or
        // ResetTrigger clears it.
        _values[i] = value;
    }

    protected internal override void OnEnable()
    {
        _needsEnter = true;
        AnimatorSystem.ForCurrentGame().Register(this);
    }

    protected internal override void OnDisable()
    {
        if (Runtime.FindModule<AnimatorSystem>() is { } system) system.Unregister(this);
    }

    // ---------------------------------------------------------------- playing

    internal void Step(float dt)
    {
        if (_controller is null) return;
        if (_needsEnter)
        {
            _needsEnter = false;
            // The entering step ignores dt, so the first pose shown is the one at time zero.
            if (_controller.DefaultState is { } first) Enter(first);
        }
        else if (_state is not null)
        {
            var before = _time;
            _time += dt * Speed * _state.Speed;
            ApplyPose();
            RaiseEvents(before, _time);
        }
        // An event handler may have switched the animator off during this step.
        if (_state is not null && IsActiveAndEnabled) TryTransition();
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0f;
        ApplyPose();
        // RaiseBetween leaves out its start time, so starting from 0 would lose events at exactly
        // 0.
        RaiseEvents(float.NegativeInfinity, 0f);
    }

    private void TryTransition()
    {
        var any = _controller!.AnyStateTransitions;
        for (var k = 0; k < any.Count; k++)
        {
            var t = any[k];
            // A skipped transition does not use up its trigger, which can still fire once another
            // state is current.
            if (t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (!Holds(t)) continue;
            Fire(t);
            return;
        }
        var own = _state!.Transitions;
        for (var k = 0; k < own.Count; k++)
        {
            var t = own[k];
            if (!Holds(t)) continue;
            Fire(t);
            return;
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        // With neither an exit time nor a condition, a transition never fires.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (var k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            var i = _controller!.ParameterIndex(c.ParameterId);
            if (i < 0 || _values[i] != c.Value) return false;
            // Waiting for a trigger to be unset never holds.
            if (!c.Value && _controller.Parameters[i].Type == AnimatorParameterType.Trigger) return false;
        }
        return true;
    }

    private void Fire(AnimatorTransition t)
    {
        // Triggers are cleared before Enter because its time-zero events may set them again, and
        // clearing afterwards would lose that. Bools keep their values.
        var conditions = t.Conditions;
        for (var k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            var i = _controller!.ParameterIndex(c.ParameterId);
            if (_controller.Parameters[i].Type == AnimatorParameterType.Trigger) _values[i] = false;
        }
        Enter(t.Destination);
    }

    private void ApplyPose()
    {
        var clip = _state?.Clip;
        if (clip is null || clip.Tracks.Count == 0) return;
        var length = clip.Length;
        // At 2.25 s a looping 1 s clip shows 0.25 s, while one that does not loop holds 1 s.
        var time = length <= 0f ? 0f : clip.Loop ? _time % length : MathF.Min(_time, length);
        var binding = BindingOf(clip);
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var target = binding.Targets[i];
            if (target is null || target.IsDestroyed) continue;
            var b = binding.Bindings[i];
            if (b is null) continue;
            clip.Tracks[i].Apply(target, b, time);
        }
    }

    private ClipBinding BindingOf(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var found)) return found;
        var n = clip.Tracks.Count;
        var targets = new SceneObject?[n];
        var bindings = new object?[n];
        for (var i = 0; i < n; i++)
        {
            var track = clip.Tracks[i];
            var target = track.Path.Length == 0 ? SceneObject : SceneObject.Transform.Find(track.Path)?.SceneObject;
            if (target is null)
            {
                // Logged once per clip and track, since the empty slot is cached too.
                Log.Info($"{Name}: clip \"{clip.Name}\" animates \"{track.Path}\", which is not there.");
                continue;
            }
            targets[i] = target;
            bindings[i] = track.Bind(target);
        }
        var made = new ClipBinding(targets, bindings);
        _bindings[clip] = made;
        return made;
    }

    /// <summary>Raises the events the play head passed going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void RaiseEvents(float from, float to)
    {
        var clip = _state?.Clip;
        if (clip is null || clip.Events.Count == 0) return;
        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            // Capping at the length raises an end event once: with length 0.2, a step from 0.19 to
            // 0.21 raises the event at 0.2, and the next starts beyond it.
            RaiseBetween(clip, from, MathF.Min(to, MathF.Max(length, 0f)), includeFrom: false);
            return;
        }
        if (float.IsNegativeInfinity(from))
        {
            RaiseBetween(clip, from, to % length, includeFrom: false);
            return;
        }
        // With length 1, going from 0.8 to 2.3 gives three passes: after 0.8 up to 1, then 0 to 1,
        // then 0 to 0.3.
        var loopFrom = (int)(from / length);
        var loopTo = (int)(to / length);
        if (loopTo - loopFrom > 4) loopFrom = loopTo - 4;   // a long stall shows each event a few times, not hundreds
        for (var loop = loopFrom; loop <= loopTo; loop++)
        {
            // When the cap has moved loopFrom forward, start is negative, so that first pass
            // covers the whole clip, time 0 included.
            var start = loop == loopFrom ? from - loop * length : 0f;
            var end = loop == loopTo ? to - loop * length : length;
            RaiseBetween(clip, start, end, includeFrom: loop != loopFrom);
            if (_state?.Clip != clip) return;
        }
    }

    private void RaiseBetween(AnimationClip clip, float from, float to, bool includeFrom)
    {
        var state = _state;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Stopping early relies on AddEvent keeping events in time order.
            if (e.Time > to) break;
            // The start is left out because the previous step already raised it as its end; a new
            // pass includes it so that events at 0 are heard.
            if (e.Time < from || (e.Time == from && !includeFrom)) continue;
            Raise(e.Value);
            // A handler may have switched the state, or switched this animator off.
            if (_state != state || IsDestroyed || !IsActiveAndEnabled) return;
        }
    }

    private void Raise(string value)
    {
        // A throwing listener is reported, and the receivers below still get the event.
        try
        {
            EventRaised?.Invoke(value);
        }
        catch (Exception e)
        {
            Runtime.ReportException(e, this);
        }
        _receivers.Clear();
        SceneObject.GetComponents(_receivers);
        // Checked just before each call, so a receiver switched off by an earlier one is skipped.
        foreach (var r in _receivers)
            if (r is Component c && c.IsActiveAndEnabled) Runtime.Invoke(c, static (comp, v) => ((IAnimationEventReceiver)comp).OnAnimationEvent(v), value);
    }
}
