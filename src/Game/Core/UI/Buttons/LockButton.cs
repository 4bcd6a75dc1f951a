using Engine;

namespace Core.UI.Buttons;

/// <summary>
/// A button that announces whether it is unlocked: at creation and whenever <see cref="SetInteractable"/> is
/// called it tells <see cref="updateInteractableEvent"/> the state, then the matching enable or disable event.
/// </summary>
public sealed class LockButton : Engine.Component
{
    public readonly WiredEvent<bool> updateInteractableEvent = new();
    public readonly WiredEvent enableInteractableEvent = new();
    public readonly WiredEvent disableInteractableEvent = new();

    private Engine.UI.Button _button = null!;

    public bool IsInteractable => _button.Interactable;

    public void SetInteractable(bool interactable)
    {
        _button.Interactable = interactable;
        Announce(interactable);
    }

    protected override void Awake()
    {
        _button = GetComponent<Engine.UI.Button>()
                  ?? throw new InvalidOperationException($"The lock button on '{SceneObject.Name}' needs a button on the same object.");
        Announce(_button.Interactable);
    }

    private void Announce(bool interactable)
    {
        updateInteractableEvent.Invoke(interactable);
        if (interactable) enableInteractableEvent.Invoke();
        else disableInteractableEvent.Invoke();
    }
}
