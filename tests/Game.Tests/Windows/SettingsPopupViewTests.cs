/*
 * Shows in a headless engine that the settings panel is switched off by an event in its closing
 * animation, not by the close request itself. Panel wires a two-trigger state machine, a view and
 * an event dispatcher onto one object. The test then steps the host through two open and close
 * rounds.
 */
using Core.Animation;
using Core.UI.Windows;
using Engine;
using Engine.Animation;

namespace Game.Tests.Windows;

public class SettingsPopupViewTests
{
    /// <summary>A panel whose closing clip says "other" at 0.1 s and "close" at 0.3 s.</summary>
    private static SettingsPopupView Panel()
    {
        // "other" fires first, so a view that reacted to just any event would switch the panel off
        // too early.
        var close = new AnimationClip("Close").AddEvent(0.1f, "other").AddEvent(0.3f, "close");
        var controller = new AnimatorController("Settings").AddTrigger("Show").AddTrigger("Close");
        controller.AddState("Idle");
        var shown = controller.AddState("Shown");
        var closing = controller.AddState("Closing", close);
        controller.AddAnyStateTransition(shown).When("Show");
        controller.AddAnyStateTransition(closing).When("Close");

        var obj = new SceneObject("Settings");
        obj.SetActive(false);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        var view = obj.AddComponent<SettingsPopupView>();
        view.animator = animator;
        view._dispatcher = obj.AddComponent<AnimatorDispatcher>();
        return view;
    }

    [Fact]
    public void Opening_plays_show_and_closing_switches_the_panel_off_only_on_the_close_event_and_it_opens_again()
    {
        using var rt = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        var host = new HeadlessHost(rt);
        var view = Panel();
        var panel = view.SceneObject;

        // The second round starts from a panel that was switched off while in Closing, so it
        // proves that Shown can be reached again.
        for (var round = 0; round < 2; round++)
        {
            panel.SetActive(true);
            host.Step();
            Assert.Equal("Shown", view.animator!.CurrentStateName);

            view.ClosePopup();
            host.RunSeconds(0.2f);
            Assert.True(panel.ActiveSelf, "\"other\" is not the close event");
            // Now 0.4 s after the request, past the "close" event at 0.3 s.
            host.RunSeconds(0.2f);
            Assert.False(panel.ActiveSelf);
        }
    }
}
