/*
 * Keeps one current harvester and creates it through the container, so that its components can be
 * injected. GetPlayer spawns it on demand; ChangePlayer hides the old one, spawns the selected
 * one, hands over place and bricks, and only then tells subscribers. The new selection must
 * therefore be in the progress before ChangePlayer is called.
 */
using Core.Infrastructure.Services.StaticData;
using Engine;
using Engine.Injection;
using Gameplay.BricksCollector;
using Implementation.Services.PersistentProgress;

namespace Implementation.Player;

/// <summary>Spawns the selected harvester through the level's container and swaps it when another is selected.</summary>
public sealed class PlayerProvider(IPersistentProgressService persistentProgressService, IStaticDataService staticDataService, DiContainer diContainer)
    : IPlayerProvider
{
    public const float OldPlayerLifetime = 3f;

    private SceneObject? _player;
    private readonly IPersistentProgressService _persistentProgressService = persistentProgressService;
    private readonly IStaticDataService _staticDataService = staticDataService;
    private readonly DiContainer _diContainer = diContainer;

    public event Action<SceneObject>? OnChangedPlayer;

    public SceneObject GetPlayer()
    {
        if (!_player.IsAlive()) _player = Spawn();
        return _player!;
    }

    public void ChangePlayer()
    {
        // With no live harvester this spawns one first, which is then replaced at once.
        var old = GetPlayer();
        var oldContainer = old.GetComponentInChildren<BricksContainer>(includeInactive: true);
        old.SetActive(false);
        var fresh = Spawn();
        // Set before the event is raised, so a subscriber that calls GetPlayer receives the new
        // harvester.
        _player = fresh;
        fresh.Transform.SetPositionAndRotation(old.Transform.Position, old.Transform.Rotation);
        var newContainer = fresh.GetComponentInChildren<BricksContainer>();
        if (oldContainer is not null && newContainer is not null) newContainer.InsertElements(oldContainer);
        // The old object stays inactive for 3 seconds before it is destroyed, so references to it
        // do not die at once.
        SceneObject.Destroy(old, OldPlayerLifetime);
        OnChangedPlayer?.Invoke(fresh);
    }

    private SceneObject Spawn()
    {
        // Missing player progress selects harvester 0, and an identifier without a configuration
        // falls back to 0 as well; it throws only if that is missing too.
        var id = _persistentProgressService.Progress.PlayerProgress?.selectHarvesterIdentifier ?? 0;
        var config = _staticDataService.ForHarvester(id) ?? _staticDataService.ForHarvester(0)
                     ?? throw new InvalidOperationException("No harvester is configured.");
        if (config.Template is null) throw new InvalidOperationException($"Harvester {id} has no template.");
        return _diContainer.Instantiate(config.Template);
    }
}
