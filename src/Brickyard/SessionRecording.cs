using Engine;
using Engine.Input.Recording;

namespace Brickyard;

/// <summary>Starts recording a run: the header that lets it start again the same way, then the input of every frame.</summary>
public static class SessionRecording
{
    public static InputRecorder Start(EngineRuntime runtime, string path, LaunchOptions o, Dictionary<string, string> settings)
    {
        // what the run did by default is written out, so a replay does the same whatever its own host
        var played = new Dictionary<string, string>(settings);
        played.TryAdd(Content.Levels.LevelCamera.OpeningShotSetting, o.Headless ? "off" : "on");
        var header = new SessionHeader
        {
            Version = GameRunner.Version,
            Seed = o.Seed,
            Settings = played,
            Width = o.WindowWidth,
            Height = o.WindowHeight,
            Save = Convert.ToBase64String(runtime.Preferences.Serialize()),
        };
        runtime.Logger.Info($"Recording the input to '{path}'.");
        return InputRecorder.Start(runtime, path, header.ToLine());
    }
}
