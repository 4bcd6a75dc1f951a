using Engine;
using Gameplay.BricksCollector;

namespace Implementation.Booster.Item;

/// <summary>
/// Triples the harvester's cargo capacity while active. Its extra is a bonus kept apart from the bought capacity,
/// so a capacity bought meanwhile stays whole and the end takes back only what the booster added.
/// </summary>
public sealed class BoosterCargo : BaseBooster
{
    private BaseBricksContainer? _bricksContainer;
    private int _addedVolume;

    public int AddedVolume => _addedVolume;

    public override bool IsAutoDismiss() => true;

    public override BoosterType GetBoostType() => BoosterType.Cargo;

    public override void Use()
    {
        _bricksContainer = _playerProvider.GetPlayer().GetComponentInChildren<BaseBricksContainer>()
                           ?? throw new InvalidOperationException("The harvester has no cargo container.");
        Log.Info("BoosterCargo Use");
        _addedVolume = _bricksContainer.BaseVolume * 2;
        _bricksContainer.AddBonusVolume(_addedVolume);
        StartCountdown();
    }

    // the bonus sits apart from the bought capacity, so a purchase never wipes it
    public override void ReUse() { }

    public override void Cancel()
    {
        if (IsEnded) return;
        Log.Info("BoosterCargo Cancel");
        _bricksContainer?.AddBonusVolume(-_addedVolume);
        base.Cancel();
    }
}
