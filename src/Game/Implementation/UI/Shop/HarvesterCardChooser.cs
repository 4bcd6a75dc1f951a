using Core.Choosers.Generic;
using Engine;
using Engine.UI;

namespace Implementation.UI.Shop;

/// <summary>The selected look of a harvester card: a frame around it and its button saying it is the one in use.</summary>
public sealed class HarvesterCardChooser : BaseChooser
{
    public SceneObject? frame;
    public Text? label;
    public string selectedText = "SELECTED";
    public string unselectedText = "SELECT";

    public override void Selected() => Show(true);

    public override void Unselected() => Show(false);

    public override void Restore() => Show(false);

    private void Show(bool selected)
    {
        frame?.SetActive(selected);
        if (label is not null) label.Value = selected ? selectedText : unselectedText;
    }
}
