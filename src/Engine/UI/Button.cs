namespace Engine.UI;

/// <summary>
/// A pressable element. A click happens when a press goes down and comes back up over the button while the
/// button and every canvas group above it are interactable. The target graphic is tinted by state.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _targetGraphic;
    private bool _targetChosen;

    public WiredEvent OnClick { get; } = new();
    /// <summary>The pointer went down on the button while it was interactable.</summary>
    public WiredEvent OnPress { get; } = new();
    /// <summary>A press that <see cref="OnPress"/> reported ended (over the button or not).</summary>
    public WiredEvent OnRelease { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The button that backs out of its window (Escape or a controller's B presses it).</summary>
    public bool IsCancel { get; set; }
    public bool IsPressed { get; private set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>The graphic tinted by the button's state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetChosen && SceneObjectOrNull?.GetComponent<Graphic>() is { } graphic)
            {
                _targetChosen = true;
                Hook(graphic);
            }
            return _targetGraphic;
        }
        set
        {
            _targetChosen = true;
            Hook(value);
        }
    }

    public UiRect Rect => UiRect.Of(SceneObject);

    /// <summary>Interactable itself and not locked by any canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = SceneObjectOrNull?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        OnPress.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed) return;
        IsPressed = false;
        OnRelease.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>
    /// Clicks the button if it can be clicked now: the UI announces it to <see cref="UiSystem.ButtonClicked"/>
    /// (one place for every button's click feedback, whenever the button was made), then its listeners run.
    /// Other inputs that press a button (a pad, the keyboard) call this too.
    /// </summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return false;
        UiSystem.Of(Runtime).AnnounceClick(this);
        OnClick.Invoke();
        return true;
    }

    internal Color CurrentTint(bool groupsInteractable) =>
        !Interactable || !groupsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    protected internal override void Awake() => _ = TargetGraphic;

    protected internal override void OnDisable() => IsPressed = false;

    protected internal override void OnDestroy() => Hook(null);

    private void Hook(Graphic? graphic)
    {
        if (_targetGraphic is not null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
        _targetGraphic = graphic;
        if (graphic is not null) graphic.TintSource = this;
    }
}
