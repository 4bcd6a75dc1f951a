using Engine.Injection;
using Gameplay.Levels.Scripts.Services;

namespace Core.Bootstrap;

/// <summary>Starts the game: turns multi-touch off and loads the current level once the bootstrap scene is up.</summary>
public sealed class GameBootstrap : Engine.Component
{
    private ILevelService _levelService = null!;

    [Inject]
    public void Construct(ILevelService levelService) => _levelService = levelService;

    protected override void Start()
    {
        Engine.Input.Input.MultiTouchEnabled = false;
        LoadNext();
    }

    public void LoadNext() => _levelService.LoadCurrentLevel();
}
