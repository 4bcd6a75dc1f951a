using Core.UI.Windows;
using Engine;
using Implementation.UI.Gems;

namespace Implementation.Windows;

/// <summary>The gems prize window: opened with the default prize and its multiplier, it closes with its popup.</summary>
public sealed class GemsPrizeWindows : WindowBase
{
    public GemsPrizeAdapter _gemsPrizeAdapter = null!;
    private int _prizeGems = 6;
    private int _prizeMultiplier = 2;

    /// <summary>Raised when any gems prize window goes.</summary>
    public static event Action? OnAnyClosed;

    protected override void Start()
    {
        if (_optionalParams.Length > 0 && _optionalParams[0] is int prize) _prizeGems = prize;
        if (_optionalParams.Length > 1 && _optionalParams[1] is int multiplier) _prizeMultiplier = multiplier;
        _gemsPrizeAdapter.OnClosePopup.AddListener(Close);
        _gemsPrizeAdapter.Show(_prizeGems, _prizeMultiplier);
    }

    protected override void OnDestroy()
    {
        if (_gemsPrizeAdapter.IsAlive()) _gemsPrizeAdapter.OnClosePopup.RemoveListener(Close);
        OnAnyClosed?.Invoke();
    }
}
