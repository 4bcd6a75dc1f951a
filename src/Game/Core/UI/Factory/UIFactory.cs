/*
 * Turns a window identifier into an initialised window. The three popup methods all lead to
 * CreateWindow, which looks up the template, has the container instantiate it under the UI root
 * and passes on the opening parameters. The root is made on first need and then reused; the
 * Instantiate overload that takes a parent bypasses it.
 */
using Core.Infrastructure.AssetManagement;
using Core.Infrastructure.Services.StaticData;
using Core.UI.Windows;
using Engine;
using Engine.Injection;
using Engine.Resources;

namespace Core.UI.Factory;

/// <summary>
/// Instantiates windows from their configured templates under a UI root. The root lives in the scene that was
/// active when it was made, so after that scene goes the next window makes a fresh one.
/// </summary>
public sealed class UIFactory(DiContainer container, IAsset assets, IStaticDataService staticData) : IUIFactory
{
    private readonly IAsset _assets = assets;
    private readonly IStaticDataService _staticData = staticData;
    private readonly DiContainer _diContainer = container;
    private Transform? _uiRoot;

    public WindowBase CreateLoadingPopup(object[] optionalParams) => CreateWindow(WindowsId.Loading, optionalParams);

    public WindowBase CreateBuyDronePopup(object[] optionalParams) => CreateWindow(WindowsId.BuyDrone, optionalParams);

    public WindowBase CreateDefaultPopup(WindowsId windowsId, object[] optionalParams) => CreateWindow(windowsId, optionalParams);

    public SceneObject Instantiate(ObjectTemplate template) => _diContainer.Instantiate(template, UIRoot());

    public SceneObject Instantiate(ObjectTemplate template, Transform at) => _diContainer.Instantiate(template, at);

    private WindowBase CreateWindow(WindowsId windowsId, object[] optionalParams)
    {
        // A missing entry and an entry without a template both end in the exception, before a UI
        // root is made for nothing.
        var config = _staticData.ForWindow(windowsId);
        var template = config?.Template
                       ?? throw new InvalidOperationException($"The window data has no template for the {windowsId} window.");
        var root = UIRoot();
        var window = _diContainer.Instantiate(template, root).GetComponent<WindowBase>()
                     ?? throw new InvalidOperationException($"The {windowsId} window template has no window component on its root.");
        window.Initialize(optionalParams);
        return window;
    }

    private Transform UIRoot()
    {
        // The field still holds its reference after the root's scene object has gone, so a null
        // test alone would hand out a dead parent.
        if (_uiRoot is null || !_uiRoot.SceneObject.IsAlive())
            _uiRoot = _assets.Instantiate(AssetPath.UIRoot).Transform;
        return _uiRoot;
    }
}
