/*
 * Looks up an object template by path on each call and instantiates it; a path without a template
 * throws with that path in the message, so callers never receive null from a failed load.
 */
using System.Numerics;
using Engine;
using Engine.Resources;

namespace Core.Infrastructure.AssetManagement;

public sealed class AssetProvider : IAsset
{
    public SceneObject Instantiate(string path) => Load(path).Instantiate();

    public SceneObject Instantiate(string path, Vector3 at) => Load(path).Instantiate(null, at, System.Numerics.Quaternion.Identity);

    private static ObjectTemplate Load(string path) =>
        EngineRuntime.Current.Resources.Load<ObjectTemplate>(path)
        ?? throw new InvalidOperationException($"No object template at resource path \"{path}\".");
}
