/*
 * Checks how layer names map to numbers, how masks are built from them, and what unknown names and
 * out-of-range numbers give.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class PhysicsLayersTests
{
    [Fact]
    public void Named_layers_are_found_made_once_and_combined_into_masks()
    {
        var first = PhysicsLayers.Ensure("Layer test: crates", searchFrom: 20);
        Assert.Equal(first, PhysicsLayers.Ensure("Layer test: crates", searchFrom: 20));
        Assert.InRange(first, 20, 31);
        Assert.Equal("Layer test: crates", PhysicsLayers.LayerToName(first));

        Assert.Equal(0, PhysicsLayers.NameToLayer("Default"));
        Assert.Equal(-1, PhysicsLayers.NameToLayer("no such layer"));
        Assert.Equal(-1, PhysicsLayers.NameToLayer(""));
        Assert.Equal(1 | (1 << first), PhysicsLayers.GetMask("Default", "Layer test: crates", "no such layer"));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsLayers.MaskOf(32));
        // In C# 1 << -1 equals 1 << 31, so a bare shift would wrongly find layer -1 in a mask with
        // bit 31 set.
        Assert.False(PhysicsLayers.Contains(PhysicsLayers.AllLayers, -1));
    }
}
