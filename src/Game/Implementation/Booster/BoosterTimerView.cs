using System.Collections;
using System.Globalization;
using Core.Interfaces;
using Engine;
using Engine.Animation;
using Engine.Injection;
using Engine.UI;
using Implementation.Booster.Item;

namespace Implementation.Booster;

/// <summary>Counts the seconds of the booster started last down on screen, then closes its panel.</summary>
public sealed class BoosterTimerView : Engine.Component
{
    /// <summary>Minutes and seconds, both with two digits: "00:09", "01:30".</summary>
    public static string Clock(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>Seconds the closing animation gets before the panel is hidden.</summary>
    public const float CloseSeconds = 2f;
    public static readonly int Close = Animator.StringToHash("Close");

    public Text? timerT;
    public SceneObject? TimerPanel;
    public Animator? timerPanelAnim;

    private IBoosterService _boosterService = null!;
    private IRoutineRunner _routineRunner = null!;
    private Routine? _timerRoutine;

    [Inject]
    public void Construct(IBoosterService boosterService, IRoutineRunner routineRunner)
    {
        _boosterService = boosterService;
        _routineRunner = routineRunner;
    }

    protected override void Start()
    {
        Listen(_boosterService, s => s.OnUseBoosterEvent += OnUseBooster, s => s.OnUseBoosterEvent -= OnUseBooster);
    }

    protected override void OnDestroy()
    {
        // the countdown runs on the shared runner: it must not write into a timer that is gone
        StopTimer();
    }

    public void SetText(string output)
    {
        if (timerT is not null) timerT.Value = output;
    }

    private void OnUseBooster(BoosterType type, BaseBooster booster)
    {
        TimerPanel?.SetActive(true);
        // An older countdown left running would write its own seconds into the same text and, in
        // its closing phase, hide the panel under the new booster.
        StopTimer();
        _timerRoutine = _routineRunner.StartRoutine(Countdown(booster.actionTime));
    }

    private void StopTimer()
    {
        if (_timerRoutine is not null && !_timerRoutine.IsFinished) _routineRunner.StopRoutine(_timerRoutine);
        _timerRoutine = null;
    }

    private IEnumerator Countdown(int seconds)
    {
        while (seconds > 0)
        {
            SetText(Clock(seconds));
            yield return new WaitForSecondsRealtime(1f);
            seconds--;
        }
        timerPanelAnim?.SetTrigger(Close);
        yield return new WaitForSecondsRealtime(CloseSeconds);
        TimerPanel?.SetActive(false);
        _timerRoutine = null;
    }
}
