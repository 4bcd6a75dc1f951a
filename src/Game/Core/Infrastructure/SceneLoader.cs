/*
 * Load returns at once; the work goes on in a routine that starts the load, polls it and then
 * calls back.
 */
using System.Collections;
using Core.Interfaces;
using Engine;

namespace Core.Infrastructure;

/// <summary>Loads scenes asynchronously from a routine on the run-wide runner.</summary>
public sealed class SceneLoader(IRoutineRunner routineRunner)
{
    private readonly IRoutineRunner _routineRunner = routineRunner;

    public void Load(string name, Action? onLoaded = null) => _routineRunner.StartRoutine(LoadScene(name, onLoaded));

    private static IEnumerator LoadScene(string name, Action? onLoaded)
    {
        var operation = EngineRuntime.Current.Scenes.LoadSceneAsync(name);
        // Yielding null checks again on the next frame, so the game keeps running and onLoaded
        // waits until the load is done.
        while (!operation.IsDone)
            yield return null;
        onLoaded?.Invoke();
    }
}
