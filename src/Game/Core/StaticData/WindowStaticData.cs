/*
 * Holds the window-to-template pairs in a list that starts empty.
 */
namespace Core.StaticData;

public sealed class WindowStaticData
{
    public List<WindowConfig> configs = new();
}
