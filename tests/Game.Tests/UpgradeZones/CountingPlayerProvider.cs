/*
 * Counts ChangePlayer calls for the shop tests, then raises OnChangedPlayer with null, so a
 * subscriber cannot use the object it receives.
 */
using Engine;
using Implementation.Player;

namespace Game.Tests.UpgradeZones;

internal sealed class CountingPlayerProvider : IPlayerProvider
{
    public int Changes { get; private set; }

    public event Action<SceneObject>? OnChangedPlayer;

    public SceneObject GetPlayer() => throw new NotSupportedException("The shop never asks for the harvester itself.");

    public void ChangePlayer()
    {
        Changes++;
        OnChangedPlayer?.Invoke(null!);
    }
}
