using Core.Animation;
using Core.UI.Buttons;
using Engine;
using Engine.Animation;
using Engine.UI;
using Gameplay.Upgrade.Characteristics;
using Gameplay.Upgrade.Panels;
using Implementation.UI.Animation;

namespace Game.Tests.UpgradeZones;

/// <summary>
/// A hidden upgrade popup with two tabs: "DRILL" with a drill-speed row (first price 100) and a prongs row (120),
/// and "TRUCK" with a speed row (90); plus the tutorial hand and the truck and drone tab buttons.
/// </summary>
internal sealed class UpgradePopupWorld
{
    public UpgradePopupWorld(UpgradeRowWorld world)
    {
        world.Table(Characteristic.RotationSpeed, (0f, 0), (8f, 100), (18f, 250));
        world.Table(Characteristic.NumberProngs, (0f, 0), (10f, 120), (20f, 200));
        world.Table(Characteristic.CarSpeed, (4f, 0), (4.4f, 90));
        world.Start();

        Root = new SceneObject("upgrade popup");
        Root.SetActive(false);
        View = Root.AddComponent<UpgradePopupView>();
        View.TitleT = Ui.CreateText("title", Root.Transform, "");
        var drill = new SceneObject("drill panel", Root.Transform);
        var truck = new SceneObject("truck panel", Root.Transform);
        truck.SetActive(false);
        First = world.BuildRow(drill.Transform, Characteristic.RotationSpeed);
        Second = world.BuildRow(drill.Transform, Characteristic.NumberProngs);
        Truck = world.BuildRow(truck.Transform, Characteristic.CarSpeed);
        View.UpgradePanels =
        [
            new UpgradePanelsInfo { Panel = drill, Title = "DRILL" },
            new UpgradePanelsInfo { Panel = truck, Title = "TRUCK" },
        ];
        View.TutorialHand = new SceneObject("hand", Root.Transform);
        View.TutorialHand.SetActive(false);
        View.truckUpgradeBtn = Ui.CreateButton("truck tab", Root.Transform, "").SceneObject.AddComponent<LockButton>();
        View.droneUpgradeBtn = Ui.CreateButton("drone tab", Root.Transform, "").SceneObject.AddComponent<LockButton>();
        world.Container.InjectGameObject(Root);
        Host = world.Host;
    }

    public SceneObject Root { get; }
    public UpgradePopupView View { get; }
    public Row First { get; }
    public Row Second { get; }
    public Row Truck { get; }
    private HeadlessHost Host { get; }

    public bool HandShown => View.TutorialHand!.ActiveSelf;

    /// <summary>
    /// Gives the popup its animator: "Show" plays 0.1 s and says "show", "Close" plays 0.1 s and says "close",
    /// which hides the popup. Returns how many times each was heard.
    /// </summary>
    public (Func<int> Shows, Func<int> Closes) Animate()
    {
        var controller = new AnimatorController("popup").AddTrigger("Show").AddTrigger("Close");
        var idle = controller.AddState("Idle");
        var show = controller.AddState("Show", new AnimationClip("show").AddEvent(0.1f, AnimatorUpgradePopup.ShowEventName));
        var close = controller.AddState("Close", new AnimationClip("close").AddEvent(0.1f, AnimatorUpgradePopup.CloseEventName));
        idle.AddTransition(show).When("Show");
        controller.AddAnyStateTransition(close).When("Close");
        var animator = Root.AddComponent<Animator>();
        animator.Controller = controller;
        View.animator = animator;
        var relay = Root.AddComponent<AnimatorUpgradePopup>();
        relay._dispatcher = Root.AddComponent<AnimatorDispatcher>();
        int shows = 0, closes = 0;
        relay.ShowEvent.AddListener(() => shows++);
        relay.CloseEvent.AddListener(() => closes++);
        relay.CloseEvent.AddListener(() => Root.SetActive(false));
        return (() => shows, () => closes);
    }

    /// <summary>Shows the popup and lets it start.</summary>
    public void Open()
    {
        Root.SetActive(true);
        Host.RunFrames(2);
    }

    public void Hide()
    {
        Root.SetActive(false);
        Host.RunFrames(1);
    }
}
