using Core.Choosers.Generic;
using Engine;
using Engine.UI;

namespace Implementation.UI.Chooser;

/// <summary>A chooser that swaps between two child objects: one shown while selected, the other otherwise.</summary>
public sealed class ObjectButtonChooser : BaseChooser
{
    public SceneObject? SelectedG;
    public SceneObject? UnSelectedG;

    private Image? _img;

    /// <summary>The chooser's own image (the button's face).</summary>
    public Image? Image => _img;

    public override void Selected()
    {
        UnSelectedG?.SetActive(false);
        SelectedG?.SetActive(true);
    }

    public override void Unselected()
    {
        SelectedG?.SetActive(false);
        UnSelectedG?.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        _img = GetComponent<Image>();
    }
}
