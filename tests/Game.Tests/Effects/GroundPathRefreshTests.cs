/*
 * Feeds positions and times to one GroundPathRefresh and checks which calls ask for a new path
 * search.
 */
using System.Numerics;
using Implementation.Effects;

namespace Game.Tests.Effects;

public class GroundPathRefreshTests
{
    [Fact]
    public void A_path_is_searched_at_once_then_again_after_a_hands_width_of_driving_a_quarter_second_or_a_reset()
    {
        var refresh = new GroundPathRefresh();
        Assert.True(refresh.Due(Vector3.Zero, 10.0));
        Assert.False(refresh.Due(new Vector3(0.05f, 0, 0.05f), 10.1));
        Assert.True(refresh.Due(new Vector3(0.2f, 0, 0), 10.15));
        Assert.False(refresh.Due(new Vector3(0.2f, 0, 0), 10.3));
        // 0.26 s after the search at 10.15; the refused call at 10.3 did not restart the wait.
        Assert.True(refresh.Due(new Vector3(0.2f, 0, 0), 10.41));
        refresh.Reset();
        Assert.True(refresh.Due(new Vector3(0.2f, 0, 0), 10.42));
    }
}
