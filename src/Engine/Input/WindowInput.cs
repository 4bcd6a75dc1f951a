using System.Numerics;
using Raylib_cs;

namespace Engine.Input;

/// <summary>Reads keyboard, mouse and window size from the open window. Only called when a window exists.</summary>
internal static class WindowInput
{
    public static bool IsWindowOpen() => Raylib.IsWindowReady();

    public static Vector2 ScreenSize() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static bool IsKeyDown(Key key) => Raylib.IsKeyDown((KeyboardKey)(int)key);

    public static bool IsPrimaryPointerDown() =>
        Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;

    /// <summary>Pointer position flipped to bottom-left origin.</summary>
    public static Vector2 PointerPosition(float screenHeight)
    {
        var p = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new Vector2(p.X, screenHeight - p.Y);
    }
}
