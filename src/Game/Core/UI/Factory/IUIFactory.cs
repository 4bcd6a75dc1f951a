using Core.UI.Windows;
using Engine;
using Engine.Resources;

namespace Core.UI.Factory;

/// <summary>Builds the pop-up windows and other UI under the UI root of the active scene.</summary>
public interface IUIFactory
{
    WindowBase CreateLoadingPopup(object[] optionalParams);
    WindowBase CreateBuyDronePopup(object[] optionalParams);
    WindowBase CreateDefaultPopup(WindowsId windowsId, object[] optionalParams);
    /// <summary>Instantiates under the UI root (made on first need) through the container.</summary>
    SceneObject Instantiate(ObjectTemplate template);
    /// <summary>Instantiates under <paramref name="at"/> through the container; the UI root is not needed.</summary>
    SceneObject Instantiate(ObjectTemplate template, Transform at);
}
