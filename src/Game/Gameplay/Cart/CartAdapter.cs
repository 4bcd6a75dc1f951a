/*
 * Shows volume against maximum as text and bar, refreshed by events instead of every frame. Start
 * binds the first player's container and draws once before any event arrives; a player change
 * releases the old container, binds the new one and redraws. PopForce and DestroyPieces raise no
 * OnChangeCount, so the gauge shows their result only at the next refresh.
 */
using Engine;
using Engine.Injection;
using Gameplay.BricksCollector;
using Implementation.Player;

namespace Gameplay.Cart;

/// <summary>Keeps the cargo gauge in step with the current harvester's container, also after the harvester is replaced.</summary>
public sealed class CartAdapter : Component
{
    public CartPanel _cartPanel = null!;

    private BricksContainer? _bricksContainer;
    private IPlayerProvider _playerProvider = null!;

    [Inject]
    public void Construct(IPlayerProvider playerProvider) => _playerProvider = playerProvider;

    protected override void Start()
    {
        Subscribe(_playerProvider.GetPlayer());
        UpdateUI();
        Listen(_playerProvider, s => s.OnChangedPlayer += OnChangedPlayer, s => s.OnChangedPlayer -= OnChangedPlayer);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
    }

    private void OnChangedPlayer(SceneObject newPlayer)
    {
        // Has to come before Subscribe, which overwrites the only reference to the old container.
        Unsubscribe();
        Subscribe(newPlayer);
        UpdateUI();
    }

    private void Subscribe(SceneObject player)
    {
        _bricksContainer = player.GetComponentInChildren<BricksContainer>();
        if (_bricksContainer is null) return;
        _bricksContainer.OnChangeCount += UpdateUI;
        _bricksContainer.OnChangeMaxVolume += UpdateUI;
    }

    private void Unsubscribe()
    {
        if (!_bricksContainer.IsAlive()) return;
        _bricksContainer!.OnChangeCount -= UpdateUI;
        _bricksContainer.OnChangeMaxVolume -= UpdateUI;
    }

    private void UpdateUI()
    {
        // A player without a container leaves the last values on the panel.
        if (_bricksContainer is null) return;
        var count = _bricksContainer.Volume;
        var max = _bricksContainer.MaxVolume;
        _cartPanel.SetProgressText(string.Format("{0}/{1}", count, max));
        // an unset maximum gives 0/0, which the bar shows empty
        _cartPanel.SetProgress((float)count / max);
    }
}
