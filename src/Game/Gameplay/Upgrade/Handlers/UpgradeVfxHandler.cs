/*
 * Replays the purchase effects each time UpgradeService raises OnUpdateCharacteristic, whichever
 * characteristic it names, through a subscription that Start makes on the injected service.
 */
using Engine.Animation;
using Engine.Injection;
using Engine.Rendering;
using Gameplay.Services;
using Gameplay.Upgrade.Characteristics;

namespace Gameplay.Upgrade.Handlers;

/// <summary>Celebrates every purchase, drone upgrades included: restarts the sparkle and plays the upgrade animation.</summary>
public sealed class UpgradeVfxHandler : Engine.Component
{
    public static readonly int UpgradeAnimKey = Animator.StringToHash("Upgrade");

    public ParticleSystem upgradeVFX = null!;
    public Animator anim = null!;

    private UpgradeService _upgradeService = null!;

    [Inject]
    public void Construct(UpgradeService upgradeService) => _upgradeService = upgradeService;

    public void OnUpdateCharacteristic(Characteristic characteristic)
    {
        // Stopping first lets a purchase that lands while the sparkle is still running begin it
        // from the start again.
        if (upgradeVFX.IsPlaying) upgradeVFX.Stop();
        upgradeVFX.Play();
        anim.SetTrigger(UpgradeAnimKey);
    }

    protected override void Start() =>
        Listen(_upgradeService, s => s.OnUpdateCharacteristic += OnUpdateCharacteristic, s => s.OnUpdateCharacteristic -= OnUpdateCharacteristic);
}
