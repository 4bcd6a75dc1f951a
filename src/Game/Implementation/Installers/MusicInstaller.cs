/*
 * Builds the music service and then the sound service, each on an audio source of its own made by
 * CreateSource, and initializes each before binding it. The sound service also takes the static
 * data service, which must be bound beforehand.
 */
using Core.Infrastructure.MusicManagement.Music;
using Core.Infrastructure.MusicManagement.Sound;
using Core.Infrastructure.Services.StaticData;
using Engine;
using Engine.Audio;
using Engine.Injection;
using Engine.Resources;

namespace Implementation.Installers;

/// <summary>Creates the music and sound sources from their templates, kept across scene loads, and their services.</summary>
public sealed class MusicInstaller : Installer
{
    public ObjectTemplate musicSourceTemplate = null!;
    public ObjectTemplate soundSourceTemplate = null!;

    public override void InstallBindings()
    {
        var music = new MusicService(CreateSource(musicSourceTemplate, nameof(musicSourceTemplate)));
        music.Init();
        Container.Bind<IMusicService>(music);

        var sound = new SoundService(CreateSource(soundSourceTemplate, nameof(soundSourceTemplate)), Container.Resolve<IStaticDataService>());
        sound.Init();
        Container.Bind<ISoundService>(sound);
    }

    /// <summary>
    /// The field name serves only the error messages, so a missing template or audio source can be
    /// traced to its setting.
    /// </summary>
    private AudioSource CreateSource(ObjectTemplate template, string field)
    {
        if (template is null) throw new InvalidOperationException($"{nameof(MusicInstaller)}.{field} is not set.");
        var obj = Container.Instantiate(template);
        // Without this the source would be destroyed with its scene while the service still held
        // it.
        SceneObject.DontDestroyOnLoad(obj);
        return obj.GetComponent<AudioSource>()
               ?? throw new InvalidOperationException($"The template \"{template.Name}\" of {nameof(MusicInstaller)}.{field} has no audio source.");
    }
}
