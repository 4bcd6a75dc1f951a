using Engine;
using Implementation.Player;

namespace Game.Tests.Cargo;

/// <summary>Hands out a harvester built by the test and swaps it when told.</summary>
internal sealed class FakePlayerProvider(SceneObject player) : IPlayerProvider
{
    private SceneObject _player = player;

    public event Action<SceneObject>? OnChangedPlayer;

    public SceneObject GetPlayer() => _player;

    public void ChangePlayer() => throw new NotSupportedException("Use ChangeTo.");

    public void ChangeTo(SceneObject newPlayer)
    {
        _player = newPlayer;
        OnChangedPlayer?.Invoke(newPlayer);
    }
}
