using System.Numerics;

namespace Engine.Input.Recording;

/// <summary>What the game saw of the player in one frame: the frame's length, the pause, the window, the pointer, the keys and the controller.</summary>
public sealed class InputFrame
{
    public float Seconds;
    public bool Paused;
    public Vector2 ScreenSize;
    public Vector2 Pointer;
    public bool PointerHeld;
    public readonly List<Key> Held = new();
    /// <summary>Keys pressed and let go between two frames (never seen held).</summary>
    public readonly List<Key> Tapped = new();
    public bool PadConnected;
    public Vector2 PadStick;
    public readonly List<PadButton> PadHeld = new();

    /// <summary>Takes this frame's state from the input system, as it was sampled.</summary>
    public void Capture(InputSystem input, float seconds, bool paused)
    {
        Seconds = seconds;
        Paused = paused;
        ScreenSize = input.ScreenSize;
        Pointer = input.Pointer.Position;
        PointerHeld = input.Pointer.IsHeld;
        Held.Clear();
        Tapped.Clear();
        foreach (var key in InputSystem.Keys)
        {
            if (input.GetKey(key)) Held.Add(key);
            else if (input.GetKeyDown(key)) Tapped.Add(key);
        }
        PadConnected = input.Gamepad.IsConnected;
        PadStick = input.Gamepad.LeftStick;
        PadHeld.Clear();
        foreach (var button in Enum.GetValues<PadButton>())
            if (input.Gamepad.IsHeld(button)) PadHeld.Add(button);
    }

    /// <summary>Sets the virtual input so that the next sample sees this frame again.</summary>
    public void Apply(VirtualInput input)
    {
        input.ScreenSize = ScreenSize;
        input.ReleaseAll();
        input.PointerPosition = Pointer;
        input.PointerHeld = PointerHeld;
        foreach (var key in Held) input.Press(key);
        foreach (var key in Tapped) input.Tap(key);
        input.PadConnected = PadConnected;
        input.PadStick = PadStick;
        foreach (var button in PadHeld) input.SetPadButton(button, true);
        input.PadConnected = PadConnected;
    }
}
