/*
 * Drives a tutorial step by step; check IsAvailableNextStep before calling StartStep.
 */
namespace Gameplay.Tutorial;

public interface ITutorialManager
{
    void StartStep();
    bool IsAvailableNextStep { get; }
    void NextStep();
}
