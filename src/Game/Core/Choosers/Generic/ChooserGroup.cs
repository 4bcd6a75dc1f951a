namespace Core.Choosers.Generic;

/// <summary>
/// Keeps at most one of its choosers selected. Clicks of choosers outside the group are ignored, so several
/// groups can share a scene.
/// </summary>
public sealed class ChooserGroup : Engine.Component
{
    public bool OnStartClick;
    public bool ResetWhenEnabled;

    private readonly List<BaseChooser> _switchable = new();
    private bool _started;

    public IReadOnlyList<BaseChooser> Switchable => _switchable;

    public BaseChooser? selectedChooser { get; private set; }

    public void Add(BaseChooser chooser) => _switchable.Add(chooser);

    public void Remove(BaseChooser chooser) => _switchable.Remove(chooser);

    /// <summary>Puts every chooser back to its resting look; nothing is selected afterwards.</summary>
    public void ResetChooser()
    {
        foreach (var chooser in _switchable) chooser.Restore();
        selectedChooser = null;
    }

    protected override void OnEnable()
    {
        BaseChooser.OnClickEvent += OnClick;
        if (ResetWhenEnabled && _started && _switchable.Count > 0) _switchable[0].Choose();
    }

    protected override void Start()
    {
        if (!OnStartClick) return;
        if (_switchable.Count > 0) _switchable[0].Choose();
        _started = true;
    }

    protected override void OnDisable() => BaseChooser.OnClickEvent -= OnClick;

    private void OnClick(BaseChooser chooser)
    {
        if (!_switchable.Contains(chooser)) return;
        if (selectedChooser is not null)
            selectedChooser.Unselected();
        else
            foreach (var each in _switchable) each.Unselected();
        selectedChooser = chooser;
        chooser.Selected();
    }
}
