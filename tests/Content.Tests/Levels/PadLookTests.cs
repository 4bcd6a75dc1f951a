using Content.World;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Content.Tests.Levels;

public sealed class PadLookTests
{
    [Fact]
    public void Pads_painted_from_many_threads_at_once_get_one_material_per_kind()
    {
        // several game runs boot at once in one process (the test host does), each painting its pads
        var kinds = Enumerable.Range(0, 48).Select(i => new Material(Color.White, name: $"ThreadedPad{i}")).ToArray();
        var first = new Material[kinds.Length];
        Parallel.For(0, kinds.Length * 4, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var m = PadLook.Surface(kinds[i % kinds.Length], SpriteNames.Coin);
            Interlocked.CompareExchange(ref first[i % kinds.Length], m, null);
        });
        for (var k = 0; k < kinds.Length; k++)
            Assert.Same(first[k], PadLook.Surface(kinds[k], SpriteNames.Coin));
    }
}
