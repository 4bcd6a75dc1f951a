/*
 * Raises the drone pad's empty-cargo event in a real level and checks that its hint appears and
 * goes away again by itself.
 */
using Content.Drones;
using Content.Tests.Rig;
using Engine.UI;
using Gameplay.Drone;

namespace Content.Tests.Drones;

public sealed class DronePadHintTests
{
    [Fact]
    public void An_empty_rack_on_the_drone_pad_brings_up_bring_bricks_for_a_moment()
    {
        using var rig = new LevelRig();
        var place = rig.Find<DroneSellPlace>();
        // Found by its text, and Single fails if none or several carry it. Visibility is read from
        // the parent, the object that is switched on and off.
        var hint = rig.Runtime.Scenes.FindObjectsOfType<Text>(includeInactive: true).Single(t => t.Value == DroneSellPlaceBuilder.EmptyRackHint);
        Assert.False(hint.SceneObject.Transform.Parent!.SceneObject.ActiveSelf);

        place.OnEmptyCargo.Invoke();
        rig.Host.RunFrames(2);
        Assert.True(hint.SceneObject.Transform.Parent!.SceneObject.ActiveSelf);
        rig.Host.RunSeconds(3f);
        Assert.False(hint.SceneObject.Transform.Parent!.SceneObject.ActiveSelf);
    }
}
