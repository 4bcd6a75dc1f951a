using Core.UI.Buttons;
using Engine;
using Engine.UI;

namespace Gameplay.Upgrade.Panels;

/// <summary>The look of one upgrade row: icon, name, level bar, value, price and the buy and reward buttons.</summary>
public sealed class UpgradeCharacteristicPanel : Engine.Component
{
    public Image progress = null!;
    public Image icon = null!;
    public Text TitleText = null!;
    public Text progressText = null!;
    public Text priceText = null!;
    /// <summary>Shown instead of the price once the last level is bought.</summary>
    public SceneObject maxTitleG = null!;
    public ColorButton rewardButton = null!;
    public Engine.UI.Button BuyButton = null!;
    /// <summary>Optional "LV n" label beside the title.</summary>
    public Text? levelText;

    public Engine.UI.Button RewardButton => rewardButton.Button;

    public void SetIcon(Sprite? sprite) => icon.Sprite = sprite;

    public void SetTitleText(string text) => TitleText.Value = text;

    public void SetPriceText(string text) => priceText.Value = text;

    public void SetVisibleRewardButton(bool visible) => rewardButton.SetVisible(visible);

    public void SetActiveRewardButton(bool active) => rewardButton.SetActive(active);

    public void SetProgressText(string text) => progressText.Value = text;

    public void SetLevelText(string text)
    {
        if (levelText is not null) levelText.Value = text;
    }

    public void SetProgress(float fill) => progress.FillAmount = fill;

    public void SerVisibleMaxTitle(bool visible) => maxTitleG.SetActive(visible);
}
