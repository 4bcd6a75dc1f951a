using Engine;
using Engine.Rendering;

namespace Content.Drones;

/// <summary>Colours of the drone and its pad: a grey drone at rest turns bright orange when it goes to work.</summary>
public static class DroneLook
{
    public static readonly Material Idle = new(new Color(0.55f, 0.58f, 0.63f), name: "DroneIdle");
    public static readonly Material Working = new(new Color(1f, 0.58f, 0.15f), name: "DroneWorking");
    public static readonly Material Pad = new(new Color(0.35f, 0.85f, 0.55f), name: "DronePad");
    public static readonly Color Sign = new(0.25f, 0.7f, 0.45f);
}
