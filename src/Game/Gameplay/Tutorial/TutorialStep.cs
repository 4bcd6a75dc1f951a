using Engine;

namespace Gameplay.Tutorial;

/// <summary>
/// One thing the tutorial asks of the player. A step shows its hint when started and says it is done through
/// <see cref="OnFinished"/>; <see cref="banner"/> is the line of text that tells the player what to do.
/// </summary>
public abstract class TutorialStep : Component
{
    public SceneObject? banner;

    public event Action? OnFinished;

    public abstract void StartStep();

    public virtual void Finish()
    {
        ShowBanner(false);
        OnFinished?.Invoke();
    }

    protected void ShowBanner(bool shown)
    {
        if (banner.IsAlive()) banner!.SetActive(shown);
    }
}
