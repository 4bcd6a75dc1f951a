using System.Numerics;
using Engine;
using Engine.Input;

namespace Gameplay.Upgrade.Zones;

/// <summary>
/// Picks the zone's camera offset for the window's shape, so the harvester stays clear of its popup: above it in
/// a tall window, beside it in a wide one.
/// </summary>
public sealed class ShowcaseCameraOffset : Engine.Component
{
    public ShowcaseZone zone = null!;
    public Vector3 portraitOffset;
    public Vector3 landscapeOffset;

    protected override void Update()
    {
        var screen = InputSystem.Of(Runtime).ScreenSize;
        zone.offsetCamPos = screen.X > screen.Y ? landscapeOffset : portraitOffset;
    }
}
