/*
 * Draws one level's button from its record and from whether it is the current level. SetData only
 * stores these two values, so UpdateUI has to follow before the button shows them. Being current
 * takes precedence over the record's lock in the look, the lock mark and the clickability alike.
 */
using Engine;
using Engine.UI;
using Gameplay.Levels.Scripts.Data;

namespace Gameplay.Levels.Scripts.UI.Select;

/// <summary>One level's button in the level list: its number, whether it is the current, an open or a locked level, and its stars.</summary>
public sealed class LevelPickView : Component
{
    public Text? LevelText;
    public Image backgroungImage = null!;
    public Image[] stars = [];
    public Button Button = null!;
    /// <summary>Shown over a locked level.</summary>
    public SceneObject? LockMark;

    public Sprite? AvailableLevelIcon;
    public Sprite? CurrentLevelIcon;
    public Sprite? LockLevelIcon;
    public Sprite? CompleteStarIcon;
    public Sprite? DefaultStarIcon;
    public Color AvailableColor = Color.White;
    public Color CurrentColor = Color.White;
    public Color LockColor = Color.White;

    private LevelData _levelData = new();
    private bool _selected;

    /// <summary>
    /// The current level counts as open even when its record is locked.
    /// </summary>
    public bool IsLocked => !_selected && _levelData.isLock;

    public void SetLevelText(string text)
    {
        if (LevelText is not null) LevelText.Value = text;
    }

    public void SetData(LevelData levelData, bool selected)
    {
        _levelData = levelData;
        _selected = selected;
    }

    public void UpdateUI()
    {
        // Set back first, so a button drawn as locked earlier becomes clickable again once its
        // level opens.
        Button.Interactable = true;
        if (_selected) Look(CurrentLevelIcon, CurrentColor);
        else if (_levelData.isLock)
        {
            Look(LockLevelIcon, LockColor);
            Button.Interactable = false;
        }
        else Look(AvailableLevelIcon, AvailableColor);
        LockMark?.SetActive(IsLocked);

        // With completeStages at 2 and three stars, indices 0 and 1 get the complete icon and
        // index 2 the default.
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = i < _levelData.completeStages ? CompleteStarIcon : DefaultStarIcon;
    }

    private void Look(Sprite? icon, Color color)
    {
        // Without an icon the sprite already on the image stays, and only the colour tells the
        // states apart.
        if (icon is not null) backgroungImage.Sprite = icon;
        backgroungImage.Color = color;
    }
}
