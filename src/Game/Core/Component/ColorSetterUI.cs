using Engine;
using Engine.UI;

namespace Core.Component;

/// <summary>A small coloured counter icon: the image takes the colour, the label reads the money it stands for.</summary>
public sealed class ColorSetterUI : Engine.Component
{
    public Text CountT = null!;
    public Image image = null!;

    public void Construct(Color color) => image.Color = color;

    public void Construct(Color color, string displayText)
    {
        Construct(color);
        CountT.Value = displayText;
    }

    /// <summary>The label for money paid: "+20".</summary>
    public static string Paid(int money) => "+" + money.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
