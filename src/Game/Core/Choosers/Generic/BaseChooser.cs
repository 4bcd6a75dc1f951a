using Engine;

namespace Core.Choosers.Generic;

/// <summary>
/// One option of a radio-button style group. Every chooser of every group reports its clicks through the one
/// shared <see cref="OnClickEvent"/>; each group picks out its own choosers. A button on the chooser's object
/// calls <see cref="Choose"/> when clicked.
/// </summary>
public abstract class BaseChooser : Engine.Component
{
    private Engine.UI.Button? _button;

    public static event Action<BaseChooser>? OnClickEvent;

    public virtual void Choose() => OnClickEvent?.Invoke(this);

    public virtual void Selected() { }

    public virtual void Restore() { }

    public abstract void Unselected();

    protected override void Awake()
    {
        _button = GetComponent<Engine.UI.Button>();
        _button?.OnClick.AddListener(Choose);
    }

    protected override void OnDestroy()
    {
        if (_button.IsAlive()) _button!.OnClick.RemoveListener(Choose);
    }
}
