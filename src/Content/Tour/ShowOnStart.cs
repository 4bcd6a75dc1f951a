using Content.Hud;
using Core.UI.Services;
using Core.UI.Windows;
using Engine;
using Gameplay;
using Gameplay.Drone;
using Gameplay.Upgrade.Panels;
using Implementation.Ads;
using Implementation.UI.Gems;
using Implementation.UI.Shop;

namespace Content.Tour;

/// <summary>
/// Opens one window or panel shortly after the first level has started, and keeps it up (a panel that would go
/// by itself — the gems prize, the chest offer — stays), so it can be looked at or captured with --screenshot.
/// </summary>
public sealed class ShowOnStart : Component
{
    /// <summary>Frames the level runs before the window opens, so the HUD behind it has settled.</summary>
    public const int SettleFrames = 20;

    private string _name = "";
    private int _frames;
    private bool _done;

    public static ShowOnStart Spawn(EngineRuntime runtime, string name)
    {
        var obj = new SceneObject("ShowOnStart");
        SceneObject.DontDestroyOnLoad(obj);
        var show = obj.AddComponent<ShowOnStart>();
        show._name = name;
        return show;
    }

    protected override void Update()
    {
        if (_done || Runtime.Scenes.FindObjectOfType<LevelDirector>() is null) return;
        if (++_frames < SettleFrames) return;
        _done = true;
        if (!Open()) Log.Error($"--show {_name}: this level has no such panel.");
    }

    private bool Open()
    {
        if (WindowTour.WindowOf(_name) is { } id) return OpenWindow(id);
        switch (_name)
        {
            case WindowTour.Levels:
                return LevelList.Open();
            case WindowTour.Interstitial:
                if (Find<InterstitialPopupView>() is not { } notice) return false;
                notice.SceneObject.SetActive(true);
                notice.UpdateProgress(0.6f);
                return true;
            case WindowTour.Chest:
                if (Find<RewardChestPopup>() is not { } chest) return false;
                chest.SceneObject.SetActive(true);
                if (chest.progress is not null) chest.progress.FillAmount = 0.7f;
                return true;
            default:
                var panel = _name switch
                {
                    WindowTour.Settings => Find<Core.UI.Windows.SettingsPopupView>()?.SceneObject,
                    WindowTour.Upgrade => Find<UpgradePopupView>()?.SceneObject,
                    WindowTour.Shop => Find<ShopPopupView>()?.SceneObject,
                    _ => null,
                };
                panel?.SetActive(true);
                return panel is not null;
        }
    }

    private bool OpenWindow(WindowsId id)
    {
        var windows = Runtime.ProjectContainer.TryResolve<IWindowService>();
        if (windows is null) return false;
        object[] parameters = id switch
        {
            WindowsId.BuyDrone when Find<DroneSellPlace>() is { } place => [place],
            WindowsId.GemsPrize => [Rewards.GemsPrizeButtonBuilder.DefaultPrizeGems, Rewards.GemsPrizeButtonBuilder.PrizeMultiplier],
            _ => [],
        };
        windows.Open(id, parameters);
        // the prize would take itself after a few seconds; the tour keeps it up
        if (Find<GemsPrizeAdapter>() is { } prize) prize.delayAutoClose = float.MaxValue;
        return true;
    }

    private T? Find<T>() where T : class => Runtime.Scenes.FindObjectOfType<T>(includeInactive: true);
}
