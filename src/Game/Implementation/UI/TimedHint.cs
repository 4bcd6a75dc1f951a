using System.Collections;
using Engine;

namespace Implementation.UI;

/// <summary>A hint that shows for a few real seconds each time it is asked for (a second ask starts the time again).</summary>
public sealed class TimedHint : Engine.Component
{
    public SceneObject hint = null!;
    public float seconds = 2.5f;

    private Routine? _hiding;

    public void Show()
    {
        hint.SetActive(true);
        if (_hiding is { IsFinished: false }) StopRoutine(_hiding);
        _hiding = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(seconds);
        hint.SetActive(false);
    }
}
