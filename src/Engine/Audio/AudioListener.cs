namespace Engine.Audio;

/// <summary>The player's ears: one global volume over every sound and the music.</summary>
public static class AudioListener
{
    /// <summary>0 silences everything, 1 is full volume; sources keep their own settings.</summary>
    public static float Volume
    {
        get => AudioSystem.ForCurrentGame().ListenerVolume;
        set => AudioSystem.ForCurrentGame().ListenerVolume = value;
    }
}
