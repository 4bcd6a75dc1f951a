using Engine;
using Engine.UI;

namespace Gameplay.Levels.Scripts.UI.Select;

/// <summary>The level list's frame: its title and the place its level buttons go.</summary>
public sealed class SelectLevelPanel : Component
{
    public Text? TitleT;
    public Transform Content = null!;

    public void SetTitleText(string title)
    {
        if (TitleT is not null) TitleT.Value = title;
    }

    public Transform GetContent() => Content;
}
