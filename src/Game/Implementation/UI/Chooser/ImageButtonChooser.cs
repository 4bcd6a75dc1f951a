using Core.Choosers.Generic;
using Engine.UI;

namespace Implementation.UI.Chooser;

/// <summary>A chooser that shows one sprite on its own image while selected and another otherwise.</summary>
public sealed class ImageButtonChooser : BaseChooser
{
    public Sprite? SelectedIcon;
    public Sprite? UnSelectedIcon;

    private Image? _img;

    public override void Selected()
    {
        if (_img is not null) _img.Sprite = SelectedIcon;
    }

    public override void Unselected()
    {
        if (_img is not null) _img.Sprite = UnSelectedIcon;
    }

    protected override void Awake()
    {
        base.Awake();
        _img = GetComponent<Image>();
    }
}
