using Core.UI.Windows;

namespace Core.UI.Services;

/// <summary>Opens windows by identifier and closes the one opened last.</summary>
public interface IWindowService
{
    void Open(WindowsId windowsId, object[] optionalParams);
    void CloseCurrentWindow();
}
