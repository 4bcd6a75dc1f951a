using System.Numerics;

namespace Content.Autoplay;

/// <summary>A press the bot means to make on the screen: a tap, or a press held for a while (the build button).</summary>
internal readonly record struct ScreenPress(Vector2 At, string Button, float HoldSeconds = 0f);
