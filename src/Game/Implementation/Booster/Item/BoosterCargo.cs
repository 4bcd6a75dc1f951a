/*
 * Use looks up the cargo container under the current player, raises its limit and starts the
 * countdown. The amount added is kept, so ReUse and Cancel shift the current maximum by it and no
 * old maximum is stored.
 */
using Engine;
using Gameplay.BricksCollector;

namespace Implementation.Booster.Item;

/// <summary>Triples the harvester's cargo capacity while active.</summary>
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
        // Must be computed before the limit changes: a maximum of 100 gives an added volume of 200
        // and a limit of 300.
        _addedVolume = _bricksContainer.MaxVolume * 2;
        _bricksContainer.SetMaxVolume(_bricksContainer.MaxVolume * 3);
        StartCountdown();
    }

    public override void ReUse() => _bricksContainer?.SetMaxVolume(_bricksContainer.MaxVolume + _addedVolume);

    public override void Cancel()
    {
        // Keeps an ended booster from subtracting its share again.
        if (IsEnded) return;
        Log.Info("BoosterCargo Cancel");
        _bricksContainer?.SetMaxVolume(_bricksContainer.MaxVolume - _addedVolume);
        base.Cancel();
    }
}
