using Engine;

namespace Content.Windows;

/// <summary>
/// Shows a dim behind a window for as long as the window is shown, for windows that are switched on and off
/// directly; it sits on an object that stays active (the window's canvas).
/// </summary>
public sealed class ModalDim : Component
{
    public SceneObject window = null!;
    public SceneObject dim = null!;

    protected override void LateUpdate()
    {
        var shown = window.ActiveSelf;
        if (dim.ActiveSelf != shown) dim.SetActive(shown);
    }
}
