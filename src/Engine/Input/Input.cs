/*
 * Forwards static calls to the input system of the current runtime. Key, button and pointer
 * answers therefore come from the last poll, and stay the same until the next one.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>The input of the game running on this thread (see <see cref="InputSystem"/>).</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every access rather than cached, so a change of current runtime takes effect at
    /// once.
    /// </summary>
    public static InputSystem System => InputSystem.Of(EngineRuntime.Current);

    public static bool GetKey(Key key) => System.GetKey(key);
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);
    public static float GetAxisRaw(string axis) => System.GetAxisRaw(axis);
    public static bool GetButton(string button) => System.GetButton(button);
    public static bool GetButtonDown(string button) => System.GetButtonDown(button);
    public static bool GetButtonUp(string button) => System.GetButtonUp(button);
    public static PointerState Pointer => System.Pointer;
    public static Vector2 ScreenSize => System.ScreenSize;

    public static bool MultiTouchEnabled
    {
        get => System.MultiTouchEnabled;
        set => System.MultiTouchEnabled = value;
    }
}
