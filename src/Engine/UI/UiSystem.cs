using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Runs the UI each frame right after input is read: arranges layout groups, finds the topmost raycast target
/// under the pointer, sends pointer down / up / click to handlers, then feeds the on-screen joysticks with
/// presses the UI did not take. Owns the pass that draws every canvas.
/// </summary>
public sealed class UiSystem : IEngineModule
{
    private readonly EngineRuntime _runtime;
    private readonly InputSystem _input;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly List<Joystick> _joysticks = new();
    private readonly PointerEventData _event = new();
    private int _nextIndex;
    private int _layoutGroups;
    private SceneObject? _hovered;
    private Vector2 _hoverPoint;
    private bool _hoverStale;
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;

    public UiSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        _input = InputSystem.Of(runtime);
        DrawPass = new UiDrawPass(this);
        Focus = new UiFocus(this);
        runtime.AddDrawPass(DrawPass);
    }

    public static UiSystem Of(EngineRuntime runtime) => runtime.GetModule(static r => new UiSystem(r));

    public int Order => -190;

    public UiDrawPass DrawPass { get; }

    /// <summary>Keyboard and controller focus over the buttons of the top layer.</summary>
    public UiFocus Focus { get; }

    /// <summary>
    /// The topmost raycast target under the pointer this frame, if any. Worked out when the pointer goes down or
    /// up, else on the first look in a frame: most frames nobody looks.
    /// </summary>
    public SceneObject? Hovered
    {
        get
        {
            if (_hoverStale)
            {
                _hovered = _canvases.Count == 0 ? null : Raycast(_hoverPoint);
                _hoverStale = false;
            }
            return _hovered;
        }
    }

    public bool IsPointerOverUi => Hovered is not null;

    /// <summary>
    /// True from the frame a press lands on a raycast target until (and including) the frame it is released:
    /// such a press belongs to the UI and must not steer anything.
    /// </summary>
    public bool PointerConsumedByUi { get; private set; }

    public Vector2 ScreenSize => _input.ScreenSize;

    /// <summary>Any button of any canvas was clicked (raised before the button's own listeners).</summary>
    public event Action<Button>? ButtonClicked;

    internal void AnnounceClick(Button button) => ButtonClicked?.Invoke(button);

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        // The index breaks ties between equal sort orders. A canvas that is removed and registered
        // again gets a higher one, and so moves in front of its equals.
        canvas.RegistrationIndex = _nextIndex++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void LayoutGroupEnabled() => _layoutGroups++;

    internal void LayoutGroupDisabled() => _layoutGroups--;

    internal void Register(Joystick joystick)
    {
        if (!_joysticks.Contains(joystick)) _joysticks.Add(joystick);
    }

    internal void Unregister(Joystick joystick) => _joysticks.Remove(joystick);

    public void FrameStart()
    {
        var pointer = _input.Pointer;
        _hoverPoint = pointer.Position;
        _hoverStale = true;
        _event.Position = pointer.Position;
        _event.PressPosition = pointer.PressPosition;
        // the event only goes out in a frame the pointer went down or up
        if (pointer.WentDown || pointer.WentUp) _event.Hovered = Hovered;

        if (pointer.WentDown)
        {
            Focus.HideRing();
            PointerWentDown();
        }
        if (!pointer.IsHeld && !pointer.WentUp) PointerConsumedByUi = false;

        for (var i = _joysticks.Count - 1; i >= 0; i--)
            if (i < _joysticks.Count) _joysticks[i].Process(pointer, PointerConsumedByUi);

        if (pointer.WentUp) PointerWentUp();
    }

    public void LateUpdate()
    {
        // the walk only arranges layout groups: with none switched on it would change nothing
        if (_canvases.Count > 0 && _layoutGroups > 0) UpdateLayout();
    }

    public void SceneUnloading(Scene scene)
    {
        // Without this, a later release would look at objects of a scene that is gone.
        if (_pressTarget is not null && _pressTarget.Scene == scene) _pressTarget = null;
        if (_clickTarget is not null && _clickTarget.Scene == scene) _clickTarget = null;
    }

    /// <summary>The topmost raycast target at a screen point (pixels, origin bottom-left), or none.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        // The visitor is a struct passed by ref, so Hit is read from the same copy that the walk
        // wrote to.
        var visitor = new RaycastVisitor(screenPoint);
        Walk(ref visitor);
        return visitor.Hit;
    }

    /// <summary>Arranges every layout group on every canvas now.</summary>
    public void UpdateLayout()
    {
        var visitor = new LayoutVisitor();
        Walk(ref visitor);
    }

    internal void UpdateLayout(Canvas canvas)
    {
        // Skips the root search and lays this canvas out against the full screen; a disabled
        // canvas is still ignored.
        var visitor = new LayoutVisitor();
        WalkCanvas(canvas, ref visitor);
    }

    /// <summary>Lists the graphics the draw pass would draw now, in drawing order, with their final colours.</summary>
    public void CollectDrawList(List<DrawnGraphic> into)
    {
        var visitor = new DrawListVisitor(into);
        Walk(ref visitor);
    }

    internal void Draw(float screenHeight)
    {
        var visitor = new DrawVisitor(screenHeight);
        Walk(ref visitor);
        if (Focus.TryGetRing(out var ring)) UiRenderer.DrawFocusRing(ring, screenHeight, (float)_runtime.Clock.RealTime);
    }

    /// <summary>Every pressable button in drawing order, tagged with the sort order of its root canvas.</summary>
    internal void CollectFocusCandidates(List<FocusCandidate> into)
    {
        _roots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled && _canvases[i].IsRootCanvas) InsertSorted(_canvases[i]);
        var visitor = new FocusVisitor(into);
        for (var i = 0; i < _roots.Count; i++)
        {
            visitor.LayerOrder = _roots[i].SortOrder;
            WalkCanvas(_roots[i], ref visitor);
        }
    }

    private void PointerWentDown()
    {
        PointerConsumedByUi = Hovered is not null;
        // Each kind is searched through all ancestors before the next is tried. If a button
        // handles only clicks and its panel handles down, the panel becomes the press target while
        // the button stays the click target.
        _pressTarget = UiEvents.FindHandler<IPointerDownHandler>(Hovered)
                       ?? UiEvents.FindHandler<IPointerUpHandler>(Hovered)
                       ?? UiEvents.FindHandler<IPointerClickHandler>(Hovered);
        _clickTarget = UiEvents.FindHandler<IPointerClickHandler>(Hovered);
        _event.PressTarget = _pressTarget;
        if (_pressTarget is not null) UiEvents.SendDown(_runtime, _pressTarget, _event);
    }

    private void PointerWentUp()
    {
        var pressTarget = _pressTarget;
        var clickTarget = _clickTarget;
        // Cleared before any handler runs, so the press is already over whatever the handlers do.
        _pressTarget = null;
        _clickTarget = null;
        _event.PressTarget = pressTarget;
        if (pressTarget is { ActiveInHierarchy: true }) UiEvents.SendUp(_runtime, pressTarget, _event);
        // Searching up from Hovered lets the pointer slide between children of one button and
        // still click. The active check comes after SendUp, so an up handler that deactivates the
        // target cancels its click.
        if (clickTarget is { ActiveInHierarchy: true } && UiEvents.FindHandler<IPointerClickHandler>(Hovered) == clickTarget)
            UiEvents.SendClick(_runtime, clickTarget, _event);
    }

    // ---------------------------------------------------------------- walking the canvases

    private void Walk<T>(ref T visitor) where T : struct, IUiVisitor
    {
        // Rebuilt on every walk, so a changed sort order or a disabled canvas counts at once.
        _roots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled && _canvases[i].IsRootCanvas) InsertSorted(_canvases[i]);
        for (var i = 0; i < _roots.Count; i++) WalkCanvas(_roots[i], ref visitor);
    }

    private void InsertSorted(Canvas canvas)
    {
        // Steps back past canvases that belong later: with orders 0 and 5 in the list, a 3 lands
        // at index 1.
        var i = _roots.Count;
        while (i > 0 && Before(canvas, _roots[i - 1])) i--;
        _roots.Insert(i, canvas);
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.RegistrationIndex < b.RegistrationIndex;

    private void WalkCanvas<T>(Canvas canvas, ref T visitor) where T : struct, IUiVisitor
    {
        if (!canvas.IsActiveAndEnabled) return;
        var screen = new ScreenRect(0, 0, _input.ScreenSize.X, _input.ScreenSize.Y);
        var unit = canvas.ComputeScaleFactor(_input.ScreenSize);
        // Groups start from full alpha and both flags true, and can only turn the flags off.
        VisitTree(canvas.Transform, screen, UiSpace.Identity, 1f, true, true, unit, ref visitor);
    }

    private static void VisitTree<T>(Transform t, in ScreenRect layout, in UiSpace space, float alpha, bool blocks,
        bool interactable, float unit, ref T visitor) where T : struct, IUiVisitor
    {
        var obj = t.SceneObject;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // Groups combine down the tree: alpha 0.5 inside 0.5 gives 0.25, and a flag once false
            // stays false below. The values are passed by copy, so siblings are unaffected.
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }
        // Must run before the loop below, which computes the child rectangles from the values it
        // sets. Dividing by unit turns pixels into canvas units, hence the check for a positive
        // unit.
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } layoutGroup && unit > 0)
            layoutGroup.Arrange(layout.Size / unit);

        // Visiting the parent first means children are drawn over it.
        visitor.Visit(obj, new UiNode(space.Apply(layout), space, alpha, blocks, interactable, unit));

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childObj = child.SceneObject;
            if (!childObj.ActiveSelf || childObj.IsDestroyed) continue;
            // A disabled canvas hides its whole subtree, while a child with no Canvas at all
            // passes.
            if (childObj.GetComponent<Canvas>() is { Enabled: false }) continue;
            var rect = childObj.GetComponent<UiRect>();
            // A child without a UiRect takes its parent's whole rectangle.
            var childLayout = rect is null ? layout : rect.ComputeLayoutRect(layout, unit);
            var childSpace = UiLayout.LocalSpace(child, rect, childLayout, space);
            VisitTree(child, childLayout, childSpace, alpha, blocks, interactable, unit, ref visitor);
        }
    }
}
