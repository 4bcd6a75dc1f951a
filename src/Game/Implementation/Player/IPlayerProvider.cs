using Engine;

namespace Implementation.Player;

public interface IPlayerProvider
{
    /// <summary>Raised with the new harvester after <see cref="ChangePlayer"/>.</summary>
    event Action<SceneObject>? OnChangedPlayer;
    /// <summary>The current harvester, spawned on first request (and again if the previous one is gone).</summary>
    SceneObject GetPlayer();
    /// <summary>Replaces the harvester by the one now selected in the saved progress.</summary>
    void ChangePlayer();
}
