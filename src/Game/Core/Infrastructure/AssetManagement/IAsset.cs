using System.Numerics;
using Engine;

namespace Core.Infrastructure.AssetManagement;

/// <summary>Instantiates object templates by resource path, without injection.</summary>
public interface IAsset
{
    SceneObject Instantiate(string path);
    SceneObject Instantiate(string path, Vector3 at);
}
