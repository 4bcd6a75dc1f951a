/*
 * Shows progress as the fill of an image and lights the stars in array order, one for each
 * EnableStar call.
 */
using Engine.UI;

namespace Gameplay.Levels.Scripts.Progress;

/// <summary>The progress bar and its stars.</summary>
public sealed class LevelProgressView : Engine.Component
{
    public Image _progressImg = null!;
    public Image[] Stars = [];
    public Sprite? completeStarSPrite;
    /// <summary>
    /// Index of the star lit last; -1 means none yet, so the first call lights index 0.
    /// </summary>
    private int _currentStar = -1;

    public void SetProgress(float progress) => _progressImg.FillAmount = progress;

    public void EnableStar()
    {
        _currentStar++;
        if (_currentStar < 0 || _currentStar >= Stars.Length) return;
        var star = Stars[_currentStar];
        star.SceneObject.SetActive(true);
        star.Sprite = completeStarSPrite;
        star.Color = Engine.Color.White;
    }
}
