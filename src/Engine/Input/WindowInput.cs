using System.Numerics;
using Raylib_cs;

namespace Engine.Input;

/// <summary>Reads keyboard, mouse and window size from the open window. Only called when a window exists.</summary>
internal static class WindowInput
{
    public static bool IsWindowOpen() => Raylib.IsWindowReady();

    public static bool IsFocused() => Raylib.IsWindowFocused();

    public static Vector2 ScreenSize() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static bool IsKeyDown(Key key) => Raylib.IsKeyDown((KeyboardKey)(int)key);

    /// <summary>
    /// The next key pressed since the last frame from the window's queue, or 0 when none is left. A tap that
    /// went down and up between two frames is only seen here.
    /// </summary>
    public static int NextPressedKey() => Raylib.GetKeyPressed();

    public static bool IsPrimaryPointerDown() =>
        Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;

    /// <summary>Pointer position flipped to bottom-left origin.</summary>
    public static Vector2 PointerPosition(float screenHeight)
    {
        var p = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new Vector2(p.X, screenHeight - p.Y);
    }

    public static bool IsPadConnected() => Raylib.IsGamepadAvailable(0);

    /// <summary>Left stick with y up (the window library reports y down).</summary>
    public static Vector2 PadStick() =>
        new(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));

    public static bool IsPadHeld(PadButton button) => Raylib.IsGamepadButtonDown(0, button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        _ => GamepadButton.LeftFaceRight,
    });
}
