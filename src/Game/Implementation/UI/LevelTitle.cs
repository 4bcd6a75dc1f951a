using Engine.Injection;
using Engine.UI;
using Gameplay.Levels.Scripts.Services;

namespace Implementation.UI;

/// <summary>
/// The HUD title "LEVEL N" for the level being played: the stored level index plus one, so it keeps counting when
/// the level list starts over (the ninth level of an eight-level list is LEVEL 9, not LEVEL 1).
/// </summary>
public sealed class LevelTitle : Engine.Component
{
    public Text text = null!;
    private ILevelService _levelService = null!;

    [Inject]
    public void Construct(ILevelService levelService) => _levelService = levelService;

    public static string For(int levelIndex) => $"LEVEL {levelIndex + 1}";

    protected override void Start() => text.Value = For(_levelService.CurrentLevel);
}
