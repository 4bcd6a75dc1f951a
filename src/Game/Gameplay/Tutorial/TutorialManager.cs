using Engine;
using Engine.Prefs;

namespace Gameplay.Tutorial;

/// <summary>
/// Runs its steps one after the other and stores how far the player got: a stored index starts that step at
/// the next launch, and once every step is done the tutorial never runs again.
/// </summary>
public abstract class TutorialManager : Component, ITutorialManager
{
    public TutorialStep[] _steps = [];
    public int step;

    /// <summary>The preference key holding the index of the current step.</summary>
    protected abstract string Key { get; }

    public bool IsAvailableNextStep => step < _steps.Length;

    /// <summary>The step running now, if any.</summary>
    public TutorialStep? Current => step >= 0 && step < _steps.Length ? _steps[step] : null;

    protected override void Start()
    {
        if (Prefs.HasKey(Key)) step = Prefs.GetInt(Key);
        // a negative index from a damaged save would start nothing sensible; start from the top
        if (step < 0) step = 0;
        if (IsAvailableNextStep) StartStep();
    }

    protected override void OnDestroy()
    {
        if (Current.IsAlive()) Current!.OnFinished -= NextStep;
    }

    public void StartStep()
    {
        var current = _steps[step];
        current.OnFinished += NextStep;
        current.StartStep();
    }

    public void NextStep()
    {
        _steps[step].OnFinished -= NextStep;
        step++;
        if (IsAvailableNextStep) StartStep();
        Prefs.SetInt(Key, step);
    }
}
