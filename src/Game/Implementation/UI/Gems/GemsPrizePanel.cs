using System.Globalization;
using Engine.UI;

namespace Implementation.UI.Gems;

/// <summary>The gems prize popup's view: the two prize texts, the countdown bar and the two buttons.</summary>
public sealed class GemsPrizePanel : Engine.Component
{
    public Text defaultGemsText = null!;
    public Text doubleGemsText = null!;
    public Image? progressImg;
    /// <summary>Takes the default prize.</summary>
    public Button Button = null!;
    /// <summary>Doubles the prize by a rewarded ad.</summary>
    public Button DoublePrizeButton = null!;

    public void SetProgress(float progress)
    {
        if (progressImg is not null) progressImg.FillAmount = progress;
    }

    public void UpdateGemsText(int gems) => defaultGemsText.Value = gems.ToString(CultureInfo.InvariantCulture);

    public void UpdateDoubleGemsText(int gems) => doubleGemsText.Value = gems.ToString(CultureInfo.InvariantCulture);
}
