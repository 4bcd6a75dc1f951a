/*
 * Start aims the follow camera at the provider's present player, then listens for OnChangedPlayer,
 * so the first player and later ones go through the same SetTarget call.
 */
using Engine;
using Engine.Characters;
using Engine.Injection;
using Implementation.Player;

namespace Implementation.Camera;

/// <summary>Points the level camera at the current harvester, and at each replacement.</summary>
public sealed class SetPlayerInFollowCamera : Engine.Component
{
    public FollowCamera? followCameraController;
    private IPlayerProvider _playerProvider = null!;

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    protected override void Start()
    {
        // A camera assigned beforehand is kept; GetComponent is asked only when the field is null.
        followCameraController ??= GetComponent<FollowCamera>();
        SetPlayerInCameraController(_playerProvider.GetPlayer().Transform);
        Listen(_playerProvider, s => s.OnChangedPlayer += OnChangedPlayer, s => s.OnChangedPlayer -= OnChangedPlayer);
    }

    /// <summary>
    /// Does nothing while there is no follow camera.
    /// </summary>
    public void SetPlayerInCameraController(Transform target) => followCameraController?.SetTarget(target);

    private void OnChangedPlayer(SceneObject player) => SetPlayerInCameraController(player.Transform);
}
