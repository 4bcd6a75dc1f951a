using Engine;
using Engine.UI;

namespace Core.Component;

/// <summary>A small coloured counter icon: the image takes the colour, the label reads "x" and the count.</summary>
public sealed class ColorSetterUI : Engine.Component
{
    public Text CountT = null!;
    public Image image = null!;

    public void Construct(Color color) => image.Color = color;

    public void Construct(Color color, string displayText)
    {
        Construct(color);
        CountT.Value = "x" + displayText;
    }
}
