using Engine;

namespace Gameplay.Upgrade.Zones;

/// <summary>The upgrade pad: driving onto it opens the upgrade popup.</summary>
public sealed class DrillUpgrade : ShowcaseZone
{
    public SceneObject? UpgradeUI;

    protected override SceneObject? Popup => UpgradeUI;
}
