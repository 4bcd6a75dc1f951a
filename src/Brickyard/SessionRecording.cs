using Engine;
using Engine.Input.Recording;

namespace Brickyard;

/// <summary>Starts recording a run: the header that lets it start again the same way, then the input of every frame.</summary>
public static class SessionRecording
{
    public static InputRecorder Start(EngineRuntime runtime, string path, LaunchOptions o, Dictionary<string, string> settings)
    {
        var header = new SessionHeader
        {
            Version = GameRunner.Version,
            Seed = o.Seed,
            Settings = new Dictionary<string, string>(settings),
            Width = o.WindowWidth,
            Height = o.WindowHeight,
            Save = Convert.ToBase64String(runtime.Preferences.Serialize()),
        };
        runtime.Logger.Info($"Recording the input to '{path}'.");
        return InputRecorder.Start(runtime, path, header.ToLine());
    }
}
