namespace Gameplay.Input;

/// <summary>Freezes and releases the harvester's movement (pop-ups do this while they are shown).</summary>
public interface IInputService
{
    void Enable();
    void Disable();
}
