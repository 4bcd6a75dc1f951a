/*
 * Checks what makes a BoosterView destroy itself: its ten-second timer, the harvester leaving
 * after that time, or a booster starting while the harvester is inside. Spawn hands each view the
 * runner and service of a BoosterWorld and runs one frame, after which the tests call PlayerEnter
 * and PlayerExit directly instead of moving objects.
 */
using Engine;
using Implementation.Booster;
using Implementation.Booster.Item;

namespace Game.Tests.Boosters;

public sealed class BoosterViewTests
{
    private static BoosterView Spawn(BoosterWorld w)
    {
        var view = new SceneObject("view").AddComponent<BoosterView>();
        view.Construct(w.Runner, w.Service);
        w.Host.RunFrames(1);
        return view;
    }

    [Fact]
    public void With_the_harvester_outside_the_view_closes_after_ten_seconds_of_game_time_and_says_so()
    {
        using var w = new BoosterWorld();
        var closes = 0;
        Action onClose = () => closes++;
        BoosterView.OnCloseBoosterViewEvent += onClose;
        try
        {
            var view = Spawn(w);
            // At half speed ten game seconds take twenty host seconds: 19.8 s gives 9.9 and the
            // view lives, 20.2 s gives 10.1 and it is gone.
            Time.TimeScale = 0.5f;
            w.Host.RunSeconds(19.8f);
            Assert.False(view.SceneObject.IsDestroyed);
            w.Host.RunSeconds(0.4f);

            Assert.True(view.SceneObject.IsDestroyed);
            Assert.Equal(1, closes);
        }
        finally
        {
            // The event is static and outlives the test, so the handler is removed even when an
            // assertion throws.
            BoosterView.OnCloseBoosterViewEvent -= onClose;
        }
    }

    [Fact]
    public void With_the_harvester_inside_the_view_stays_until_it_leaves()
    {
        using var w = new BoosterWorld();
        var view = Spawn(w);
        view.PlayerEnter();
        // 15 s is past the limit; the view only notes in WaitDestroy that it is due, and the exit
        // then closes it.
        w.Host.RunSeconds(15);
        Assert.False(view.SceneObject.IsDestroyed);
        Assert.True(view.WaitDestroy);

        view.PlayerExit();
        w.Host.RunFrames(1);

        Assert.True(view.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_booster_starting_closes_only_the_view_the_harvester_is_in()
    {
        using var w = new BoosterWorld();
        var inside = Spawn(w);
        var outside = Spawn(w);
        inside.PlayerEnter();

        w.Service.Use(BoosterWorld.Template<BoosterCargo>());
        w.Host.RunFrames(1);

        Assert.True(inside.SceneObject.IsDestroyed);
        Assert.False(outside.SceneObject.IsDestroyed);
    }
}
