/*
 * Follows one brick through a damage booster's start and end, with a real HardBrickDispatcher that
 * grades it by drill power against its hit points. The dispatcher gets the booster service and the
 * player provider from BoosterWorld, whose drills start at power 100.
 */
using Engine;
using Gameplay.Brick;
using Implementation.Booster.Item;

namespace Game.Tests.Boosters;

public sealed class DamageBoosterHardBricksTests
{
    [Fact]
    public void Hard_bricks_are_graded_again_when_a_damage_booster_starts_and_ends()
    {
        using var w = new BoosterWorld();
        var brick = new SceneObject("brick").AddComponent<Brick>();
        brick.HP = brick.MaxHp = 300f;   // 100 / 300 is under the 0.4 ratio, 400 / 300 is not
        var dispatcher = new SceneObject("dispatcher").AddComponent<HardBrickDispatcher>();
        dispatcher.Construct(w.Service, w.Players);
        dispatcher.SetRatioHardDrilling(0.4f);
        w.Host.RunFrames(1);
        Assert.Equal(BrickStatus.Hard, brick.status);

        w.Service.Use(BoosterWorld.Template<BoosterDamage>());
        // No frame runs between Use and this check, so the new grading has to happen within the
        // call itself. The same holds for CancelAll.
        Assert.Equal(BrickStatus.Default, brick.status);

        w.Service.CancelAll();
        Assert.Equal(BrickStatus.Hard, brick.status);

        SceneObject.Destroy(dispatcher.SceneObject);
        // Lets the destruction take effect before the next booster starts.
        w.Host.RunFrames(1);
        w.Service.Use(BoosterWorld.Template<BoosterDamage>());   // a gone dispatcher no longer listens
        Assert.Equal(BrickStatus.Hard, brick.status);
    }
}
