using Engine;

namespace Gameplay.Upgrade.Panels;

/// <summary>One tab of the upgrade popup: the rows it shows and the title above them.</summary>
[Serializable]
public sealed class UpgradePanelsInfo
{
    public SceneObject Panel = null!;
    public string Title = "";
}
