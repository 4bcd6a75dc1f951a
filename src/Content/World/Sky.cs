using Engine;
using Engine.Rendering;

namespace Content.World;

/// <summary>The game's sky: deep blue overhead fading to a warm pale haze at the horizon.</summary>
public static class Sky
{
    public static readonly Color Zenith = new(0.3f, 0.55f, 0.9f);
    public static readonly Color Horizon = new(0.86f, 0.92f, 0.96f);

    public static void Apply(Camera camera)
    {
        camera.BackgroundTopColor = Zenith;
        camera.BackgroundColor = Horizon;
    }
}
