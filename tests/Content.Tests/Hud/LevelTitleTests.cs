/*
 * Starts a level at a stored index and checks that the HUD title shows that index plus one.
 */
using Content.Tests.Rig;
using Engine.UI;

namespace Content.Tests.Hud;

public sealed class LevelTitleTests
{
    [Theory]
    [InlineData(0, "LEVEL 1")]
    [InlineData(7, "LEVEL 8")]
    [InlineData(8, "LEVEL 9")]   // the list of eight starts over, the count goes on
    [InlineData(20, "LEVEL 21")]
    public void The_title_counts_the_stored_level_on_when_the_list_loops(int level, string title)
    {
        using var rig = new LevelRig(level);
        // The name alone could fit other titles, so the parent must be the HUD; Single then
        // demands exactly one.
        var text = rig.Runtime.Scenes.FindObjectsOfType<Text>().Single(t => t.SceneObject.Name == "Title" && t.SceneObject.Transform.Parent?.SceneObject.Name == "HUD");
        Assert.Equal(title, text.Value);
    }
}
