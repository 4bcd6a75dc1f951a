using System.Numerics;
using Engine;
using Engine.UI;
using Implementation.Storages;

namespace Content.Autoplay;

/// <summary>
/// Looks at the buttons on the screen (only on the canvases, only where a press reaches them) and
/// picks the one a sensible player would press now:
/// <list type="number">
/// <item>RESUME when the game is paused under its menu;</item>
/// <item>NEXT once the level has all its stars, "keep drilling" on the level-complete card before that;</item>
/// <item>a money chest on offer, if none was opened in the last six minutes;</item>
/// <item>in the upgrade popup, what <see cref="UpgradeShopper"/> says;</item>
/// <item>a free offer, a prize to take as it is (never doubled by an ad),
/// then the gems price when the gems are there, then an offer's ad;</item>
/// <item>the close button of whatever window is still open;</item>
/// <item>in the yard: hold BUILD while there are blocks to spend, then PLAY;</item>
/// <item>a booster's ad button on the HUD, again only if no ad was watched lately.</item>
/// </list>
/// </summary>
internal sealed class ScreenChooser(EngineRuntime runtime, UpgradeShopper shopper)
{
    /// <summary>A player watches an ad now and then, not at every chance. Each rewarded ad also pushes the next
    /// interstitial 180 s back, so a bot watching one every couple of minutes would never see one.</summary>
    public const float SecondsBetweenAds = 240f;
    public const float SecondsBetweenChests = 360f;
    private const float BuildHoldSeconds = 1.5f;
    private const string UpgradePopup = "UpgradePopup";

    private readonly List<Button> _buttons = new();
    private float _lastAdAt = -SecondsBetweenAds;
    // not in the first minutes either: the first level is played on what it pays
    private float _lastChestAt;

    public int AdsWatched { get; private set; }

    /// <param name="stars">The level's stars, or -1 outside a level.</param>
    public ScreenPress? Choose(float now, int stars)
    {
        _buttons.Clear();
        SceneObject? upgradePopup = null;
        Collect(runtime.Scenes.ActiveScene.RootObjects, ref upgradePopup);
        Collect(runtime.Scenes.PersistentScene.RootObjects, ref upgradePopup);
        // another popup may lie over the upgrade popup (the shop pad's, when the harvester touches both pads):
        // then nothing in it can be pressed, and the one on top is dealt with first
        if (upgradePopup is not null && shopper.Choose(upgradePopup, Money(), PressPoint, now) is { } shopping)
            return shopping;

        for (var k = 0; k < _kinds.Length; k++) _kinds[k].Clear();
        foreach (var button in _buttons)
        {
            if (!button.IsInteractable() || !button.IsActiveAndEnabled) continue;
            switch (button.SceneObject.Name)
            {
                case "NextLevel" or "CompactNext" when stars >= 3: _kinds[Next].Add(button); break;
                case "KeepDrilling" when stars < 3: _kinds[Keep].Add(button); break;
                case "Free": _kinds[Free].Add(button); break;
                case "BuyGems" when CanPayGems(button): _kinds[Gems].Add(button); break;
                case "Reward": _kinds[Ad].Add(button); break;
                case "Take": _kinds[Take].Add(button); break;
                case "Resume": _kinds[Resume].Add(button); break;
                case "GemsPrize": _kinds[Prize].Add(button); break;
                case "OpenChest": _kinds[Chest].Add(button); break;
                case "Close": _kinds[Close].Add(button); break;
                case "Build": _kinds[Build].Add(button); break;
                case "Play": _kinds[Play].Add(button); break;
                case var name when name.StartsWith("Ad", StringComparison.Ordinal) && name.Length > 2: _kinds[HudAd].Add(button); break;
            }
        }
        var adAllowed = now - _lastAdAt >= SecondsBetweenAds;
        if (Pick(Resume, Next, Keep, Free) is { } press) return press;
        // a chest is on offer for a few seconds only and pays the most: it is taken now and then whatever other
        // ads were watched, but not at every offer
        if (now - _lastChestAt >= SecondsBetweenChests && Pick(Chest) is { } open)
        {
            _lastChestAt = now;
            return Watched(open, now);
        }
        if (Pick(Take, Gems, Prize) is { } reward) return reward;
        if (adAllowed && Pick(Ad) is { } watch) return Watched(watch, now);
        if (Pick(Close) is { } leave) return leave;
        if (Pick(Build) is { } hold) return hold with { HoldSeconds = BuildHoldSeconds };
        if (Pick(Play) is { } go) return go;
        if (adAllowed && stars is >= 0 and < 3 && Pick(HudAd) is { } booster) return Watched(booster, now);
        return null;
    }

    // the kinds of button, each with the buttons of it on screen in the order they were found
    private const int Next = 0, Keep = 1, Free = 2, Gems = 3, Ad = 4, Take = 5, Resume = 6, Prize = 7, Chest = 8, Close = 9, Build = 10, Play = 11, HudAd = 12;
    private readonly List<Button>[] _kinds = Enumerable.Range(0, 13).Select(_ => new List<Button>()).ToArray();

    /// <summary>
    /// A button under another window is no choice at all: the first of a kind that a press reaches counts, and the
    /// first of the kinds given (in that order) that has one is pressed. Where presses land is only looked for when
    /// a kind's turn comes (each look walks the canvases), not for every kind on screen at every decision.
    /// </summary>
    private ScreenPress? Pick(int kind, int orKind = -1, int orElse = -1, int orLast = -1)
    {
        foreach (var k in (ReadOnlySpan<int>)[kind, orKind, orElse, orLast])
        {
            if (k < 0) break;
            var buttons = _kinds[k];
            for (var i = 0; i < buttons.Count; i++)
                if (PressPoint(buttons[i]) is { } at) return new ScreenPress(at, buttons[i].SceneObject.Name);
        }
        return null;
    }

    private ScreenPress Watched(ScreenPress press, float now)
    {
        _lastAdAt = now;
        AdsWatched++;
        return press;
    }

    /// <summary>Where a press lands on the button: its centre, or else a part of it nothing covers.</summary>
    public Vector2? PressPoint(Button button)
    {
        var rect = button.Rect.ScreenRect;
        ReadOnlySpan<float> spots = [0.5f, 0.25f, 0.75f, 0.1f, 0.9f];
        foreach (var fy in spots)
            foreach (var fx in spots)
            {
                var p = new Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy);
                if (Lands(button, p)) return p;
            }
        return null;
    }

    private bool Reachable(Button button) => PressPoint(button) is not null;

    private void Collect(IReadOnlyList<SceneObject> roots, ref SceneObject? upgradePopup)
    {
        // by index: a foreach over the read-only list would box its enumerator on every look
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.ActiveInHierarchy || root.GetComponent<Canvas>() is null) continue;
            root.GetComponentsInChildren(_buttons);
            for (var i = 0; i < root.Transform.ChildCount && upgradePopup is null; i++)
            {
                var child = root.Transform.GetChild(i).SceneObject;
                if (child.Name == UpgradePopup && child.ActiveInHierarchy) upgradePopup = child;
            }
        }
    }

    /// <summary>Whether a press chosen a moment ago still lands on a button of the name it was chosen for.</summary>
    public bool StillLands(ScreenPress press)
    {
        var hit = UiSystem.Of(runtime).Raycast(press.At);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.Name == press.Button && t.SceneObject.GetComponent<Button>() is not null) return true;
        return false;
    }

    private bool Lands(Button button, Vector2 at)
    {
        var hit = UiSystem.Of(runtime).Raycast(at);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == button.SceneObject) return true;
        return false;
    }

    private bool CanPayGems(Button button)
    {
        var gems = runtime.ProjectContainer.TryResolve<GemsStorage>()?.Money ?? 0;
        return UpgradeShopper.Price(button) is { } price && price <= gems;
    }

    private int Money() => runtime.ProjectContainer.TryResolve<MoneyStorage>()?.Money ?? 0;
}
