/*
 * Checks the packs of bricks that BuildingBrickEffect sends towards the item being built. Effect
 * sets up a yard and a template whose factory records the bricks it makes, so tests can count them
 * even after they are destroyed. Execute starts the loop, Cancel stops new packs, and bricks
 * already in the air finish their flight before IsRunning turns false.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Implementation.Meta.UI;

namespace Game.Tests.Meta;

[Collection(MetaCollection.Name)]
public sealed class BuildingBrickEffectTests
{
    private static readonly Color[] Colors = [new(1, 0, 0), new(0, 1, 0)];

    private static (MetaYard yard, BuildingBrickEffect effect, List<SceneObject> bricks) Effect(params int[][] costs)
    {
        var yard = new MetaYard(costs);
        var bricks = new List<SceneObject>();
        BuildingBrickEffect effect = null!;
        yard.Start(y =>
        {
            effect = y.Add<BuildingBrickEffect>("Effect");
            effect.areaController = y.Controller;
            effect.brickColors.AddRange(Colors);
            effect.brokenBrickMat = new Material(Color.White, name: "Flying");
            effect.brickUITemplate = new ObjectTemplate("Brick", () =>
            {
                var brick = new SceneObject("Brick");
                // The test reads material and colour from this renderer later, so the template
                // must supply one.
                brick.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube(0.1f);
                bricks.Add(brick);
                return brick;
            });
        });
        return (yard, effect, bricks);
    }

    [Fact]
    public void A_pack_flies_to_the_item_in_progress_and_the_bricks_are_gone_on_arrival()
    {
        var (yard, effect, bricks) = Effect([10]);
        using var _yard = yard;

        effect.Execute();
        // A second Execute while running starts no second loop: the count below is one pack of 4,
        // not 8.
        effect.Execute();
        yard.Host.RunFrames(1);

        Assert.Equal(4, bricks.Count);
        Assert.All(bricks, b =>
        {
            var renderer = b.GetComponent<MeshRenderer>()!;
            Assert.Same(effect.brokenBrickMat, renderer.SharedMaterial);
            Assert.Contains(renderer.EffectiveColor, Colors);
        });
        // Cancelled right after the first pack, so bricks counted from here on belong to that
        // pack.
        effect.Cancel();
        // the pack lands one brick after another: 0.7 s, 0.8 s, 0.9 s and 1 s after leaving
        yard.Host.RunSeconds(0.85f);
        // At 0.85 s the bricks due at 0.7 and 0.8 s are gone, and those due at 0.9 and 1 s still
        // fly.
        Assert.Equal(2, bricks.Count(b => b.IsAlive()));
        var target = yard.Area(0)._itemBuilds[0].Transform.Position;
        var start = yard.Camera.Transform.Position;
        // Flights begin at the camera, so the two remaining bricks must have covered over half of
        // the way.
        Assert.All(bricks.Where(b => b.IsAlive()), b =>
            Assert.True(Vector3.Distance(target, b.Transform.Position) < Vector3.Distance(target, start) * 0.5f));

        yard.Host.RunSeconds(0.3f);
        Assert.All(bricks, b => Assert.False(b.IsAlive()));
        Assert.False(effect.IsRunning);
    }

    [Fact]
    public void Packs_keep_coming_while_held_and_none_fly_when_nothing_is_left_to_build()
    {
        var (yard, effect, bricks) = Effect([10]);
        using var _yard = yard;

        effect.Execute();
        yard.Host.RunSeconds(0.55f);
        // Two packs of 4 have left after 0.55 s of holding.
        Assert.Equal(8, bricks.Count);

        // Pays for the sole item, so no target remains. The loop keeps running for another second
        // without launching bricks, and ends after Cancel.
        yard.Area(0).Building(10);
        yard.Host.RunSeconds(1f);
        Assert.Equal(8, bricks.Count);
        Assert.True(effect.IsRunning);

        effect.Cancel();
        yard.Host.RunSeconds(0.6f);
        Assert.False(effect.IsRunning);
    }
}
