/*
 * Turns voices into raylib sounds or music streams and keeps the native resources behind them.
 * Start picks the kind from the voice's Loop and stores a SoundHandle or MusicHandle in
 * voice.Handle, which the later calls switch on; a voice whose loading failed has a null handle,
 * so those calls skip it. Stop returns a sound's alias for reuse but unloads a music stream at
 * once. FrameStart has to run regularly while music plays.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// Plays voices through raylib's audio device. One-shots and plain plays use aliases of one loaded sound per
/// clip, so a clip can overlap itself; looping plays stream the clip as music, which loops without a gap.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, ClipSound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<MusicHandle> _musics = new();

    private sealed class ClipSound(Sound sound)
    {
        public readonly Sound Sound = sound;
        /// <summary>
        /// Stopped aliases wait here for the next play of the same clip, so their number grows only
        /// to the most plays that overlapped.
        /// </summary>
        public readonly Stack<Sound> FreeAliases = new();
    }

    private sealed class SoundHandle(ClipSound owner, Sound alias)
    {
        public readonly ClipSound Owner = owner;
        public readonly Sound Alias = alias;
    }

    private sealed class MusicHandle(Music music, byte* memory)
    {
        public readonly Music Music = music;
        /// <summary>
        /// The stream reads its encoded data from this block while it plays, so the block is freed
        /// only after the stream is unloaded.
        /// </summary>
        public byte* Memory = memory;
    }

    private RaylibAudioBackend() { }

    public string Name => "raylib";

    public static bool TryCreate(out RaylibAudioBackend? backend, out string reason)
    {
        backend = null;
        // The probe comes first and supplies the reason when it says no, so the native library is
        // not touched in that case.
        if (!SoundOutputProbe.MightHaveOutput(out reason)) return false;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                reason = "no sound device is ready";
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"the audio library could not be loaded ({e.Message})";
            return false;
        }
        backend = new RaylibAudioBackend();
        reason = "";
        return true;
    }

    public void FrameStart()
    {
        // A stream plays from small buffers that this call refills; without it the music runs dry.
        foreach (var m in _musics) Raylib.UpdateMusicStream(m.Music);
    }

    public void Start(AudioVoice voice)
    {
        // The kind is fixed here for the whole play. A later change of Loop leaves the handle as
        // it is, and Wrapped covers a sound that has begun to loop.
        if (voice.Loop) StartMusic(voice);
        else StartSound(voice);
    }

    private void StartSound(AudioVoice voice)
    {
        var owner = SoundOf(voice.Clip);
        if (owner is null) return;
        // An alias shares the loaded sample data but has its own playback state, so two plays of a
        // clip do not cut each other off.
        var alias = owner.FreeAliases.Count > 0 ? owner.FreeAliases.Pop() : Raylib.LoadSoundAlias(owner.Sound);
        voice.Handle = new SoundHandle(owner, alias);
        // A reused alias still has the volume and pitch of its last play until SetLevels runs,
        // which AudioSystem.StartVoice does right after Start.
        Raylib.PlaySound(alias);
    }

    private void StartMusic(AudioVoice voice)
    {
        var wav = WavEncoder.Encode(voice.Clip);
        // The data goes to native memory because raylib keeps the pointer after the load call,
        // while the garbage collector may move or free a managed array.
        var memory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.AsSpan().CopyTo(new Span<byte>(memory, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, memory, wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            // No handle will own the block on this path, so it is freed here.
            NativeMemory.Free(memory);
            return;
        }
        // Music is a struct, so the flag must be set before the handle takes its copy, the one
        // FrameStart passes on.
        music.Looping = true;
        var handle = new MusicHandle(music, memory);
        _musics.Add(handle);
        voice.Handle = handle;
        Raylib.PlayMusicStream(music);
        // A voice that began before the device was opened already has a position, and the stream
        // joins it there.
        if (voice.Position > 0f) Raylib.SeekMusicStream(music, voice.Position);
    }

    private ClipSound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var found)) return found;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = WavEncoder.ToPcm16(clip.Samples[i]);
        Sound sound;
        fixed (short* data = pcm)
        {
            // SampleCount takes frames, not single values: 88200 stereo samples give 44100.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // raylib copies the samples into its own buffer, so the array needs pinning only for
            // this call.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        // A failure is not cached, so the next play of the clip tries to load it again.
        if (!Raylib.IsSoundValid(sound)) return null;
        var made = new ClipSound(sound);
        _sounds[clip] = made;
        return made;
    }

    public void Stop(AudioVoice voice)
    {
        switch (voice.Handle)
        {
            case SoundHandle s:
                Raylib.StopSound(s.Alias);
                s.Owner.FreeAliases.Push(s.Alias);
                break;
            case MusicHandle m:
                Raylib.StopMusicStream(m.Music);
                Unload(m);
                _musics.Remove(m);
                break;
        }
        // Clearing the handle keeps a second Stop from pushing the same alias twice, which would
        // let two voices share it.
        voice.Handle = null;
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        switch (voice.Handle)
        {
            case SoundHandle s when paused: Raylib.PauseSound(s.Alias); break;
            case SoundHandle s: Raylib.ResumeSound(s.Alias); break;
            case MusicHandle m when paused: Raylib.PauseMusicStream(m.Music); break;
            case MusicHandle m: Raylib.ResumeMusicStream(m.Music); break;
        }
    }

    public void Wrapped(AudioVoice voice)
    {
        // Loop was switched on after a plain play began: the sound cannot loop itself, so it starts again.
        if (voice.Handle is SoundHandle s) Raylib.PlaySound(s.Alias);
    }

    public void SetLevels(AudioVoice voice, float volume, float pitch)
    {
        // A source's pitch may be 0, which reaches raylib as 0.01.
        pitch = MathF.Max(0.01f, pitch);
        switch (voice.Handle)
        {
            case SoundHandle s:
                Raylib.SetSoundVolume(s.Alias, volume);
                Raylib.SetSoundPitch(s.Alias, pitch);
                break;
            case MusicHandle m:
                Raylib.SetMusicVolume(m.Music, volume);
                Raylib.SetMusicPitch(m.Music, pitch);
                break;
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    private static void Unload(MusicHandle m)
    {
        Raylib.UnloadMusicStream(m.Music);
        if (m.Memory != null) NativeMemory.Free(m.Memory);
        m.Memory = null;
    }

    /// <summary>
    /// Only free aliases are unloaded here, so voices must be stopped first, as AudioSystem.Dispose
    /// does. Aliases go before the sound whose data they share, and the device closes last.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in _musics) Unload(m);
        _musics.Clear();
        foreach (var s in _sounds.Values)
        {
            while (s.FreeAliases.Count > 0) Raylib.UnloadSoundAlias(s.FreeAliases.Pop());
            Raylib.UnloadSound(s.Sound);
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
