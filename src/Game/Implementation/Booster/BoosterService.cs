using Core.Factory;

namespace Implementation.Booster;

/// <summary>
/// The timed bonuses. None can be taken in play yet, so there is never an active booster to put back on top of a
/// value an upgrade has just reset.
/// </summary>
public sealed class BoosterService(IGameFactory gameFactory) : IBoosterService
{
    private readonly IGameFactory _gameFactory = gameFactory;

    public IGameFactory Factory => _gameFactory;

    public void ReUseBooster(BoosterType boosterType)
    {
    }
}
