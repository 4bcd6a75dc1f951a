namespace Content;

/// <summary>
/// Starts reading what every run reads first — the tuning, the particle presets, the level files, which
/// callbacks the component types have — and rendering the sound effects, on threads of its own as soon as the
/// process starts, so that registering the content finds it done instead of doing it one piece after another
/// on the main thread. The tuning, the presets and the component types are shared by the runs of the process
/// anyway; the levels and the sounds are handed to the first run that asks (for the same folder), and any later
/// run makes its own. Whatever fails here is read again, and reported, by the run itself.
/// </summary>
public static class ContentPreload
{
    private static int _started;
    private static Preloaded<List<LevelFileRead>?>? _levels;
    private static Task<Core.StaticData.AudioStaticData>? _sounds;

    /// <summary>Starts once per process; returns at once.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        var content = GameContent.ContentDirectory;
        _sounds = Run(Audio.GameSounds.CreateStaticData);
        Run(() =>
        {
            _ = Data.GameTuning.Current;
            _ = Data.ParticlePresets.Current;
        });
        Run(() => Engine.Component.PrepareTypesOf(typeof(Engine.Component).Assembly, typeof(Gameplay.LevelDirector).Assembly, typeof(GameContent).Assembly));
        var levels = Path.Combine(content, "levels");
        _levels = new Preloaded<List<LevelFileRead>?>(levels, Run(() =>
        {
            var list = Path.Combine(levels, LevelScenes.ListFile);
            return File.Exists(list) ? LevelScenes.ReadAll(levels, LevelScenes.ReadList(list)) : null;
        }));
    }

    /// <summary>The level list's files of this folder read at the start, if this is the first run to ask; else null.</summary>
    internal static List<LevelFileRead>? TakeLevelFiles(string folder) => Take(ref _levels, folder);

    /// <summary>The sound effects being rendered since the start, if this is the first run to ask; else null.</summary>
    internal static Task<Core.StaticData.AudioStaticData>? TakeSoundTable() => Interlocked.Exchange(ref _sounds, null);

    private static T? Take<T>(ref Preloaded<T?>? slot, string folder) where T : class
    {
        var preloaded = Interlocked.Exchange(ref slot, null);
        if (preloaded is null || preloaded.Folder != Path.GetFullPath(folder)) return null;
        try
        {
            return preloaded.Read.Result;
        }
        catch (AggregateException)
        {
            return null;
        }
    }

    private static Task Run(Action read) => Run<object?>(() =>
    {
        read();
        return null;
    });

    /// <summary>On a thread of its own: the pool's threads are busy painting sprites and rendering sounds at the start.</summary>
    private static Task<T> Run<T>(Func<T> read)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(read());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = "content preload" };
        thread.Start();
        return done.Task;
    }

    private sealed record Preloaded<T>(string Folder, Task<T> Read)
    {
        public string Folder { get; } = Path.GetFullPath(Folder);
    }
}
