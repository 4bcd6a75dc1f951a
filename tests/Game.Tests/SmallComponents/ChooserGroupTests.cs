/*
 * Tests how a chooser group keeps one selection, and how the object and image choosers display it.
 * The Group helper builds a group with two recording choosers, which write each call they receive
 * into one shared log. Clicks go in through the Button component, so the path from button to
 * chooser to group is covered. The assertions then compare the exact order of calls in the log, or
 * the group's selectedChooser.
 */
using Core.Choosers.Generic;
using Engine;
using Engine.UI;
using Implementation.UI.Chooser;

namespace Game.Tests.SmallComponents;

public sealed class ChooserGroupTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    private readonly HeadlessHost _host;
    /// <summary>
    /// Shared by the choosers of all groups in a test, so a call that strays into another group
    /// would appear here and break the comparison.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// The host needs the runtime, which the field initialiser has already created when this
    /// constructor body runs.
    /// </summary>
    public ChooserGroupTests() => _host = new HeadlessHost(_runtime);

    public void Dispose() => _runtime.Dispose();

    private (ChooserGroup Group, RecordingChooser[] Choosers) Group(string prefix, bool onStartClick = false, bool resetWhenEnabled = false)
    {
        var root = new SceneObject(prefix);
        var group = root.AddComponent<ChooserGroup>();
        // Both options are set before any frame runs, because the start-up choice is made when the
        // group starts.
        group.OnStartClick = onStartClick;
        group.ResetWhenEnabled = resetWhenEnabled;
        var choosers = new RecordingChooser[2];
        for (var i = 0; i < choosers.Length; i++)
        {
            // Choosers are children of the group's object and are numbered from 1: prefix "a"
            // gives "a1" and "a2".
            var obj = new SceneObject(prefix + (i + 1), root.Transform);
            obj.AddComponent<Image>();
            obj.AddComponent<Button>();
            choosers[i] = obj.AddComponent<RecordingChooser>();
            choosers[i].Log = _log;
            group.Add(choosers[i]);
        }
        return (group, choosers);
    }

    private static void Click(BaseChooser chooser) => chooser.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    [Fact]
    public void A_button_click_selects_within_its_own_group_only()
    {
        var (a, aChoosers) = Group("a");
        var (b, _) = Group("b");
        // Lets the groups start before the first click.
        _host.RunFrames(1);

        Click(aChoosers[1]);
        // With no selection to undo, the group unselects every chooser, the clicked one included,
        // before selecting it.
        Assert.Equal(new[] { "a1 unselected", "a2 unselected", "a2 selected" }, _log);   // nothing was selected yet

        _log.Clear();
        Click(aChoosers[0]);
        Click(aChoosers[0]);                                                              // the selected one again
        // With a selection, only the old one is unselected. Clicking the selected chooser again is
        // not ignored: it is unselected and selected once more.
        Assert.Equal(new[] { "a2 unselected", "a1 selected", "a1 unselected", "a1 selected" }, _log);

        Assert.Same(aChoosers[0], a.selectedChooser);
        Assert.Null(b.selectedChooser);
    }

    [Theory]
    [InlineData(true, "a1")]
    [InlineData(false, "a2")]
    public void Re_enabling_a_started_group_chooses_its_first_chooser_only_when_asked(bool resetWhenEnabled, string expected)
    {
        var (group, choosers) = Group("a", onStartClick: true, resetWhenEnabled: resetWhenEnabled);
        _host.RunFrames(1);
        Assert.Same(choosers[0], group.selectedChooser);                                 // chosen when it started

        Click(choosers[1]);
        group.SceneObject.SetActive(false);
        // Calls Choose directly, without the button, so it is the group that is shown not to
        // react.
        choosers[0].Choose();                                                             // a disabled group does not listen
        Assert.Same(choosers[1], group.selectedChooser);

        group.SceneObject.SetActive(true);
        // OnStartClick is true in both cases, so it does not act again on re-enabling;
        // ResetWhenEnabled alone decides between going back to a1 and keeping a2.
        Assert.Equal(expected, group.selectedChooser!.SceneObject.Name);
    }

    [Fact]
    public void Reset_restores_every_chooser_and_the_next_click_starts_from_no_selection()
    {
        var (group, choosers) = Group("a");
        _host.RunFrames(1);
        Click(choosers[0]);
        // Drops the entries of the first click, leaving only the reset and what follows.
        _log.Clear();

        group.ResetChooser();
        Click(choosers[1]);

        // After the reset both choosers are unselected again, as on a first click. Had a1 still
        // counted as selected, "a2 unselected" would be missing.
        Assert.Equal(new[] { "a1 restored", "a2 restored", "a1 unselected", "a2 unselected", "a2 selected" }, _log);
    }

    [Fact]
    public void Object_and_image_choosers_show_their_selected_and_unselected_looks()
    {
        var on = new SceneObject("on");
        var off = new SceneObject("off");
        var objectChooser = new SceneObject("object chooser").AddComponent<ObjectButtonChooser>();
        objectChooser.SelectedG = on;
        objectChooser.UnSelectedG = off;
        var selectedIcon = new Sprite("on", 1, 1, new byte[4]);
        var unselectedIcon = new Sprite("off", 1, 1, new byte[4]);
        var imageObject = new SceneObject("image chooser");
        var image = imageObject.AddComponent<Image>();
        // The image is never handed to the chooser, which has to find it on its own object.
        var imageChooser = imageObject.AddComponent<ImageButtonChooser>();
        imageChooser.SelectedIcon = selectedIcon;
        imageChooser.UnSelectedIcon = unselectedIcon;

        objectChooser.Selected();
        imageChooser.Selected();
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        Assert.Same(selectedIcon, image.Sprite);

        objectChooser.Unselected();
        imageChooser.Unselected();
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        Assert.Same(unselectedIcon, image.Sprite);
    }
}
