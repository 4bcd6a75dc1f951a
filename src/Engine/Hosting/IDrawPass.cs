namespace Engine;

/// <summary>Something the window host draws each frame, in <see cref="DrawOrder"/> (3D world first, UI after).</summary>
public interface IDrawPass
{
    /// <summary>World passes use 0..99, screen-space UI 100..199, overlays (ads, debug) 200 and up.</summary>
    int DrawOrder { get; }
    void Draw();
}
