using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch) as seen this frame. Positions are screen pixels with
/// the origin at the bottom-left corner and y up.
/// </summary>
public sealed class PointerState
{
    public Vector2 Position { get; private set; }
    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; private set; }
    /// <summary>Where the current (or last) press started.</summary>
    public Vector2 PressPosition { get; private set; }
    public bool IsHeld { get; private set; }
    /// <summary>The pointer went down in this frame.</summary>
    public bool WentDown { get; private set; }
    /// <summary>The pointer was released in this frame.</summary>
    public bool WentUp { get; private set; }

    /// <summary>
    /// A press and release that both came between the last sample and this one (the held state never showed it):
    /// this frame sees the pointer go down and come up where it is.
    /// </summary>
    internal void Tap()
    {
        if (IsHeld || WentDown || WentUp) return;
        WentDown = true;
        WentUp = true;
        PressPosition = Position;
    }

    internal void Update(Vector2 position, bool held)
    {
        Delta = position - Position;
        Position = position;
        WentDown = held && !IsHeld;
        WentUp = !held && IsHeld;
        if (WentDown) PressPosition = position;
        IsHeld = held;
    }
}
