/*
 * Holds the sound-to-clip pairs in a list that starts empty.
 */
namespace Core.StaticData;

public sealed class AudioStaticData
{
    public List<AudioConfig> configs = new();
}
