using Engine;
using Engine.UI;

namespace Content.Hud;

/// <summary>Shows its image only while another one is shown (an edge drawn round a part that hides itself).</summary>
public sealed class ShowWith : Component
{
    public Image image = null!;
    public Image leader = null!;

    protected override void LateUpdate() => image.Enabled = leader.Enabled;
}
