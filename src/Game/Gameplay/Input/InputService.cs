/*
 * Switches the harvester's movement on and off through the vehicle controller found under the
 * current player. The player provider's change event replaces that controller, so later calls
 * reach the new harvester.
 */
using Engine;
using Engine.Characters;
using Engine.Injection;
using Implementation.Player;

namespace Gameplay.Input;

public sealed class InputService : Engine.Component, IInputService
{
    private VehicleController? _baseCharacterController;
    private IPlayerProvider _playerProvider = null!;

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    protected override void Awake()
    {
        _baseCharacterController = _playerProvider.GetPlayer().GetComponentInChildren<VehicleController>();
        Listen(_playerProvider, s => s.OnChangedPlayer += OnChangedPlayer, s => s.OnChangedPlayer -= OnChangedPlayer);
    }

    public void Enable() => _baseCharacterController?.EnableMovement();

    /// <summary>
    /// Acts on the controller held at this moment, and does nothing when the player has none.
    /// </summary>
    public void Disable() => _baseCharacterController?.DisableMovement();

    private void OnChangedPlayer(SceneObject player) =>
        _baseCharacterController = player.GetComponentInChildren<VehicleController>();
}
