/*
 * Lays out the upgrade popup at several screen sizes and checks by rectangle that nothing sticks
 * out of what holds it. The test builds a small scene with a SceneContext, whose Bindings
 * installer supplies real upgrade and money services and one Stand for ads, analytics and input.
 * It then activates the popup, lets frames run, and walks through the tabs, comparing window with
 * screen, row with window, and button and value text with their row.
 */
using System.Numerics;
using Content.Upgrades;
using Core.Ads;
using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.UI;
using Gameplay.Input;
using Gameplay.Services;
using Gameplay.Upgrade.DataAssets;
using Gameplay.Upgrade.Panels;
using Implementation.Analytics.Services;
using Implementation.Storages;

namespace Content.Tests.Upgrades;

public sealed class UpgradeZoneLayoutTests
{
    /// <summary>
    /// Does nothing on behalf of three services. The event accessors are empty, so handlers are
    /// dropped and no event is ever raised. OnReady needs an explicit version for IAdsService
    /// because its delegate type there is Action, while the public event is Action&lt;bool&gt;.
    /// </summary>
    private sealed class Stand : IAdsService, IAnalyticsService, IInputService
    {
        public event Action<AdType>? OnAdLoaded { add { } remove { } }
        public event Action<bool>? OnRewardedComplete { add { } remove { } }
        public event Action? OnRewardedAdStart { add { } remove { } }
        public event Action? OnRewardedAdCompleted { add { } remove { } }
        public event Action? OnRewardedAdFailedToShow { add { } remove { } }
        public event Action? OnRewardedAdClosed { add { } remove { } }
        public event Action? OnInterstitialAdClosed { add { } remove { } }
        public event Action? OnInterstitialAdFailedToShow { add { } remove { } }
        event Action? IAdsService.OnReady { add { } remove { } }
        public event Action<bool>? OnReady { add { } remove { } }
        bool IAdsService.IsReady => true;
        public bool IsReady { get; set; } = true;
        public void Initialization() { }
        public void ShowAd(AdType type) { }
        public bool IsAvailableAds(AdType type) => true;
        public void Initialize() { }
        public void NotifyStartLevel() { }
        public void NotifyCompleteLevel() { }
        public void Notify(string eventName) { }
        public void Enable() { }
        public void Disable() { }
    }

    /// <summary>
    /// Runs when the scene's context installs its services. The same Stand is bound under three
    /// contracts, and the upgrade service is initialised before it is bound.
    /// </summary>
    private sealed class Bindings : Installer
    {
        public override void InstallBindings()
        {
            var upgrades = new UpgradeService();
            upgrades.Init();
            var stand = new Stand();
            Container.Bind(upgrades);
            Container.Bind(new MoneyStorage());
            Container.Bind<IAdsService>(stand);
            Container.Bind<IAnalyticsService>(stand);
            Container.Bind<IInputService>(stand);
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 2340)]
    public void Every_tab_of_the_upgrade_popup_fits_the_screen_with_its_rows_inside_the_window(int width, int height)
    {
        // CaptureLog is needed by the last assertion, which searches the captured lines for
        // errors.
        using var rt = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        var host = new HeadlessHost(rt);
        UpgradeDataLoader.Register(rt.Resources, Path.Combine(GameContent.ContentDirectory, "Upgrades"));
        // The virtual screen takes the size under test, while the canvas is created with 1080 by
        // 1920 in each case. It is set before the scene loads, so the popup is built for that
        // size.
        InputSystem.Of(rt).Virtual.ScreenSize = new Vector2(width, height);
        SceneObject popup = null!;
        rt.Scenes.Register("Level", _ =>
        {
            var context = new SceneObject("SceneContext");
            context.AddComponent<SceneContext>().Installers.Add(context.AddComponent<Bindings>());
            var hud = Ui.CreateCanvas("HUD", new Vector2(1080, 1920));
            popup = UpgradeZoneBuilder.Build(Vector3.Zero, 5, 5, hud.Transform).UpgradeUI!;
        });
        rt.Scenes.LoadScene("Level");
        popup.SetActive(true);
        host.RunSeconds(0.5f);

        var screen = new ScreenRect(0, 0, width, height);
        var view = popup.GetComponent<UpgradePopupView>()!;
        var window = UiRect.Of(popup.Transform.Find("Window")!.SceneObject).ScreenRect;
        Assert.True(Inside(window, screen), $"window {window} leaves the screen {screen}");
        // Inactive objects are included so that rows on tabs not currently shown are counted too.
        var rows = popup.GetComponentsInChildren<UpgradeCharacteristicPanel>(includeInactive: true);
        Assert.Equal(7, rows.Length);                    // one per characteristic
        for (var tab = 0; tab < view.UpgradePanels.Length; tab++)
        {
            // A frame has to pass after switching tabs before the rectangles are read. The search
            // below leaves out inactive objects, so it measures the rows of the tab just shown.
            view.ShowPanel(tab);
            host.RunFrames(1);
            foreach (var row in view.UpgradePanels[tab].Panel.GetComponentsInChildren<UpgradeCharacteristicPanel>())
            {
                var rect = UiRect.Of(row.SceneObject).ScreenRect;
                Assert.True(Inside(rect, window), $"{row.Name} {rect} leaves the window {window}");
                Assert.True(Inside(row.BuyButton.Rect.ScreenRect, rect), $"{row.Name}: the buy button leaves its row");
                // Touching is allowed, but there is no tolerance here, unlike in Inside.
                Assert.True(row.progressText.Rect.ScreenRect.XMax <= row.BuyButton.Rect.ScreenRect.X, $"{row.Name}: the value runs under the buy button");
            }
        }
        Assert.DoesNotContain(rt.Logger.Captured, l => l.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Allows half a unit on each side for rounding. With an outer rectangle from 0 to 720, an
    /// inner one from -0.5 to 720.5 passes and one starting at -0.6 fails.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
