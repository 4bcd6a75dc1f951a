/*
 * Passes each star stage reported by the level progress to the prize storage, together with the
 * level current at that moment.
 */
using Engine;
using Engine.Injection;
using Gameplay.Levels.Scripts.Progress;
using Gameplay.Levels.Scripts.Services;
using Implementation.Storages;

namespace Implementation.UI.Gems;

/// <summary>Every star a level reaches for the first time leaves a gems prize waiting on the HUD.</summary>
public sealed class GemsPrizeEarner : Component
{
    private LevelProgress _levelProgress = null!;
    private ILevelService _levelService = null!;
    private GemsPrizeStorage _prizeStorage = null!;

    [Inject]
    public void Construct(LevelProgress levelProgress, ILevelService levelService, GemsPrizeStorage prizeStorage)
    {
        _levelProgress = levelProgress;
        _levelService = levelService;
        _prizeStorage = prizeStorage;
    }

    protected override void Start()
    {
        Listen(_levelProgress, p => p.OnChangeStageProgressLevel += OnStage, p => p.OnChangeStageProgressLevel -= OnStage);
    }

    private void OnStage(int stage)
    {
        // Stage 0 has no star to pay. Repeats are harmless because RewardStars remembers the stage
        // paid per level: going from 1 to 3 adds two prizes, and 3 again adds none.
        if (stage > 0) _prizeStorage.RewardStars(_levelService.CurrentLevel, stage);
    }
}
