using System.Diagnostics;
using Engine;

namespace Brickyard;

/// <summary>
/// How long the start took, from the process starting to the first frame of the first level, by phase:
/// the .NET runtime and engine, building the content, the first scene, opening the window, building the level,
/// and drawing its first frame. Written to the run report as <c>startupMs</c>.
/// </summary>
public sealed class StartupTimeline
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly List<(string phase, double at)> _marks = new();
    private readonly string _firstScene;
    private bool _levelLoaded;
    private bool _done;

    public StartupTimeline(string firstScene) => _firstScene = firstScene;

    private double Now => (DateTime.UtcNow - _processStart).TotalMilliseconds;

    /// <summary>Ends the phase with the given name now.</summary>
    public void Mark(string phase)
    {
        if (!_done) _marks.Add((phase, Now));
    }

    /// <summary>Watches for the first level scene (the first scene after the one the run starts in).</summary>
    public void Watch(EngineRuntime runtime)
    {
        runtime.Scenes.SceneLoaded += scene =>
        {
            if (_levelLoaded || scene.Name == _firstScene) return;
            _levelLoaded = true;
            Mark("level");
        };
        runtime.AddReportContributor(report => report["startupMs"] = Summary());
    }

    /// <summary>Called after each frame; the first one after the level came is the end of the start.</summary>
    public void FrameDone()
    {
        if (_done || !_levelLoaded) return;
        Mark("firstFrame");
        _done = true;
    }

    private Dictionary<string, double> Summary()
    {
        var result = new Dictionary<string, double>();
        var previous = 0.0;
        foreach (var (phase, at) in _marks)
        {
            result[phase] = Math.Round(at - previous, 1);
            previous = at;
        }
        result["total"] = Math.Round(previous, 1);
        return result;
    }
}
