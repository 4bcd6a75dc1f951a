using System.Numerics;

namespace Engine.Input;

/// <summary>The first game controller as seen this frame: its left stick and its buttons.</summary>
public sealed class GamepadState
{
    /// <summary>Stick movement below this length reads as the stick at rest.</summary>
    public const float DeadZone = 0.2f;
    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];

    public bool IsConnected { get; private set; }

    /// <summary>Left stick, x right and y up, each −1..1, zero inside the dead zone.</summary>
    public Vector2 LeftStick { get; private set; }

    public bool IsHeld(PadButton button) => _held[(int)button];

    /// <summary>The button went down in this frame.</summary>
    public bool WentDown(PadButton button) => _down[(int)button];

    internal void Update(bool connected, Vector2 stick, Func<PadButton, bool> isHeld)
    {
        IsConnected = connected;
        LeftStick = connected && stick.LengthSquared() >= DeadZone * DeadZone
            ? (stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick)
            : Vector2.Zero;
        for (var i = 0; i < ButtonCount; i++)
        {
            var held = connected && isHeld((PadButton)i);
            _down[i] = held && !_held[i];
            _held[i] = held;
        }
    }
}
