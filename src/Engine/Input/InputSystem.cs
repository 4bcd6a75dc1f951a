using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Keyboard, primary pointer and window size, sampled once at the start of each frame. With a window it reads
/// the window; headless (or when <see cref="UseVirtualInput"/> is set) it reads <see cref="Virtual"/>.
/// </summary>
public sealed class InputSystem : IEngineModule
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>Every key the game can ask about.</summary>
    public static ReadOnlySpan<Key> Keys => AllKeys;
    private const int KeySlots = 512;

    private readonly bool[] _held = new bool[KeySlots];
    private readonly bool[] _down = new bool[KeySlots];
    private readonly bool[] _up = new bool[KeySlots];

    private bool _fromWindowSize;
    private bool _tapsLookedFor;
    private X11ButtonTaps? _buttonTaps;
    private Vector2 _windowSize;

    public static InputSystem Of(EngineRuntime runtime) => runtime.GetModule(static r => new InputSystem { _headless = r.Options.Headless });

    // a headless game never has a window, so it never asks for one (the display check reads the environment)
    private bool _headless;

    /// <summary>Input is read before anything else in the frame (UI hit testing comes right after).</summary>
    public int Order => -200;

    public VirtualInput Virtual { get; } = new();

    /// <summary>Read <see cref="Virtual"/> even when a window is open (the autoplayer does); headless it is always read.</summary>
    public bool UseVirtualInput { get; set; }

    /// <summary>Window size in pixels as sampled this frame; headless, the virtual screen's size.</summary>
    public Vector2 ScreenSize => _fromWindowSize ? _windowSize : Virtual.ScreenSize;

    public PointerState Pointer { get; } = new();

    /// <summary>The first game controller (headless: the virtual one).</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>Whether more than one touch is tracked. Desktop has one pointer, so it changes nothing there.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public void FrameStart() => Poll();

    /// <summary>Samples the current source now; the frame does this itself, tests may call it between frames.</summary>
    private bool _displaySeen;

    public void Poll()
    {
        // The window library is only asked once a display exists, so tests never load it.
        // the display is asked about until it is there: each look at the environment makes a string
        var window = !_headless && (_displaySeen || (_displaySeen = Display.IsAvailable)) && WindowInput.IsWindowOpen();
        _fromWindowSize = window;
        if (window) _windowSize = WindowInput.ScreenSize();
        var fromWindow = window && !UseVirtualInput;
        // with no key held, none went down or up last time and none held now, every key reads as it did
        if (fromWindow || _keysStirred || Virtual.HeldKeyCount > 0) SampleKeys(fromWindow);
        if (window) DrainTaps(fromWindow);
        if (!fromWindow) DrainVirtualTaps();
        if (fromWindow)
        {
            var presses = 0;
            var releases = 0;
            if (window && !_tapsLookedFor)
            {
                _tapsLookedFor = true;
                _buttonTaps = X11ButtonTaps.TryOpen();
            }
            // raw events come from the whole screen: only those while the game has the focus count
            _buttonTaps?.Drain(out presses, out releases);
            Virtual.PointerPresses = Virtual.PointerReleases = 0;
            Pointer.Update(WindowInput.PointerPosition(ScreenSize.Y), WindowInput.IsPrimaryPointerDown());
            if (presses > 0 && releases > 0 && WindowInput.IsFocused()) Pointer.Tap();
        }
        else
        {
            var tapped = Virtual.PointerPresses > 0 && Virtual.PointerReleases > 0;
            Virtual.PointerPresses = Virtual.PointerReleases = 0;
            Pointer.Update(Virtual.PointerPosition, Virtual.PointerHeld);
            if (tapped) Pointer.Tap();
        }
        if (fromWindow)
        {
            var connected = WindowInput.IsPadConnected();
            Gamepad.Update(connected, connected ? WindowInput.PadStick() : Vector2.Zero, WindowPadHeld);
        }
        else
        {
            Gamepad.Update(Virtual.PadConnected, Virtual.PadStick, _virtualPadHeld ??= Virtual.IsPadHeld);
        }
    }

    private void SampleKeys(bool fromWindow)
    {
        var stirred = false;
        foreach (var key in AllKeys)
        {
            var i = (int)key;
            var held = fromWindow ? WindowInput.IsKeyDown(key) : Virtual.IsHeld(key);
            _down[i] = held && !_held[i];
            _up[i] = !held && _held[i];
            _held[i] = held;
            stirred |= held || _down[i] || _up[i];
        }
        _keysStirred = stirred;
    }

    private bool _keysStirred;

    private static readonly Func<PadButton, bool> WindowPadHeld = WindowInput.IsPadHeld;
    private Func<PadButton, bool>? _virtualPadHeld;

    /// <summary>Keys tapped between two frames were never seen held: they count as went down (and up) now.</summary>
    private void DrainTaps(bool use)
    {
        for (var guard = 0; guard < 64; guard++)
        {
            var code = WindowInput.NextPressedKey();
            if (code <= 0) return;
            if (!use || (uint)code >= KeySlots || _held[code]) continue;
            _down[code] = true;
            _up[code] = true;
            _keysStirred = true;
        }
    }

    private void DrainVirtualTaps()
    {
        foreach (var key in Virtual.TakeTaps())
        {
            var code = (int)key;
            if ((uint)code >= KeySlots || _held[code]) continue;
            _down[code] = true;
            _up[code] = true;
            _keysStirred = true;
        }
    }

    public bool GetKey(Key key) => _held[Slot(key)];
    public bool GetKeyDown(Key key) => _down[Slot(key)];
    public bool GetKeyUp(Key key) => _up[Slot(key)];

    /// <summary>
    /// −1, 0 or 1 from the keys and the controller's d-pad of a named axis ("Horizontal": A/D, ←/→ and d-pad
    /// left/right; "Vertical": S/W, ↓/↑ and d-pad down/up).
    /// </summary>
    public float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case "Horizontal":
                return Sign(GetKey(Key.D) || GetKey(Key.RightArrow) || Gamepad.IsHeld(PadButton.DpadRight),
                    GetKey(Key.A) || GetKey(Key.LeftArrow) || Gamepad.IsHeld(PadButton.DpadLeft));
            case "Vertical":
                return Sign(GetKey(Key.W) || GetKey(Key.UpArrow) || Gamepad.IsHeld(PadButton.DpadUp),
                    GetKey(Key.S) || GetKey(Key.DownArrow) || Gamepad.IsHeld(PadButton.DpadDown));
            default:
                throw new ArgumentException($"Unknown input axis \"{axis}\"; known axes are \"Horizontal\" and \"Vertical\".", nameof(axis));
        }
    }

    public bool GetButton(string button) => GetKey(ButtonKey(button));
    public bool GetButtonDown(string button) => GetKeyDown(ButtonKey(button));
    public bool GetButtonUp(string button) => GetKeyUp(ButtonKey(button));

    private static Key ButtonKey(string button) => button switch
    {
        "Jump" => Key.Space,
        _ => throw new ArgumentException($"Unknown input button \"{button}\"; the known button is \"Jump\".", nameof(button)),
    };

    private static float Sign(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static int Slot(Key key)
    {
        var i = (int)key;
        if ((uint)i >= KeySlots) throw new ArgumentOutOfRangeException(nameof(key), key, "Not a keyboard key.");
        return i;
    }
}
