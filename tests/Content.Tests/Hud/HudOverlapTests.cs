using System.Numerics;
using Content;
using Content.Hud;
using Engine;
using Engine.Input;
using Engine.UI;
using Gameplay.Levels.Scripts.Progress;
using Implementation.Booster;
using Implementation.Services.PlacementLocation;

namespace Content.Tests.Hud;

/// <summary>
/// The real first level at each window shape: every element the HUD draws (found from what the UI pass would
/// draw, so elements added later are covered too) must stay clear of every other one, in each state of the HUD.
/// </summary>
public sealed class HudOverlapTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "brickyard-hud-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_two_hud_elements_overlap_in_any_state(int width, int height)
    {
        using var rt = new EngineRuntime(new RuntimeOptions { DataDirectory = _dataDir, FreshPreferences = true, LogToConsole = false, CaptureLog = true, Headless = true });
        InputSystem.Of(rt).Virtual.ScreenSize = new Vector2(width, height);
        var host = new HeadlessHost(rt);
        GameContent.Register(rt);
        rt.Scenes.LoadScene(GameContent.BootstrapScene);
        host.RunSeconds(3f);
        Assert.NotNull(rt.Scenes.FindObjectOfType<HudLayout>());
        var failures = new List<string>();
        failures.AddRange(Overlaps(rt, "first launch"));

        // the player steers: the first launch's steering hint goes for good
        InputSystem.Of(rt).Virtual.Press(Key.W);
        host.RunFrames(3);
        InputSystem.Of(rt).Virtual.Release(Key.W);

        // playing in the drill zone with a full rack and a hard brick: ad buttons, warning and prompt all up
        Service<IPlacementLocationService>(rt).SetLocation(LocationType.DrillZone);
        ShowAll(rt, "CargoFull", "HardDrillingPrompt", "UpgradeDrillUI");
        host.RunSeconds(1f);
        failures.AddRange(Overlaps(rt, "playing"));

        // the first star: the level-complete card over the playing HUD
        Service<LevelProgress>(rt).SetProgress(0.31f);
        host.RunSeconds(1f);
        Assert.True(rt.Scenes.FindObjectOfType<LevelCompletePopup>() is not null, "the card is up");
        failures.AddRange(Overlaps(rt, "level complete"));

        // keep drilling: the compact NEXT button takes the card's place
        rt.Scenes.FindObjectOfType<LevelCompletePopup>()!.ClosePopup();
        host.RunSeconds(1f);
        failures.AddRange(Overlaps(rt, "compact next"));

        // a booster running: its timer under the progress bar, the ad buttons gone
        Service<IBoosterService>(rt).Use(Content.Boosters.BoosterCatalog.All[0].Template);
        host.RunSeconds(1f);
        Assert.True(rt.Scenes.FindObjectOfType<BoosterTimerView>()!.TimerPanel!.ActiveInHierarchy, "the booster timer shows");
        failures.AddRange(Overlaps(rt, "booster running"));

        Assert.True(failures.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", failures));
    }

    private static T Service<T>(EngineRuntime rt) where T : class =>
        rt.Scenes.ActiveScene.Container!.Resolve<T>();

    private static void ShowAll(EngineRuntime rt, params string[] names)
    {
        foreach (var obj in rt.Scenes.FindObjectsOfType<UiRect>(includeInactive: true))
            if (names.Contains(obj.SceneObject.Name)) obj.SceneObject.SetActive(true);
    }

    /// <summary>Every pair of drawn HUD elements whose screen rects overlap (touching edges are fine).</summary>
    private static IEnumerable<string> Overlaps(EngineRuntime rt, string state)
    {
        var drawn = new List<DrawnGraphic>();
        UiSystem.Of(rt).CollectDrawList(drawn);
        var elements = new Dictionary<SceneObject, ScreenRect>();
        var slots = rt.Scenes.FindObjectsOfType<HudLayout>().SelectMany(l => l.Slots).ToList();
        foreach (var g in drawn)
        {
            if (g.Color.A < 0.02f || g.Screen.Width <= 0 || g.Screen.Height <= 0) continue;
            if (ElementOf(g.Graphic.SceneObject) is not { } element || IsEffectLayer(element, slots)) continue;
            elements[element] = elements.TryGetValue(element, out var r) ? Union(r, g.Screen) : g.Screen;
        }
        // room kept for what the UI does not draw itself (the ad banner strip)
        foreach (var slot in slots)
            if (slot.Rect.SceneObject.ActiveInHierarchy && !slot.Rect.SceneObject.Transform.Children.Any())
                elements.TryAdd(slot.Rect.SceneObject, slot.Rect.ScreenRect);
        Assert.True(elements.Count >= 6, $"{state}: found only {string.Join(", ", elements.Keys.Select(e => e.Name))}");
        var list = elements.ToList();
        for (var i = 0; i < list.Count; i++)
            for (var j = i + 1; j < list.Count; j++)
            {
                var (a, ra) = list[i];
                var (b, rb) = list[j];
                if (BothFollowTheWorld(a, b) || !Overlap(ra, rb)) continue;
                yield return $"{state}: {a.Name} {ra} overlaps {b.Name} {rb}";
            }
    }

    /// <summary>The object right under a root canvas that holds the graphic; none for the steering stick.</summary>
    private static SceneObject? ElementOf(SceneObject graphic)
    {
        for (var t = graphic.Transform; t.Parent is { } parent; t = parent)
        {
            if (t.SceneObject.GetComponent<Joystick>() is not null) return null;
            if (parent.SceneObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas) return t.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// A layer stretched over the whole screen that only holds things flying across it (coins, confetti): not a
    /// HUD element. A stretched layer that holds a laid-out slot (the steering hint) still counts.
    /// </summary>
    private static bool IsEffectLayer(SceneObject element, List<HudSlot> slots)
    {
        if (element.GetComponent<UiRect>() is not { } rect) return false;
        var stretched = rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && rect.SizeDelta == Vector2.Zero;
        return stretched && !slots.Any(s => IsUnder(s.Rect.Transform, element.Transform));
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    // labels over things in the world may cross each other and the middle cards; they keep clear of the edges
    private static bool BothFollowTheWorld(SceneObject a, SceneObject b) =>
        (FollowsWorld(a) && FollowsWorld(b)) || (FollowsWorld(a) && InMiddle(b)) || (FollowsWorld(b) && InMiddle(a));

    private static bool FollowsWorld(SceneObject o) =>
        o.GetComponent<Implementation.UI.WorldPointLabel>() is not null || o.Transform.Parent?.SceneObject.GetComponent<Gameplay.Effects.Drilling.PlayerScreenAnchor>() is not null;

    private static bool InMiddle(SceneObject o) =>
        o.Transform.Parent?.SceneObject.GetComponent<HudLayout>() is { } layout
        && layout.Slots.Any(s => s.Rect.SceneObject == o && s.Region == HudRegion.Center);

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    private static ScreenRect Union(ScreenRect a, ScreenRect b) =>
        ScreenRect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
