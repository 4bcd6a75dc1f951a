/*
 * Runs the engine without a window and turns pointer gestures into host frames, so that UI tests
 * can act and then assert at once. Each gesture changes the virtual input first and then steps the
 * host. Whoever creates it must dispose it, which disposes the runtime.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless game with a virtual screen and pointer, for UI and joystick tests.</summary>
internal sealed class UiWorld : IDisposable
{
    public UiWorld(float width = 1080, float height = 1920)
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, LogToFile = false, CaptureLog = true });
        Host = new HeadlessHost(Runtime);
        // Must be set before Screen, whose setter reaches the virtual input through this property.
        Input = InputSystem.Of(Runtime);
        Screen = new Vector2(width, height);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public InputSystem Input { get; }
    public VirtualInput Virtual => Input.Virtual;
    public UiSystem Ui => UiSystem.Of(Runtime);

    public Vector2 Screen
    {
        get => Virtual.ScreenSize;
        set => Virtual.ScreenSize = value;
    }

    /// <summary>A portrait-reference canvas that follows the window's width (1 unit = 1 pixel at 1080 wide).</summary>
    public Canvas Canvas(int sortOrder = 0, float match = 0f) =>
        Engine.UI.Ui.CreateCanvas($"Canvas{sortOrder}", new Vector2(1080, 1920), match, sortOrder);

    /// <summary>
    /// The pivot is moved to the middle before the position is set, so center is the button's
    /// middle, measured from the parent's bottom left corner.
    /// </summary>
    public Button Button(Transform parent, Vector2 center, Vector2 size, string name = "Button")
    {
        var button = Engine.UI.Ui.CreateButton(name, parent, name);
        button.Rect.Place(UiAnchor.BottomLeft, Vector2.Zero, size);
        button.Rect.Pivot = UiAnchor.Center;
        button.Rect.AnchoredPosition = center;
        return button;
    }

    public void Press(Vector2 at)
    {
        Virtual.PointerDown(at);
        Host.Step();
    }

    public void DragTo(Vector2 to)
    {
        Virtual.PointerMove(to);
        Host.Step();
    }

    public void Release()
    {
        Virtual.PointerUp();
        Host.Step();
    }

    /// <summary>
    /// Press and release fall in two separate frames, so a click costs two host steps.
    /// </summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public List<DrawnGraphic> DrawList()
    {
        var list = new List<DrawnGraphic>();
        Ui.CollectDrawList(list);
        return list;
    }

    public void Dispose() => Runtime.Dispose();
}
