/*
 * Tests the level selection list in a running game: what its buttons show and where a click leads.
 * Game stores the current level and the level records, then prepares scenes that each contain a
 * hidden list made by BuildList. Open starts the game, loads the current level and activates the
 * list, which creates one button per level. Tests read the buttons as short texts from Describe or
 * press them with Click, then run frames so that a scene change can finish.
 */
using Core.Infrastructure.AssetManagement;
using Core.Utility;
using Engine;
using Engine.Json;
using Engine.UI;
using Game.Tests.Windows;
using Gameplay.Levels.Scripts.Data;
using Gameplay.Levels.Scripts.UI.Select;

namespace Game.Tests.LevelSelect;

public class LevelListTests
{
    /// <summary>
    /// The tests compare sprites by reference and by name, so each icon is a single shared instance
    /// with its own name.
    /// </summary>
    private static readonly Sprite Star = Sprite("star");
    private static readonly Sprite NoStar = Sprite("no star");
    private static readonly Sprite CurrentIcon = Sprite("current");
    private static readonly Sprite OpenIcon = Sprite("open");
    private static readonly Sprite LockIcon = Sprite("lock");

    /// <summary>
    /// One pixel of four bytes is enough, since only the name and the identity matter here.
    /// </summary>
    private static Sprite Sprite(string name) => new(name, 1, 1, new byte[4]);

    /// <summary>
    /// Calls the button's handler directly with no event data, so a button that is not interactable
    /// has to refuse the click by itself.
    /// </summary>
    private static void Click(LevelPickView view) => view.Button.OnPointerClick(null!);

    /// <summary>Level scenes L0..Ln-1, each with a hidden level list; the records are stored before the start.</summary>
    private static WindowsFixture Game(int scenes, int current, params LevelData[] records) =>
        new(levelScenes: scenes, recordWindows: true,
            stored: p =>
            {
                // The level is stored as a zero-based index, while the buttons and the title show
                // it plus one.
                p.SetInt(AssetPath.GetCurrentLevel(), current);
                p.SetString(LevelConfig.LevelConfigKey, JsonRecords.ToJson(records.ToList()));
            },
            buildLevel: (_, root) => BuildList(root));

    /// <summary>
    /// Builds the list by hand under the level's root, with just the parts that the adapter and its
    /// views fill in.
    /// </summary>
    private static void BuildList(SceneObject root)
    {
        var list = new SceneObject("level list", root.Transform);
        // Hidden before the components are added, so the list is not filled until a test activates
        // it with its fields wired.
        list.SetActive(false);
        var panel = list.AddComponent<SelectLevelPanel>();
        panel.TitleT = Ui.CreateText("title", list.Transform, "");
        panel.Content = new SceneObject("content", list.Transform).Transform;
        var adapter = list.AddComponent<SelectLevelAdapter>();
        adapter._selectLevelPanel = panel;
        // The adapter calls this to make a button, so the view returned must already have its
        // images, texts and three stars in place.
        adapter._levelPickView = content =>
        {
            var background = Ui.CreateImage("level", content);
            var view = background.SceneObject.AddComponent<LevelPickView>();
            view.backgroungImage = background;
            view.Button = background.SceneObject.AddComponent<Button>();
            view.LevelText = Ui.CreateText("number", background.Transform, "");
            view.stars = Enumerable.Range(0, 3).Select(i => Ui.CreateImage("star" + i, background.Transform)).ToArray();
            view.LockMark = new SceneObject("lock", background.Transform);
            (view.CompleteStarIcon, view.DefaultStarIcon) = (Star, NoStar);
            (view.CurrentLevelIcon, view.AvailableLevelIcon, view.LockLevelIcon) = (CurrentIcon, OpenIcon, LockIcon);
            return view;
        };
    }

    /// <summary>
    /// A record counts as completed as soon as it has a star, so a test states only the lock and
    /// the stars.
    /// </summary>
    private static LevelData Record(bool locked, int stars = 0) => new() { isLock = locked, completeStages = stars, isCompleted = stars > 0 };

    /// <summary>
    /// The order matters: the level scene must be loaded, and a frame run, before its list exists
    /// to be found. The search includes inactive objects because the list starts hidden, and
    /// activating it is what fills it.
    /// </summary>
    private static SelectLevelAdapter Open(WindowsFixture game)
    {
        game.Start();
        game.Resolve<Gameplay.Levels.Scripts.Services.ILevelService>().LoadCurrentLevel();
        game.Host.RunFrames(1);
        var adapter = game.Runtime.Scenes.FindObjectOfType<SelectLevelAdapter>(includeInactive: true)!;
        adapter.SceneObject.SetActive(true);
        return adapter;
    }

    /// <summary>
    /// Sums up a button as number, icon name, closed if it cannot be pressed, lock if the mark is
    /// visible, and three star places. Level 1 as the current one with two stars gives "1 current
    /// **.".
    /// </summary>
    private static string Describe(LevelPickView v) =>
        $"{v.LevelText!.Value} {v.backgroungImage.Sprite!.Name}{(v.Button.Interactable ? "" : " closed")}{(v.LockMark!.ActiveSelf ? " lock" : "")} " +
        string.Concat(v.stars.Select(s => s.Sprite == Star ? "*" : "."));

    [Fact]
    public void Each_level_shows_its_number_its_stars_and_whether_it_is_current_open_or_locked()
    {
        using var game = Game(3, 0, Record(false, 2), Record(false, 3), Record(true));
        var list = Open(game);
        Assert.Equal("LEVEL 1", list._selectLevelPanel.TitleT!.Value);
        // The third record is locked, so its button has the lock icon, cannot be pressed and shows
        // the lock mark, which is why the word lock appears twice.
        Assert.Equal(new[] { "1 current **.", "2 open ***", "3 lock closed lock ..." }, list.Buttons.Select(Describe));
    }

    [Fact]
    public void Picking_an_open_level_in_the_first_levels_loads_it_behind_the_loading_window()
    {
        using var game = Game(3, 0, Record(false), Record(false), Record(true));
        var list = Open(game);
        Click(list.Buttons[1]);
        game.Host.RunFrames(6);
        Assert.Equal("L1", game.ActiveScene);
        // The picked index is also stored as the current level, so a later start would continue
        // there.
        Assert.Equal(1, game.Prefs.GetInt(AssetPath.GetCurrentLevel()));
        // The loading window opens while L0 is still active and closes only once L1 is, so it
        // covers the whole change.
        Assert.Equal(new[] { "open Loading(0) in L0", "close in L1" }, game.Windows.Calls);
    }

    [Fact]
    public void With_enough_levels_open_a_pick_goes_through_the_yard_which_then_loads_it()
    {
        // Four open levels with the last one current. The pick must not load L1 directly.
        using var game = Game(4, 3, Record(false), Record(false), Record(false), Record(false));
        var list = Open(game);
        Click(list.Buttons[1]);
        game.Host.RunFrames(6);
        Assert.Equal(Constants.MetaSceneName, game.ActiveScene);
        // The picked index is left under this key for the meta scene to act on.
        Assert.Equal(1, game.Prefs.GetInt(Constants.LoadLevelKey));
    }

    [Fact]
    public void Picking_the_current_level_only_closes_the_list_and_a_locked_level_cannot_be_picked()
    {
        using var game = Game(3, 0, Record(false), Record(false), Record(true));
        var list = Open(game);
        // The locked level comes first: its click must leave the list open, which would prove
        // nothing once the list had been closed.
        Click(list.Buttons[2]);
        Assert.True(list.SceneObject.ActiveSelf);
        Click(list.Buttons[0]);
        Assert.False(list.SceneObject.ActiveSelf);
        game.Host.RunFrames(6);
        Assert.Equal("L0", game.ActiveScene);
        // No window call means that no loading was started, not merely that it ended in the same
        // scene.
        Assert.Empty(game.Windows.Calls);
    }

    [Fact]
    public void Past_the_last_level_no_button_is_current_and_the_title_shows_the_looped_number()
    {
        // The current level is 4 while the buttons cover 0 to 2, so none can match, and the title
        // still counts on to 4 + 1 = 5.
        using var game = Game(3, 4, Record(false, 3), Record(false, 3), Record(false, 1));
        var list = Open(game);
        Assert.Equal("LEVEL 5", list._selectLevelPanel.TitleT!.Value);
        Assert.DoesNotContain(list.Buttons, b => b.backgroungImage.Sprite == CurrentIcon);
    }

    [Fact]
    public void Reopening_the_list_rebuilds_its_buttons_with_the_records_as_they_are_then()
    {
        using var game = Game(3, 0, Record(false), Record(true), Record(true));
        var list = Open(game);
        list.SceneObject.SetActive(false);
        // Changed while the list is hidden. One star for level 0 also opens level 1, so two
        // buttons must differ after reopening.
        game.Resolve<Gameplay.Levels.Scripts.Services.ILevelService>().GetLevelConfig().SetCompleteStage(0, 1);
        list.SceneObject.SetActive(true);
        game.Host.RunFrames(1);
        Assert.Equal(3, list.Buttons.Count);
        // Destroyed children are left out, so this counts the live buttons and would give six if
        // the old ones had stayed.
        Assert.Equal(3, list._selectLevelPanel.Content.Children.Count(c => !c.SceneObject.IsDestroyed));
        Assert.Equal(new[] { "1 current *..", "2 open ...", "3 lock closed lock ..." }, list.Buttons.Select(Describe));
    }
}
