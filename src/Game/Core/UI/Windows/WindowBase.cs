using Engine;

namespace Core.UI.Windows;

/// <summary>The root component of every pop-up window; each window reads its own entries of the opening parameters.</summary>
public class WindowBase : Engine.Component
{
    protected object[] _optionalParams = [];

    public virtual void Close() => SceneObject.Destroy(SceneObject);

    public virtual void Initialize(object[] optionalParams) => _optionalParams = optionalParams;
}
