/*
 * Init adds up the columns of the shapes and starts listening to the drill director; each finish
 * event then raises the count by one and sends the new share to LevelProgress. Dismiss ends the
 * listening.
 */
using Engine;
using Gameplay.Drill;

namespace Gameplay.Levels.Scripts.Progress;

/// <summary>Turns drilled-out bricks into level progress: one column each, over the columns the shapes started with.</summary>
public sealed class LevelProgressDirector(DrillDirector drillDirector, LevelProgress levelProgress, IReadOnlyList<Shape> shapes)
{
    private readonly LevelProgress _levelProgress = levelProgress;
    private readonly IReadOnlyList<Shape> _shapes = shapes;
    private readonly DrillDirector _drillDirector = drillDirector;
    /// <summary>
    /// Kept as a float, like the drilled count, so that their division gives a fraction.
    /// </summary>
    private float _needBrick;
    private float _currentDrillBrick;

    public float NeedBrick => _needBrick;
    public float CurrentDrillBrick => _currentDrillBrick;

    public void Init()
    {
        _needBrick = 0;
        foreach (var shape in _shapes) _needBrick += shape.GetBricksCOlomsCount();
        _drillDirector.OnDrillFinish += OnDrillFinish;
        _levelProgress.SetProgress(0);
    }

    public void Dismiss()
    {
        if (_drillDirector.IsAlive()) _drillDirector.OnDrillFinish -= OnDrillFinish;
    }

    private void OnDrillFinish()
    {
        _currentDrillBrick += 1;
        // With 40 columns, the 12th finish gives 0.3. Without columns the first finish counts as
        // full progress, which avoids dividing by zero.
        _levelProgress.SetProgress(_needBrick > 0 ? _currentDrillBrick / _needBrick : 1f);
    }
}
