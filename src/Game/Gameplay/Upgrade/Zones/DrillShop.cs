using Engine;

namespace Gameplay.Upgrade.Zones;

/// <summary>The harvester shop pad: driving onto it opens the shop popup.</summary>
public sealed class DrillShop : ShowcaseZone
{
    public SceneObject? ShopUI;

    protected override SceneObject? Popup => ShopUI;
}
