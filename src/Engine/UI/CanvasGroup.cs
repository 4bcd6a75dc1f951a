namespace Engine.UI;

/// <summary>
/// Fades and locks a whole branch of UI: alpha multiplies everything below (groups inside groups multiply),
/// <see cref="Interactable"/> false makes buttons below unusable, <see cref="BlocksRaycasts"/> false lets
/// presses pass through the branch.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
