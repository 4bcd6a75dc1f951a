/*
 * Pairs a window identifier with its template; UIFactory throws if the template is null.
 */
using Core.UI.Windows;
using Engine.Resources;

namespace Core.StaticData;

public sealed class WindowConfig
{
    public WindowsId WindowsId;
    public ObjectTemplate? Template;
}
