using Engine;
using Engine.UI;

namespace Gameplay.Cart;

/// <summary>The cargo gauge on the HUD: a fill bar and a "count/max" label.</summary>
public sealed class CartPanel : Component
{
    public Image _progressImg = null!;
    public Text _progressT = null!;

    public void SetProgress(float progress) => _progressImg.FillAmount = progress;

    public void SetProgressText(string text) => _progressT.Value = text;
}
