using Engine;
using Engine.UI;

namespace Core.UI.Buttons;

/// <summary>A button whose graphics show whether it can be pressed: one colour when active, another when not.</summary>
public sealed class ColorButton : Engine.Component
{
    public Engine.UI.Button button = null!;
    public Color activeColor = Color.White;
    public Color inactiveColor = new(0.6f, 0.6f, 0.6f);
    public Graphic[] graphics = [];

    public Engine.UI.Button Button => button;

    public void SetActive(bool active)
    {
        button.Interactable = active;
        var color = active ? activeColor : inactiveColor;
        foreach (var graphic in graphics) graphic.Color = color;
    }

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);
}
