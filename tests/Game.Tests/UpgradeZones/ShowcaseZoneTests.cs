/*
 * Runs upgrade and shop pads in a headless host, with real trigger colliders and frames instead of
 * direct calls to the zone. Scene builds the pad, the harvester and the follow camera, and DriveIn
 * and DriveOut move a body and let frames pass so that the zone notices. The tests then run the
 * host for part or all of the turn and check the popup, the yaw and who controls the camera.
 * Curves are linear, so the expected state at a given time can be worked out by hand.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Characters;
using Engine.Physics;
using Gameplay.Upgrade.Zones;

namespace Game.Tests.UpgradeZones;

public sealed class ShowcaseZoneTests
{
    /// <summary>
    /// Far enough from the origin, where bodies start and DriveOut returns them, that the pad's
    /// 4-unit trigger does not reach them there.
    /// </summary>
    private static readonly Vector3 PadCentre = new(20, 0, 0);
    private static readonly Vector3 Offset = new(0, 8, -6);
    private const float StartYaw = 20f;

    /// <summary>An upgrade pad at x = 20 (turn 0.5 s, camera 0.6 s, both linear), a harvester at the origin and a follow camera.</summary>
    private sealed class Scene
    {
        public Scene(UpgradeRowWorld world, SceneObject? popup = null)
        {
            Host = world.Host;
            var pad = new SceneObject("upgrade pad", PadCentre);
            var trigger = pad.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(4, 4, 4);
            Zone = pad.AddComponent<DrillUpgrade>();
            // Without a popup from the caller, a plain hidden object is used, which is enough to
            // see whether the zone opens it.
            Popup = popup ?? Hidden("popup");
            Zone.UpgradeUI = Popup;
            Zone.duration = 0.5f;
            Zone.rotationCurve = AnimationCurve.Linear(0, 0, 1, 1);
            Zone.camChangeDuration = 0.6f;
            Zone.camPosCurve = AnimationCurve.Linear(0, 0, 1, 1);
            Zone.offsetCamPos = Offset;

            Harvester = Body("harvester", "Player");
            Harvester.Transform.LocalEulerAngles = new Vector3(0, StartYaw, 0);
            Harvester.AddComponent<VehicleController>();
            var camera = new SceneObject("camera", new Vector3(0, 10, -10));
            Camera = camera.AddComponent<FollowCamera>();
            Camera.SetTarget(Harvester.Transform);
            // Lets the new objects run before a test moves anything, so that the harvester is
            // first seen off the pad.
            Host.RunFrames(2);
        }

        public HeadlessHost Host { get; }
        public DrillUpgrade Zone { get; }
        public SceneObject Popup { get; }
        public SceneObject Harvester { get; }
        public FollowCamera Camera { get; }
        public float Yaw => Harvester.Transform.LocalEulerAngles.Y;

        /// <summary>
        /// The tag decides whether the pad reacts. Gravity is off so that a body stays at the
        /// height where the test puts it, with no ground beneath.
        /// </summary>
        public static SceneObject Body(string name, string tag)
        {
            var obj = new SceneObject(name) { Tag = tag };
            obj.AddComponent<BoxCollider>();
            obj.AddComponent<Rigidbody>().UseGravity = false;
            return obj;
        }

        private static SceneObject Hidden(string name)
        {
            var obj = new SceneObject(name);
            obj.SetActive(false);
            return obj;
        }

        /// <param name="aside">Where on the pad, from its centre (bodies on the same spot push each other).</param>
        public void DriveIn(SceneObject what, Vector3 aside = default)
        {
            // Setting the position alone opens nothing. The frames that follow let the physics
            // report the overlap to the zone.
            what.Transform.Position = PadCentre + aside;
            Host.RunFrames(2);
        }

        public void DriveOut(SceneObject what)
        {
            what.Transform.Position = Vector3.Zero;
            Host.RunFrames(2);
        }
    }

    [Fact]
    public void Driving_onto_the_pad_opens_the_popup_turns_the_harvester_and_takes_over_the_camera_until_it_leaves()
    {
        using var world = new UpgradeRowWorld();
        var scene = new Scene(world);

        scene.DriveIn(scene.Harvester);
        Assert.True(scene.Popup.ActiveSelf);
        Assert.False(scene.Camera.Enabled);
        Assert.Same(scene.Harvester.Transform, scene.Zone.Player);
        // The turn goes from 20 to 133 degrees in 0.5 s, so after 0.2 s the yaw is near 65. The
        // range rules out both a turn that has not begun and one that jumped to its end.
        scene.Host.RunSeconds(0.2f);
        Assert.InRange(scene.Yaw, StartYaw + 10, 130f);  // on its way, not snapped

        // About 0.8 s have now passed, more than the turn's 0.5 s and the camera's 0.6 s. The
        // camera must stand at the harvester's position plus Offset, which is not rotated with the
        // harvester.
        scene.Host.RunSeconds(0.6f);
        Assert.Equal(133f, scene.Yaw, 3);
        Assert.True(Vector3.Distance(scene.Harvester.Transform.Position + Offset, scene.Camera.Transform.Position) < 1e-3f);
        Assert.False(scene.Zone.IsTurning);

        scene.DriveOut(scene.Harvester);
        Assert.False(scene.Popup.ActiveSelf);
        Assert.True(scene.Camera.Enabled);
        Assert.Null(scene.Zone.Player);
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_turn_stops_it_where_it_is()
    {
        using var world = new UpgradeRowWorld();
        var scene = new Scene(world);

        scene.DriveIn(scene.Harvester);
        scene.Host.RunSeconds(0.2f);
        scene.DriveOut(scene.Harvester);
        var stoppedAt = scene.Yaw;
        // Some 0.3 s of the turn were left, so a turn that was still running would reach 133
        // within this time.
        scene.Host.RunSeconds(0.6f);

        Assert.Equal(stoppedAt, scene.Yaw, 3);
        Assert.InRange(stoppedAt, StartYaw + 1, 130f);
        Assert.False(scene.Zone.IsTurning);
        Assert.True(scene.Camera.Enabled);

        scene.DriveIn(scene.Harvester);                  // a new visit turns afresh
        Assert.True(scene.Zone.IsTurning);
    }

    [Fact]
    public void Another_player_collider_arriving_during_the_turn_does_not_restart_it_and_others_are_ignored()
    {
        using var world = new UpgradeRowWorld();
        var scene = new Scene(world);
        var crate = Scene.Body("crate", "Untagged");
        // The crate is set towards a corner to leave the centre free for the harvester. Without
        // the Player tag it must change neither popup nor camera.
        scene.DriveIn(crate, new Vector3(-1.4f, 0, -1.4f));
        Assert.False(scene.Popup.ActiveSelf);
        Assert.True(scene.Camera.Enabled);

        scene.DriveIn(scene.Harvester);
        scene.Host.RunSeconds(0.25f);
        // The trailer has both the tag and the controller, so the zone cannot dismiss it as it
        // does the crate.
        var trailer = Scene.Body("trailer", "Player");
        trailer.AddComponent<VehicleController>();
        scene.DriveIn(trailer, new Vector3(1.4f, 0, 1.4f));
        // The first turn ends 0.5 s after the harvester arrives, which is now past. A turn
        // restarted at the trailer's arrival would need 0.5 s from there and still be running.
        scene.Host.RunSeconds(0.3f);                      // the first turn's end, not a second turn's

        Assert.False(scene.Zone.IsTurning);
        Assert.Equal(133f, scene.Yaw, 3);
        Assert.True(Vector3.Distance(scene.Harvester.Transform.Position + Offset, scene.Camera.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_upgrade_popup_on_the_pad_freezes_the_harvester_and_leaving_frees_it()
    {
        using var world = new UpgradeRowWorld();
        // Must come before the Scene, which takes its root as the pad's popup. Its constructor
        // also starts the world and injects the popup, which is how the popup comes to switch
        // world.Input.
        var popup = new UpgradePopupWorld(world);
        var scene = new Scene(world, popup.Root);

        scene.DriveIn(scene.Harvester);
        Assert.True(popup.Root.ActiveSelf);
        Assert.False(world.Input.Enabled);

        scene.DriveOut(scene.Harvester);
        Assert.False(popup.Root.ActiveSelf);
        Assert.True(world.Input.Enabled);
    }

    [Fact]
    public void Standing_on_two_pads_at_once_opens_one_popup_and_the_other_when_the_first_is_left()
    {
        using var world = new UpgradeRowWorld();
        var scene = new Scene(world);
        // a shop pad overlapping the upgrade pad's +x edge
        var shopPad = new SceneObject("shop pad", PadCentre + new Vector3(3.5f, 0, 0));
        // The shop trigger covers x from 1.5 to 5.5 relative to the upgrade pad's centre, and the
        // upgrade trigger covers -2 to 2. They overlap between 1.5 and 2, hence the 1.7 used
        // below.
        var trigger = shopPad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4, 4, 4);
        var shop = shopPad.AddComponent<DrillShop>();
        var shopPopup = new SceneObject("shop popup");
        shopPopup.SetActive(false);
        shop.ShopUI = shopPopup;
        scene.Host.RunFrames(2);

        scene.DriveIn(scene.Harvester, new Vector3(1.7f, 0, 0));   // on both
        Assert.True(scene.Popup.ActiveSelf ^ shopPopup.ActiveSelf, "exactly one popup is open");
        // Which pad reports first is left open, so the test takes whichever popup opened and
        // chooses the next move to suit. An offset of 4.5 lies on the shop pad only, and -1 on the
        // upgrade pad only.
        var first = scene.Popup.ActiveSelf ? scene.Popup : shopPopup;
        var second = first == scene.Popup ? shopPopup : scene.Popup;

        // off the first pad, still on the second: the second opens
        scene.DriveIn(scene.Harvester, first == scene.Popup ? new Vector3(4.5f, 0, 0) : new Vector3(-1f, 0, 0));
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        // Passing from one pad to the other must not hand the camera back. That happens only once
        // both are left.
        Assert.False(scene.Camera.Enabled);

        scene.DriveOut(scene.Harvester);
        Assert.False(scene.Popup.ActiveSelf || shopPopup.ActiveSelf);
        Assert.True(scene.Camera.Enabled);
    }
}
