using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Input that tests and the autoplayer set by hand. The input system reads it at the start of each frame
/// when there is no window (or when asked to), so a state must last at least one frame to be seen.
/// Pointer positions use screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class VirtualInput
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly List<Key> _taps = new();
    private readonly List<Key> _taking = new();

    /// <summary>The pretend window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }

    public bool IsHeld(Key key) => _held.Contains(key);

    public int HeldKeyCount => _held.Count;

    public void SetKey(Key key, bool held)
    {
        if (held) _held.Add(key);
        else _held.Remove(key);
    }

    /// <summary>A key pressed and let go before the next sample: that sample sees it go down and up.</summary>
    public void Tap(Key key) => _taps.Add(key);

    /// <summary>The taps since the last sample (the list is reused).</summary>
    internal List<Key> TakeTaps()
    {
        _taking.Clear();
        _taking.AddRange(_taps);
        _taps.Clear();
        return _taking;
    }

    public void Press(Key key) => SetKey(key, true);
    public void Release(Key key) => SetKey(key, false);

    public void PointerDown(Vector2 at)
    {
        PointerPosition = at;
        PointerHeld = true;
        PointerPresses++;
    }

    /// <summary>Presses and releases since the last sample, like the window's raw button events.</summary>
    internal int PointerPresses;
    internal int PointerReleases;

    public void PointerMove(Vector2 to) => PointerPosition = to;

    public void PointerUp()
    {
        if (PointerHeld) PointerReleases++;
        PointerHeld = false;
    }

    public void PointerUp(Vector2 at)
    {
        PointerPosition = at;
        PointerUp();
    }

    /// <summary>A pretend game controller: plugged in, its left stick (x right, y up) and its buttons.</summary>
    public bool PadConnected { get; set; }
    public Vector2 PadStick { get; set; }

    public bool IsPadHeld(PadButton button) => _padHeld.Contains(button);

    public void SetPadButton(PadButton button, bool held)
    {
        PadConnected = true;
        if (held) _padHeld.Add(button);
        else _padHeld.Remove(button);
    }

    public void ReleaseAll()
    {
        _held.Clear();
        _taps.Clear();
        _padHeld.Clear();
        PadStick = Vector2.Zero;
        PointerHeld = false;
    }
}
