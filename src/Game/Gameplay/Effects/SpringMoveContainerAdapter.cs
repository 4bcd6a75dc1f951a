using Engine;
using Gameplay.BricksCollector;

namespace Gameplay.Effects;

/// <summary>Makes the cargo sway harder the fuller it is: an empty cargo sways with the effect's minimum.</summary>
public sealed class SpringMoveContainerAdapter : Component
{
    public BricksContainer _bricksContainer = null!;
    public SpringMoveEffect _springMoveEffect = null!;
    public float coef;

    protected override void Start()
    {
        Listen(_bricksContainer, s => s.OnChangeCount += UpdateCount, s => s.OnChangeCount -= UpdateCount);
        coef = _springMoveEffect.GetDefaultCoef();
        UpdateCount();
        Listen(_bricksContainer, s => s.OnChangeMaxVolume += UpdateCount, s => s.OnChangeMaxVolume -= UpdateCount);
    }

    private void UpdateCount()
    {
        var max = _bricksContainer.MaxVolume;
        if (max == 0) return;
        // With coef 10, a cargo of 60 out of 120 gives 5; 12 out of 120 gives 1, which
        // SetRotateCoef lifts to minCoef.
        _springMoveEffect.SetRotateCoef(coef * _bricksContainer.Volume / max);
    }
}
