/*
 * Selects regular or bold; Regular is zero, hence the default value.
 */
namespace Engine.UI;

public enum FontStyle
{
    Regular,
    Bold,
}
