/*
 * Drives the harvester forward in a real level and checks that its track textures have moved.
 */
using Content.Tests.Rig;
using Engine.Input;
using Implementation.Movement;

namespace Content.Tests.Harvester;

public sealed class TrackScrollTests
{
    [Fact]
    public void Both_tracks_scroll_while_the_harvester_drives()
    {
        using var rig = new LevelRig();
        rig.Input.Press(Key.W);
        rig.Host.RunSeconds(1.5f);
        rig.Input.Release(Key.W);

        var tracks = rig.Runtime.Scenes.FindObjectsOfType<CaterpillarMovementUI>();
        // The count comes first because Assert.All passes on an empty list.
        Assert.Equal(2, tracks.Count);
        Assert.All(tracks, t => Assert.NotEqual(0f, t.Offset.Y));
    }
}
